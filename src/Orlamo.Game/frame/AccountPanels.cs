using System.Collections;
using Orlamo.Engine;
using Orlamo.Game.Online;
using Orlamo.Game.Services;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Frame;

/// <summary>
/// The city's account panels: the offer to restore this device's cloud save, the registration
/// form (phone number and password), the retrieve form that brings a save here by phone number
/// and password, the "save your account" warning and the reset of the game. The server work is
/// the cloud client's (<see cref="InternetStorageSpace"/>); this is the screens, their checks and
/// messages, and the order in which they call the client and wait for it. Every path that ends
/// without the server's answer says so and leaves its button usable again.
/// </summary>
public sealed class AccountPanels : Component
{
    public const int PhoneLength = 11;
    public const string BadPhone = "شماره تلفن را درست وارد کن";
    public const string ShortPassword = "رمز عبور کوتاه است";
    public const string Saved = "اطلاعات بازي با موفقيت ذخيره شد";
    public const string PhoneTaken = "شماره تلفن قبلا ثبت شده است";
    public const string WrongLogin = "نام کاربري يا رمز عبور را اشتباه وارد کردي";
    public const string NothingFound = "روی سرور ذخیره‌ای برای این دستگاه پیدا نشد";
    public const string ServerNotSet = "سرور بازی تنظیم نشده است؛ بازی بدون اینترنت ادامه می‌دهد";
    public const string SaveCaption = "ذخيره کن";
    public const string ShowMark = "*";
    public const string HideMark = "T";

    public MainSceneScript? city;
    public InternetStorageSpace? internetStorageSpace;
    public GoToScene? goObject;

    public InputField? txtPhone, txtPassword, txtRetrievePhone, txtRetrievePassword;
    public GameObject? panelSaveInformation, panelRetrieve, PanelInfoRetrieve, panelAutoRetrieve, panelWarningSave, panelReset;
    public GameObject? PanelLoading, HelpPanel;
    public Button? btnConfirmSaveInformation, btnRetrieve, btnInfoRetriveYes, btnAutoRetrieveYes;
    public Label? txtConfirmSaveInformation;
    public Label? txtInfoRetriveCoin, txtInfoRetriveGem, txtInfoRetrivePlayerLevel;
    public Label? gameInfoCoin, gameInfoGem, gameInfoPlayerLevel;
    public Image? retrievePhoneBox, retrievePasswordBox;
    public Color fieldColour = FrameStyle.BackgroundDeep;

    private void Message(string text) => city?.ShowMessage(city.PanelMessage, MainSceneScript.Attention, text);

    private void Loading(bool on) => PanelLoading?.SetActive(on);

    /// <summary>A message for a request that had no usable answer: no server set up at all, or no connection to it.</summary>
    private string NoAnswer => GameServers.Of(Runtime).GameServer.Length == 0 ? ServerNotSet : MainSceneScript.NoConnection;

    /// <summary>Fills the registration form from the account; a registered account's form is read-only.</summary>
    public void loadUserInfo()
    {
        var phone = Settings.GetString(InternetStorageSpace.PhoneKey, "");
        var password = AccountPassword.Read(Runtime);
        if (txtPhone != null) txtPhone.Text = phone;
        if (txtPassword != null) txtPassword.Text = password;
        if (phone.Trim().Length == 0 || password.Trim().Length == 0) return;
        if (txtPhone != null) txtPhone.Interactable = false;
        if (txtPassword != null) txtPassword.Interactable = false;
        if (txtConfirmSaveInformation != null) txtConfirmSaveInformation.Value = SaveCaption;
        if (btnConfirmSaveInformation != null) btnConfirmSaveInformation.Interactable = false;
    }

    /// <summary>The account check when the city opens, and the restore offer when this device has an old save.</summary>
    public IEnumerator IEStartCheckAccount()
    {
        if (internetStorageSpace == null) yield break;
        yield return internetStorageSpace.checkNet();
        if (!internetStorageSpace.isNetConnect) yield break;
        if (Settings.GetInt("isAccount", -1) == -1)
        {
            Loading(true);
            yield return internetStorageSpace.IEcheckAccount();
            Loading(false);
        }
        if (!internetStorageSpace.RestoreOfferPending) yield break;
        HelpPanel?.SetActive(false);
        if (gameInfoCoin != null) gameInfoCoin.Value = Grouped(Settings.GetString("gameinfoCoin", ""));
        if (gameInfoGem != null) gameInfoGem.Value = Grouped(Settings.GetString("gameinfoGem", ""));
        if (gameInfoPlayerLevel != null) gameInfoPlayerLevel.Value = Settings.GetString("gameinfoplayerLvl", "");
        panelAutoRetrieve?.SetActive(true);
    }

    public void AutoRetrieveYes() => StartSequence(IEAutoRetrieveYes(), "AutoRetrieveYes");

    private IEnumerator IEAutoRetrieveYes()
    {
        if (internetStorageSpace == null) yield break;
        Interactable(btnAutoRetrieveYes, false);
        Loading(true);
        yield return internetStorageSpace.checkNet();
        if (internetStorageSpace.isNetConnect) yield return internetStorageSpace.IEloadData("", "");
        Loading(false);
        if (internetStorageSpace.isNetConnect && internetStorageSpace.LoginOutcome == ServerOutcome.Accepted)
        {
            panelAutoRetrieve?.SetActive(false);
            goObject?.go(Splash.SceneName);
            yield break;
        }
        Message(internetStorageSpace.isNetConnect && internetStorageSpace.LoginOutcome == ServerOutcome.Refused ? NothingFound : NoAnswer);
        Interactable(btnAutoRetrieveYes, true);
    }

    /// <summary>The player keeps the new game: the offer is not made again, and the upload may replace the old save.</summary>
    public void AutoRetrieveNo()
    {
        if (Settings.GetInt("isDontRetrieveAndAutoRetrieve", 0) == 0)
        {
            Settings.SetInt("isDontRetrieveAndAutoRetrieve", 1);
            Settings.Save();
        }
        panelAutoRetrieve?.SetActive(false);
        if (internetStorageSpace != null) StartSequence(internetStorageSpace.IELoadUserInfo(), "IELoadUserInfo");
    }

    /// <summary>The registration form's send button.</summary>
    public void SetUserAndPassword()
    {
        var phone = Digits(txtPhone?.Text);
        var password = (txtPassword?.Text ?? "").Trim();
        if (phone.Length < PhoneLength)
        {
            Message(BadPhone);
            txtPhone?.Focus();
            return;
        }
        if (password.Length < AccountPassword.MinLength)
        {
            Message(ShortPassword);
            txtPassword?.Focus();
            return;
        }
        StartSequence(IERegister(phone, password), "SetUserAndPassword");
    }

    private IEnumerator IERegister(string phone, string password)
    {
        if (internetStorageSpace == null) yield break;
        Loading(true);
        yield return internetStorageSpace.checkNet();
        Log.Info($"Account: registering the phone number {phone}.");
        if (!internetStorageSpace.isNetConnect)
        {
            Loading(false);
            Message(NoAnswer);
            yield break;
        }
        Interactable(btnConfirmSaveInformation, false);
        yield return internetStorageSpace.IEupdateUserInfo(new UserInfo(phone, password));
        Loading(false);
        switch (internetStorageSpace.ProfileOutcome)
        {
            case ServerOutcome.Accepted:
                panelSaveInformation?.SetActive(false);
                Message(Saved);
                Analytic.SaveData(Runtime, "a6", null);
                Settings.Save();
                loadUserInfo();
                break;
            case ServerOutcome.Refused:
                Message(PhoneTaken);
                Interactable(btnConfirmSaveInformation, true);
                break;
            default:
                Message(NoAnswer);
                Interactable(btnConfirmSaveInformation, true);
                break;
        }
    }

    /// <summary>The show/hide button of a password field: "T" while the text is hidden, "*" while shown.</summary>
    public static void showHide(Label? btnText, InputField? field)
    {
        if (field == null) return;
        field.Password = !field.Password;
        if (btnText != null) btnText.Value = field.Password ? HideMark : ShowMark;
        field.Focus();
    }

    /// <summary>Fills the retrieve form from this device's account.</summary>
    public void useProfileUserPass()
    {
        if (txtRetrievePhone != null) txtRetrievePhone.Text = Settings.GetString(InternetStorageSpace.PhoneKey, "");
        if (txtRetrievePassword != null) txtRetrievePassword.Text = AccountPassword.Read(Runtime);
    }

    /// <summary>The retrieve form's send button: a preview of the account first, the restore only once confirmed.</summary>
    public void Retrive()
    {
        var phone = Digits(txtRetrievePhone?.Text);
        var password = (txtRetrievePassword?.Text ?? "").Trim();
        if (phone.Length < PhoneLength)
        {
            txtRetrievePhone?.Focus();
            return;
        }
        if (password.Length == 0)
        {
            txtRetrievePassword?.Focus();
            return;
        }
        StartSequence(IEPreview(phone, password), "Retrive");
    }

    private IEnumerator IEPreview(string phone, string password)
    {
        if (internetStorageSpace == null) yield break;
        Interactable(btnRetrieve, false);
        Loading(true);
        yield return internetStorageSpace.checkNet();
        if (internetStorageSpace.isNetConnect) yield return internetStorageSpace.IEInfoRetrive(phone, password);
        Loading(false);
        Interactable(btnRetrieve, true);
        if (!internetStorageSpace.isNetConnect || internetStorageSpace.LoginOutcome == ServerOutcome.Failed)
        {
            Message(NoAnswer);
            yield break;
        }
        if (!internetStorageSpace.isValidUserAndPass)
        {
            Message(WrongLogin);
            yield break;
        }
        if (txtInfoRetriveCoin != null) txtInfoRetriveCoin.Value = Grouped(Settings.GetString("gameinfoRetriveCoin", ""));
        if (txtInfoRetriveGem != null) txtInfoRetriveGem.Value = Grouped(Settings.GetString("gameinfoRetriveGem", ""));
        if (txtInfoRetrivePlayerLevel != null) txtInfoRetrivePlayerLevel.Value = Settings.GetString("gameinfoRetriveplayerLvl", "");
        Interactable(btnInfoRetriveYes, true);
        PanelInfoRetrieve?.SetActive(true);
    }

    /// <summary>The confirmation's yes: the save of the form's phone number and password replaces this game.</summary>
    public void InfoRetriveYes() => StartSequence(IEInfoRetriveYes(), "InfoRetriveYes");

    private IEnumerator IEInfoRetriveYes()
    {
        if (internetStorageSpace == null) yield break;
        Interactable(btnInfoRetriveYes, false);
        Loading(true);
        yield return internetStorageSpace.IEloadData(Digits(txtRetrievePhone?.Text), (txtRetrievePassword?.Text ?? "").Trim());
        Loading(false);
        switch (internetStorageSpace.LoginOutcome)
        {
            case ServerOutcome.Accepted:
                PanelInfoRetrieve?.SetActive(false);
                panelRetrieve?.SetActive(false);
                goObject?.go(Splash.SceneName);
                yield break;
            case ServerOutcome.Refused:
                PanelInfoRetrieve?.SetActive(false);
                if (retrievePhoneBox != null) retrievePhoneBox.Color = FrameStyle.Bad.WithAlpha(0.35f);
                if (retrievePasswordBox != null) retrievePasswordBox.Color = FrameStyle.Bad.WithAlpha(0.35f);
                txtRetrievePhone?.Focus();
                Message(WrongLogin);
                break;
            default:
                Message(NoAnswer);
                break;
        }
        Interactable(btnInfoRetriveYes, true);
    }

    /// <summary>
    /// When the city starts: a player of level 10 or more without an account is asked to save it,
    /// once the game server has answered an account check (a game without a server, or whose
    /// server never answered, has nowhere to save it yet).
    /// </summary>
    public void checkSaveAccount()
    {
        if (GameServers.Of(Runtime).GameServer.Length == 0 || Settings.GetInt("isCheckDataOkFirstTime", 0) != 1) return;
        if (Settings.GetString(InternetStorageSpace.PhoneKey, "").Length == 0 && PlayerKeys.Level.Get(Settings) >= 10)
            panelWarningSave?.SetActive(true);
    }

    /// <summary>Starts a new game on this device, keeping the account (phone, password, profile) and the device id.</summary>
    public void resetGame()
    {
        int age = Settings.GetInt("age", 0), gender = Settings.GetInt("gender", 0), province = Settings.GetInt("province", 0);
        var phone = Settings.GetString(InternetStorageSpace.PhoneKey, "");
        var device = Settings.GetString(InternetStorageSpace.DeviceIdKey, "");
        Settings.DeleteAll();
        Settings.SetInt("age", age);
        Settings.SetInt("gender", gender);
        Settings.SetInt("province", province);
        Settings.SetString(InternetStorageSpace.PhoneKey, phone);
        if (device.Length > 0) Settings.SetString(InternetStorageSpace.DeviceIdKey, device);
        Settings.Save();
        panelReset?.SetActive(false);
        goObject?.go(Splash.SceneName);
    }

    /// <summary>Typed input with blanks trimmed and Persian or Arabic digits as Latin ones (the server's form).</summary>
    public static string Digits(string? text)
    {
        var chars = (text ?? "").Trim().ToCharArray();
        for (var i = 0; i < chars.Length; i++)
            if (char.IsDigit(chars[i])) chars[i] = (char)('0' + (int)char.GetNumericValue(chars[i]));
        return new string(chars);
    }

    // Amounts read as the wallet shows them (digit groups); a found save without one shows nothing.
    private static string Grouped(string amount) =>
        int.TryParse(amount, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var n)
            ? n < 0 ? "" : DigitSpace.Group(n)
            : "";

    private static void Interactable(Button? button, bool on)
    {
        if (button != null) button.Interactable = on;
    }
}
