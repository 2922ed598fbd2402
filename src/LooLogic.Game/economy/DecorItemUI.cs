using LooLogic.Platform;

namespace LooLogic.Game.Economy;

/// <summary>One store button: the item's price and the marks for selected and locked; an owned item says so in place of its price.</summary>
public sealed class DecorItemUI : Behaviour
{
    public const string OwnedText = "OWNED";

    public int itemPrice = 500;
    public SceneObject? selectedImage, lockImage;
    public Text? priceLabel;

    protected override void Awake() => DecorIcons.Register();

    protected override void Start() => ShowOwned(!DecorStore.IsItemLocked(sceneObject.name) && DecorItem.Named(sceneObject.name) is not null);

    /// <summary>Shows the item owned (no lock, "OWNED") or for sale (the lock and its price).</summary>
    public void ShowOwned(bool owned)
    {
        lockImage?.SetActive(!owned);
        if (priceLabel != null) priceLabel.text = owned ? OwnedText : "<sprite index=0> " + itemPrice;
    }
}
