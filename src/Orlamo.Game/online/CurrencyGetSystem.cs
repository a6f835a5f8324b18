using System.Collections;
using System.Globalization;
using System.Text.Json;
using Orlamo.Engine;
using Orlamo.Engine.Services;
using Orlamo.Game.Frame;
using Orlamo.Game.Services;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Online;

/// <summary>
/// Gift codes on the city screen: the player types a code, the server checks it and answers with
/// coins and gems, which wait in "coinGiftDataGet" / "gemGiftDataGet" until the player takes them.
/// A second accepted code before taking adds to what waits; taking empties both, so a second tap
/// adds nothing. Whether a code can be used twice is the server's decision.
/// </summary>
public sealed class CurrencyGetSystem : Component
{
    public const string CoinKey = "coinGiftDataGet", GemKey = "gemGiftDataGet", RequestSequence = "useCodeIE";

    /// <summary>The most a gift can bring; a larger amount from the server is not a gift of ours.</summary>
    public const int MostPerGift = 1_000_000;

    public MenuScript? mainScript;
    public GameObject? PanelLoading;
    public InputField? enterCodeIF;
    public GameObject? panelGiftCode, panelRetrivePurchaseResponse, coinObject, gemObject;
    public Label? coinTxt, gemTxt;

    /// <summary>The send button.</summary>
    public void enterGiftCode()
    {
        if (enterCodeIF == null) return;
        if (enterCodeIF.Text.Trim().Length == 0)
        {
            mainScript?.ShowMessage("توجه", "کد وارد شده کوتاه است");
            enterCodeIF.Focus();
            return;
        }
        if (Runtime.Sequences.IsRunning(this, RequestSequence)) return;
        StartSequence(useCodeIE(enterCodeIF), RequestSequence);
    }

    public IEnumerator useCodeIE(InputField field)
    {
        PanelLoading?.SetActive(true);
        var request = GameServerRequest.For(Runtime, "user/gift_code/use", Settings.GetString(InternetStorageSpace.DeviceIdKey, ""),
            ("code", field.Text));
        yield return request.Send(GameWeb.Of(Runtime));
        PanelLoading?.SetActive(false);
        var reply = request.Reply;
        if (!reply.Answered)
        {
            mainScript?.ShowMessage("خطا", "اتصال شما به اينترنت برقرار نمي باشد");
            yield break;
        }
        if (!reply.Success)
        {
            var message = JsonDataExtensions.GetString(reply.Root, "message", "");
            // The server's text is shown as it is, but never more than a panel holds.
            if (message.Length == 0 || message.Length > 200) message = "این کد پذیرفته نشد";
            mainScript?.ShowMessage("خطا", message);
            yield break;
        }
        if (Amount(reply.Data, "coins") is not { } coins || Amount(reply.Data, "gems") is not { } gems)
        {
            Log.Warn("Gift code: the server's amounts are not whole numbers in range; nothing added.");
            mainScript?.ShowMessage("خطا", "این کد پذیرفته نشد");
            yield break;
        }
        // Added to what may still wait from an earlier code, never in its place.
        if (coins > 0) Settings.SetInt(CoinKey, Math.Min(MostPerGift * 10, Settings.GetInt(CoinKey, 0) + coins));
        if (gems > 0 || coins == 0) Settings.SetInt(GemKey, Math.Min(MostPerGift * 10, Settings.GetInt(GemKey, 0) + gems));
        Settings.Save();
        ShowResponse();
    }

    private void ShowResponse()
    {
        var coins = Settings.GetInt(CoinKey, 0);
        var gems = Settings.GetInt(GemKey, 0);
        coinObject?.SetActive(coins > 0);
        gemObject?.SetActive(gems > 0 || coins == 0);
        if (coinTxt != null) coinTxt.Value = DigitSpace.Group(coins);
        if (gemTxt != null) gemTxt.Value = DigitSpace.Group(gems);
        if (gemObject != null && coins == 0) gemObject.Transform.LocalPosition = new System.Numerics.Vector2(-59, 28) + ResponseCentre;
        panelRetrivePurchaseResponse?.SetActive(true);
    }

    /// <summary>Where the gem group sits alone, in the panel's frame (the builder sets it).</summary>
    public System.Numerics.Vector2 ResponseCentre;

    /// <summary>The response panel's button: adds what waits to the wallet, once.</summary>
    public void getTheGift()
    {
        var gems = Settings.GetInt(GemKey, 0);
        var coins = Settings.GetInt(CoinKey, 0);
        var code = enterCodeIF?.Text.Trim() ?? "";
        if (gems > 0)
        {
            PlayerKeys.Gems.Add(Settings, gems);
            Runtime.Services.Analytics.ResourceEvent(ResourceFlow.Source, "Gem", gems, "giftCode", code);
            Analytic.SaveData(Runtime, "a2", new ActionAnalytic.GetItemDetails(AnalyticCodes.Gem, gems, 0, "v521", "", "", 0, PlayerKeys.Gems.Get(Settings)));
        }
        if (coins > 0)
        {
            PlayerKeys.Coins.Add(Settings, coins);
            Runtime.Services.Analytics.ResourceEvent(ResourceFlow.Source, "Coin", coins, "giftCode", code);
            Analytic.SaveData(Runtime, "a2", new ActionAnalytic.GetItemDetails(AnalyticCodes.Coin, coins, 0, "v521", "", "", 0, PlayerKeys.Coins.Get(Settings)));
        }
        Settings.DeleteKey(GemKey);
        Settings.DeleteKey(CoinKey);
        Settings.Save();
        panelRetrivePurchaseResponse?.SetActive(false);
        panelGiftCode?.SetActive(false);
        mainScript?.Refresh();
        if (gems > 0 && coins > 0) mainScript?.ShowMessage("تبریک", DigitSpace.Group(gems) + " الماس و \n" + DigitSpace.Group(coins) + " سکه به شما اضافه شد ");
        else if (gems > 0) mainScript?.ShowMessage("تبریک", DigitSpace.Group(gems) + " الماس به شما اضافه شد ");
        else if (coins > 0) mainScript?.ShowMessage("تبریک", DigitSpace.Group(coins) + " سکه به شما اضافه شد ");
    }

    // A gift amount: a JSON number or decimal text, 0 to the most a gift brings.
    private static int? Amount(JsonElement? data, string name)
    {
        if (data is not { } d || !d.TryGetProperty(name, out var v)) return null;
        int n;
        if (v.ValueKind == JsonValueKind.Number) { if (!v.TryGetInt32(out n)) return null; }
        else if (v.ValueKind != JsonValueKind.String || !int.TryParse(v.GetString(), NumberStyles.None, CultureInfo.InvariantCulture, out n)) return null;
        return n is >= 0 and <= MostPerGift ? n : null;
    }
}
