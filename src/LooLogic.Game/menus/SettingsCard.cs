using LooLogic.Platform;

namespace LooLogic.Game.Menus;

/// <summary>The one settings card every menu shows; each place gives it its own title, rows and buttons.</summary>
public sealed class SettingsCard : Behaviour
{
    public string title = "SETTINGS";
    public Text? titleLabel;

    protected override void Awake()
    {
        if (titleLabel != null) titleLabel.text = title;
    }
}
