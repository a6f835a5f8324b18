using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Animation;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;
using Orlamo.Game.Store;

namespace Orlamo.Game.Frame;

/// <summary>
/// The top bar of the city and workshop screens: coins, gems, experience and player level, filled
/// when the screen opens; the screen's message box; and open/close actions for panels.
/// </summary>
public sealed class MenuScript : Component
{
    public const string ObjectName = "menuScript";
    public const string Attention = "توجه";

    public Player? myPlayer;
    public BarScript? barXp;
    public Label? coinTxt;
    public Label? gemTxt;
    public Label? xpTxt;
    public Label? playerLvlTxt;
    public GameObject? panelMessage;
    public Label? titleTxt;
    public Label? messageTxt;

    public readonly DigitSpace digitSpace = new();

    /// <summary>The screen's store, when it has one (its "+" buttons sit on the wallet chips).</summary>
    public IAPPanel? store;

    protected override void Start()
    {
        Refresh();
        Settings.SetInt("incomeOfDay", 0);
    }

    /// <summary>Fills the four texts and the experience bar from the stored values.</summary>
    public void Refresh()
    {
        if (coinTxt != null) coinTxt.Value = digitSpace.getDigit(PlayerKeys.Coins.Get(Settings));
        if (gemTxt != null) gemTxt.Value = digitSpace.getDigit(PlayerKeys.Gems.Get(Settings));
        myPlayer?.setPlayerLvl();
        var threshold = myPlayer?.xpNeeded(myPlayer.playerLvlCount) ?? 0;
        var xp = PlayerKeys.Xp.Get(Settings);
        if (xpTxt != null) xpTxt.Value = digitSpace.getDigit(xp) + "/" + digitSpace.getDigit(threshold);
        if (playerLvlTxt != null) playerLvlTxt.Value = DigitSpace.Group(PlayerKeys.Level.Get(Settings));
        if (barXp != null) barXp.fillAmount = threshold > 0 ? xp / (float)threshold : 0;
    }

    public void ShowMessage(string title, string message)
    {
        if (titleTxt != null) titleTxt.Value = title;
        if (messageTxt != null) messageTxt.Value = message;
        panelMessage?.SetActive(true);
    }

    public void ShowMessageWheel(string title, string message) => ShowMessage(title, message);

    public void openPanel(GameObject panel) => panel.SetActive(true);

    /// <summary>Hides the panel half a second later (game time), after its closing effect.</summary>
    public void closePanel(GameObject panel) => Invoke(() => panel.SetActive(false), 0.5f);

    /// <summary>Plays the panel's closing animation, which hides the panel at its end.</summary>
    public void closePanelanim(Animator anim) => anim.Play("CloseAnim");

    public void closeInternalPanel(GameObject panel) => panel.SetActive(false);

    /// <summary>The next workshop screen opens on its level list.</summary>
    public void BtnLvl() => Settings.SetInt("btnLvlClick", 1);

    public void BtnKitchen() => Settings.SetInt("btnLvlClick", 0);

    /// <summary>A "+" at the left end of the coin and of the gem chip: each opens the screen's store on its own tab.</summary>
    public void AddStoreButtons(Scene scene, IAPPanel iap)
    {
        store = iap;
        foreach (var (text, gems) in new[] { (coinTxt, false), (gemTxt, true) })
        {
            if (text?.GameObject.Transform.Parent?.GameObject is not { } chip) continue;
            var left = -chip.Transform.Size.X / 2f + 22;
            Ui.IconButton(scene, gems ? "btnGemStore" : "btnCoinStore", chip, new Vector2(left, 0), 36, "plus",
                () => iap.Open(gems, gems ? IAPPanel.FromTopBarGems : IAPPanel.FromTopBarCoins), FrameStyle.Accent);
        }
    }

    /// <summary>Builds the top bar (y 0 to 64, wallet chips on the right) and its message box.</summary>
    public static MenuScript Build(Scene scene)
    {
        var bar = Ui.Panel(scene, ObjectName, null, new Vector2(640, 32), new Vector2(1280, 64), FrameStyle.Primary, radius: 0).GameObject;
        Ui.Backdrop(scene, "topBarLine", bar, new Vector2(0, 30), new Vector2(1280, 4), FrameStyle.PrimaryPressed);
        var menu = bar.AddComponent<MenuScript>();
        var tables = PlayerTables.Load(PlayerTables.DefaultPath, scene.Runtime.Log);
        menu.myPlayer = bar.AddComponent<Player>();
        menu.myPlayer.xpTotalPlayerLvl = tables.xpTotalPlayerLvl;
        menu.myPlayer.coinRewardPlayerLvlup = tables.coinRewardPlayerLvlup;
        menu.myPlayer.gemRewardPlayerLvlup = tables.gemRewardPlayerLvlup;
        // The bar draws itself from the stored values after every gain the player is paid: the
        // experience, a level-up's new level and its reward coins and gems.
        menu.myPlayer.Changed += menu.Refresh;

        // From the right, as the player reads: coins, gems, then the player level with its experience.
        menu.coinTxt = Ui.Chip(scene, "coinChip", bar, new Vector2(520, 0), new Vector2(208, 44), "coin", FrameStyle.PrimaryPressed, FrameStyle.TextLight);
        menu.coinTxt.GameObject.Name = "coinTxt";
        menu.gemTxt = Ui.Chip(scene, "gemChip", bar, new Vector2(300, 0), new Vector2(200, 44), "gem", FrameStyle.PrimaryPressed, FrameStyle.TextLight);
        menu.gemTxt.GameObject.Name = "gemTxt";

        var xp = Ui.Backdrop(scene, "xpChip", bar, new Vector2(50, 0), new Vector2(240, 44), FrameStyle.PrimaryPressed, 22).GameObject;
        Ui.Backdrop(scene, "xpTrack", xp, new Vector2(-20, 0), new Vector2(176, 20), FrameStyle.BarTrack, 10);
        var fill = Ui.Backdrop(scene, "barXp", xp, new Vector2(-20, 0), new Vector2(176, 20), FrameStyle.Accent, 10);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillFromRight = true;
        fill.FillAmount = 0;
        menu.barXp = fill.GameObject.AddComponent<BarScript>();
        menu.barXp.content = fill;
        menu.xpTxt = Ui.Text(scene, "xpTxt", xp, new Vector2(-20, 0), new Vector2(176, 20), "", 16, FrameStyle.TextDark, FontWeight.Bold);
        Ui.Backdrop(scene, "playerLvlBadge", xp, new Vector2(98, 0), new Vector2(44, 44), FrameStyle.Accent, 22);
        menu.playerLvlTxt = Ui.Text(scene, "playerLvlTxt", xp, new Vector2(98, 0), new Vector2(44, 44), "1", 24, FrameStyle.TextDark, FontWeight.Bold);

        menu.panelMessage = Ui.Modal(scene, "panelMessage", null, FrameStyle.SmallModal, out var box, Ui.ModalOrder + 20, Attention);
        menu.titleTxt = box.FindPath("panelMessageBand/panelMessageTitle")!.GetComponent<Label>();
        menu.messageTxt = Ui.Body(scene, "messageTxt", box, new Vector2(0, -10), new Vector2(500, 160), "");
        var panel = menu.panelMessage;
        Ui.TextButton(scene, "btnMessageOk", box, new Vector2(0, 120), new Vector2(200, FrameStyle.ButtonHeight), "باشه", FrameStyle.Primary,
            () => panel.SetActive(false));
        return menu;
    }
}
