/*
 * Builds the objects and components behind the city's free rewards once, when Build is called with
 * the scene and its city script. Build creates the FreeCoin component first, because the buttons
 * made later bind its methods as their handlers, and then stores each finished panel, button, list
 * and mark in that component's fields. Row and List make one repeated piece each and return it as
 * a pair, which the caller unpacks into two fields. The survey gets a component of its own, filled
 * the same way. Nothing here decides whether a reward has been taken; the code sets only the
 * starting state.
 */
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Services;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Frame;

/// <summary>
/// Lays out the city's free rewards: the top bar's button with its badge, the panel of the three
/// rewards (each a reward button until taken, then a plain one), the profile form with its three
/// lists and their error marks, and beside them the survey panel and the microphone request.
/// </summary>
public static class FreeRewardsPanels
{
    /// <summary>Where the top bar's free-rewards button stands: right of the left row of icons.</summary>
    public static readonly Vector2 OpenerAt = new(400, 32);

    /// <summary>
    /// The lists' x positions in BuildForm are fixed numbers that rely on this width: centres 230
    /// apart and lists 200 wide leave gaps of 30. A wider list needs new positions too.
    /// </summary>
    private static readonly Vector2 ListSize = new(200, 60);
    /// <summary>
    /// Against MediumModal's 800 by 520, this leaves 40 units on each side.
    /// </summary>
    private static readonly Vector2 FormSize = new(720, 440);

    /// <summary>
    /// The city's labels and panels are copied once, so they must be set before this call; a field
    /// assigned on the city later does not reach FreeCoin.
    /// </summary>
    public static FreeCoin Build(Scene scene, MainSceneScript city)
    {
        var free = scene.Create("freeCoin").AddComponent<FreeCoin>();
        free.internetStorageSpace = city.internetStorageSpace;
        // Without account panels this stays null, and the build still goes on.
        free.PanelLoading = city.accountPanels?.PanelLoading;
        free.PanelMessage = city.PanelMessage;
        free.txtTitle = city.txtTitle;
        free.txtMessage = city.txtMessage;
        free.coinTxt = city.coinMenuTxt;
        free.gemTxt = city.gemMenuTxt;
        // The amounts are used only for captions in this class and are not handed to FreeCoin, so
        // editing a caption here changes no reward.
        var amounts = FreeRewardAmounts.Load(scene.Runtime.Log);

        var panel = Ui.Modal(scene, "panelFreeCoin", null, FrameStyle.MediumModal, out var box, title: "جایزه رایگان");
        Ui.CloseButton(scene, box, panel);
        free.panelFreeCoin = panel;
        (free.btnPrizeCoinInsta, free.btnCoinInsta) = Row(scene, box, "CoinInsta", -90, "megaphone", "صفحه ما را دنبال کن",
            "دریافت " + DigitSpace.Group(amounts.socialPageCoins) + " سکه", "دیدن صفحه", free.goToInstaPrize, free.goToInsta);
        (free.buttonPrizeGemTele, free.btnGemTele) = Row(scene, box, "GemTele", 30, "speech_balloon", "به کانال ما بپیوند",
            "دریافت " + DigitSpace.Group(amounts.messengerChannelGems) + " الماس", "دیدن کانال", free.goToTelegramPrize, free.goToTelegram);
        (free.btnUserInfPrize, free.btnUserInf) = Row(scene, box, "UserInf", 150, "clipboard", "به پرسشنامه جواب بده",
            "دریافت " + DigitSpace.Group(amounts.profileFormGems) + " الماس", "پرسشنامه", free.OpenForm, free.OpenForm);

        // The third row's buttons are already bound to OpenForm, so the form's fields have to be
        // filled before the player can tap them.
        BuildForm(scene, free, amounts);
        var opener = Ui.IconButton(scene, "btnFreeCoin", null, OpenerAt, 48, "coin_pile", free.Open);
        var badge = Ui.Panel(scene, "notifFreeCoinStore", opener.GameObject, new Vector2(18, -18), new Vector2(24, 24), FrameStyle.Bad, 12);
        // The badge overlaps the button's top right corner, so it must not take pointer hits meant
        // for the button.
        badge.RaycastTarget = false;
        Ui.Text(scene, "notifFreeCoinStoreTxt", badge.GameObject, Vector2.Zero, new Vector2(24, 24), "!", 18, FrameStyle.TextLight, FontWeight.Bold);
        // The "!" is a child of the badge, so switching this one object shows or hides both.
        free.notifFreeCoinStore = badge.GameObject;

        BuildSurvey(scene);
        scene.Create("showPermission").AddComponent<ShowPermission>();
        return free;
    }

    // One reward: its tile with an icon and a caption, the reward button and the plain one in the same place.
    private static (GameObject Prize, GameObject Plain) Row(Scene scene, GameObject box, string name, float y, string icon, string caption,
        string prizeCaption, string plainCaption, Action prize, Action plain)
    {
        // Rows sit 120 apart (-90, 30, 150) and are 104 high, which leaves 16 between tiles.
        var tile = Ui.Panel(scene, "tile" + name, box, new Vector2(0, y), new Vector2(720, 104), FrameStyle.BackgroundDeep, FrameStyle.TileRadius);
        Ui.Picture(scene, "icon" + name, tile.GameObject, new Vector2(300, 0), new Vector2(72, 72), icon);
        Ui.Text(scene, "txt" + name, tile.GameObject, new Vector2(80, 0), new Vector2(340, 90), caption, 28, FrameStyle.TextDark, FontWeight.Bold,
            align: TextAlign.Right);
        var prizeButton = Ui.TextButton(scene, "btnPrize" + name, tile.GameObject, new Vector2(-230, 0), new Vector2(220, 68), prizeCaption,
            FrameStyle.Accent, prize, 26).GameObject;
        var plainButton = Ui.TextButton(scene, "btn" + name, tile.GameObject, new Vector2(-230, 0), new Vector2(220, 68), plainCaption,
            FrameStyle.Secondary, plain, 26).GameObject;
        // Both buttons share one place, so only one may be active at a time; the reward button is
        // the one that starts visible.
        plainButton.SetActive(false);
        // Both halves have the same type, so swapping them would still compile: the reward button
        // comes first.
        return (prizeButton, plainButton);
    }

    private static void BuildForm(Scene scene, FreeCoin free, FreeRewardAmounts amounts)
    {
        // A little smaller than the rewards panel, which stays in sight around it.
        var form = Ui.Modal(scene, "panelUpdateUserInfo", null, FormSize, out var box, Ui.ModalOrder + 2, "پرسشنامه");
        Ui.CloseButton(scene, box, form);
        free.panelUpdateUserInfo = form;
        Ui.Body(scene, "userInfoTxt", box, new Vector2(0, -110), new Vector2(640, 60),
            "به این سه پرسش جواب بده و " + DigitSpace.Group(amounts.profileFormGems) + " الماس هدیه بگیر.");
        // Right to left, as the player reads: age, gender, province.
        (free.ddAge, free.imgErrorAge) = List(scene, box, "ddAge", new Vector2(230, -30));
        (free.ddGender, free.imgErrorGender) = List(scene, box, "ddGender", new Vector2(0, -30));
        (free.ddProvince, free.imgErrorOstan) = List(scene, box, "ddProvince", new Vector2(-230, -30));
        // The click handler passes the button to SetUserInfo, so the variable must exist before
        // the button does. The lambda reads it at click time, when it has been assigned.
        Button confirm = null!;
        confirm = Ui.TextButton(scene, "btnConfirmUpdateUserInfo", box, new Vector2(0, 140), new Vector2(240, FrameStyle.ButtonHeight), "ثبت",
            FrameStyle.Primary, () => free.SetUserInfo(confirm));
        free.btnConfirmUpdateUserInfo = confirm;
    }

    // A list of the form: a framed box whose label shows the choice, and its error mark on the corner.
    private static (Dropdown List, GameObject Error) List(Scene scene, GameObject box, string name, Vector2 at)
    {
        var frame = Ui.Panel(scene, name, box, at, ListSize, FrameStyle.Panel, FrameStyle.TileRadius);
        frame.OutlineColor = FrameStyle.PanelBorder;
        frame.OutlineThickness = 3;
        // Taking 36 off the width leaves 18 free on each side: 200 becomes 164.
        var caption = Ui.Text(scene, "Label", frame.GameObject, Vector2.Zero, ListSize - new Vector2(36, 0), "", 24, FrameStyle.TextDark,
            align: TextAlign.Right);
        // No choices are added here, and the caption starts empty. ListOrder is above the form's
        // own ModalOrder + 2, so the opened list is drawn over the form.
        var dropdown = frame.GameObject.AddComponent(new Dropdown
        {
            CaptionText = caption,
            RowHeight = 48,
            VisibleRows = 5,
            FontSize = 22,
            ListColor = FrameStyle.PanelBorder,
            RowColor = FrameStyle.Panel,
            ChosenRowColor = FrameStyle.AccentLight,
            TextColor = FrameStyle.TextDark,
            ListOrder = Ui.ModalOrder + 10,
        });
        var error = Ui.Picture(scene, name + "Error", frame.GameObject, new Vector2(ListSize.X / 2f - 4, -ListSize.Y / 2f + 4), new Vector2(34, 34),
            "exclamation").GameObject;
        // Hidden at the start, so a form that has not been checked yet shows no error.
        error.SetActive(false);
        return (dropdown, error);
    }

    private static void BuildSurvey(Scene scene)
    {
        // The component comes before the panel because the send button below binds its method.
        var survey = scene.Create("smsSendForSurvey").AddComponent<SmsSendForSurvey>();
        var panel = Ui.Modal(scene, "panelSmsSendForSurvey", null, FrameStyle.SmallModal, out var box, title: "نظرسنجی");
        Ui.CloseButton(scene, box, panel);
        survey.panelSmsSendForSurvey = panel;
        Ui.Picture(scene, "surveyIcon", box, new Vector2(180, -30), new Vector2(96, 96), "question");
        Ui.Body(scene, "surveyTxt", box, new Vector2(-60, -30), new Vector2(300, 140), "نظرت برای ما مهم است! با فرستادن یک پیامک در نظرسنجی شرکت کن.");
        Ui.TextButton(scene, "btnSendVoteToSurvey", box, new Vector2(0, 110), new Vector2(220, FrameStyle.ButtonHeight), "فرستادن پیامک",
            FrameStyle.Primary, survey.sendVoteToSurvey);
    }
}
