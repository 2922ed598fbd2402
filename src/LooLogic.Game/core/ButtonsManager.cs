/*
 * Numbers the children once at start and wires their buttons to TestLevels, so sibling order alone
 * decides which level a button opens.
 */
using LooLogic.Platform;

namespace LooLogic.Game.Core;

/// <summary>A grid of level buttons: child i jumps straight to level number i + 1.</summary>
public sealed class ButtonsManager : Behaviour
{
    public LevelManager? LevelManager;
    public SceneObject? scroll;

    protected override void Start()
    {
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).sceneObject;
            if (child.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.text = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (child.GetComponent<Button>() is not { } button) continue;
            // Copied on each pass because the for loop shares one i; listeners reading i itself
            // would all see its final value, childCount.
            var number = i + 1;
            button.onClick.AddListener(() =>
            {
                LevelManager?.TestLevels(number);
                if (scroll != null) scroll.SetActive(false);
            });
        }
    }
}
