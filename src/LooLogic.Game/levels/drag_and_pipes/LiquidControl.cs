using LooLogic.Platform;

namespace LooLogic.Game.Levels.DragAndPipes;

/// <summary>
/// On a pipe's water: turns a fill fraction into the "_Level" its material draws the liquid at, between the
/// heights of an empty and a full pipe. Draining runs out the other way, with the reversed heights.
/// </summary>
public sealed class LiquidControl : Behaviour
{
    public const string LevelProperty = "_Level";
    public const string FillDirectionProperty = "_fill_dir";

    public float fillLevel;
    public double fullHeight = 1, emptyHeight;
    public double fullHeightReverse, emptyHeightReverse = 1;

    public Material? mat;
    public float currentLevel;

    protected override void OnEnable()
    {
        mat = GetComponent<Renderer>()?.material;
        if (mat == null) return;
        mat.SetFloat(FillDirectionProperty, 1f);
        mat.SetFloat(LevelProperty, (float)emptyHeight);
        currentLevel = fillLevel;
    }

    protected override void Update()
    {
        if (mat == null || fillLevel == currentLevel) return;
        mat.SetFloat(LevelProperty, (float)emptyHeight + Mathf.Clamp01(fillLevel) * (float)(fullHeight - emptyHeight));
        currentLevel = fillLevel;
    }

    /// <summary>The draining heights become the current ones.</summary>
    public void Reverse()
    {
        fullHeight = fullHeightReverse;
        emptyHeight = emptyHeightReverse;
    }
}
