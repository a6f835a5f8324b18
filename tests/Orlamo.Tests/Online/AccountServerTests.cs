/*
 * Plays whole account stories between separate game copies and one real server: registering,
 * uploading, restoring on another device, declining an old save, resetting, and moving an old
 * password. InitializeAsync starts the server on a database in the test's own folder, Device
 * creates a game copy pointed at it, and a test then works through the copy's panels or client and
 * calls Settle before asserting. Results are checked on both sides, in the device's settings and
 * in the server's store. The request hook in StartServer, switched by _holdUploads, lets one test
 * stop the server while an upload is in progress.
 */
using Microsoft.AspNetCore.Http;
using Orlamo.Engine.Storage;
using Orlamo.Game.Frame;
using Orlamo.Game.Online;
using Orlamo.LocalServer;
using Orlamo.Tests.Manto;
using Orlamo.Tests.Net;

namespace Orlamo.Tests.Online;

/// <summary>
/// The account client and the city's account panels against the real local server, in this
/// process on a free loopback port, each game copy on its own data folder.
/// </summary>
public sealed class AccountServerTests : IAsyncLifetime
{
    private const string Phone = "09121234567";
    /// <summary>
    /// The tests search settings, logs and the database for this text to show that it did not leak,
    /// so it should stay something that would not turn up there by chance.
    /// </summary>
    private const string Password = "gol-o-bolbol";

    private readonly string _root = Path.Combine(Path.GetTempPath(), "orlamo-account-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Every server start uses this same path, so a server started again within a test sees what
    /// the earlier one stored.
    /// </summary>
    private string Db => Path.Combine(_root, "server.db");
    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before each test on a fresh instance of the
    /// class. One test replaces it with a restarted server.
    /// </summary>
    private LocalServerHandle _server = null!;
    private readonly List<GameDevice> _devices = [];

    // A request the test holds on the server until the server is stopped under it.
    private volatile bool _holdUploads;
    /// <summary>
    /// Continuations run asynchronously so that completing it from the request hook does not run
    /// the waiting code on the server's request thread.
    /// </summary>
    private readonly TaskCompletionSource _uploadArrived = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(_root);
        _server = await StartServer();
    }

    /// <summary>
    /// The hook runs ahead of requests and lets all but the update path through. With the flag set,
    /// an update first reports its arrival and then waits without limit until its connection is
    /// aborted, which is how stopping the server releases it. TrySetResult allows for a second held
    /// upload, where SetResult would throw.
    /// </summary>
    private Task<LocalServerHandle> StartServer() =>
        LocalServer.LocalServer.Start(Loopback.FreePort(), Db, GameDevice.Key, GameDevice.StatsKey, beforeRequest: async context =>
        {
            if (!_holdUploads || context.Request.Path != "/api/v1/user/update") return;
            _uploadArrived.TrySetResult();
            try { await Task.Delay(Timeout.Infinite, context.RequestAborted); }
            catch (OperationCanceledException) { }
        });

    public async Task DisposeAsync()
    {
        // Devices are disposed before the server they talk to, and the folder goes last because
        // both keep their files in it.
        foreach (var d in _devices) d.Dispose();
        await _server.DisposeAsync();
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    private GameDevice Device(string name)
    {
        // The name is also the folder name, so a test can prepare that folder before the call. The
        // address is the one of the server running at this moment; a device does not follow a
        // later restart, which takes a newly picked port.
        var device = new GameDevice(Path.Combine(_root, name), _server.Address);
        _devices.Add(device);
        return device;
    }

    /// <summary>The settings a real played level leaves: the shipped first Manto level, won by the scripted tailor.</summary>
    private static IReadOnlyDictionary<string, SettingValue> PlayedFirstLevel()
    {
        var level = MantoLevel.Shipped(1);
        new ScriptedTailor(level) { thinkSeconds = 1f }.PlayLevel();
        // The win is checked here, so a later failure to restore cannot be blamed on a level that
        // left nothing worth saving.
        Assert.True(level.Coin.star1, "the scripted player did not win the first level");
        return level.Settings.Values;
    }

    private static void CopyInto(IStoredSettings target, IReadOnlyDictionary<string, SettingValue> values)
    {
        // Each value is written with the setter of its own kind, so that a number does not come
        // back as text. Keys already in the target and absent from the values are left alone.
        foreach (var (key, v) in values)
        {
            if (v.Kind == SettingKind.Int) target.SetInt(key, v.Int);
            else if (v.Kind == SettingKind.Float) target.SetFloat(key, v.Float);
            else target.SetString(key, v.Text ?? "");
        }
        target.Save();
    }

    private static void Register(GameDevice device, AccountPanels panels, string phone, string password)
    {
        // The panel is opened and filled before the call because SetUserAndPassword takes its
        // input from these fields; Settle then lets the request finish, so callers can read the
        // message at once.
        panels.panelSaveInformation!.SetActive(true);
        panels.txtPhone!.Text = phone;
        panels.txtPassword!.Text = password;
        panels.SetUserAndPassword();
        device.Settle();
    }

    [Fact]
    public void A_game_registered_on_one_device_comes_back_on_an_empty_one_by_phone_and_password_and_never_by_device()
    {
        var a = Device("A");
        CopyInto(a.Settings, PlayedFirstLevel());
        // The -1 defaults make a missing key differ from a real zero. The check below demands
        // coins and stars, so the comparisons after the restore work on real progress.
        int coins = a.Settings.GetInt("CoinTotal", -1), gems = a.Settings.GetInt("GemTotal", -1);
        int level = a.Settings.GetInt("playerLvl", -1), stars = a.Settings.GetInt("StarLvlManto1", -1);
        Assert.True(stars >= 1 && coins > 0, $"the level left {stars} stars and {coins} coins");

        var panelsA = a.OpenCity();
        // The blanks around the number are deliberate: the stored phone must come out trimmed, as
        // the next lines check.
        Register(a, panelsA, "  " + Phone + " ", Password);
        Assert.Equal(AccountPanels.Saved, a.Message);
        Assert.Equal(Phone, a.Settings.GetString("profilePhoneNumber", ""));
        Assert.Equal(1, a.Settings.GetInt("isFirstSave", 0));
        Assert.Contains(Enumerable.Range(0, Orlamo.Game.Services.Analytic.QueuedCount(a.Settings)),
            i => a.Settings.GetString("analyticData" + i, "").Contains("\"a6\""));
        // A registered account's form is read-only.
        Assert.False(panelsA.btnConfirmSaveInformation!.Interactable);
        Assert.False(panelsA.txtPhone!.Interactable);

        // The password lives only in the owner-only file beside the settings.
        var passwordFile = Path.Combine(a.Folder, AccountPassword.FileName);
        Assert.Equal(Password, File.ReadAllText(passwordFile));
        // Unix file modes cannot be read on Windows, so the check for owner read and write only
        // runs elsewhere.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(passwordFile));
        Assert.DoesNotContain(Password, a.SettingsText);

        var b = Device("B");
        var panelsB = b.OpenCity();
        var deviceB = b.Settings.GetString(InternetStorageSpace.DeviceIdKey, "");
        Assert.NotEqual(a.Settings.GetString(InternetStorageSpace.DeviceIdKey, ""), deviceB);

        // This device has nothing on the server: a device restore finds nothing of A's.
        panelsB.AutoRetrieveYes();
        b.Settle();
        Assert.Equal(AccountPanels.NothingFound, b.Message);
        Assert.NotEqual(coins, b.Settings.GetInt("CoinTotal", 0));
        Assert.False(b.Settings.HasKey("StarLvlManto1"));
        Assert.True(panelsB.btnAutoRetrieveYes!.Interactable);
        // The message is closed before the next step, so the next text asserted belongs to that
        // step.
        b.CloseMessage();

        // A wrong password: the login is refused and nothing is stored.
        panelsB.txtRetrievePhone!.Text = Phone;
        panelsB.txtRetrievePassword!.Text = Password + "x";
        panelsB.Retrive();
        b.Settle();
        Assert.Equal(AccountPanels.WrongLogin, b.Message);
        b.CloseMessage();

        // The right one: a preview first, which stores nothing of the account...
        panelsB.txtRetrievePassword.Text = Password;
        panelsB.Retrive();
        b.Settle();
        Assert.True(panelsB.PanelInfoRetrieve!.ActiveSelf);
        // The preview keeps A's coin count under a key of its own, as text, and leaves CoinTotal
        // to the confirmed restore.
        Assert.Equal(coins.ToString(), b.Settings.GetString("gameinfoRetriveCoin", ""));
        Assert.Equal("", b.Settings.GetString("profilePhoneNumber", ""));
        Assert.False(File.Exists(Path.Combine(b.Folder, AccountPassword.FileName)));

        // ...then the confirmed restore brings A's game here and keeps B's device id.
        panelsB.InfoRetriveYes();
        b.Settle();
        // The restore asks for the splash scene, so the game starts again on the settings it has
        // just brought in.
        Assert.Equal(Splash.SceneName, b.Runtime.Scenes.Current!.FindComponent<GoToScene>()!.Requested);
        Assert.Equal(coins, b.Settings.GetInt("CoinTotal", -1));
        Assert.Equal(gems, b.Settings.GetInt("GemTotal", -1));
        Assert.Equal(level, b.Settings.GetInt("playerLvl", -1));
        Assert.Equal(stars, b.Settings.GetInt("StarLvlManto1", -1));
        Assert.Equal(deviceB, b.Settings.GetString(InternetStorageSpace.DeviceIdKey, ""));
        Assert.Equal(Phone, b.Settings.GetString("profilePhoneNumber", ""));
        Assert.Equal(Password, AccountPassword.Read(b.Runtime));
        Assert.Equal(1, b.Settings.GetInt("loadDataFromServer", 0));

        // No password anywhere it must not be: settings, the logs, the server's file.
        Assert.DoesNotContain(Password, b.SettingsText);
        Assert.DoesNotContain(a.Log.Lines.Concat(b.Log.Lines), l => l.Message.Contains(Password) || l.Message.Contains(GameDevice.Key));
        // The database is searched as raw bytes, so a readable password would be found in
        // whichever table or column it sat.
        Assert.False(File.ReadAllBytes(Db).AsSpan().IndexOf(System.Text.Encoding.UTF8.GetBytes(Password)) >= 0);
    }

    [Fact]
    public async Task The_server_stopping_in_the_middle_of_an_upload_loses_nothing_and_says_so()
    {
        var a = Device("A");
        a.Settings.SetInt("CoinTotal", 1200);
        a.Settings.SetInt("StarLvlManto1", 3);
        a.Settings.Save();
        a.OpenCity();
        // The first city entry has checked the account; the next one uploads.
        Assert.Equal(1, a.Settings.GetInt("isCheckDataOkFirstTime", 0));
        var client = a.Client;
        // This first upload, with 1200 coins, must be accepted: it is the copy the server has to
        // keep when the next one breaks off.
        client.SaveData();
        a.Settle();
        Assert.Equal(ServerOutcome.Accepted, client.UploadOutcome);

        a.Settings.SetInt("CoinTotal", 5000);
        a.Settings.Save();
        // The order matters. The flag is set before the upload so that the hook holds it, and the
        // server is stopped only once the request has arrived. Without that wait the server could
        // be gone before the request reached it, and the test would show a refused connection
        // instead of an interrupted upload.
        _holdUploads = true;
        client.SaveData();
        a.RunUntil(() => _uploadArrived.Task.IsCompleted, "the upload to reach the server");
        await _server.StopNowAsync();
        a.Settle();

        Assert.Equal(ServerOutcome.Failed, client.UploadOutcome);
        Assert.True(a.Log.Contains("could not be reached"), string.Join("\n", a.Log.Lines.Select(l => l.Message)));
        // Nothing lost on the device...
        Assert.Equal(5000, a.Settings.GetInt("CoinTotal", 0));
        Assert.Contains("5000", a.SettingsText);
        // ...nor on the server: its copy is the last whole upload.
        await _server.DisposeAsync();
        _holdUploads = false;
        _server = await StartServer();
        var saved = _server.Store.ByDevice(a.Settings.GetString(InternetStorageSpace.DeviceIdKey, ""))!.GameData;
        // 1200 and not 5000: the interrupted upload left no trace in the stored record.
        Assert.Equal(1200, CloudSaveRecord.Preview(saved)!.Coins);
    }

    [Fact]
    public void A_reinstall_uploads_nothing_while_its_old_save_is_on_offer_and_restores_it_by_device()
    {
        var first = Device("first");
        first.Settings.SetInt("CoinTotal", 3100);
        first.Settings.SetInt("playerLvl", 6);
        first.Settings.Save();
        first.OpenCity();
        first.Client.SaveData();
        first.Settle();
        var device = first.Settings.GetString(InternetStorageSpace.DeviceIdKey, "");

        // The same device after a reinstall: a fresh folder holding only the device id.
        var folder = Path.Combine(_root, "again");
        Directory.CreateDirectory(folder);
        File.Copy(Path.Combine(first.Folder, Orlamo.Engine.Services.DesktopDeviceInfo.FileName),
            Path.Combine(folder, Orlamo.Engine.Services.DesktopDeviceInfo.FileName));
        // This must follow the copy, since the name leads to the folder just prepared. With the
        // identity file in place the copy takes the old device id but has no settings.
        var fresh = Device("again");
        var panels = fresh.OpenCity();
        Assert.Equal(device, fresh.Settings.GetString(InternetStorageSpace.DeviceIdKey, ""));
        Assert.True(panels.panelAutoRetrieve!.ActiveSelf);
        Assert.Equal(Orlamo.Game.Shared.DigitSpace.Group(3100), panels.gameInfoCoin!.Value);

        // The offer is still unanswered at this point. If this upload went through, the empty new
        // game would overwrite the 3100 coins that are about to be restored.
        fresh.Client.SaveData();
        fresh.Settle();
        Assert.Equal(3100, CloudSaveRecord.Preview(_server.Store.ByDevice(device)!.GameData)!.Coins);

        panels.AutoRetrieveYes();
        fresh.Settle();
        Assert.Equal(3100, fresh.Settings.GetInt("CoinTotal", 0));
        Assert.Equal(6, fresh.Settings.GetInt("playerLvl", 0));
        Assert.Equal(1, fresh.Settings.GetInt("isDontRetrieveAndAutoRetrieve", 0));
        Assert.Equal(device, fresh.Settings.GetString(InternetStorageSpace.DeviceIdKey, ""));
    }

    [Fact]
    public void The_action_queue_and_the_user_record_reach_the_server_and_a_sent_batch_leaves_the_queue()
    {
        var a = Device("A");
        a.OpenCity();
        var device = a.Settings.GetString(InternetStorageSpace.DeviceIdKey, "");
        // Phone and password are stored directly, without a registration, so the user record has
        // both within reach; it must carry the first and leave out the second.
        a.Settings.SetString("profilePhoneNumber", Phone);
        AccountPassword.Write(a.Runtime, Password);
        for (var i = 0; i < 12; i++)
            Orlamo.Game.Services.Analytic.SaveData(a.Runtime, "a4", new Orlamo.Game.Services.ActionAnalytic.playDetails("v31", true, i + 1, 3));

        var uploader = Orlamo.Game.Services.Analytic.EnsureUploader(a.Runtime);
        // The batch of actions and the user record finish separately, so the wait covers both
        // before the server's store is read.
        a.RunUntil(() => uploader.BatchFinished && uploader.UserRecordFinished, "the analytics upload");

        // The count is exact: twelve actions queued, twelve on the server, so a lost or an
        // additional one would fail here.
        Assert.Equal(12, _server.Store.ActionCount(device));
        Assert.Equal(0, Orlamo.Game.Services.Analytic.QueuedCount(a.Settings));
        var record = _server.Store.UserRecord(device)!;
        Assert.Contains(Phone, record);
        Assert.DoesNotContain(Password, record);
    }

    [Fact]
    public void Declining_the_offer_lets_the_new_game_replace_the_old_save_and_a_reset_keeps_the_account()
    {
        var first = Device("first");
        first.Settings.SetInt("CoinTotal", 3100);
        first.Settings.SetInt("playerLvl", 4);
        first.Settings.SetInt("gender", 2);
        first.Settings.SetInt("age", 30);
        first.Settings.SetInt("province", 8);
        first.Settings.Save();
        first.OpenCity();
        first.Client.SaveData();
        first.Settle();
        var device = first.Settings.GetString(InternetStorageSpace.DeviceIdKey, "");

        var folder = Path.Combine(_root, "again");
        Directory.CreateDirectory(folder);
        File.Copy(Path.Combine(first.Folder, Orlamo.Engine.Services.DesktopDeviceInfo.FileName),
            Path.Combine(folder, Orlamo.Engine.Services.DesktopDeviceInfo.FileName));
        var fresh = Device("again");
        // The new game gets its own coin count before the opening, so that 40 and 3100 tell the
        // two saves apart later on.
        fresh.Settings.SetInt("CoinTotal", 40);
        var panels = fresh.OpenCity();
        Assert.True(panels.panelAutoRetrieve!.ActiveSelf);

        // Declined: the profile answers come from the old save, and the next upload goes through.
        panels.AutoRetrieveNo();
        fresh.Settle();
        Assert.False(panels.panelAutoRetrieve.ActiveSelf);
        // The three answers, 2, 30 and 8, were set only on the first device, so they can reach
        // this copy only through the old save. GemSetUserInfo turns to 1 along with them.
        Assert.Equal((2, 30, 8, 1), (fresh.Settings.GetInt("gender", 0), fresh.Settings.GetInt("age", 0), fresh.Settings.GetInt("province", 0),
            fresh.Settings.GetInt("GemSetUserInfo", 0)));
        fresh.Client.SaveData();
        fresh.Settle();
        // The same call that sent nothing while the offer was open now replaces the old 3100 with
        // 40, because the offer has been answered.
        Assert.Equal(40, CloudSaveRecord.Preview(_server.Store.ByDevice(device)!.GameData)!.Coins);

        // A reset starts a new game and keeps the account, the profile and this device's id.
        Register(fresh, panels, Phone, Password);
        Assert.Equal(AccountPanels.Saved, fresh.Message);
        panels.resetGame();
        Assert.Equal(Splash.SceneName, fresh.Runtime.Scenes.Current!.FindComponent<GoToScene>()!.Requested);
        // HasKey is used because a coin count reset to zero would also read as 0; the key itself
        // must be gone.
        Assert.False(fresh.Settings.HasKey("CoinTotal"));
        Assert.Equal(Phone, fresh.Settings.GetString("profilePhoneNumber", ""));
        Assert.Equal(Password, AccountPassword.Read(fresh.Runtime));
        Assert.Equal(30, fresh.Settings.GetInt("age", 0));
        Assert.Equal(device, fresh.Settings.GetString(InternetStorageSpace.DeviceIdKey, ""));
        // Registration sets this mark to 1, and the reset removes it although the account itself
        // stays.
        Assert.False(fresh.Settings.HasKey("isFirstSave"));
    }

    [Fact]
    public void A_password_an_older_build_kept_in_the_settings_moves_to_the_owner_only_file()
    {
        var a = Device("A");
        a.Settings.SetString(AccountPassword.OldSettingKey, Password);
        a.Settings.Save();
        // Reading is what performs the move: Read returns the password from the old setting,
        // writes the file and drops the key. The checks that follow depend on this call.
        Assert.Equal(Password, AccountPassword.Read(a.Runtime));
        Assert.False(a.Settings.HasKey(AccountPassword.OldSettingKey));
        Assert.DoesNotContain(Password, a.SettingsText);
        var file = Path.Combine(a.Folder, AccountPassword.FileName);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        // After this Write the password file is gone, and the last Read must cope with its absence
        // without throwing.
        AccountPassword.Write(a.Runtime, "");
        Assert.False(File.Exists(file));
        Assert.Equal("", AccountPassword.Read(a.Runtime));
    }
}
