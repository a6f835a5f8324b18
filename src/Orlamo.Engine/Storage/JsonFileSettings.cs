using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Unicode;

namespace Orlamo.Engine.Storage;

/// <summary>Where the values in memory came from when the store was opened.</summary>
public enum SettingsSource { File, Backup, Defaults }

/// <summary>
/// Stored settings kept in a human-readable "settings.json" in the data folder. Setting a value
/// only changes memory; Save writes the whole file atomically (temp file, flush to disk, rename)
/// and keeps the previous good file as "settings.json.bak". A damaged file never crashes the game
/// nor half-loads: it is moved aside and the backup, or else empty defaults, is used. A file that
/// reads but holds a value it cannot use (a text among the ints, a hand-edit typo) is not damaged:
/// every other key is kept and that one reads as its default, with a log line naming it.
/// </summary>
public sealed class JsonFileSettings : DictionarySettings
{
    public const string FileName = "settings.json";
    private const int FormatVersion = 1;

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        // Named literals let NaN and infinities round-trip instead of failing the whole save.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        // Keep Persian texts readable in the file instead of \u escapes.
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    };

    private readonly ILog _log;
    private readonly Func<DateTime> _clock;

    public JsonFileSettings(string folder, ILog log, Func<DateTime>? clock = null)
    {
        Folder = Path.GetFullPath(folder);
        _log = log;
        _clock = clock ?? (() => DateTime.Now);
        Load();
    }

    public string Folder { get; }
    public string FilePath => Path.Combine(Folder, FileName);
    public string BackupPath => FilePath + ".bak";
    private string TempPath => FilePath + ".tmp";

    public SettingsSource LoadedFrom { get; private set; }

    public override void Save()
    {
        string temp = TempPath;
        try
        {
            byte[] bytes = Serialize();
            Directory.CreateDirectory(Folder);
            if (File.Exists(temp)) File.Delete(temp);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(FilePath))
                File.Replace(temp, FilePath, BackupPath, ignoreMetadataErrors: true);
            else
                File.Move(temp, FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // The old file is untouched (the rename is the last step) and memory keeps the new values,
            // so a later Save can still succeed.
            _log.Error($"Settings: could not save {FilePath}: {e.Message}");
            TryDelete(temp);
        }
    }

    private void Load()
    {
        if (TryRead(FilePath, out var values, out var problem, out var dropped))
        {
            ReplaceAll(values);
            LoadedFrom = SettingsSource.File;
            LogDropped(FilePath, dropped);
            return;
        }
        if (problem != null)
        {
            _log.Warn($"Settings: {FilePath} is unreadable ({problem}); trying the backup.");
            MoveAside(FilePath);
        }

        if (TryRead(BackupPath, out values, out var backupProblem, out dropped))
        {
            ReplaceAll(values);
            LoadedFrom = SettingsSource.Backup;
            _log.Warn($"Settings: restored from {BackupPath}.");
            LogDropped(BackupPath, dropped);
            return;
        }
        if (backupProblem != null)
        {
            _log.Warn($"Settings: backup {BackupPath} is unreadable too ({backupProblem}); starting from defaults.");
            MoveAside(BackupPath);
        }
        else if (problem != null)
        {
            _log.Warn("Settings: no backup; starting from defaults.");
        }
        LoadedFrom = SettingsSource.Defaults;
    }

    private void LogDropped(string path, List<string> dropped)
    {
        foreach (var note in dropped) _log.Warn($"Settings: {path}: {note}.");
    }

    /// <summary>
    /// Reads one file into a fresh dictionary. False with a null problem when the file is simply
    /// missing; false with a problem text when it exists but is not a settings object at all. The
    /// values it had to leave out are listed in <paramref name="dropped"/>.
    /// </summary>
    private static bool TryRead(string path, out Dictionary<string, SettingValue> values, out string? problem, out List<string> dropped)
    {
        values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        problem = null;
        dropped = new List<string>();
        try
        {
            if (!File.Exists(path)) return false;
            string text = File.ReadAllText(path);
            if (string.IsNullOrWhiteSpace(text))
            {
                problem = "empty file";
                return false;
            }

            using var doc = SafeJson.Parse(text, default, out var error);
            if (doc == null)
            {
                problem = error;
                return false;
            }
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "no settings object";
                return false;
            }

            // A key holds one kind; should a hand-edited file list a key twice, the later group wins.
            var root = doc.RootElement;
            if (SafeJson.UnreadableTextNote(root) is { } unreadable) dropped.Add($"it holds {unreadable}; that reads as missing");
            ReadGroup<int>(root, "ints", "a whole number", v => SettingValue.Of(v), values, dropped);
            ReadGroup<float>(root, "floats", "a number", v => SettingValue.Of(v), values, dropped);
            ReadGroup<string?>(root, "strings", "a text", v => v == null ? null : SettingValue.Of(v), values, dropped);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = e.Message;
            values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
            dropped.Clear();
            return false;
        }
    }

    // One group of the file, read key by key with the same conversions as the whole-file writer
    // uses, so one unusable value costs only itself.
    private static void ReadGroup<T>(JsonElement root, string group, string kind, Func<T, SettingValue?> make,
        Dictionary<string, SettingValue> values, List<string> dropped)
    {
        if (!SafeJson.TryGet(root, group, out var entries) || entries.ValueKind == JsonValueKind.Null) return;
        if (entries.ValueKind != JsonValueKind.Object)
        {
            dropped.Add($"\"{group}\" is not an object; its keys read as their defaults");
            return;
        }
        foreach (var (key, value) in SafeJson.Fields(entries))
        {
            // Text that is not valid Unicode is already in the file's note.
            if (key == null || (value.ValueKind == JsonValueKind.String && SafeJson.Text(value) == null)) continue;
            T? v;
            try
            {
                v = value.Deserialize<T>(Options);
            }
            catch (JsonException)
            {
                var raw = value.GetRawText();
                if (raw.Length > 40) raw = raw[..40] + "…";
                dropped.Add($"\"{key}\" of \"{group}\" is {raw}, not {kind}; it reads as its default");
                continue;
            }
            if (make(v!) is { } setting) values[key] = setting;
        }
    }

    private byte[] Serialize()
    {
        // Sorted keys keep the file easy to read and to compare between saves.
        var ints = new SortedDictionary<string, int>(StringComparer.Ordinal);
        var floats = new SortedDictionary<string, float>(StringComparer.Ordinal);
        var strings = new SortedDictionary<string, string?>(StringComparer.Ordinal);
        foreach (var (key, value) in Values)
        {
            switch (value.Kind)
            {
                case SettingKind.Int: ints[key] = value.Int; break;
                case SettingKind.Float: floats[key] = value.Float; break;
                default: strings[key] = value.Text; break;
            }
        }
        var model = new FileModel { version = FormatVersion, ints = ints, floats = floats, strings = strings };
        return JsonSerializer.SerializeToUtf8Bytes(model, Options);
    }

    private void MoveAside(string path)
    {
        try
        {
            string stamp = _clock().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            string target = $"{path}.corrupt-{stamp}";
            for (int n = 1; File.Exists(target); n++) target = $"{path}.corrupt-{stamp}-{n}";
            File.Move(path, target);
            _log.Warn($"Settings: kept the damaged file as {target}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Settings: could not move {path} aside: {e.Message}");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do; the next Save removes it first.
        }
    }

    // The file's shape; lower-case names are the keys a person sees when opening the file.
    private sealed class FileModel
    {
        public int version;
        public IDictionary<string, int>? ints;
        public IDictionary<string, float>? floats;
        public IDictionary<string, string?>? strings;
    }
}
