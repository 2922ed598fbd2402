using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Shared;

/// <summary>
/// Keeps a level's picture clear of the objective banner at the top and of the ad strip at the bottom: the main
/// camera's lens shifts the picture so that the middle of what the level's cameras frame sits in the middle of the
/// screen between the two. Until play is pressed the menu overlay's own plate hides the banner and only the strip
/// counts; the shift down comes with the banner, eases back when it goes, and is undone when the level goes.
/// </summary>
public sealed class BannerFraming : Behaviour
{
    /// <summary>Pixels of a 960-pixel-high screen kept free under the banner.</summary>
    public float gap = 40f;

    // Over the bottom strip a little less: the stalls at the top need the room more than the characters below.
    private const float StripGap = 10f;

    /// <summary>How quickly the picture eases back up once the banner has gone, per second.</summary>
    public float ease = 8f;

    private Camera? shifted;
    private Rect? measured;
    private Vector2 measuredFor;

    /// <summary>
    /// The lens shift that puts the picture's middle in the middle of the part of the screen between the banner (none
    /// when null; screen pixels, bottom-left origin), kept <paramref name="gap"/> pixels of 960 away, and the bottom strip.
    /// </summary>
    public static float ShiftBetween(Rect? banner, Vector2 screen, float gap)
    {
        if (screen.Y <= 0f) return 0f;
        var margin = gap * screen.Y / 960f;
        var top = banner is { } b ? Math.Clamp(screen.Y - b.yMin + margin, 0f, screen.Y) : 0f;
        var bottom = ReactionFraming.BottomStrip(screen).yMax + StripGap * screen.Y / 960f;
        return -(top - bottom) / (2f * screen.Y);
    }

    protected override void LateUpdate()
    {
        if (Camera.main is not { } cam) return;
        if (shifted != null && shifted != cam) Undo();
        shifted = cam;
        var target = ShiftBetween(Banner(), cam.PixelSize, gap);
        // Down at once as the banner comes (under the fading overlay, before a finger can act); back up gently.
        var y = target <= cam.lensShift.Y ? target : Mathf.Lerp(cam.lensShift.Y, target, 1f - MathF.Exp(-ease * Time.unscaledDeltaTime));
        cam.lensShift = cam.lensShift with { Y = MathF.Abs(y - target) < 1e-4f ? target : y };
    }

    protected override void OnDisable() => Undo();

    private void Undo()
    {
        if (shifted != null && shifted) shifted.lensShift = Vector2.Zero;
        shifted = null;
    }

    private Rect? Banner()
    {
        // Set from the press on play, before the player (or a solver) has control, so every touch meets the picture shifted.
        if (ReferenceUIObjects.Instance is not { } ui || GameManager.Instance is not { isGameStarted: true } && ui.canvas_mainMenu is { activeInHierarchy: true }) return null;
        if (ui.tweenAnimation_levelObjectiveBG is not { } banner || !banner || !banner.sceneObject.activeInHierarchy) return null;
        // The banner slides and pops as its text changes; the place it sits in stays put, so it is measured once per window size.
        var window = sceneObject.Engine.Input.WindowSize;
        if (window != measuredFor || measured == null)
        {
            measuredFor = window;
            measured = (banner.transform.parent ?? banner.transform).sceneObject.GetComponent<RectTransform>() is { } rt ? ReactionFraming.ScreenRect(rt) : null;
        }
        return measured;
    }
}
