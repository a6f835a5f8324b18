using System.Collections;
using System.Globalization;
using Orlamo.Engine;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Frame;
using Orlamo.Game.Progression;
using Orlamo.Game.Services;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Online;

/// <summary>
/// Invitations on the city screen: the player's own code from the server (ten characters, shown
/// as "0" and three groups), the rewards for friends who entered it (each claimed once, the
/// claims reported back until the server has them), and a friend's code entered once for its
/// gems. What the server counts decides what is offered; the claims taken wait in "countReward"
/// until a report is accepted, and while they wait the counts are not asked again.
/// </summary>
public sealed class InvitedScript : Component
{
    public const string CodeKey = "inviteCode", ReceivedKey = "countRewardReceived", PendingKey = "countReward", CancelKey = "cancelInvate";
    public const string CodeSequence = "inviteCodeFetch", CountSequence = "inviteCountFetch", ReportSequence = "inviteReport",
        FriendSequence = "SetInvitedCode";

    public MenuScript? menuScript;
    public GameObject? PanelLoading, panelInviteReward, PanelMessageInviteReward, PanelInvite, btnInvite, imageCopy;
    public Label? inviteCode, txtMessageInviteReward, txtMessagePanelMessageInviteReward;
    public InputField? friendCodeField;

    /// <summary>Rewards the server counts that are not yet taken, for this opening of the city.</summary>
    public int countNotReceived;

    public InviteTiers tiers = new();

    protected override void Start()
    {
        tiers = InviteTiers.Load(Log);
        var code = Settings.GetString(CodeKey, "");
        if (code.Length == 0) StartSequence(FetchCode(), CodeSequence);
        else
        {
            ShowCode(code);
            Refresh();
        }
    }

    /// <summary>"0" and the code in groups of three, three and four, two blanks between.</summary>
    public static string DisplayForm(string code) =>
        code.Length == 10 ? "0" + string.Format(CultureInfo.InvariantCulture, "{0}  {1}  {2}", code[..3], code[3..6], code[6..]) : "";

    private void ShowCode(string code)
    {
        if (inviteCode != null) inviteCode.Value = DisplayForm(code);
        btnInvite?.SetActive(true);
    }

    private void Refresh()
    {
        var pending = Settings.GetInt(PendingKey, 0);
        if (pending <= 0) StartSequence(FetchCounts(), CountSequence);
        else StartSequence(Report(pending), ReportSequence);
    }

    private string Device => Settings.GetString(InternetStorageSpace.DeviceIdKey, "");

    public IEnumerator FetchCode()
    {
        var request = GameServerRequest.For(Runtime, "user/invite_code", Device);
        yield return request.Send(GameWeb.Of(Runtime));
        var code = JsonDataExtensions.GetString(request.Reply.Data, "invite_code", "");
        // Ten letters or digits, nothing else: the code is shown, copied and shared as it is.
        if (code.Length != 10 || !code.All(char.IsAsciiLetterOrDigit)) yield break;
        Settings.SetString(CodeKey, code);
        Settings.Save();
        ShowCode(code);
    }

    public IEnumerator FetchCounts()
    {
        var request = GameServerRequest.For(Runtime, "user/invites", Device);
        yield return request.Send(GameWeb.Of(Runtime));
        if (request.Reply.Data is not { } data) yield break;
        var total = JsonDataExtensions.GetInt(data, "total", -1);
        var rewarded = JsonDataExtensions.GetInt(data, "rewarded", -1);
        if (total < 0 || rewarded < 0) yield break;
        Settings.SetInt(ReceivedKey, rewarded);
        Settings.Save();
        if (total - rewarded > 0)
        {
            countNotReceived = total - rewarded;
            CheckCountReward();
        }
    }

    /// <summary>Offers the next reward: its tier's text on the panel, and after a moment the message whose button takes it.</summary>
    public void CheckCountReward()
    {
        if (countNotReceived <= 0) return;
        var r = Math.Min(Settings.GetInt(ReceivedKey, 0), InviteTiers.Last);
        var t = Math.Min(r + 1, InviteTiers.Last);
        if (txtMessageInviteReward != null) txtMessageInviteReward.Value = tiers.Tier(t).friends + " : " + tiers.Tier(t).reward;
        if (Settings.GetString(CodeKey, "").Length > 0) panelInviteReward?.SetActive(true);
        if (txtMessagePanelMessageInviteReward != null)
            txtMessagePanelMessageInviteReward.Value = "با دعوت " + tiers.Tier(r).friends + " جایزه " + tiers.Tier(r).reward + " مال توست";
        Invoke(() => PanelMessageInviteReward?.SetActive(true), 1.9f, "offerReward");
    }

    /// <summary>Takes the offered reward, once per reward the server counts.</summary>
    public void subtractCountReward()
    {
        PanelMessageInviteReward?.SetActive(false);
        if (countNotReceived <= 0) return;
        var n = Settings.GetInt(ReceivedKey, 0) + 1;
        Settings.SetInt(ReceivedKey, n);
        var tier = tiers.Tier(n <= InviteTiers.Last ? n - 1 : InviteTiers.Last);
        PlayerKeys.Gems.Add(Settings, tier.gem);
        PlayerKeys.Coins.Add(Settings, tier.coin);
        Analytic.SaveData(Runtime, "a2", new ActionAnalytic.GetItemDetails(AnalyticCodes.Gem, tier.gem, 0, "v518", "", "", 0, PlayerKeys.Gems.Get(Settings)));
        Analytic.SaveData(Runtime, "a2", new ActionAnalytic.GetItemDetails(AnalyticCodes.Coin, tier.coin, 0, "v518", "", "", 0, PlayerKeys.Coins.Get(Settings)));
        countNotReceived--;
        Settings.SetInt(PendingKey, Settings.GetInt(PendingKey, 0) + 1);
        Settings.Save();
        menuScript?.Refresh();
        if (countNotReceived > 0) CheckCountReward();
        else StartSequence(Report(Settings.GetInt(PendingKey, 0)), ReportSequence);
    }

    /// <summary>Reports the claims taken; the server answers with the count when it has them.</summary>
    public IEnumerator Report(int count)
    {
        // The device id is part of the path, so it is checked before anything is built from it.
        if (!GameServerRequest.IsDeviceId(Device)) yield break;
        var request = GameServerRequest.For(Runtime, "user/" + Device + "invite/use", Device,
            ("count", count.ToString(CultureInfo.InvariantCulture)));
        yield return request.Send(GameWeb.Of(Runtime));
        if (!request.Reply.Answered) yield break;
        if (request.Reply.Text == count.ToString(CultureInfo.InvariantCulture))
        {
            Settings.SetInt(PendingKey, 0);
            Settings.Save();
        }
    }

    /// <summary>Enters a friend's code: eleven characters beginning with "095".</summary>
    public void SetInvitedCode()
    {
        var code = friendCodeField?.Text.Trim() ?? "";
        if (code.Length == 0)
        {
            friendCodeField?.Focus();
            return;
        }
        if (code.Length != 11 || !code.StartsWith("095", StringComparison.Ordinal) || !code.All(char.IsAsciiLetterOrDigit))
        {
            menuScript?.ShowMessage("توجه", "لطفا کد را به درستي وارد کنيد");
            return;
        }
        if (Runtime.Sequences.IsRunning(this, FriendSequence)) return;
        StartSequence(UseFriendCode(code), FriendSequence);
    }

    private IEnumerator UseFriendCode(string code)
    {
        PanelLoading?.SetActive(true);
        var request = GameServerRequest.For(Runtime, "user/invite", Device, ("invite_code", code));
        yield return request.Send(GameWeb.Of(Runtime));
        PanelLoading?.SetActive(false);
        if (!request.Reply.Answered)
        {
            menuScript?.ShowMessage("توجه", "اتصال شما به اينترنت برقرار نمي باشد");
            yield break;
        }
        switch (request.Reply.Text)
        {
            case "1":
                PanelInvite?.SetActive(false);
                PlayerKeys.Gems.Add(Settings, tiers.friendGems);
                Settings.SetInt(CancelKey, 1);
                Settings.Save();
                Analytic.SaveData(Runtime, "a2",
                    new ActionAnalytic.GetItemDetails(AnalyticCodes.Gem, tiers.friendGems, 0, "v518", "", "", 0, PlayerKeys.Gems.Get(Settings)));
                menuScript?.Refresh();
                menuScript?.ShowMessage("تبريک", "شما برنده " + tiers.friendGems + " الماس شديد");
                break;
            case "3":
                menuScript?.ShowMessage("توجه", "کد وارد شده صحيح نمي باشد");
                break;
        }
    }

    /// <summary>Puts "0" and the code on the system clipboard.</summary>
    public void CopyToCipBoard()
    {
        var code = Settings.GetString(CodeKey, "");
        if (code.Length != 10) return;
        Runtime.Services.Clipboard.SetText("0" + code);
        imageCopy?.SetActive(true);
        Invoke(() => imageCopy?.SetActive(false), 2.5f, "hideCopy");
    }

    public void CancelInvate(GameObject panel)
    {
        Settings.SetInt(CancelKey, 1);
        Settings.Save();
        panel.SetActive(false);
    }
}

/// <summary>The invitation ladder of content/balance/invite.json.</summary>
public sealed class InviteTiers
{
    public const string FileName = "invite.json";

    /// <summary>The tier that also serves every reward after the fifth.</summary>
    public const int Last = 5;

    public sealed class TierRow
    {
        public string friends { get; set; } = "";
        public string reward { get; set; } = "";
        public int gem { get; set; }
        public int coin { get; set; }
        public float fill { get; set; }
    }

    public int friendGems { get; set; }
    public List<TierRow> tiers { get; set; } = [];

    /// <summary>Tier <paramref name="k"/>, held to the list; an empty tier when the file had none.</summary>
    public TierRow Tier(int k) => tiers.Count == 0 ? new TierRow() : tiers[Math.Clamp(k, 0, tiers.Count - 1)];

    public static InviteTiers Load(ILog log)
    {
        var t = BalanceFile.Load(BalanceFile.PathOf(FileName), log, () => new InviteTiers());
        if (t.tiers.Count != Last + 1) log.Warn($"{FileName} has {t.tiers.Count} tiers, not {Last + 1}.");
        foreach (var row in t.tiers)
        {
            row.gem = Math.Max(0, row.gem);
            row.coin = Math.Max(0, row.coin);
        }
        t.friendGems = Math.Max(0, t.friendGems);
        return t;
    }
}
