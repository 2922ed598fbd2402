/*
 * Adds the theme selector to the interface catalogue reached through Instance.
 */
using LooLogic.Game.Economy;

namespace LooLogic.Game.Core;

public sealed partial class ReferenceUIObjects
{
    public ThemeSelector? themeSelector;
}
