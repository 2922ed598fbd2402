/*
 * Plain string constants read through CompareTag; Empty is also written to a flicked thing's tag,
 * so these values must match the tags on scene objects.
 */
using LooLogic.Game.Core;

namespace LooLogic.Game.Levels.Runner;

/// <summary>Tags the runner levels compare.</summary>
[TagNames]
public static class RunnerTags
{
    public const string OpenDoor = "openDoor";
    public const string CloseDoor = "closeDoor";
    public const string Comot = "comot";
    public const string Idle = "idle";
    public const string Male = "male";
    public const string Female = "female";
    public const string Empty = "empty";
    public const string FloorTag = "FloorTag";
}
