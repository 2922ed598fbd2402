using LooLogic.Platform;

namespace LooLogic.Game;

/// <summary>The one look of an on/off switch, shared by every settings card so ON reads the same everywhere.</summary>
public static class SwitchColors
{
    public static readonly Color TrackOn = Color.Hex("#7ED957"), TrackOff = Color.Hex("#C9C3D6"), Knob = Color.white;
}
