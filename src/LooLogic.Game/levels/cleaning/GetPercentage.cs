using System.Globalization;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Cleaning;

/// <summary>Writes the cleaning progress into the label on its object: the slider's value, or a fill image's share, as a percentage.</summary>
public sealed class GetPercentage : Behaviour
{
    public Slider? slider;
    public Image? fillamount;

    private Text? label;

    protected override void Awake() => label = GetComponent<Text>();

    protected override void FixedUpdate()
    {
        if (label == null) return;
        if (slider != null)
            label.text = slider.maxValue > 100f
                ? (int)slider.value + "%"
                : slider.value.ToString(CultureInfo.InvariantCulture) + "%";
        else if (fillamount != null) label.text = (int)(fillamount.fillAmount * 100f) + "%";
    }
}
