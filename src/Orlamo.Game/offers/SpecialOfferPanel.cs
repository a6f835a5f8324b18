/*
 * Creates the SpecialOffer component first, then builds its controls and hands each one over
 * through the component's fields. SpecialOffer later fills the labels and switches the boxes,
 * countdown row and button on or off from the stored offer and the server's time. The buy buttons
 * and remaining-count labels also go into the city's arrays, so both objects work on the same
 * boxes. The boxes and the top bar button therefore start hidden, and the prices and counts start
 * empty.
 */
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Frame;

namespace Orlamo.Game.Offers;

/// <summary>
/// Builds the special offer on the city: its button in the top bar (hidden until an offer runs)
/// and its panel with the countdown and the three pack boxes, each with coins, gems, how many
/// are left and a buy control that reads the price.
/// </summary>
public static class SpecialOfferPanel
{
    public const string ButtonName = "btnSpecialOffer";
    public const string PanelName = "panelSpecialOffer";

    /// <summary>In the top bar, after the round buttons and before the experience chip.</summary>
    public static readonly Vector2 ButtonAt = new(498, 32);

    /// <summary>
    /// The width must fit SpecialOffer's positions: three boxes stand 300 apart, so 260 leaves gaps
    /// of 40, and the row spans 860 of the panel's 960.
    /// </summary>
    public static readonly Vector2 BoxSize = new(260, 330);

    /// <summary>
    /// Indexed by pack number minus one, as is Pictures, so both need an entry for each of the
    /// OfferKeys.Packs packs.
    /// </summary>
    private static readonly string[] BoxNames = ["panelOneBox", "panelTowBox", "panelThreeBox"];
    private static readonly string[] Pictures = ["gift", "money_bag", "shopping_bags"];

    public static SpecialOffer Build(Scene scene, MainSceneScript city)
    {
        var offer = scene.Create("specialOffer").AddComponent<SpecialOffer>();
        offer.city = city;
        // Read once here, so the city's menuScript must be set before Build runs; otherwise a buy
        // control without a store shows no message.
        offer.menuScript = city.menuScript;

        var panel = Ui.Modal(scene, PanelName, null, new Vector2(960, 530), out var box, title: "پیشنهاد ویژه");
        Ui.CloseButton(scene, box, panel);
        offer.panelSpecialOffer = panel;

        // Its lower edge is at -158 + 26 = -132, while boxes centred at 50 begin at 50 - 165 =
        // -115, which leaves 17 between them.
        var row = Ui.Backdrop(scene, "remainTimeRow", box, new Vector2(0, -158), new Vector2(300, 52), FrameStyle.BackgroundDeep, 26).GameObject;
        Ui.Picture(scene, "remainTimeIcon", row, new Vector2(120, 0), new Vector2(40, 40), "tool_alarm_clock");
        offer.remainTimeTxt = Ui.Text(scene, "remainTimeTxt", row, new Vector2(-20, 0), new Vector2(220, 48), "", 30, FrameStyle.Bad, FontWeight.Bold);
        offer.remainTimeRow = row;

        for (var k = 1; k <= OfferKeys.Packs; k++) BuildBox(scene, offer, city, box, k);

        var button = Ui.Panel(scene, ButtonName, null, ButtonAt, new Vector2(140, 48), FrameStyle.Accent, 24);
        button.OutlineColor = FrameStyle.PanelBorder;
        button.OutlineThickness = 3;
        button.GameObject.AddComponent<Button>().AddListener(() => panel.SetActive(true));
        Ui.Picture(scene, ButtonName + "Icon", button.GameObject, new Vector2(48, 0), new Vector2(36, 36), "money_bag");
        Ui.Text(scene, ButtonName + "Txt", button.GameObject, new Vector2(-16, 0), new Vector2(100, 44), "پیشنهاد ویژه", 19, FrameStyle.TextDark,
            FontWeight.Bold);
        offer.btnSpecialOffer = button.GameObject;
        button.GameObject.SetActive(false);
        return offer;
    }

    private static void BuildBox(Scene scene, SpecialOffer offer, MainSceneScript city, GameObject panelBox, int k)
    {
        var name = BoxNames[k - 1];
        // Only a starting position: ChooseBoxes moves each box it shows.
        var box = Ui.Panel(scene, name, panelBox, offer.oneOffer, BoxSize, FrameStyle.BackgroundDeep, FrameStyle.TileRadius);
        box.OutlineColor = FrameStyle.PanelBorder;
        box.OutlineThickness = 3;
        Ui.Picture(scene, name + "Icon", box.GameObject, new Vector2(0, -112), new Vector2(88, 88), Pictures[k - 1]);
        var coins = Ui.Chip(scene, name + "Coins", box.GameObject, new Vector2(0, -40), new Vector2(220, 48), "coin", FrameStyle.Panel, FrameStyle.TextDark);
        var gems = Ui.Chip(scene, name + "Gems", box.GameObject, new Vector2(0, 16), new Vector2(220, 48), "gem", FrameStyle.Panel, FrameStyle.TextDark);
        Ui.Text(scene, name + "LeftCaption", box.GameObject, new Vector2(45, 64), new Vector2(110, 36), "باقی‌مانده:", 22, FrameStyle.TextMuted,
            align: TextAlign.Right);
        var left = Ui.Text(scene, "pack" + k + "Txt", box.GameObject, new Vector2(-40, 64), new Vector2(50, 36), "", 24, FrameStyle.TextDark, FontWeight.Bold);
        // The handler captures this call's own k, so each button keeps its pack number. The
        // caption stays empty until SpecialOffer.Fill writes the price.
        var buy = Ui.TextButton(scene, "btnPack" + k, box.GameObject, new Vector2(0, 122), new Vector2(220, 64), "", FrameStyle.Primary,
            () => offer.buy(k), 24);
        // Depends on the child names Ui.TextButton gives; if the path finds nothing, building
        // fails here with a null reference.
        var price = buy.GameObject.FindPath("face/btnPack" + k + "Txt")!.GetComponent<Label>()!;

        city.btnPacks[k - 1] = buy;
        city.packTxts[k - 1] = left;
        // Hands pack k's controls to its own set of fields, the same split that Box and Fill use;
        // default is pack 3.
        switch (k)
        {
            case 1: (offer.panelOneBox, offer.countOfCoinTxt, offer.countOfGemTxt, offer.priceTxt) = (box.GameObject, coins, gems, price); break;
            case 2: (offer.panelTowBox, offer.countOfCoinTxt2, offer.countOfGemTxt2, offer.priceTxt2) = (box.GameObject, coins, gems, price); break;
            default: (offer.panelThreeBox, offer.countOfCoinTxt3, offer.countOfGemTxt3, offer.priceTxt3) = (box.GameObject, coins, gems, price); break;
        }
        // Shown by the offer's layout only.
        box.GameObject.SetActive(false);
    }
}
