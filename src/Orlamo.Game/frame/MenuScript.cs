using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Frame;

/// <summary>
/// The top bar of the city and workshop screens: coins, gems, experience and player level, filled
/// when the screen opens; the screen's message box; and open/close actions for panels.
/// </summary>
public sealed class MenuScript : Component
{
    public const string ObjectName = "menuScript";
    public const string Attention = "توجه";

    public Label? coinTxt;
    public Label? gemTxt;
    public Label? xpTxt;
    public Label? playerLvlTxt;
    public Image? barXp;
    public GameObject? panelMessage;
    public Label? titleTxt;
    public Label? messageTxt;

    public readonly DigitSpace digitSpace = new();

    protected override void Start()
    {
        Refresh();
        Settings.SetInt("incomeOfDay", 0);
    }

    /// <summary>Fills the four texts and the experience bar from the stored values.</summary>
    public void Refresh()
    {
        if (coinTxt != null) coinTxt.Value = digitSpace.getDigit(Settings.GetInt("CoinTotal", 5000));
        if (gemTxt != null) gemTxt.Value = digitSpace.getDigit(Settings.GetInt("GemTotal", 0));
        var row = PlayerStandIn.setPlayerLvl(Settings);
        var threshold = PlayerStandIn.Threshold(row);
        var xp = Settings.GetInt("XpTotal", 0);
        if (xpTxt != null) xpTxt.Value = digitSpace.getDigit(xp) + "/" + digitSpace.getDigit(threshold);
        if (playerLvlTxt != null) playerLvlTxt.Value = Settings.GetInt("playerLvl", 1).ToString();
        if (barXp != null) barXp.FillAmount = threshold > 0 ? xp / (float)threshold : 0;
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

    public void closeInternalPanel(GameObject panel) => panel.SetActive(false);

    /// <summary>The next workshop screen opens on its level list.</summary>
    public void BtnLvl() => Settings.SetInt("btnLvlClick", 1);

    public void BtnKitchen() => Settings.SetInt("btnLvlClick", 0);

    /// <summary>Builds the top bar and its message box.</summary>
    public static MenuScript Build(Scene scene)
    {
        var bar = Ui.Panel(scene, ObjectName, null, new Vector2(640, 40), new Vector2(1240, 64), FrameStyle.Paper.WithAlpha(0.92f), 20).GameObject;
        var menu = bar.AddComponent<MenuScript>();

        // Right to left, as the player reads: level badge, experience, then the wallet on the left.
        Ui.Panel(scene, "playerLvlBadge", bar, new Vector2(580, 0), new Vector2(58, 58), FrameStyle.Accent, 29);
        menu.playerLvlTxt = Ui.Text(scene, "playerLvlTxt", bar, new Vector2(580, 0), new Vector2(58, 58), "1", 30, FrameStyle.OnAccent, FontWeight.Bold);
        Ui.Panel(scene, "xpBarBack", bar, new Vector2(420, 0), new Vector2(240, 30), FrameStyle.Bar, 15);
        menu.barXp = Ui.Panel(scene, "barXp", bar, new Vector2(420, 0), new Vector2(232, 22), FrameStyle.BarFill, 11);
        menu.barXp.FillMethod = FillMethod.Horizontal;
        menu.barXp.FillFromRight = true;
        menu.xpTxt = Ui.Text(scene, "xpTxt", bar, new Vector2(420, 0), new Vector2(240, 30), "", 20, FrameStyle.OnAccent, FontWeight.Bold);

        Ui.Picture(scene, "gemIcon", bar, new Vector2(-330, 0), new Vector2(46, 46), "gem");
        menu.gemTxt = Ui.Text(scene, "gemTxt", bar, new Vector2(-410, 0), new Vector2(120, 40), "", 26, FrameStyle.Ink, FontWeight.Bold);
        Ui.Picture(scene, "coinIcon", bar, new Vector2(-500, 0), new Vector2(46, 46), "coin");
        menu.coinTxt = Ui.Text(scene, "coinTxt", bar, new Vector2(-560, 0), new Vector2(120, 40), "", 26, FrameStyle.Ink, FontWeight.Bold);

        menu.panelMessage = Ui.Modal(scene, "panelMessage", null, new Vector2(640, 340), out var box);
        menu.titleTxt = Ui.Text(scene, "titleTxt", box, new Vector2(0, -120), new Vector2(560, 50), Attention, 34, FrameStyle.Accent, FontWeight.Bold);
        menu.messageTxt = Ui.Text(scene, "messageTxt", box, new Vector2(0, -10), new Vector2(560, 150), "", 28, wrap: true);
        var panel = menu.panelMessage;
        Ui.TextButton(scene, "btnMessageOk", box, new Vector2(0, 115), new Vector2(180, 60), "باشه", FrameStyle.Accent, () => panel.SetActive(false));
        return menu;
    }
}
