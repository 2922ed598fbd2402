using LooLogic.Platform;

namespace LooLogic.Game.Core;

/// <summary>Null-tolerant show/hide and enable/disable of scene objects the scene may not wire.</summary>
internal static class SceneSwitches
{
    public static void SetActive(SceneObject? obj, bool value)
    {
        if (obj != null) obj.SetActive(value);
    }

    /// <summary>Sets the interactable flag of the button <paramref name="carrier"/> carries, if any.</summary>
    public static void SetInteractable(SceneObject? carrier, bool value)
    {
        if (carrier?.GetComponent<Button>() is { } b) b.interactable = value;
    }
}
