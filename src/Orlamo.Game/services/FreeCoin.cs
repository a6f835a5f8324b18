using System.Collections;
using Orlamo.Engine;
using Orlamo.Game.Online;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Services;

/// <summary>
/// The free-rewards panel: coins once for opening the game's social page, gems once for opening
/// its messenger channel, gems once for answering the profile form (age, gender, province),
/// which goes to the game server through the account client. A reward is paid when its link
/// was handed to the system; with no link configured nothing opens and nothing is paid. The
/// form's reward is paid only when the server took the profile: a refusal (the phone belongs to
/// another account) or no answer at all pays nothing and leaves the form open.
/// </summary>
public sealed class FreeCoin : Component
{
    public const string SocialKey = "CoinInsta", MessengerKey = "GemTelegram", ProfileKey = "GemSetUserInfo";
    public const string SendSequence = "SetUserInfo";

    public const string Attention = "توجه";
    public const string Congratulations = "تبريک";
    public const string MissingChoice = "تمامي اطلاعات را بايد انتخاب کني";
    public const string NoConnection = "اتصال شما به اينترنت برقرار نمي باشد";
    public const string LinkNotSet = "این صفحه هنوز در دسترس نیست";
    public const string PhoneTaken = "شماره تلفن قبلا ثبت شده است";

    /// <summary>The form's thank-you text with the gems it paid.</summary>
    public static string Saved(int gems) => "اطلاعات شما با موفقيت ذخيره شد \n " + gems + " الماس هديه به شما ";

    public GameObject? btnPrizeCoinInsta, btnCoinInsta, buttonPrizeGemTele, btnGemTele, btnUserInfPrize, btnUserInf;
    public GameObject? notifFreeCoinStore;
    public Label? coinTxt, gemTxt;
    public GameObject? PanelLoading, PanelMessage;
    public Label? txtTitle, txtMessage;
    public GameObject? panelFreeCoin, panelUpdateUserInfo;
    public Dropdown? ddAge, ddGender, ddProvince;
    public GameObject? imgErrorAge, imgErrorGender, imgErrorOstan;
    public Button? btnConfirmUpdateUserInfo;

    public InternetStorageSpace? internetStorageSpace;
    public bool isNetConnect;

    private FreeRewardAmounts _amounts = new();
    private ProfileFormLists _lists = new();

    public FreeRewardAmounts Amounts => _amounts;

    protected override void Awake()
    {
        internetStorageSpace ??= Scene.FindComponent<InternetStorageSpace>(includeInactive: true);
        _amounts = FreeRewardAmounts.Load(Log);
        _lists = ProfileFormLists.Load(Log);
        Fill(ddAge, _lists.ages, "age");
        Fill(ddGender, _lists.genders, "gender");
        Fill(ddProvince, _lists.provinces, "province");
        // A complete stored profile has nothing left to send.
        if (btnConfirmUpdateUserInfo != null)
            btnConfirmUpdateUserInfo.Interactable = Chosen(ddAge) <= 0 || Chosen(ddGender) <= 0 || Chosen(ddProvince) <= 0;
    }

    private void Fill(Dropdown? dropdown, List<string> options, string key)
    {
        if (dropdown == null) return;
        dropdown.SetOptions(options);
        dropdown.SetValueWithoutNotify(ProfileFormLists.Answer(Settings.GetInt(key, -1), options));
    }

    private static int Chosen(Dropdown? dropdown) => dropdown?.Value ?? 0;

    protected override void Start() => Refresh();

    /// <summary>Shows the panel with each reward's button as it stands now.</summary>
    public void Open()
    {
        Refresh();
        panelFreeCoin?.SetActive(true);
    }

    /// <summary>Each reward shows its reward button until taken, then its plain one; the badge shows while the form's reward waits.</summary>
    public void Refresh()
    {
        Pair(btnCoinInsta, btnPrizeCoinInsta, SocialKey);
        Pair(btnGemTele, buttonPrizeGemTele, MessengerKey);
        Pair(btnUserInf, btnUserInfPrize, ProfileKey);
        notifFreeCoinStore?.SetActive(Settings.GetInt(ProfileKey, 0) != 1);
    }

    private void Pair(GameObject? plain, GameObject? prize, string key)
    {
        var taken = Settings.GetInt(key, 0) == 1;
        plain?.SetActive(taken);
        prize?.SetActive(!taken);
    }

    // ---- Links ----

    public void goToInsta() => OpenLink(GameServers.Of(Runtime).SocialPage, "social page");

    public void goToInstaPrize()
    {
        if (!OpenLink(GameServers.Of(Runtime).SocialPage, "social page")) return;
        if (Settings.GetInt(SocialKey, 0) == 1) return;
        PlayerKeys.Coins.Add(Settings, _amounts.socialPageCoins);
        Settings.SetInt(SocialKey, 1);
        Settings.Save();
        Pair(btnCoinInsta, btnPrizeCoinInsta, SocialKey);
        if (coinTxt != null) coinTxt.Value = DigitSpace.Group(PlayerKeys.Coins.Get(Settings));
    }

    public void goToTelegram() => OpenLink(GameServers.Of(Runtime).MessengerChannel, "messenger channel");

    public void goToTelegramPrize()
    {
        if (!OpenLink(GameServers.Of(Runtime).MessengerChannel, "messenger channel")) return;
        if (Settings.GetInt(MessengerKey, 0) == 1) return;
        PlayerKeys.Gems.Add(Settings, _amounts.messengerChannelGems);
        Settings.SetInt(MessengerKey, 1);
        Settings.Save();
        Pair(btnGemTele, buttonPrizeGemTele, MessengerKey);
        if (gemTxt != null) gemTxt.Value = DigitSpace.Group(PlayerKeys.Gems.Get(Settings));
    }

    /// <summary>Hands the link to the system; false (and a message) when none is configured or it was refused.</summary>
    private bool OpenLink(string link, string what)
    {
        if (link.Length > 0 && Runtime.Services.Links.Open(link)) return true;
        Log.Info(link.Length == 0 ? $"Free rewards: no {what} link is configured." : $"Free rewards: the {what} link was refused.");
        Message(Attention, LinkNotSet);
        return false;
    }

    // ---- Profile form ----

    /// <summary>Opens the form (both of its buttons on the panel).</summary>
    public void OpenForm() => panelUpdateUserInfo?.SetActive(true);

    /// <summary>The form's confirm: every answer must be chosen; then the profile goes to the server.</summary>
    public void SetUserInfo(Button? btn)
    {
        if (Runtime.Sequences.IsRunning(this, SendSequence)) return;
        int age = Chosen(ddAge), gender = Chosen(ddGender), province = Chosen(ddProvince);
        if (age <= 0 || gender <= 0 || province <= 0)
        {
            Message(Attention, MissingChoice);
            imgErrorAge?.SetActive(age <= 0);
            imgErrorGender?.SetActive(gender <= 0);
            imgErrorOstan?.SetActive(province <= 0);
            return;
        }
        imgErrorAge?.SetActive(false);
        imgErrorGender?.SetActive(false);
        imgErrorOstan?.SetActive(false);
        StartSequence(Send(btn, gender, age, province), SendSequence);
    }

    private IEnumerator Send(Button? btn, int gender, int age, int province)
    {
        PanelLoading?.SetActive(true);
        isNetConnect = false;
        var client = internetStorageSpace;
        if (client != null)
        {
            yield return client.checkNet();
            isNetConnect = client.isNetConnect;
        }
        if (client == null || !isNetConnect)
        {
            PanelLoading?.SetActive(false);
            Message(Attention, NoConnection);
            yield break;
        }
        if (btn != null) btn.Interactable = false;
        var info = new UserInfo(Settings.GetString(InternetStorageSpace.PhoneKey, ""), AccountPassword.Read(Runtime), gender, age, province);
        yield return client.IEupdateUserInfo(info);
        var rewarded = false;
        switch (client.ProfileOutcome)
        {
            case ServerOutcome.Accepted:
                if (Settings.GetInt(ProfileKey, 0) == 0)
                {
                    PlayerKeys.Gems.Add(Settings, _amounts.profileFormGems);
                    Settings.SetInt(ProfileKey, 1);
                    Settings.Save();
                    if (gemTxt != null) gemTxt.Value = DigitSpace.Group(PlayerKeys.Gems.Get(Settings));
                    Message(Congratulations, Saved(_amounts.profileFormGems));
                    if (btnConfirmUpdateUserInfo != null) btnConfirmUpdateUserInfo.Interactable = false;
                    rewarded = true;
                    Refresh();
                }
                panelUpdateUserInfo?.SetActive(false);
                break;
            case ServerOutcome.Refused:
                // The phone this device registered belongs to another account now: nothing was kept.
                Message(Attention, PhoneTaken);
                break;
            default:
                Message(Attention, NoConnection);
                break;
        }
        PanelLoading?.SetActive(false);
        // A form whose reward was just paid stays closed for sending; anything else can be tried again.
        if (btn != null && !(rewarded && btn == btnConfirmUpdateUserInfo)) btn.Interactable = true;
    }

    private void Message(string title, string text)
    {
        if (txtTitle != null) txtTitle.Value = title;
        if (txtMessage != null) txtMessage.Value = text;
        PanelMessage?.SetActive(true);
    }
}
