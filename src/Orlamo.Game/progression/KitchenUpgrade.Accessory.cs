/*
 * Sells the workshop's accessory for gems: unlockDessert makes the one-time purchase and
 * refillDessert sells more stock. Both read the stored gem balance and, when it is too low, open
 * the gem panel and return without charging. Otherwise they store the reduced balance together
 * with what was bought, then save. unlockDessert also switches the panel from its unlock controls
 * to the refill button and stock box.
 */
using System.Numerics;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Progression;

// The accessory, last element of every workshop: its unlock for gems and its stock refill.
public sealed partial class KitchenUpgrade
{
    public const int UnlockPrice = 25;
    public const int RefillAmount = 6;

    /// <summary>
    /// The unlock button: 25 gems put the accessory on sale. An accessory that is already on sale
    /// is not charged for again, whatever button is showing.
    /// </summary>
    public void unlockDessert()
    {
        if (Settings.GetInt(unlockDessertCategory, 0) == 1) return;
        var gems = Wallet.Gems(Settings);
        // The balance may be spent to zero: 24 gems stop here, while 25 pass and leave 0.
        if (gems <= UnlockPrice - 1)
        {
            panelGoToGem?.SetActive(true);
            return;
        }
        if (countOfGemToRefill != null) countOfGemToRefill.Value = DigitSpace.Group(RefillPrice);
        gems -= UnlockPrice;
        PlayerKeys.Gems.Set(Settings, gems);
        Wallet.Show(gemMenuTxt, gems);
        // Set before the save, so the payment and the flag that blocks a second charge are written
        // together.
        Settings.SetInt(unlockDessertCategory, 1);
        Settings.Save();
        if (AccessoryIndex >= 0 && AccessoryIndex < btnInPanelKitchenImage.Count)
        {
            var button = btnInPanelKitchenImage[AccessoryIndex];
            button.Color = colorImageActive;
            // Shows at most the first five children; the smaller bound keeps GetChild in range
            // when the button has fewer.
            for (var i = 0; i < Math.Min(5, button.Transform.ChildCount); i++) button.GameObject.GetChild(i).SetActive(true);
        }
        panelActiveUpgradeView?.SetActive(true);
        panelDeactiveUpgradeView?.SetActive(false);
        refillBtnDessert?.SetActive(true);
        countBoxDessert?.SetActive(true);
        btnUnlockDessert?.SetActive(false);
        gemUnlockDessert?.SetActive(false);
        if (incomePanel != null) incomePanel.Transform.LocalPosition = new Vector2(83, 65);
        // Redraws the details only if the accessory is the selected element, so another element's
        // view is not replaced.
        if (selected == AccessoryIndex) showElemanForUpgarde(selected.ToString());
        if (!LessonFlags.Accessory.IsSet(Settings) && accessoryHelp != null)
        {
            accessoryHelp.Enabled = true;
            accessoryHelp.HelpAccessoryWorkshop(true);
        }
    }

    /// <summary>The refill button: the accessory's refill price in gems adds six to the stock.</summary>
    public void refillDessert()
    {
        var price = RefillPrice;
        var gems = Wallet.Gems(Settings);
        var item = "v" + At(analyticElemanName, AccessoryIndex, (short)0);
        if (gems < price)
        {
            panelGoToGem?.SetActive(true);
            ProgressionRecords.Accessory(this, item, vantrelAnalyticMarketName, false, ProgressionRecords.Gem, price - gems);
            // Records the shortfall: a price of 10 with 4 gems held gives 6.
            return;
        }
        gems -= price;
        PlayerKeys.Gems.Set(Settings, gems);
        Wallet.Show(gemMenuTxt, gems);
        var stock = Wallet.Add(Settings, dessertCount, RefillAmount, 6);
        if (countOfDessertTxt != null) countOfDessertTxt.Value = DigitSpace.Group(stock);
        Settings.Save();
        ProgressionRecords.Accessory(this, item, vantrelAnalyticMarketName, true, "", 0);
        // By now gems holds the balance after payment, so the spend record carries what is left.
        ProgressionRecords.Spend(this, ProgressionRecords.Gem, price, ProgressionRecords.HowAccessory, vantrelAnalyticMarketName,
            ProgressionRecords.WorkshopSection, "", "", gems);
    }
}
