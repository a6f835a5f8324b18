using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Net;
using Orlamo.Engine.Services;
using Orlamo.Engine.Storage;
using Orlamo.Game.Frame;
using Orlamo.Game.Online;
using Orlamo.Game.Services;
using Orlamo.Game.Store;
using Orlamo.LocalServer;
using Orlamo.Tests.Frame;
using Orlamo.Tests.Manto;
using Orlamo.Tests.Net;
using Orlamo.Tests.Online;

namespace Orlamo.Tests.FreeRewards;

/// <summary>
/// One player's whole session against the real local server in this process: the game starts,
/// an account is registered with a password, the profile form is answered, a level is played,
/// the city is entered again (which uploads the save) and the analytics go up as at a start. Every step's screens are read as it runs. Nothing the player could
/// see, nothing logged, nothing queued for the analytics and nothing the analytics server got
/// may hold the game server's key, the analytics key, the password or a save record.
/// New screens join as one more step in <see cref="Steps"/>.
/// </summary>
public sealed class SecretsSessionTests : IAsyncLifetime
{
    private const string Phone = "09351234567";
    private const string Password = "nakh-o-suzan-9";

    private readonly string _root = Path.Combine(Path.GetTempPath(), "orlamo-secrets-" + Guid.NewGuid().ToString("N"));
    private readonly HttpTransport _transport = new(TimeSpan.FromSeconds(60));
    private LocalServerHandle _server = null!;

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(_root);
        _server = await LocalServer.LocalServer.Start(Loopback.FreePort(), Path.Combine(_root, "server.db"), GameDevice.Key, GameDevice.StatsKey);
    }

    public async Task DisposeAsync()
    {
        await _server.DisposeAsync();
        _transport.Dispose();
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    /// <summary>The running game and everything it has shown and logged so far.</summary>
    private sealed class Session(SecretsSessionTests test)
    {
        public HeadlessHost Host = null!;
        public readonly List<MemoryLog> Logs = [];
        public readonly HashSet<string> Shown = [];
        public string Folder => Path.Combine(test._root, "device");

        /// <summary>Starts the game on the device's data folder, as the desktop does, and waits for the city.</summary>
        public void Start()
        {
            Host = FrameHost.Create(new JsonFileSettings(Folder, new MemoryLog()), new DateTime(2026, 4, 2, 10, 0, 0));
            Host.FrameStep = 1f / 64f;
            Logs.Add(Host.Log);
            var root = test._server.Address.TrimEnd('/');
            GameServers.Use(Host.Runtime, new ServerSettings
            {
                GameServer = root, GameServerApiKey = GameDevice.Key, AnalyticsServer = root, AnalyticsApiKey = GameDevice.StatsKey,
                SocialPage = "https://social.test/orlamo", MessengerChannel = "https://msg.test/orlamo",
            });
            GameWeb.Use(Host.Runtime, new WebClient(test._transport));
            Host.Load(Splash.SceneName);
            RunUntil(() => Host.Scene?.Name == MainSceneScript.FirstFloor, "the city");
            Settle();
        }

        /// <summary>Runs frames until <paramref name="done"/>, reading the screens every few frames.</summary>
        public void RunUntil(Func<bool> done, string what)
        {
            var frames = 0;
            Assert.True(Host.RunUntilReal(() =>
            {
                if (++frames % 8 == 0) Look();
                return done();
            }, 60), "waited too long for " + what);
            Look();
        }

        /// <summary>Waits until the city's account and free-rewards sequences have ended.</summary>
        public void Settle()
        {
            string[] names = ["checkNet", "IEStartCheckAccount", "IEcheckAccount", "IEsaveData", "IELoadUserInfo", "SetUserAndPassword", FreeCoin.SendSequence];
            RunUntil(() =>
            {
                var scene = Host.Scene!;
                object?[] owners = [scene.FindComponent<MainSceneScript>(), scene.FindComponent<InternetStorageSpace>(),
                    scene.FindComponent<AccountPanels>(), scene.FindComponent<FreeCoin>()];
                return owners.All(o => o == null || names.All(n => !Host.Runtime.Sequences.IsRunning(o, n)))
                       && scene.FindComponent<InternetStorageSpace>() is not { UploadsInFlight: > 0 };
            }, "the account sequences");
        }

        /// <summary>Every text of the screen now, shown or about to be shown (hidden panels too).</summary>
        public void Look()
        {
            foreach (var scene in new[] { Host.Runtime.Scenes.Current, Host.Runtime.Scenes.Persistent })
            {
                if (scene == null) continue;
                foreach (var obj in scene.AllObjects)
                    if (obj.GetComponent<Label>() is { Value.Length: > 0 } label) Shown.Add(label.Value);
            }
        }

        public string? Message
        {
            get
            {
                var city = Host.Component<MainSceneScript>();
                return city.PanelMessage!.ActiveSelf ? city.txtMessage!.Value : null;
            }
        }
    }

    /// <summary>The session, step by step. Each step leaves the game on a screen the next one can start from.</summary>
    private static IEnumerable<(string Name, Action<Session> Run)> Steps() =>
    [
        ("start", s => s.Start()),
        ("register", s =>
        {
            var panels = s.Host.Component<AccountPanels>();
            panels.panelSaveInformation!.SetActive(true);
            panels.txtPhone!.Text = Phone;
            panels.txtPassword!.Text = Password;
            s.Look();
            panels.SetUserAndPassword();
            s.Settle();
            Assert.Equal(AccountPanels.Saved, s.Message);
        }),
        ("profile form", s =>
        {
            var free = s.Host.Component<FreeCoin>();
            var gems = s.Host.Settings.GetInt("GemTotal");
            free.Open();
            free.OpenForm();
            free.ddAge!.Value = 4;
            free.ddGender!.Value = 2;
            free.ddProvince!.Value = 8;
            free.ddProvince.Show();
            s.Look();
            free.ddProvince.Hide();
            free.SetUserInfo(free.btnConfirmUpdateUserInfo);
            s.Settle();
            Assert.Equal(FreeCoin.Saved(free.Amounts.profileFormGems), s.Message);
            Assert.Equal(gems + free.Amounts.profileFormGems, s.Host.Settings.GetInt("GemTotal"));
        }),
        ("level", s =>
        {
            s.Host.Load("CoreManto");
            var level = MantoLevel.Of(s.Host);
            new ScriptedTailor(level) { thinkSeconds = 1f }.PlayLevel();
            s.RunUntil(() => level.Manager.finishPanel!.ActiveSelf, "the level's end panel");
            s.Host.RunFor(3f);
            s.Look();
        }),
        ("city again", s =>
        {
            s.Host.Load(MainSceneScript.FirstFloor);
            s.Settle();
        }),
        ("store and offers", s =>
        {
            var store = IAPPanel.Of(s.Host.Scene!)!;
            var test = new TestStore(s.Host.Log);
            s.Host.Runtime.Services.UseStore(test);
            store.Open(gemTab: false, IAPPanel.FromTopBarCoins);
            s.Look();
            store.Open(gemTab: true, IAPPanel.FromTopBarGems);
            s.Look();
            var gems = s.Host.Settings.GetInt("GemTotal");
            test.Enqueue(PurchaseOutcome.Completed);
            store.BuyPack(IAPCafeBazar.FirstGemPack);
            s.Look();
            Assert.True(s.Host.Settings.GetInt("GemTotal") > gems);
            test.Enqueue(PurchaseOutcome.Completed);
            store.BuyPack(IAPCafeBazar.StarterPack);
            s.Look();
            Assert.Equal(1, s.Host.Settings.GetInt("starterPackBuyed"));
            s.Host.Component<Orlamo.Game.Offers.SpecialOffer>().panelSpecialOffer?.SetActive(true);
            s.Look();
            s.Host.Load(MainSceneScript.FirstFloor);
            s.Settle();
        }),
        ("analytics upload", s =>
        {
            // What the next start sends: the queued records (once there are enough) and the user record.
            var uploader = Analytic.EnsureUploader(s.Host.Runtime);
            uploader.prepareDataToSend();
            uploader.sendUserInfo();
            s.RunUntil(() => !s.Host.Runtime.Sequences.IsRunning(uploader, "analyticsBatch")
                             && !s.Host.Runtime.Sequences.IsRunning(uploader, "analyticsUser"), "the analytics upload");
        }),
    ];

    [Fact]
    public void A_whole_session_never_shows_logs_queues_or_sends_a_key_the_password_or_a_save_record()
    {
        var session = new Session(this);
        foreach (var (name, run) in Steps())
        {
            try { run(session); }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException) { throw new InvalidOperationException($"step '{name}' failed", e); }
        }

        var settings = session.Host.Settings;
        var account = _server.Store.ByPhone(Phone);
        Assert.NotNull(account?.GameData);
        Assert.Equal(Password, AccountPassword.Read(session.Host.Runtime));
        // The record the server holds is the one last uploaded; the one of this moment is checked too.
        var records = new[] { account!.GameData!, CloudSaveRecord.Write(settings) };
        Assert.All(records, r => Assert.True(r.Length > 200, "a save record this short cannot be the whole save"));
        var secrets = new Dictionary<string, string>
        {
            ["the game server's key"] = GameDevice.Key,
            ["the analytics key"] = GameDevice.StatsKey,
            ["the password"] = Password,
            ["the uploaded save record"] = records[0],
            ["the save record"] = records[1],
        };

        var logLines = session.Logs.SelectMany(l => l.Lines).Select(l => l.Message).ToList();
        var queued = Enumerable.Range(0, Analytic.QueuedCount(settings)).Select(i => settings.GetString("analyticData" + i, "")).ToList();
        var uploaded = _server.Store.Rows("SELECT action FROM actions").Select(r => r[0].Value as string ?? "")
            .Concat(_server.Store.Rows("SELECT record FROM user_records").Select(r => r[0].Value as string ?? "")).ToList();
        // Evidence that each step ran where it matters: the registration, the level and the uploads.
        Assert.Contains(logLines, l => l.StartsWith("Account: registering", StringComparison.Ordinal));
        Assert.Contains(logLines, l => l.StartsWith("Level 1 ends", StringComparison.Ordinal));
        Assert.NotEmpty(queued);
        Assert.True(session.Shown.Count > 100, $"only {session.Shown.Count} texts were read from the screens");
        Assert.Contains(uploaded, u => u.Contains(settings.GetString(InternetStorageSpace.DeviceIdKey, "")));
        Assert.Contains(session.Shown, t => t.Contains("استان", StringComparison.Ordinal));

        var places = new (string Place, IEnumerable<string> Texts)[]
        {
            ("a log line", logLines),
            ("a queued analytics record", queued),
            ("an uploaded analytics record", uploaded),
            ("a text on screen", session.Shown),
            ("the settings file", [File.ReadAllText(Path.Combine(session.Folder, JsonFileSettings.FileName))]),
        };
        var leaks = (from place in places
                     from text in place.Texts
                     from secret in secrets
                     where text.Contains(secret.Value, StringComparison.Ordinal)
                     select $"{place.Place} holds {secret.Key}: {Shorten(text)}").Distinct().ToList();
        Assert.True(leaks.Count == 0, string.Join("\n", leaks));
    }

    private static string Shorten(string text) => text.Length <= 160 ? text : text[..160] + "…";
}
