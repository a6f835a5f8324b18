using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Orlamo.Engine;
using Orlamo.Engine.Net;
using Orlamo.Engine.Sequences;
using Orlamo.Engine.Storage;

namespace Orlamo.Game.Services;

/// <summary>
/// Our own action recorder and its uploader. <see cref="SaveData"/> queues a record in the stored
/// settings ("analyticData" + i, count "indexToSaveData"); the uploader, one persistent object per
/// run, sends the queue in one batch at game start once 10 or more records wait, and the user
/// record every start. Without an analytics address or a connection the records simply stay
/// queued; the queue is bounded and drops its oldest record (with a log line) when full, so a
/// player who is never online doesn't grow the save without end.
/// </summary>
public sealed class Analytic : Component
{
    public const string CountKey = "indexToSaveData";
    public const string EntryKey = "analyticData";

    /// <summary>Records dropped because the queue was full, ever; lets an upload in flight know how far the queue moved.</summary>
    public const string DroppedKey = "analyticDroppedCount";

    public const int MaxQueued = 500;
    public const int BatchThreshold = 10;
    public const string Project = "3";
    public const string BatchPath = "/v1/vantrelycs/actions/add";
    public const string UserPath = "/v1/vantrelycs/user/update";
    public const string UploaderName = "AnalyticUploader";

    // Relaxed escaping: quotes come out as \" and Persian text as itself; the bodies are never embedded in HTML.
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The queued texts carried by this run's batch.</summary>
    public List<string> actionList = new();

    /// <summary>The servers to use; the runtime's when not set.</summary>
    public ServerSettings? Servers { get; set; }

    /// <summary>Set once the batch reply was handled (success or not), for tests and logs.</summary>
    public bool BatchFinished { get; private set; }

    public bool UserRecordFinished { get; private set; }

    // ---- Recording ----

    /// <summary>Queues one record. Does not flush the settings: the next save of any screen makes it durable.</summary>
    public static void SaveData(IStoredSettings settings, ActionAnalytic actionAnalytic, ILog? log = null)
    {
        ArgumentNullException.ThrowIfNull(actionAnalytic);
        var n = QueuedCount(settings);
        if (n >= MaxQueued)
        {
            // Keep the newest records: move everything down by one and forget the oldest.
            for (var i = 1; i < n; i++) settings.SetString(EntryKey + (i - 1), settings.GetString(EntryKey + i, ""));
            n--;
            settings.SetInt(DroppedKey, Math.Max(0, settings.GetInt(DroppedKey, 0)) + 1);
            log?.Warn($"Analytics queue full ({MaxQueued} records): dropped the oldest record.");
        }
        settings.SetString(EntryKey + n.ToString(CultureInfo.InvariantCulture), actionAnalytic.ToJson());
        settings.SetInt(CountKey, n + 1);
    }

    /// <summary>Queues a record stamped with the runtime's device clock.</summary>
    public static void SaveData(GameRuntime runtime, string type, ActionAnalytic.Details? details) =>
        SaveData(runtime.Settings, new ActionAnalytic(type, details, runtime.Clock.Now), runtime.Log);

    /// <summary>The stored count, read within the queue's bounds (a damaged value can't drive a loop).</summary>
    public static int QueuedCount(IStoredSettings settings) => Math.Clamp(settings.GetInt(CountKey, 0), 0, MaxQueued);

    /// <summary>The single uploader of this run, created on first call and kept across scenes.</summary>
    public static Analytic EnsureUploader(GameRuntime runtime)
    {
        var existing = runtime.Scenes.Persistent.FindComponent<Analytic>(includeInactive: true);
        if (existing != null) return existing;
        var obj = runtime.Scenes.Persistent.Create(UploaderName);
        return obj.AddComponent<Analytic>();
    }

    // ---- Uploading ----

    protected override void Start()
    {
        prepareDataToSend();
        sendUserInfo();
    }

    private WebClient Client => GameWeb.Of(Runtime);

    private string Address(string path)
    {
        var server = (Servers ?? GameServers.Of(Runtime)).AnalyticsServer;
        return server.Length == 0 ? "" : server + path;
    }

    private IEnumerable<(string, string)> Headers() => [("api_key", (Servers ?? GameServers.Of(Runtime)).AnalyticsApiKey)];

    public void prepareDataToSend()
    {
        var n = QueuedCount(Settings);
        if (n < BatchThreshold)
        {
            BatchFinished = true;
            return;
        }
        var url = Address(BatchPath);
        if (url.Length == 0)
        {
            Log.Info($"Analytics: no server address; {n} records stay queued.");
            BatchFinished = true;
            return;
        }
        actionList.Clear();
        for (var i = 0; i < n; i++) actionList.Add(Settings.GetString(EntryKey + i, ""));
        var body = BatchJson(Settings.GetString("deviceUniqueIdentifier", ""), actionList);
        StartSequence(Post(url, body, n, Settings.GetInt(DroppedKey, 0)), "analyticsBatch");
    }

    public void sendUserInfo()
    {
        var url = Address(UserPath);
        if (url.Length == 0)
        {
            UserRecordFinished = true;
            return;
        }
        var servers = Servers ?? GameServers.Of(Runtime);
        var device = Runtime.Services.Device;
        var info = new UserInfo(
            id: Settings.GetString("deviceUniqueIdentifier", ""),
            phone: Settings.GetString("profilePhoneNumber", ""),
            details: new UserDetails(
                phone_model: device.Model,
                android_version: UserInfo.getSDKInt(device.SystemVersion).ToString(CultureInfo.InvariantCulture),
                version: Settings.GetInt("versionLocal", 1).ToString(CultureInfo.InvariantCulture),
                invite_code: Settings.GetString("inviteCode", ""),
                bazzar_installed: UserInfo.IsAppInstalled(Runtime.Services.Apps, servers.FirstStorePackage, Log)));
        StartSequence(PostUserDetails(url, info.ToJson()), "analyticsUser");
    }

    private WebRequest Request(string url, string body) =>
        new(WebMethod.Post, url, Headers(), Encoding.UTF8.GetBytes(body), "application/json");

    private IEnumerator Post(string url, string body, int sentCount, int droppedAtStart)
    {
        var op = Client.Send(Request(url, body));
        yield return Wait.Until(() => op.IsDone);
        BatchFinished = true;
        if (!op.Succeeded)
        {
            Log.Warn($"Analytics upload failed: {op.Error}; the records stay queued.");
            yield break;
        }
        JsonDataExtensions.TryParse(op.Text, out var reply);
        var success = JsonDataExtensions.GetBool(reply, "success", false);
        if (!success)
        {
            Log.Warn("Analytics: the server did not accept the batch; the records stay queued.");
            yield break;
        }
        Log.Info($"Analytics: {sentCount} records sent.");
        // Records dropped while the batch was away were the oldest, that is ones this batch carried.
        var droppedSince = Math.Max(0, Settings.GetInt(DroppedKey, 0) - droppedAtStart);
        RemoveSent(Settings, Math.Max(0, sentCount - droppedSince));
    }

    /// <summary>
    /// Deletes the first <paramref name="sent"/> entries and moves the ones recorded since down to
    /// index 0, so the queue stays contiguous.
    /// </summary>
    public static void RemoveSent(IStoredSettings settings, int sent)
    {
        var total = QueuedCount(settings);
        sent = Math.Clamp(sent, 0, total);
        var left = total - sent;
        for (var i = 0; i < left; i++) settings.SetString(EntryKey + i, settings.GetString(EntryKey + (sent + i), ""));
        for (var i = left; i < total; i++) settings.DeleteKey(EntryKey + i);
        if (left == 0) settings.DeleteKey(CountKey);
        else settings.SetInt(CountKey, left);
    }

    private IEnumerator PostUserDetails(string url, string body)
    {
        var op = Client.Send(Request(url, body));
        yield return Wait.Until(() => op.IsDone);
        UserRecordFinished = true;
        if (!op.Succeeded)
        {
            Log.Warn($"Analytics user record failed: {op.Error}");
            yield break;
        }
        Log.Info("PostUserDetails successful!");
        JsonDataExtensions.TryParse(op.Text, out var reply);
        _ = JsonDataExtensions.GetBool(reply, "success", false);
    }

    /// <summary>The batch <c>ActionToSend</c>: project, user, and the queued texts as JSON strings, oldest first.</summary>
    public static string BatchJson(string user, IReadOnlyList<string> actions)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteString("project", Project);
            w.WriteString("user", user);
            w.WriteStartArray("actions");
            foreach (var a in actions) w.WriteStringValue(a);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The details of the user record.</summary>
    public sealed record UserDetails(string phone_model, string android_version, string version, string invite_code, bool bazzar_installed)
    {
        public string notifier_token => " ";
    }

    /// <summary>The user record, sent at every start and never stored.</summary>
    public sealed record UserInfo(string id, string phone, UserDetails details)
    {
        public string name => "";
        public string project => Project;

        public string ToJson()
        {
            var buffer = new MemoryStream();
            using (var w = new Utf8JsonWriter(buffer, WriterOptions))
            {
                w.WriteStartObject();
                w.WriteString("id", id);
                w.WriteString("name", name);
                w.WriteString("project", project);
                w.WriteString("phone", phone);
                w.WriteStartObject("details");
                w.WriteString("notifier_token", details.notifier_token);
                w.WriteString("phone_model", details.phone_model);
                w.WriteString("android_version", details.android_version);
                w.WriteString("version", details.version);
                w.WriteString("invite_code", details.invite_code);
                w.WriteBoolean("bazzar_installed", details.bazzar_installed);
                w.WriteEndObject();
                w.WriteEndObject();
            }
            return Encoding.UTF8.GetString(buffer.ToArray());
        }

        /// <summary>
        /// Whether the system can launch an app (the desktop has no package manager, so none); no
        /// package configured, or a refusal of the system, reads as not installed.
        /// </summary>
        public static bool IsAppInstalled(Orlamo.Engine.Services.IAppLauncher apps, string packageName, ILog log)
        {
            if (string.IsNullOrEmpty(packageName)) return false;
            try
            {
                return apps.CanLaunch(packageName);
            }
            catch (Exception e)
            {
                log.Warn("exception" + e.Message);
                return false;
            }
        }

        /// <summary>The system's version number: the first whole number in its version text, 0 when there is none.</summary>
        public static int getSDKInt(string systemVersion)
        {
            var digits = new string((systemVersion ?? "").SkipWhile(c => !char.IsAsciiDigit(c)).TakeWhile(char.IsAsciiDigit).ToArray());
            return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : 0;
        }
    }
}
