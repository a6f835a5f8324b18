using Orlamo.Engine;
using Orlamo.Game.Store;

namespace Orlamo.Game.Offers;

/// <summary>
/// Puts a screen's special offer and starter pack on sale through its store panel: their buy
/// controls buy packs 13-15 and 12, and the purchase grant hides the starter pack once it is bought.
/// </summary>
public static class OfferSales
{
    public static void Wire(Scene scene)
    {
        if (IAPPanel.Of(scene) is not { } store) return;
        if (scene.FindComponent<SpecialOffer>(includeInactive: true) is { } offer) offer.buyPack = store.BuyPack;
        if (scene.FindComponent<StarterPack>(includeInactive: true) is { } starter)
        {
            starter.buyPack = store.BuyPack;
            store.btnStarterPack = starter.starterPackBtn;
            store.panelStarterPack = starter.starterPackPanel;
        }
    }
}
