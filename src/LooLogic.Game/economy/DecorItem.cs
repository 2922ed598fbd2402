using LooLogic.Game.Core;

namespace LooLogic.Game.Economy;

/// <summary>
/// One decor item of the home bathroom: its store button's name ("" for the commode, which is never sold), its
/// index in the home scene and the store, and its stored value (0 locked, 1 owned, 2 a transient state).
/// </summary>
public sealed record DecorItem(string ItemName, int Index, Func<Preferences, int> Get, Action<Preferences, int> Set)
{
    public static readonly DecorItem Flowers = new("Gift1", 0, p => p.Flowers, (p, v) => p.Flowers = v);
    public static readonly DecorItem Tissue = new("Gift2", 1, p => p.Tissue, (p, v) => p.Tissue = v);
    public static readonly DecorItem Basket = new("Gift3", 2, p => p.Basket, (p, v) => p.Basket = v);
    public static readonly DecorItem Flag = new("Gift4", 3, p => p.Flag, (p, v) => p.Flag = v);
    public static readonly DecorItem Sofa = new("Gift5", 4, p => p.Sofa, (p, v) => p.Sofa = v);
    public static readonly DecorItem Geyser = new("Gift6", 5, p => p.Geyser, (p, v) => p.Geyser = v);
    public static readonly DecorItem CheapSink = new("Gift7", 6, p => p.CheapSink, (p, v) => p.CheapSink = v);
    public static readonly DecorItem ExpensiveSink = new("Gift8", 7, p => p.ExpensiveSink, (p, v) => p.ExpensiveSink = v);
    public static readonly DecorItem Commode = new("", 8, p => p.Comot, (p, v) => p.Comot = v);
    public static readonly DecorItem WallWood = new("Gift10", 9, p => p.WallWood, (p, v) => p.WallWood = v);
    public static readonly DecorItem WaterTub = new("Gift11", 10, p => p.WaterTup, (p, v) => p.WaterTup = v);

    public static readonly IReadOnlyList<DecorItem> All =
        [Flowers, Tissue, Basket, Flag, Sofa, Geyser, CheapSink, ExpensiveSink, Commode, WallWood, WaterTub];

    /// <summary>The sold item whose store button is named <paramref name="itemName"/>, or null.</summary>
    public static DecorItem? Named(string itemName) =>
        itemName.Length == 0 ? null : All.FirstOrDefault(i => i.ItemName == itemName);
}
