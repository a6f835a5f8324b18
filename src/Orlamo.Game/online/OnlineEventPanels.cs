/*
 * Builds the scene objects of the online event in code and hands them to one onlineEvent
 * component, which Build returns. Build makes that component first, then passes it to the private
 * builders, and these write the labels, pictures and panels they create into its fields, lists and
 * category-keyed slots. Texts that depend on the event start empty and the progress fills start at
 * zero, so the layout carries no event data. Apart from the fixed table of button places nothing
 * is kept here; the component is the only link to what was built.
 */
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Frame;

namespace Orlamo.Game.Online;

/// <summary>
/// Lays out the city's online event: a button over the event's shop with the event's title and
/// countdown, the cost panel (price, reward, the level requirement or the pay button, the pack's
/// download progress), the start panel (stars of the 15 levels, gem levels, start button), the
/// reward panel, the "event ended" notice and the two store-way panels.
/// </summary>
public static class OnlineEventPanels
{
    // Over each shop's front on its floor; only the button of a built shop is ever shown.
    private static readonly (int Category, Vector2 At)[] ButtonPlaces =
        [(0, new(1150, 390)), (1, new(850, 390)), (2, new(550, 390)), (3, new(250, 390)), (4, new(1000, 110)), (6, new(850, 390))];

    /// <summary>
    /// The floor decides only which shop buttons are made; the cost, start, reward and notice
    /// panels are built on each call, whatever the floor.
    /// </summary>
    public static onlineEvent Build(Scene scene, MainSceneScript city, int floor)
    {
        // The component has to exist before any builder runs, because the builders fill its
        // members and bind button clicks to its methods.
        var events = scene.Create("onlineEvent").AddComponent<onlineEvent>();
        events.menuScript = city.menuScript;
        events.goObject = city.goObject;
        foreach (var (category, at) in ButtonPlaces)
        {
            // Category 6 belongs to floor 1 and the other categories to any other floor; a place
            // is skipped when the two tests disagree. On floor 1, category 6 gives true != true
            // and is built, while category 2 gives false != true and is skipped. On floor 0 it is
            // the reverse.
            if ((category == 6) != (floor == 1)) continue;
            BuildButton(scene, events, category, at);
        }
        BuildCost(scene, events);
        BuildStart(scene, events);
        BuildReward(scene, events);
        events.PanelMessageFinishEvent = Notice(scene, "PanelMessageFinishEvent", "پایان رویداد",
            "زمان این رویداد تمام شد. رویداد بعدی را از دست نده!");
        events.panelGoToCoin = Notice(scene, "panelGoToCoin", "سکه کافی نیست", "برای شرکت در رویداد سکه بیشتری لازم داری.");
        events.panelGoToGem = Notice(scene, "panelGoToGem", "الماس کافی نیست", "برای شرکت در رویداد الماس بیشتری لازم داری.");
        return events;
    }

    /// <summary>
    /// The icon and both labels are children of the face, so showing or hiding the face carries
    /// them along.
    /// </summary>
    private static void BuildButton(Scene scene, onlineEvent events, int category, Vector2 at)
    {
        var face = Ui.Panel(scene, "btnOnlineEvent" + category, null, at, new Vector2(220, 80), FrameStyle.Accent, FrameStyle.PanelRadius);
        face.OutlineColor = FrameStyle.PanelBorder;
        face.OutlineThickness = 3;
        var button = face.GameObject.AddComponent<Button>();
        // The click passes a constant 1, not the category, so all the buttons make the same call
        // whichever shop they stand on.
        button.AddListener(() => events.InitializeOnlineEvent(1));
        Ui.Picture(scene, "btnOnlineEventIcon" + category, face.GameObject, new Vector2(80, 0), new Vector2(52, 52), "party_popper");
        events.txtTitleBtn[category] = Ui.Text(scene, "txtTitleBtn" + category, face.GameObject, new Vector2(-26, -16), new Vector2(160, 36), "",
            24, FrameStyle.TextLight, FontWeight.Bold);
        events.txtRemainTimeBtn[category] = Ui.Text(scene, "txtRemainTimeBtn" + category, face.GameObject, new Vector2(-26, 18),
            new Vector2(160, 32), "", 22, FrameStyle.TextLight);
        // Title, countdown and button are filed under the same category number; the three must
        // stay in step for one shop's button to be filled and shown together.
        events.eventButtons[category] = face.GameObject;
        face.GameObject.SetActive(false);
    }

    /// <summary>
    /// The level requirement, the pay button and the progress bar share nearly the same spot (y 180
    /// and 190), so only one of them should be visible at a time. Only the bar is hidden here.
    /// </summary>
    private static void BuildCost(Scene scene, onlineEvent events)
    {
        var panel = Ui.Modal(scene, "panelEventUnlock", null, FrameStyle.MediumModal, out var box, title: "رویداد");
        Ui.CloseButton(scene, box, panel);
        events.panelEventUnlock = panel;
        events.txtEventTitle = Ui.Text(scene, "txtEventTitle", box, new Vector2(0, -160), new Vector2(700, 48), "", 34, weight: FontWeight.Bold);
        // The cost, start and reward panels each append one header picture, so the list follows
        // the order in which Build calls them.
        events.eventHeaderImages.Add(Ui.Picture(scene, "imgEventHeaderUnlock", box, new Vector2(330, -160), new Vector2(64, 64), "party_popper"));
        events.txtEventDescription = Ui.Body(scene, "txtEventDescription", box, new Vector2(0, -90), new Vector2(700, 90), "");
        events.txtRemainTimeEventUnlock = Ui.Text(scene, "txtRemainTimeEventUnlock", box, new Vector2(0, -30), new Vector2(400, 40), "", 28,
            FrameStyle.TextMuted);
        Ui.Text(scene, "txtPriceLabel", box, new Vector2(250, 30), new Vector2(200, 40), "هزینه ورود", 26, weight: FontWeight.Bold);
        events.txtCoinPrice = Price(scene, box, "txtCoinPrice", new Vector2(60, 30), "coin");
        events.txtGemPrice = Price(scene, box, "txtGemPrice", new Vector2(-140, 30), "gem");
        Ui.Text(scene, "txtRewardLabel", box, new Vector2(250, 90), new Vector2(200, 40), "جایزه", 26, weight: FontWeight.Bold);
        events.txtRewardCoin = Price(scene, box, "txtRewardCoin", new Vector2(60, 90), "coin");
        events.txtRewardGem = Price(scene, box, "txtRewardGem", new Vector2(-140, 90), "gem");
        events.txtLvlNumberEventUnlock = Ui.Body(scene, "txtLvlNumberEventUnlock", box, new Vector2(0, 180), new Vector2(700, 80), "", 26);
        events.btnActiveEventUnlock = Ui.TextButton(scene, "btnActiveEventUnlock", box, new Vector2(0, 190), new Vector2(300, FrameStyle.ButtonHeight),
            "پرداخت و شرکت", FrameStyle.Primary);
        // Both fields hold the same button: hiding it or adding a listener through one acts on the
        // other too.
        events.btnCostPayYes = events.btnActiveEventUnlock;

        // An unpainted parent node for the track, the fill and their three texts, so one SetActive
        // switches the whole progress display.
        var bar = Ui.Node(scene, "ProgressBar", box, new Vector2(0, 190), new Vector2(600, 80));
        Ui.Panel(scene, "progressTrack", bar, new Vector2(0, 0), new Vector2(600, 32), FrameStyle.BarTrack, 16);
        events.progressbar = Ui.Panel(scene, "progressbar", bar, new Vector2(0, 0), new Vector2(600, 32), FrameStyle.Good, 16);
        events.progressbar.FillMethod = FillMethod.Horizontal;
        // The fill has the track's place and size and grows from the right, as Persian reads: at
        // 0.5 it covers the right 300 of 600 units.
        events.progressbar.FillFromRight = true;
        events.progressbar.FillAmount = 0;
        events.txtProgressbar = Ui.Text(scene, "txtProgressbar", bar, new Vector2(-200, 36), new Vector2(160, 36), "", 22);
        events.txtDownloadSceneNumber = Ui.Text(scene, "txtDownloadSceneNumber", bar, new Vector2(200, 36), new Vector2(160, 36), "", 22);
        Ui.Text(scene, "txtPtxtProgressBar", bar, new Vector2(0, 36), new Vector2(240, 36), "دریافت مراحل", 22);
        events.ProgressBar = bar;
        bar.SetActive(false);
    }

    private static void BuildStart(Scene scene, onlineEvent events)
    {
        var panel = Ui.Modal(scene, "panelEventStart", null, FrameStyle.LargeModal, out var box, title: "رویداد");
        Ui.CloseButton(scene, box, panel);
        events.panelEventStart = panel;
        events.txtStartTitle = Ui.Text(scene, "txtStartTitle", box, new Vector2(0, -200), new Vector2(800, 48), "", 34, weight: FontWeight.Bold);
        events.eventHeaderImages.Add(Ui.Picture(scene, "imgEventHeaderStart", box, new Vector2(440, -200), new Vector2(64, 64), "party_popper"));
        events.txtRemainTime = Ui.Text(scene, "txtRemainTime", box, new Vector2(0, -150), new Vector2(400, 40), "", 28, FrameStyle.TextMuted);
        // The stars and gem marks are appended in level order, so index i in either list is level
        // i + 1, the number used in the object names.
        for (var i = 0; i < Frame.ShopTable.EventLevelCount; i++)
        {
            // Level 1 on the right, as Persian reads; two rows of eight and seven.
            var row = i / 8;
            // Columns run leftwards in steps of 120, which leaves 20 between tiles 100 wide. Level
            // 1 (i = 0) is at x 420, level 8 at 420 - 840 = -420; level 9 starts the second row at
            // x 420, y 70, and level 15 ends it at x -300.
            var x = 420 - (i % 8) * 120;
            var y = -60 + row * 130;
            var tile = Ui.Panel(scene, "eventLevel" + (i + 1), box, new Vector2(x, y), new Vector2(100, 110), FrameStyle.BackgroundDeep, FrameStyle.TileRadius);
            Ui.Text(scene, "eventLevelTxt" + (i + 1), tile.GameObject, new Vector2(0, -30), new Vector2(90, 36), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                26, weight: FontWeight.Bold);
            events.EventLevelsStar.Add(Ui.Picture(scene, "EventLevelsStar" + (i + 1), tile.GameObject, new Vector2(0, 18), new Vector2(52, 52), "star_empty"));
            var gem = Ui.Picture(scene, "lvlGemPrizeBoxStartEvent" + (i + 1), tile.GameObject, new Vector2(36, -44), new Vector2(36, 36), "gem");
            events.lvlGemPrizeBoxStartEvent.Add(gem.GameObject);
            // Hidden but still in the list, so that the indexes match the levels even where a
            // level shows no gem.
            gem.GameObject.SetActive(false);
        }
        Ui.Panel(scene, "goalSliderTrack", box, new Vector2(0, 150), new Vector2(800, 24), FrameStyle.BarTrack, 12);
        events.goalSliderFill = Ui.Panel(scene, "goalSliderFill", box, new Vector2(0, 150), new Vector2(800, 24), FrameStyle.Good, 12);
        events.goalSliderFill.FillMethod = FillMethod.Horizontal;
        events.goalSliderFill.FillFromRight = true;
        events.goalSliderFill.FillAmount = 0;
        events.txtStartReward = Ui.Text(scene, "txtStartReward", box, new Vector2(220, 220), new Vector2(480, 40), "", 26);
        events.btnStartEvent = Ui.TextButton(scene, "btnStartEvent", box, new Vector2(-260, 220), new Vector2(280, FrameStyle.ButtonHeight), "شروع",
            FrameStyle.Primary);
    }

    /// <summary>
    /// Unlike the other panels this one gets no close button; the receive button, bound to
    /// ReceiveReward, is the only control placed on it.
    /// </summary>
    private static void BuildReward(Scene scene, onlineEvent events)
    {
        var panel = Ui.Modal(scene, "PanelEventReceiveRewardCity", null, FrameStyle.SmallModal, out var box, Ui.ModalOrder + 10, title: "جایزه رویداد");
        events.PanelEventReceiveReward = panel;
        Ui.Body(scene, "rewardTxt", box, new Vector2(0, -80), new Vector2(480, 60), "همه مراحل رویداد را بردی!");
        events.eventHeaderImages.Add(Ui.Picture(scene, "imgEventHeaderReward", box, new Vector2(220, -80), new Vector2(56, 56), "party_popper"));
        events.txtRewardPanelCoin = Price(scene, box, "txtRewardPanelCoin", new Vector2(110, 10), "coin");
        events.txtRewardPanelGem = Price(scene, box, "txtRewardPanelGem", new Vector2(-110, 10), "gem");
        Ui.TextButton(scene, "btnReceiveEventReward", box, new Vector2(0, 110), new Vector2(260, FrameStyle.ButtonHeight), "دریافت جایزه",
            FrameStyle.Primary, events.ReceiveReward);
    }

    /// <summary>
    /// Puts the icon 60 right of the given point and the amount 20 left of it: for (60, 30) they
    /// land at (120, 30) and (40, 30). Only the label is returned, and the icon is its sibling in
    /// the box, so hiding the label leaves the icon showing.
    /// </summary>
    private static Label Price(Scene scene, GameObject box, string name, Vector2 at, string icon)
    {
        Ui.Picture(scene, name + "Icon", box, at + new Vector2(60, 0), new Vector2(44, 44), icon);
        return Ui.Text(scene, name, box, at - new Vector2(20, 0), new Vector2(120, 40), "", 28, weight: FontWeight.Bold);
    }

    /// <summary>
    /// The order offset of 12 puts notices above the reward panel, which uses 10. The panel itself
    /// is returned, since the caller needs it only to show or hide the fixed text.
    /// </summary>
    private static GameObject Notice(Scene scene, string name, string title, string text)
    {
        var panel = Ui.Modal(scene, name, null, FrameStyle.SmallModal, out var box, Ui.ModalOrder + 12, title: title);
        Ui.CloseButton(scene, box, panel);
        Ui.Body(scene, name + "Txt", box, new Vector2(0, 0), new Vector2(480, 120), text);
        return panel;
    }
}
