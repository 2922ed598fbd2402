namespace LooLogic.Platform;

/// <summary>Where the stand-in cards put their parts, in the 1080×1920 reference space; drawing and the pointer share it.</summary>
internal static class HouseAdLayout
{
    public static readonly Rect Card = new(70, 190, 940, 1560);
    public static readonly Vector2 CloseCenter = new(960, 150);
    public const float CloseRadius = 62f;
    public static readonly Rect Action = new(210, 1500, 660, 150);
    public static readonly Rect Confirm = new(130, 700, 820, 560);
    public static readonly Rect KeepWatching = new(190, 960, 700, 120);
    public static readonly Rect GiveUp = new(190, 1100, 700, 110);
    public static readonly Rect Accept = new(160, 1270, 760, 140);
    public static readonly Rect Decline = new(160, 1440, 760, 120);
    public static readonly Rect Banner = new(20, 1745, 1040, 160);

    /// <summary>Game area in the window and window pixels per reference unit.</summary>
    public static (Rect area, float scale) Frame(Vector2 window)
    {
        var area = Screen.GameArea(window);
        return (area, area.width / InputState.ReferenceSize.X);
    }

    public static Rect ToWindow(Rect r, Rect area, float s) => new(area.x + r.x * s, area.y + r.y * s, r.width * s, r.height * s);

    public static Vector2 ToWindow(Vector2 p, Rect area, float s) => new(area.x + p.X * s, area.y + p.Y * s);
}
