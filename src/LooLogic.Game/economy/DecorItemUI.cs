using LooLogic.Platform;

namespace LooLogic.Game.Economy;

/// <summary>One store button: the item's price and the marks for selected and locked.</summary>
public sealed class DecorItemUI : Behaviour
{
    public int itemPrice = 500;
    public SceneObject? selectedImage, lockImage;
}
