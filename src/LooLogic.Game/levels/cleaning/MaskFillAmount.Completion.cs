using LooLogic.Platform;

namespace LooLogic.Game.Levels.Cleaning;

public sealed partial class MaskFillAmount
{
    private bool areaDone;

    /// <summary>
    /// The counted surfaces are clean: the slider jumps to 100, the masks turn all white, the patches go, and the level
    /// is won when this counter may complete it. Later calls only keep the masks white.
    /// </summary>
    public void Completion()
    {
        foreach (var m in Counted) m.FillWhite();
        if (levelComplete) return;
        levelComplete = true;
        fillpercent = 100f;
        if (slider != null)
        {
            slider.maxValue = Math.Max(slider.maxValue, 100f);
            slider.value = 100f;
        }
        CleanedPatch?.SetActive(false);
        dirtyPatch?.SetActive(false);
        if (complete || isLevel6) level?.Complete();
    }

    // A floor area is done at 90 % in the easy rounds, where it is the only one, and at maxbound in the harder rounds,
    // which clean two areas in turn: the finished one turns white and the floor moves on, or the level is won.
    private void CheckFloorArea()
    {
        if (areaDone || fillpercent < (stage <= 1 ? completeAt : maxbound)) return;
        areaDone = true;
        if (floor != null && floor.HasAreaAfter(area))
        {
            foreach (var m in Counted) m.FillWhite();
            floor.MoveNext(area + 1);
        }
        else Completion();
    }
}
