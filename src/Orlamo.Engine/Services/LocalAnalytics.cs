using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Orlamo.Engine.Services;

/// <summary>
/// Desktop stand-in for the analytics service: every event is one JSON line appended to
/// "analytics.log" (when a file is given) and a line in the log. Remote values come from a
/// dictionary that the host or a test supplies, or that is fed in later (the game feeds what the
/// local game server publishes), under the variant "default"; until one of those arrives the
/// remote configuration is not ready, as on a device before the service's first download.
/// </summary>
public sealed class LocalAnalytics : IGameAnalytics, IRemoteConfigFeed
{
    public const string FileName = "analytics.log";

    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.Create(UnicodeRanges.All) };

    private readonly ILog _log;
    private readonly Func<DateTime> _clock;
    private readonly string? _filePath;
    private Dictionary<string, string> _remote;
    private bool _remoteReady;
    private string _dimension01 = "";
    private string _userId = "";
    private bool _writeFailing;

    public LocalAnalytics(ILog log, Func<DateTime> clock, string? filePath, IReadOnlyDictionary<string, string>? remoteConfig = null)
    {
        _log = log;
        _clock = clock;
        _filePath = filePath;
        _remote = remoteConfig == null ? new() : new Dictionary<string, string>(remoteConfig);
        _remoteReady = remoteConfig != null;
    }

    public string? FilePath => _filePath;

    public bool IsRemoteConfigsReady => _remoteReady;

    public string AbTestId => "";

    public string AbTestVariantId => "default";

    public event Action? RemoteConfigsUpdated;

    public void Initialize() => Record("initialize", _ => { });

    public void DesignEvent(string eventId) => Record("design", w => w.WriteString("eventId", eventId));

    public void DesignEvent(string eventId, float value) => Record("design", w =>
    {
        w.WriteString("eventId", eventId);
        WriteNumber(w, "value", value);
    });

    public void ProgressionEvent(ProgressionStatus status, string progression01, string progression02 = "", string progression03 = "", int? score = null) =>
        Record("progression", w =>
        {
            w.WriteString("status", status.ToString());
            w.WriteString("progression01", progression01);
            if (progression02.Length > 0) w.WriteString("progression02", progression02);
            if (progression03.Length > 0) w.WriteString("progression03", progression03);
            if (score is { } s) w.WriteNumber("score", s);
        });

    public void ResourceEvent(ResourceFlow flow, string currency, float amount, string itemType, string itemId) =>
        Record("resource", w =>
        {
            w.WriteString("flow", flow.ToString());
            w.WriteString("currency", currency);
            WriteNumber(w, "amount", amount);
            w.WriteString("itemType", itemType);
            w.WriteString("itemId", itemId);
        });

    public void BusinessEvent(string currency, int amount, string itemType, string itemId, string cartType) =>
        Record("business", w =>
        {
            w.WriteString("currency", currency);
            w.WriteNumber("amount", amount);
            w.WriteString("itemType", itemType);
            w.WriteString("itemId", itemId);
            w.WriteString("cartType", cartType);
        });

    public void AdEvent(AdAction action, string adType, string network, string placement, string reason = "") =>
        Record("ad", w =>
        {
            w.WriteString("action", action.ToString());
            w.WriteString("adType", adType);
            w.WriteString("network", network);
            w.WriteString("placement", placement);
            if (reason.Length > 0) w.WriteString("reason", reason);
        });

    public void SetCustomDimension01(string value)
    {
        _dimension01 = value ?? "";
        _log.Info($"Analytics: custom dimension 01 = {_dimension01}");
    }

    public void SetCustomUserId(string userId)
    {
        _userId = userId ?? "";
        _log.Info("Analytics: custom user id set");
    }

    public string GetRemoteConfigsValueAsString(string key, string defaultValue) =>
        _remote.TryGetValue(key, out var v) ? v : defaultValue;

    public string GetRemoteConfigsContentAsString() => JsonSerializer.Serialize(_remote, new JsonSerializerOptions { Encoder = WriterOptions.Encoder });

    /// <summary>Replaces the remote values, as a fresh download would, and tells the listeners.</summary>
    public void SetRemoteConfigs(IReadOnlyDictionary<string, string> values)
    {
        _remote = new Dictionary<string, string>(values);
        _remoteReady = true;
        _log.Info($"Analytics: remote configuration updated ({_remote.Count} values)");
        RemoteConfigsUpdated?.Invoke();
    }

    private void Record(string kind, Action<Utf8JsonWriter> fields)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteString("time", _clock().ToString("yyyy-MM-dd'T'HH:mm:ss.fff", CultureInfo.InvariantCulture));
            w.WriteString("event", kind);
            fields(w);
            if (_userId.Length > 0) w.WriteString("userId", _userId);
            if (_dimension01.Length > 0) w.WriteString("dimension01", _dimension01);
            w.WriteEndObject();
        }
        string line = Encoding.UTF8.GetString(buffer.ToArray());
        _log.Info("Analytics: " + line);
        if (_filePath == null) return;
        try
        {
            File.AppendAllText(_filePath, line + "\n", new UTF8Encoding(false));
            _writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Warn once per run of failures rather than at every event.
            if (!_writeFailing) _log.Warn($"Analytics: could not write {_filePath}: {e.Message}");
            _writeFailing = true;
        }
    }

    // JSON has no NaN or infinity; such a value is written as text so the line stays valid.
    private static void WriteNumber(Utf8JsonWriter w, string name, float value)
    {
        if (float.IsFinite(value)) w.WriteNumber(name, value);
        else w.WriteString(name, value.ToString(CultureInfo.InvariantCulture));
    }
}
