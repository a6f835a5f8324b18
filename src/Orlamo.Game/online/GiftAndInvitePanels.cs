/*
 * Builds the gift-code and invitation screens in code and joins them to the components that run
 * them. Build is the entry point: it calls BuildGifts, then BuildInvites, and each creates its
 * component first, stores the scene objects in that component's fields and passes its methods to
 * the buttons as click handlers. Both take text entry boxes from Field. The class keeps no state
 * of its own, so after Build the two returned components hold the references to the panels.
 */
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Frame;

namespace Orlamo.Game.Online;

/// <summary>
/// Lays out the city's gift-code and invitation panels: two buttons of the top bar, the code
/// form with its response panel, and the invitation panel with the player's code, the copy and
/// share buttons, a friend's code field, the reward ladder and the reward message.
/// </summary>
public static class GiftAndInvitePanels
{
    private const float FieldWidth = 380, FieldHeight = 60;

    /// <summary>
    /// Creates new scene objects on each call and does not look for existing ones, so a second call
    /// on the same scene would add a second set of panels and top-bar buttons.
    /// </summary>
    public static (CurrencyGetSystem Gifts, InvitedScript Invites) Build(Scene scene, MainSceneScript city)
    {
        // Read once and handed to both components, which therefore share one loading panel. The
        // city's accountPanels must be set before this runs; if it is null, both get a null
        // PanelLoading, and setting it later does not reach them.
        var loading = city.accountPanels?.PanelLoading;
        var gifts = BuildGifts(scene, city, loading);
        var invites = BuildInvites(scene, city, loading);
        return (gifts, invites);
    }

    private static CurrencyGetSystem BuildGifts(Scene scene, MainSceneScript city, GameObject? loading)
    {
        // The component has to exist before the layout, because the buttons below bind to this
        // instance's enterGiftCode and getTheGift.
        var gifts = scene.Create("currencyGetSystem").AddComponent<CurrencyGetSystem>();
        gifts.mainScript = city.menuScript;
        gifts.PanelLoading = loading;
        var panel = Ui.Modal(scene, "panelGiftCode", null, FrameStyle.SmallModal, out var box, title: "کد هدیه");
        Ui.CloseButton(scene, box, panel);
        gifts.panelGiftCode = panel;
        Ui.Body(scene, "giftCodeTxt", box, new Vector2(0, -70), new Vector2(480, 60), "کد هدیه‌ات را بنویس:");
        // The sample code is passed as the hint, so it goes into the placeholder and the entry
        // text itself starts empty.
        gifts.enterCodeIF = Field(scene, "enterCodeIF", box, new Vector2(0, 10), "BAHAR1406");
        gifts.enterCodeIF.CharacterLimit = 32;
        Ui.TextButton(scene, "btnEnterGiftCode", box, new Vector2(0, 110), new Vector2(240, FrameStyle.ButtonHeight), "ثبت کد", FrameStyle.Primary,
            gifts.enterGiftCode);

        // Order + 5 lies between the invitation reward panel (+ 4) and its message panel (+ 6).
        // Unlike the code form, this panel is given no close button here; its added button runs
        // getTheGift.
        var response = Ui.Modal(scene, "panelRetrivePurchaseResponse", null, FrameStyle.SmallModal, out var rbox, Ui.ModalOrder + 5, title: "هدیه");
        gifts.panelRetrivePurchaseResponse = response;
        // Icon and amount sit under one node, and the component holds that node as well as the
        // text, so it can treat coins and gems separately. The amounts start empty for the
        // component to fill.
        gifts.coinObject = Ui.Node(scene, "giftCoinGroup", rbox, new Vector2(110, -10), new Vector2(200, 120));
        Ui.Picture(scene, "giftCoinIcon", gifts.coinObject, new Vector2(0, -20), new Vector2(80, 80), "coin");
        gifts.coinTxt = Ui.Text(scene, "giftCoinTxt", gifts.coinObject, new Vector2(0, 45), new Vector2(180, 40), "", 30, weight: FontWeight.Bold);
        gifts.gemObject = Ui.Node(scene, "giftGemGroup", rbox, new Vector2(-110, -10), new Vector2(200, 120));
        Ui.Picture(scene, "giftGemIcon", gifts.gemObject, new Vector2(0, -20), new Vector2(80, 80), "gem");
        gifts.gemTxt = Ui.Text(scene, "giftGemTxt", gifts.gemObject, new Vector2(0, 45), new Vector2(180, 40), "", 30, weight: FontWeight.Bold);
        Ui.TextButton(scene, "btnGetTheGift", rbox, new Vector2(0, 120), new Vector2(240, FrameStyle.ButtonHeight), "دریافت", FrameStyle.Primary,
            gifts.getTheGift);
        // The click only activates the captured panel and calls nothing on the component. At x 220
        // and size 48 it leaves 12 units before the invitation button at x 280.
        Ui.IconButton(scene, "btnGiftCode", null, new Vector2(220, 32), 48, "gift", () => panel.SetActive(true));
        return gifts;
    }

    private static InvitedScript BuildInvites(Scene scene, MainSceneScript city, GameObject? loading)
    {
        var invites = scene.Create("invitedScript").AddComponent<InvitedScript>();
        invites.menuScript = city.menuScript;
        invites.PanelLoading = loading;
        var panel = Ui.Modal(scene, "PanelInvite", null, FrameStyle.MediumModal, out var box, title: "دعوت از دوستان");
        Ui.CloseButton(scene, box, panel);
        invites.PanelInvite = panel;
        Ui.Body(scene, "inviteTxt", box, new Vector2(0, -150), new Vector2(700, 60), "کدت را برای دوستانت بفرست؛ برای هر دوستی که بیاید جایزه بگیر.");
        invites.inviteCode = Ui.Text(scene, "inviteCode", box, new Vector2(80, -70), new Vector2(380, 56), "", 34, weight: FontWeight.Bold,
            shaping: Orlamo.Engine.TextShaping.None);
        invites.btnInvite = Ui.TextButton(scene, "btnCopyInvite", box, new Vector2(-220, -70), new Vector2(160, 60), "کپی", FrameStyle.Accent,
            invites.CopyToCipBoard, 26).GameObject;
        // Hidden while inviteCode is still empty and there is nothing to copy. Nothing in this
        // class shows it again; that is left to the code holding btnInvite.
        invites.btnInvite.SetActive(false);
        invites.imageCopy = Ui.Text(scene, "imageCopy", box, new Vector2(-220, -20), new Vector2(200, 36), "کپی شد", 22, FrameStyle.Good).GameObject;
        invites.imageCopy.SetActive(false);
        // This component is not returned or stored; the share button's handler is the only link to
        // it made here.
        var share = scene.Create("shareScript").AddComponent<ShareScript>();
        Ui.TextButton(scene, "btnShareInvite", box, new Vector2(-220, 20), new Vector2(160, 60), "اشتراک", FrameStyle.Secondary,
            share.OnShareButtonClick, 26);
        Ui.Text(scene, "friendCodeCaption", box, new Vector2(230, 100), new Vector2(260, 40), "کد دوستت را داری؟", 24, weight: FontWeight.Bold);
        invites.friendCodeField = Field(scene, "friendCodeIF", box, new Vector2(0, 150), "۰۹۵۱۲۳۴۵۶۷۸");
        // Matches the hint, which is 11 digits long; change the two together.
        invites.friendCodeField.CharacterLimit = 11;
        Ui.TextButton(scene, "btnSetInvitedCode", box, new Vector2(-290, 150), new Vector2(150, 60), "ثبت", FrameStyle.Primary,
            invites.SetInvitedCode, 26);

        var reward = Ui.Modal(scene, "panelInviteReward", null, FrameStyle.SmallModal, out var wbox, Ui.ModalOrder + 4, title: "جایزه دعوت");
        Ui.CloseButton(scene, wbox, reward);
        invites.panelInviteReward = reward;
        invites.txtMessageInviteReward = Ui.Body(scene, "txtMessageInviteReward", wbox, new Vector2(0, -20), new Vector2(480, 80), "");
        var message = Ui.Modal(scene, "PanelMessageInviteReward", null, FrameStyle.SmallModal, out var mbox, Ui.ModalOrder + 6, title: "تبریک");
        invites.PanelMessageInviteReward = message;
        invites.txtMessagePanelMessageInviteReward = Ui.Body(scene, "txtMessagePanelMessageInviteReward", mbox, new Vector2(0, -30), new Vector2(480, 80), "");
        Ui.TextButton(scene, "btnTakeInviteReward", mbox, new Vector2(0, 110), new Vector2(240, FrameStyle.ButtonHeight), "دریافت", FrameStyle.Primary,
            invites.subtractCountReward);
        Ui.IconButton(scene, "btnInvitePanel", null, new Vector2(280, 32), 48, "envelope", () => panel.SetActive(true));
        return invites;
    }

    /// <summary>
    /// Builds the frame, its two texts and the input component; the character limit is left to the
    /// caller.
    /// </summary>
    private static InputField Field(Scene scene, string name, GameObject box, Vector2 at, string hint)
    {
        var frame = Ui.Panel(scene, name, box, at, new Vector2(FieldWidth, FieldHeight), FrameStyle.BackgroundDeep, FrameStyle.TileRadius);
        frame.OutlineColor = FrameStyle.PanelBorder;
        frame.OutlineThickness = 3;
        // Both texts are 352 wide (380 - 28), which keeps them off the frame's border. Typed text
        // is left-aligned and unshaped, while the hint is right-aligned.
        Ui.Text(scene, "Text", frame.GameObject, Vector2.Zero, new Vector2(FieldWidth - 28, FieldHeight), "", 28, FrameStyle.TextDark,
            shaping: Orlamo.Engine.TextShaping.None, align: TextAlign.Left);
        Ui.Text(scene, "Placeholder", frame.GameObject, Vector2.Zero, new Vector2(FieldWidth - 28, FieldHeight), hint, 24, FrameStyle.TextMuted,
            align: TextAlign.Right);
        // Added last, when both children exist. They are not passed to it, so it can reach them
        // only through the frame's object; keep their names and this order.
        return frame.GameObject.AddComponent<InputField>();
    }
}
