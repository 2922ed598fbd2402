using LooLogic.Platform;

namespace LooLogic.Game.Levels.Cleaning;

/// <summary>
/// Writes the cleaning progress into the label on its object as a whole percentage: how far the slider is along its
/// range (a 0..100 bar and a bar counting eight dirt spots read alike), or a fill image's share.
/// </summary>
public sealed class GetPercentage : Behaviour
{
    public Slider? slider;
    public Image? fillamount;

    private Text? label;

    protected override void Awake() => label = GetComponent<Text>();

    protected override void FixedUpdate()
    {
        if (label == null) return;
        if (slider != null) label.text = (int)MathF.Round(slider.normalizedValue * 100f) + "%";
        else if (fillamount != null) label.text = (int)(fillamount.fillAmount * 100f) + "%";
    }
}
