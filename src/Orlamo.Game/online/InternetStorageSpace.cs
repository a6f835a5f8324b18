using System.Collections;
using System.Text.Json;
using Orlamo.Engine;
using Orlamo.Engine.Net;
using Orlamo.Engine.Sequences;
using Orlamo.Engine.Storage;
using Orlamo.Game.Services;

namespace Orlamo.Game.Online;

/// <summary>How a request to the game server ended, as the account screens tell it apart.</summary>
public enum ServerOutcome
{
    /// <summary>The server answered and said yes.</summary>
    Accepted,

    /// <summary>The server answered and said no (a phone taken, a wrong password, no save).</summary>
    Refused,

    /// <summary>No usable answer: no server, no connection, a time-out or a reply that is not JSON.</summary>
    Failed,
}

/// <summary>The profile handed to a profile update: 0 for a value not given.</summary>
public sealed record UserInfo(string profilePhoneNumber, string profilePass, int gender = 0, int age = 0, int province = 0);

/// <summary>
/// The account and cloud-save client of the city. It checks whether the game server holds a save
/// of this device, uploads the whole save at every city entry once that check has answered,
/// registers a phone number and password, previews and restores a save (by phone and password, or
/// this device's own), and loads the profile. It shows nothing: the city's account panels start
/// its sequences, wait for them and read <see cref="isNetConnect"/>, <see cref="isValidUserAndPass"/>,
/// <see cref="isPhoneNumberExist"/> and the outcome of each kind of operation. Each flag is cleared when its
/// operation starts, so a failed request never leaves an earlier answer standing.
/// </summary>
public sealed class InternetStorageSpace : Component
{
    public const string DeviceIdKey = "deviceUniqueIdentifier";
    public const string PhoneKey = "profilePhoneNumber";

    /// <summary>The result of the last finished reachability check.</summary>
    public bool isNetConnect;

    /// <summary>True when the last preview or restore was answered with success.</summary>
    public bool isValidUserAndPass;

    /// <summary>True when the last profile update was refused by the server (the phone belongs to another account).</summary>
    public bool isPhoneNumberExist;

    // Each kind of operation keeps its own outcome: an upload of the city's start may end while
    // the registration waits, and must not answer for it.

    /// <summary>How the last upload ended.</summary>
    public ServerOutcome UploadOutcome { get; private set; } = ServerOutcome.Failed;

    /// <summary>How the last profile update ended.</summary>
    public ServerOutcome ProfileOutcome { get; private set; } = ServerOutcome.Failed;

    /// <summary>How the last preview or restore ended.</summary>
    public ServerOutcome LoginOutcome { get; private set; } = ServerOutcome.Failed;

    /// <summary>Uploads started by <see cref="SaveData"/> and still running.</summary>
    public int UploadsInFlight { get; private set; }

    protected override void Awake()
    {
        // Made once and never replaced: it is the player's id on our servers.
        if (Settings.GetString(DeviceIdKey, "").Length == 0)
        {
            Settings.SetString(DeviceIdKey, Runtime.Services.Device.DeviceId + "03");
            Settings.Save();
        }
    }

    protected override void Start() => StartSequence(checkNet(), "checkNet");

    private string DeviceId => Settings.GetString(DeviceIdKey, "");

    /// <summary>Asks the game server for any answer; without a configured server there is no connection to it.</summary>
    public IEnumerator checkNet()
    {
        var server = GameServers.Of(Runtime).GameServer;
        if (server.Length == 0)
        {
            isNetConnect = false;
            yield break;
        }
        var op = GameWeb.Of(Runtime).Send(WebRequest.Get(server + "/"));
        yield return Wait.Until(() => op.IsDone);
        // Any answer at all means the server is reachable; only a missing answer is "no connection".
        isNetConnect = op.Succeeded || op.StatusCode != 0;
    }

    /// <summary>Sends one request and leaves its reply in <paramref name="result"/>.</summary>
    private IEnumerator Send(string endpoint, (string, string)[] fields, GameServerReply[] result)
    {
        var request = GameServerRequest.For(Runtime, endpoint, DeviceId, fields);
        yield return request.Send(GameWeb.Of(Runtime));
        result[0] = request.Reply;
    }

    private static ServerOutcome OutcomeOf(GameServerReply reply) =>
        !reply.Answered || !reply.IsJson ? ServerOutcome.Failed : reply.Success ? ServerOutcome.Accepted : ServerOutcome.Refused;

    /// <summary>The "data"."user"."game_data" text of a reply, or null.</summary>
    private static string? RecordOf(GameServerReply reply) =>
        reply.Data is { } data && SafeJson.TryGet(data, "user", JsonValueKind.Object, out var user)
        && SafeJson.TryGet(user, "game_data", JsonValueKind.String, out var record) ? SafeJson.Text(record) : null;

    // ---- Account check ----

    /// <summary>Asks for this device's save and keeps what the restore offer shows of it.</summary>
    public IEnumerator IEcheckAccount()
    {
        var reply = new GameServerReply[1];
        yield return Send("user", [], reply);
        var outcome = OutcomeOf(reply[0]);
        if (outcome == ServerOutcome.Failed)
        {
            Settings.SetInt("isAccount", -1);
            yield break;
        }
        if (outcome == ServerOutcome.Accepted && CloudSaveRecord.Preview(RecordOf(reply[0])) is { } found)
        {
            Settings.SetInt("isAccount", 1);
            Settings.SetString("gameinfoCoin", found.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Settings.SetString("gameinfoGem", found.Gems.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Settings.SetString("gameinfoplayerLvl", found.ShownLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Settings.SetInt("xpCountCheckAcc", found.Xp);
            Settings.SetInt("playerLvlCheckAcc", found.Level);
        }
        else
        {
            Settings.SetInt("isAccount", -1);
        }
        Settings.SetInt("isCheckDataOkFirstTime", 1);
        Settings.Save();
    }

    /// <summary>
    /// Whether this device's old save is still on offer: found on the server, not declined, not
    /// restored and not yet overwritten. While it is, nothing is uploaded, so a reinstall that
    /// has not decided yet cannot replace the old save with a fresh game.
    /// </summary>
    public bool RestoreOfferPending =>
        Settings.GetInt("isAccount", -1) == 1 && Settings.GetInt("isFirstSave", 0) == 0
        && Settings.GetInt("isDontRetrieveAndAutoRetrieve", 0) == 0
        && (Settings.GetInt("xpCountCheckAcc", 0) != -1 || Settings.GetInt("playerLvlCheckAcc", 0) != -1);

    // ---- Upload ----

    /// <summary>Starts the upload of the whole save and returns at once.</summary>
    public void SaveData() => StartSequence(IEsaveData(), "IEsaveData");

    /// <summary>Uploads the save record with this account's phone and password.</summary>
    public IEnumerator IEsaveData()
    {
        if (RestoreOfferPending)
        {
            Log.Info("Cloud save: this device's earlier save is on offer; nothing is uploaded until it is restored or declined.");
            yield break;
        }
        UploadsInFlight++;
        var reply = new GameServerReply[1];
        try
        {
            yield return Send("user/update",
            [
                ("phone", Settings.GetString(PhoneKey, "")),
                ("password", AccountPassword.Read(Runtime)),
                ("game_data", CloudSaveRecord.Write(Settings)),
            ], reply);
        }
        finally
        {
            UploadsInFlight--;
        }
        UploadOutcome = OutcomeOf(reply[0]);
        if (UploadOutcome == ServerOutcome.Accepted)
        {
            if (Settings.GetInt("isFirstSave", 0) == 0)
            {
                Settings.SetInt("isFirstSave", 1);
                Settings.Save();
            }
        }
        else
        {
            Log.Warn(UploadOutcome == ServerOutcome.Failed
                ? "Cloud save: the game server could not be reached; the save stays on this device and goes up at the next city entry."
                : "Cloud save: the game server did not take the save; it stays on this device.");
        }
    }

    // ---- Profile ----

    /// <summary>
    /// Uploads the save, then sends the profile. Accepted: the phone and password (when both are
    /// given) and a complete profile are stored. Refused: the phone belongs to another account and
    /// nothing is stored. Failed: nothing is stored; the caller says there is no connection.
    /// </summary>
    public IEnumerator IEupdateUserInfo(UserInfo info)
    {
        isPhoneNumberExist = false;
        yield return IEsaveData();
        var reply = new GameServerReply[1];
        yield return Send("user/update",
        [
            ("phone", info.profilePhoneNumber),
            ("password", info.profilePass),
            ("gender", Given(info.gender, "gender")),
            ("age", Given(info.age, "age")),
            ("province", Given(info.province, "province")),
        ], reply);
        ProfileOutcome = OutcomeOf(reply[0]);
        if (ProfileOutcome == ServerOutcome.Failed) yield break;
        isPhoneNumberExist = ProfileOutcome == ServerOutcome.Refused;
        if (isPhoneNumberExist) yield break;
        if (info.profilePhoneNumber.Length > 0 && info.profilePass.Length > 0)
        {
            Settings.SetString(PhoneKey, info.profilePhoneNumber);
            AccountPassword.Write(Runtime, info.profilePass);
        }
        if (info.age > 0 && info.gender > 0 && info.province > 0)
        {
            Settings.SetInt("age", info.age);
            Settings.SetInt("gender", info.gender);
            Settings.SetInt("province", info.province);
        }
        Settings.Save();
    }

    private string Given(int value, string key) =>
        (value != 0 ? value : Settings.GetInt(key, 0)).ToString(System.Globalization.CultureInfo.InvariantCulture);

    // ---- Preview and restore ----

    /// <summary>The save found by the last accepted preview, for the confirmation panel.</summary>
    public RecordPreview? Previewed { get; private set; }

    /// <summary>
    /// Asks for the save of a phone number and password and keeps what it holds for the
    /// confirmation. Nothing of the account is stored here: only a confirmed restore stores it.
    /// </summary>
    public IEnumerator IEInfoRetrive(string phone, string password)
    {
        isValidUserAndPass = false;
        Previewed = null;
        var reply = new GameServerReply[1];
        yield return Send("user", [("phone", phone), ("password", password)], reply);
        LoginOutcome = OutcomeOf(reply[0]);
        if (LoginOutcome != ServerOutcome.Accepted) yield break;
        if (CloudSaveRecord.Preview(RecordOf(reply[0])) is not { } found)
        {
            LoginOutcome = ServerOutcome.Failed;
            yield break;
        }
        isValidUserAndPass = true;
        Previewed = found;
        Settings.SetString("gameinfoRetriveCoin", found.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Settings.SetString("gameinfoRetriveGem", found.Gems.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Settings.SetString("gameinfoRetriveplayerLvl", found.ShownLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Restores a save: of a phone number and password, or this device's own when both are empty.
    /// The record is read before anything is deleted, so a damaged one changes nothing; this
    /// device's id survives the restore whatever the record holds.
    /// </summary>
    public IEnumerator IEloadData(string phone, string password)
    {
        isValidUserAndPass = false;
        var reply = new GameServerReply[1];
        yield return Send("user", [("phone", phone), ("password", password)], reply);
        LoginOutcome = OutcomeOf(reply[0]);
        if (LoginOutcome != ServerOutcome.Accepted)
        {
            if (LoginOutcome == ServerOutcome.Refused) Log.Info("loadData error");
            yield break;
        }
        var record = RecordOf(reply[0]);
        if (CloudSaveRecord.Preview(record) is null)
        {
            LoginOutcome = ServerOutcome.Failed;
            Log.Warn("Cloud save: the restored record is damaged; nothing was changed.");
            yield break;
        }
        var device = DeviceId;
        Settings.DeleteAll();
        Settings.SetString(DeviceIdKey, device);
        Settings.SetInt("loadDataFromServer", 1);
        isValidUserAndPass = true;
        if (phone.Length > 0 && password.Length > 0)
        {
            Settings.SetString(PhoneKey, phone);
            AccountPassword.Write(Runtime, password);
        }
        CloudSaveRecord.Apply(Settings, record);
        Settings.SetInt("isAccount", 1);
        Settings.SetInt("isFirstLoadedAfterInstallation", 1);
        Settings.SetInt("isDontRetrieveAndAutoRetrieve", 1);
        Settings.Save();
    }

    /// <summary>Loads the profile answers (and the account's phone) of this device's save.</summary>
    public IEnumerator IELoadUserInfo()
    {
        var reply = new GameServerReply[1];
        yield return Send("user", [], reply);
        if (OutcomeOf(reply[0]) != ServerOutcome.Accepted) yield break;
        var scratch = new MemorySettings();
        if (!CloudSaveRecord.Apply(scratch, RecordOf(reply[0]))) yield break;
        int gender = scratch.GetInt("gender", 0), age = scratch.GetInt("age", 0), province = scratch.GetInt("province", 0);
        if (gender > 0 && age > 0 && province > 0)
        {
            Settings.SetInt("GemSetUserInfo", 1);
            Settings.SetInt("province", province);
            Settings.SetInt("age", age);
            Settings.SetInt("gender", gender);
        }
        // The record never carries the password, so only a phone that this device already
        // registered with its password could be taken from it; the stored one stays.
        Settings.Save();
    }
}
