using System.Globalization;
using LooLogic.Platform;

namespace LooLogic.Game.Economy;

/// <summary>Reads an item's price back from the label that shows it.</summary>
public sealed class ReturnThePriceOfItem : Behaviour
{
    public Text? priceText;

    /// <summary>The whole number the label shows, tags and the coin icon aside; 0 with a warning when it shows none.</summary>
    public int returnPrice()
    {
        var shown = System.Text.RegularExpressions.Regex.Replace(priceText?.text ?? "", "<[^>]*>", "");
        var digits = new string(shown.Where(char.IsAsciiDigit).ToArray());
        if (int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var price)) return price;
        Log.Warn($"ReturnThePriceOfItem: the label '{shown}' shows no price; 0 it is");
        return 0;
    }
}
