using System.Globalization;
using LooLogic.Platform;

namespace LooLogic.Game.Core;

/// <summary>
/// The frame rate in a corner of the window for testers: the current rate and the lowest and highest seen since the
/// last level load. Drawn over everything; only made when the <c>debug.fps</c> setting is on.
/// </summary>
public sealed class FpsDisplay : Behaviour, IOverlayDrawable
{
    private static readonly Color Plate = new(0.16f, 0.12f, 0.22f, 0.75f);
    private static readonly Color Ink = Color.Hex("#FFF8F0");

    private float smoothed = 60f;
    private string label = "";

    public float Current => smoothed;
    public float Minimum { get; private set; } = 100f;
    public float Maximum { get; private set; }

    public int SortOrder => 2_000_000;

    /// <summary>Starts the lowest and highest over (lowest from 100, highest from 0), as each level load does.</summary>
    public void ResetRange()
    {
        Minimum = 100f;
        Maximum = 0f;
    }

    protected override void OnEnable() => Engine.Current.GetSystem<RenderWorld>().AddOverlay(this);

    protected override void OnDisable() => Engine.Current.GetSystem<RenderWorld>().RemoveOverlay(this);

    protected override void Update()
    {
        var dt = Time.unscaledDeltaTime;
        if (dt <= 0f) return;
        // The shown rate is smoothed so it can be read; the lowest and highest are of single frames.
        var rate = 1f / dt;
        smoothed += (rate - smoothed) * 0.1f;
        Minimum = MathF.Min(Minimum, rate);
        Maximum = MathF.Max(Maximum, rate);
        label = string.Create(CultureInfo.InvariantCulture, $"{smoothed:0} FPS  min {Minimum:0}  max {Maximum:0}");
    }

    public void DrawOverlay(IGraphics graphics)
    {
        if (label.Length == 0) return;
        var area = graphics.GameArea;
        var size = MathF.Max(12f, area.height * 0.016f);
        var plate = new Rect(area.x + size * 0.5f, area.y + area.height - size * 2.4f, size * 14f, size * 1.8f);
        graphics.FillRoundedRect(plate, size * 0.5f, Plate);
        graphics.DrawText(label, new Vector2(plate.x + size * 0.6f, plate.y + size * 0.4f), size, Ink);
    }
}
