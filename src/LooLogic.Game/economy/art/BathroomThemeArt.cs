using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Economy;

/// <summary>
/// Owns the bathroom's seven shared materials (floor, walls, trim, shower glass, shower tiles, counter, stalls)
/// and hands the game-flow controller one generated texture per material and theme, so a theme change retiles
/// every surface that wears them (<see cref="BathroomSurface"/>).
/// </summary>
public sealed class BathroomThemeArt : Behaviour
{
    public const int Surfaces = 7;

    private Material[]? materials;
    private readonly HashSet<Behaviour> covers = [];

    protected override void Awake()
    {
        var game = GameManager.Instance ?? FindObjectOfType<GameManager>();
        if (game == null) return;
        var theme = game.bathroomTheme;
        if (theme.materials.Length > 0) return;
        theme.materials = [.. Materials()];
        var sets = ThemeTextures.All;
        theme.bathMat = sets[0];
        theme.enviornmentMat = sets[1];
        theme.propMat = sets[2];
        theme.showerFade = sets[3];
        theme.showerMat = sets[4];
        theme.sinkMat = sets[5];
        theme.standMat = sets[6];
    }

    /// <summary>The shared material of <paramref name="surface"/> (0..6), wearing theme 0 until a theme is applied.</summary>
    public Material MaterialFor(int surface) => Materials()[Math.Clamp(surface, 0, Surfaces - 1)];

    /// <summary>True while some level's own room stands in for the shared bathroom, whose surfaces are then hidden.</summary>
    public bool Covered => covers.Count > 0;

    /// <summary>A level's own room came up (<paramref name="covered"/>) or went; the surfaces show again once none is left.</summary>
    public void SetCovered(Behaviour room, bool covered)
    {
        if (!(covered ? covers.Add(room) : covers.Remove(room))) return;
        foreach (var surface in transform.Children) surface.sceneObject.SetActive(!Covered);
    }

    private Material[] Materials()
    {
        if (materials != null) return materials;
        materials = new Material[Surfaces];
        for (var k = 0; k < Surfaces; k++)
            materials[k] = new Material(k == 3 ? ShaderKind.Transparent : ShaderKind.Lit)
            {
                name = "bathroom " + k,
                mainTexture = ThemeTextures.All[k][0],
                mainTextureScale = ThemeTextures.Tiling[k],
                color = k == 3 ? Color.white.WithAlpha(0.45f) : Color.white,
            };
        return materials;
    }
}
