using Orlamo.Engine.Hosting;

namespace Orlamo.Tests.Shops;

/// <summary>
/// The player's steps through a shop's own screens that every shop's journey takes the same way:
/// each first closes a player level-up panel that a win, a purchase or an upgrade may have opened.
/// </summary>
internal static class ShopJourney
{
    /// <summary>A player level-up panel over the screen is closed first, as a player would.</summary>
    public static void CloseLevelUp(this HeadlessHost host)
    {
        if (host.TryObj("panelLvlUp") == null) return;
        host.Tap("btnCloseLvlUp");
    }

    /// <summary>From a won level's end panel on to the shop's workshop.</summary>
    public static void NextFromLevelEnd(this HeadlessHost host)
    {
        host.CloseLevelUp();
        host.Tap("btnNext");
    }

    /// <summary>In the workshop: opens the panel of item <paramref name="item"/> and buys its next step.</summary>
    public static void UpgradeInWorkshop(this HeadlessHost host, int item)
    {
        host.CloseLevelUp();
        host.Tap("btnInPanelKitchen" + item);
        host.CloseLevelUp();
        host.Tap("upgradeBtn" + item);
    }

    /// <summary>From the workshop: opens the level list and starts the level it offers.</summary>
    public static void StartFromLevelList(this HeadlessHost host)
    {
        host.CloseLevelUp();
        host.Tap("btnLevels");
        host.CloseLevelUp();
        host.Tap("btnStartLvl");
    }
}
