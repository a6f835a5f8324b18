namespace Orlamo.Engine.Storage;

/// <summary>The kind a stored value was written as; reading it as another kind gives the default.</summary>
public enum SettingKind { Int, Float, String }

/// <summary>One stored value with its kind.</summary>
public readonly record struct SettingValue(SettingKind Kind, int Int, float Float, string? Text)
{
    public static SettingValue Of(int v) => new(SettingKind.Int, v, 0f, null);
    public static SettingValue Of(float v) => new(SettingKind.Float, 0, v, null);
    public static SettingValue Of(string v) => new(SettingKind.String, 0, 0f, v);
}

/// <summary>
/// The key/value rules shared by every store: one kind per key, a default on a missing key or a
/// read of the wrong kind. Subclasses decide what Save does.
/// </summary>
public abstract class DictionarySettings : IStoredSettings
{
    private Dictionary<string, SettingValue> _values = new(StringComparer.Ordinal);

    /// <summary>The current values, in no particular order.</summary>
    public IReadOnlyDictionary<string, SettingValue> Values => _values;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == SettingKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == SettingKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == SettingKind.String ? v.Text ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => _values[key] = SettingValue.Of(value);

    public void SetFloat(string key, float value) => _values[key] = SettingValue.Of(value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _values[key] = SettingValue.Of(value);
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    public abstract void Save();

    /// <summary>Swaps in a fully built set of values (a load that succeeded as a whole).</summary>
    protected void ReplaceAll(Dictionary<string, SettingValue> values) => _values = values;
}
