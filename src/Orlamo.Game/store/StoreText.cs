using System.Globalization;
using Orlamo.Engine;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Store;

/// <summary>
/// Fills the store's pack labels from the packs as sold now (<see cref="PackTuning"/>): each pack's
/// goods count and its price in toman. Runs when the store is created, at every opening and after
/// every remote tuning update, so a changed count or price shows at once.
/// </summary>
public sealed class StoreText : Component
{
    public const string Gems = " الماس";
    public const string Coins = " سکه";
    public const string Toman = " ت";

    public IAPCafeBazar? iab;
    public Label?[] pakageCountText = new Label?[IAPCafeBazar.PanelPacks];
    public Label?[] priceTxt = new Label?[IAPCafeBazar.PanelPacks];

    /// <summary>The tiles' discount ribbons; they are part of the look and not driven here.</summary>
    public GameObject?[] discountTag = [];

    protected override void Awake() => setStoreTxt();

    public void setStoreTxt()
    {
        if (iab == null) return;
        var packs = Math.Min(IAPCafeBazar.PanelPacks, iab.packs.Count);
        for (var k = 0; k < packs; k++)
        {
            var count = PackTuning.Count(Settings, iab, k);
            // Gem counts and prices read as plain figures, as on the store's tiles; the coin
            // counts run to six digits and are grouped so they can be read at a glance.
            if (At(pakageCountText, k) is { } countLabel)
                countLabel.Value = k >= IAPCafeBazar.FirstGemPack ? Plain(count) + Gems : DigitSpace.Group(count) + Coins;
            if (At(priceTxt, k) is { } priceLabel) priceLabel.Value = Plain(PackTuning.Price(Settings, iab, k)) + Toman;
        }
    }

    private static string Plain(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static Label? At(Label?[] labels, int k) => k < labels.Length ? labels[k] : null;
}
