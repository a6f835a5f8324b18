/*
 * Creates one AccountPanels component and lays out the modals it drives, storing the created
 * panels, fields, labels and buttons in its public fields and wiring clicks to its methods. Build
 * is the entry point: it makes the component, hands it the city's cloud client and scene changer,
 * then passes it to one helper per modal. Field, ShowHideButton and Summary are the pieces those
 * helpers share. Nothing is checked or sent to the server here; AccountPanels does that later,
 * reaching the screen only through the references stored during the build.
 */
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Online;

namespace Orlamo.Game.Frame;

/// <summary>
/// Lays out the city's account panels (<see cref="AccountPanels"/>) in the menus' look: the
/// account button of the top bar, the registration and retrieve forms with their input fields,
/// the found-save confirmation, the restore offer, the "save your account" warning, the reset
/// confirmation and the waiting panel.
/// </summary>
public static class AccountPanelsBuilder
{
    /// <summary>
    /// With FieldWidth 380 the box reaches 190 to either side of its centre. Field derives the
    /// caption position from this, but ShowHideButton gets a fixed x from its callers, so a wider
    /// box also means moving those buttons.
    /// </summary>
    private const float FieldWidth = 380;
    private const float FieldHeight = 60;

    /// <summary>
    /// The client and scene changer are copied from the city once, so both must be set on it before
    /// this call; a later change on the city does not reach the panels.
    /// </summary>
    public static AccountPanels Build(Scene scene, MainSceneScript city)
    {
        var panels = scene.Create("accountPanels").AddComponent<AccountPanels>();
        panels.city = city;
        panels.internetStorageSpace = city.internetStorageSpace;
        panels.goObject = city.goObject;

        // The helpers can run in any order: handlers that open another panel look up its field at
        // click time. The registration form, for example, refers to panelRetrieve before
        // BuildRetrieve has assigned it.
        BuildLoading(scene, panels);
        BuildRegistration(scene, panels);
        BuildRetrieve(scene, panels);
        BuildConfirmation(scene, panels);
        BuildOffer(scene, panels);
        BuildWarning(scene, panels);
        BuildReset(scene, panels);
        Ui.IconButton(scene, "btnAccount", null, new Vector2(160, 32), 48, "user", () => panels.panelSaveInformation!.SetActive(true));
        return panels;
    }

    private static void BuildLoading(Scene scene, AccountPanels panels)
    {
        // The order of +15 puts the waiting panel over the +5 confirmation and offer, which are
        // still open while their yes buttons wait for the server.
        var loading = Ui.Modal(scene, "PanelLoading", null, new Vector2(420, 160), out var box, Ui.ModalOrder + 15);
        Ui.Picture(scene, "PanelLoadingIcon", box, new Vector2(140, 0), new Vector2(80, 80), "cloud");
        Ui.Text(scene, "PanelLoadingTxt", box, new Vector2(-40, 0), new Vector2(260, 60), "در حال ارتباط با سرور...", 26, weight: FontWeight.Bold);
        // While the client works the panel stays; it closes itself when the answer is in.
        BackPanel.Keep(loading);
        panels.PanelLoading = loading;
    }

    /// <summary>
    /// Once a phone number and password are stored, AccountPanels.loadUserInfo makes both fields
    /// and the confirm button built here unusable, so the form then only displays the account.
    /// </summary>
    private static void BuildRegistration(Scene scene, AccountPanels panels)
    {
        var panel = Ui.Modal(scene, "panelSaveInformation", null, FrameStyle.MediumModal, out var box, title: "ذخیره حساب");
        Ui.CloseButton(scene, box, panel);
        panels.panelSaveInformation = panel;
        Ui.Picture(scene, "saveInformationIcon", box, new Vector2(290, -120), new Vector2(120, 120), "cloud");
        Ui.Body(scene, "saveInformationTxt", box, new Vector2(-60, -120), new Vector2(540, 110),
            "با شماره تلفن و رمز عبور، بازی‌ات روی سرور می‌ماند و روی هر دستگاهی برمی‌گردد.");
        panels.txtPhone = Field(scene, "txtPhone", box, new Vector2(-40, -10), "شماره تلفن", "۰۹۱۲۳۴۵۶۷۸۹", out _, password: false);
        // SetUserAndPassword refuses only numbers shorter than 11 characters, so this limit is
        // what sets the upper end: 11 to 15 characters pass.
        panels.txtPhone.CharacterLimit = 15;
        // The minimum length in the hint is fixed text, while the check reads
        // AccountPassword.MinLength; change the two together.
        panels.txtPassword = Field(scene, "txtPassword", box, new Vector2(-40, 70), "رمز عبور", "دست‌کم ۶ حرف", out _, password: true);
        panels.txtPassword.CharacterLimit = 32;
        ShowHideButton(scene, "btnShowPassUserInfo", box, new Vector2(-290, 70), panels.txtPassword);

        panels.btnConfirmSaveInformation = Ui.TextButton(scene, "btnConfirmSaveInformation", box, new Vector2(230, 190),
            new Vector2(240, FrameStyle.ButtonHeight), "ثبت حساب", FrameStyle.Primary, panels.SetUserAndPassword);
        // The path is built from the button's name, so renaming the button means changing it here
        // too, or the lookup fails during the build. The label is kept because loadUserInfo
        // rewrites the caption.
        panels.txtConfirmSaveInformation = panels.btnConfirmSaveInformation.GameObject.FindPath("face/btnConfirmSaveInformationTxt")!.GetComponent<Label>();
        // Registration and retrieve both use the default modal order, so one is hidden before the
        // other is shown.
        Ui.TextButton(scene, "btnOpenRetrieve", box, new Vector2(-20, 190), new Vector2(220, FrameStyle.ButtonHeight), "بازیابی حساب",
            FrameStyle.Accent, () =>
            {
                panel.SetActive(false);
                panels.panelRetrieve!.SetActive(true);
            }, 26);
        // The form stays open here, because the reset confirmation has a higher order and its "no"
        // returns the player to the form.
        Ui.TextButton(scene, "btnOpenReset", box, new Vector2(-255, 190), new Vector2(210, FrameStyle.ButtonHeight), "شروع دوباره",
            FrameStyle.Secondary, () => panels.panelReset!.SetActive(true), 26);
    }

    private static void BuildRetrieve(Scene scene, AccountPanels panels)
    {
        var panel = Ui.Modal(scene, "panelRetrieve", null, FrameStyle.MediumModal, out var box, title: "بازیابی حساب");
        Ui.CloseButton(scene, box, panel);
        panels.panelRetrieve = panel;
        Ui.Body(scene, "retrieveTxt", box, new Vector2(0, -120), new Vector2(680, 110),
            "شماره تلفن و رمز عبور حسابت را بنویس تا بازی ذخیره‌شده‌ات به این دستگاه بیاید.");
        // The frame images are kept for this form, unlike the registration form, because
        // IEInfoRetriveYes tints both when the server refuses the login.
        panels.txtRetrievePhone = Field(scene, "txtRetrievePhone", box, new Vector2(-40, -10), "شماره تلفن", "۰۹۱۲۳۴۵۶۷۸۹",
            out panels.retrievePhoneBox, password: false);
        panels.txtRetrievePhone.CharacterLimit = 15;
        panels.txtRetrievePassword = Field(scene, "txtRetrievePassword", box, new Vector2(-40, 70), "رمز عبور", "رمز حساب",
            out panels.retrievePasswordBox, password: true);
        panels.txtRetrievePassword.CharacterLimit = 32;
        ShowHideButton(scene, "btnShowPassRetrieve", box, new Vector2(-290, 70), panels.txtRetrievePassword);
        panels.btnRetrieve = Ui.TextButton(scene, "btnRetrieve", box, new Vector2(230, 190), new Vector2(240, FrameStyle.ButtonHeight), "بازیابی",
            FrameStyle.Primary, panels.Retrive);
        // This only fills in the two fields from the stored account; the player still has to press
        // the retrieve button.
        Ui.TextButton(scene, "btnUseProfile", box, new Vector2(-120, 190), new Vector2(300, FrameStyle.ButtonHeight), "حساب همین دستگاه",
            FrameStyle.Accent, panels.useProfileUserPass, 26);
    }

    private static void BuildConfirmation(Scene scene, AccountPanels panels)
    {
        // Opened by IEPreview above the retrieve form, which stays underneath. InfoRetriveYes
        // reads the phone number and password from that form again, so its fields must keep their
        // text until the player confirms.
        var panel = Ui.Modal(scene, "PanelInfoRetrieve", null, FrameStyle.SmallModal, out var box, Ui.ModalOrder + 5, "بازی پیدا شد");
        Ui.CloseButton(scene, box, panel);
        panels.PanelInfoRetrieve = panel;
        Ui.Text(scene, "infoRetrieveAsk", box, new Vector2(0, -80), new Vector2(500, 40), "این بازی جای بازی فعلی می‌نشیند:", 24);
        (panels.txtInfoRetriveCoin, panels.txtInfoRetriveGem, panels.txtInfoRetrivePlayerLevel) = Summary(scene, "infoRetrieve", box, new Vector2(0, 0));
        panels.btnInfoRetriveYes = Ui.TextButton(scene, "btnInfoRetriveYes", box, new Vector2(110, 115), new Vector2(200, FrameStyle.ButtonHeight),
            "بازیابی کن", FrameStyle.Primary, panels.InfoRetriveYes, 26);
        Ui.TextButton(scene, "btnInfoRetriveNo", box, new Vector2(-110, 115), new Vector2(200, FrameStyle.ButtonHeight), "نه", FrameStyle.Secondary,
            () => panel.SetActive(false));
    }

    private static void BuildOffer(Scene scene, AccountPanels panels)
    {
        var panel = Ui.Modal(scene, "panelAutoRetrieve", null, FrameStyle.SmallModal, out var box, Ui.ModalOrder + 5, "بازی قبلی تو");
        panels.panelAutoRetrieve = panel;
        // IEStartCheckAccount fills the summary before showing this panel; an amount that is
        // negative or not a number appears blank.
        Ui.Text(scene, "autoRetrieveAsk", box, new Vector2(0, -80), new Vector2(520, 40), "روی سرور بازی قبلی این دستگاه هست. برگردد؟", 24);
        (panels.gameInfoCoin, panels.gameInfoGem, panels.gameInfoPlayerLevel) = Summary(scene, "gameInfo", box, new Vector2(0, 0));
        panels.btnAutoRetrieveYes = Ui.TextButton(scene, "btnAutoRetrieveYes", box, new Vector2(110, 115), new Vector2(200, FrameStyle.ButtonHeight),
            "برگردان", FrameStyle.Primary, panels.AutoRetrieveYes, 26);
        Ui.TextButton(scene, "btnAutoRetrieveNo", box, new Vector2(-110, 115), new Vector2(200, FrameStyle.ButtonHeight), "بازی تازه",
            FrameStyle.Secondary, panels.AutoRetrieveNo, 26);
        // Back counts as choosing the new game. Merely hiding the panel would leave the choice
        // unrecorded in the settings and skip the IELoadUserInfo step that AutoRetrieveNo starts.
        BackPanel.On(panel, panels.AutoRetrieveNo);
    }

    private static void BuildWarning(Scene scene, AccountPanels panels)
    {
        var panel = Ui.Modal(scene, "panelWarningSave", null, FrameStyle.SmallModal, out var box, title: MainSceneScript.Attention);
        Ui.CloseButton(scene, box, panel);
        panels.panelWarningSave = panel;
        Ui.Picture(scene, "warningSaveIcon", box, new Vector2(180, -30), new Vector2(96, 96), "cloud");
        Ui.Body(scene, "warningSaveTxt", box, new Vector2(-60, -30), new Vector2(300, 140),
            "حسابت را ذخیره کن تا اگر دستگاهت عوض شد بازی‌ات از دست نرود.");
        Ui.TextButton(scene, "btnWarningSave", box, new Vector2(0, 120), new Vector2(240, FrameStyle.ButtonHeight), "ذخیره حساب", FrameStyle.Primary,
            () =>
            {
                panel.SetActive(false);
                panels.panelSaveInformation!.SetActive(true);
            });
    }

    private static void BuildReset(Scene scene, AccountPanels panels)
    {
        var panel = Ui.Modal(scene, "panelReset", null, FrameStyle.SmallModal, out var box, Ui.ModalOrder + 5, "شروع دوباره");
        panels.panelReset = panel;
        Ui.Body(scene, "resetTxt", box, new Vector2(0, -20), new Vector2(500, 150),
            "همه سکه‌ها، الماس‌ها و مرحله‌ها پاک می‌شوند و بازی از اول شروع می‌شود. حساب و شماره تلفنت می‌ماند.");
        // The colours are swapped compared with the other confirmations: the primary style goes to
        // "no", since yes runs resetGame, which deletes all settings and restores only the account
        // values and device id.
        Ui.TextButton(scene, "btnResetYes", box, new Vector2(110, 115), new Vector2(200, FrameStyle.ButtonHeight), "پاک کن", FrameStyle.Secondary,
            panels.resetGame);
        Ui.TextButton(scene, "btnResetNo", box, new Vector2(-110, 115), new Vector2(200, FrameStyle.ButtonHeight), "نه", FrameStyle.Primary,
            () => panel.SetActive(false));
    }

    /// <summary>A labelled one-line input field: the caption on the right, the box on its left; digits and Latin text drawn as typed.</summary>
    private static InputField Field(Scene scene, string name, GameObject box, Vector2 at, string caption, string hint, out Image frame, bool password)
    {
        // For a box centred at x = -40 the caption's centre is -40 + 190 + 110 = 260. At 180 wide
        // it spans 170 to 350, leaving 20 between it and the box edge at 150.
        Ui.Text(scene, name + "Caption", box, at + new Vector2(FieldWidth / 2f + 110, 0), new Vector2(180, FieldHeight), caption, 26,
            weight: FontWeight.Bold, align: TextAlign.Right);
        frame = Ui.Panel(scene, name, box, at, new Vector2(FieldWidth, FieldHeight), FrameStyle.BackgroundDeep, FrameStyle.TileRadius);
        frame.OutlineColor = FrameStyle.PanelBorder;
        frame.OutlineThickness = 3;
        // Taking 28 off the width leaves a margin of 14 on either side of the text inside the
        // frame.
        Ui.Text(scene, "Text", frame.GameObject, Vector2.Zero, new Vector2(FieldWidth - 28, FieldHeight), "", 28, FrameStyle.TextDark,
            shaping: TextShaping.None, align: TextAlign.Left);
        Ui.Text(scene, "Placeholder", frame.GameObject, Vector2.Zero, new Vector2(FieldWidth - 28, FieldHeight), hint, 24, FrameStyle.TextMuted,
            align: TextAlign.Right);
        // The input field sits on the frame's own object, so the returned field and the frame
        // image handed out belong to the same GameObject.
        var field = frame.GameObject.AddComponent<InputField>();
        field.Password = password;
        return field;
    }

    private static void ShowHideButton(Scene scene, string name, GameObject box, Vector2 at, InputField field)
    {
        // The click handler is created before the label exists, so it captures this variable,
        // which is assigned at the end of the method. Passing the label by value would hand
        // showHide a null and the mark would never change.
        Label? mark = null;
        // The first mark is read from the field, so field.Password must be set before this call; a
        // hidden password starts with "T".
        var button = Ui.TextButton(scene, name, box, at, new Vector2(64, FieldHeight), field.Password ? AccountPanels.HideMark : AccountPanels.ShowMark,
            FrameStyle.Accent, () => AccountPanels.showHide(mark, field), 28);
        var label = button.GameObject.FindPath("face/" + name + "Txt")!.GetComponent<Label>()!;
        label.Shaping = TextShaping.None;
        mark = label;
    }

    /// <summary>Three chips in a row: coins, gems and the player level of a found save.</summary>
    private static (Label Coin, Label Gem, Label Level) Summary(Scene scene, string name, GameObject box, Vector2 at)
    {
        // Chips 160 wide placed 170 apart leave gaps of 10: the gem spans -80 to 80 and the coin
        // starts at 90.
        var coin = Ui.Chip(scene, name + "Coin", box, at + new Vector2(170, 0), new Vector2(160, 56), "coin", FrameStyle.BackgroundDeep, FrameStyle.TextDark);
        var gem = Ui.Chip(scene, name + "Gem", box, at, new Vector2(160, 56), "gem", FrameStyle.BackgroundDeep, FrameStyle.TextDark);
        var level = Ui.Chip(scene, name + "PlayerLevel", box, at + new Vector2(-170, 0), new Vector2(160, 56), "star", FrameStyle.BackgroundDeep,
            FrameStyle.TextDark);
        // All three values are labels, so callers must unpack them in this order; a swap would
        // still compile and show amounts under the wrong icons.
        return (coin, gem, level);
    }
}
