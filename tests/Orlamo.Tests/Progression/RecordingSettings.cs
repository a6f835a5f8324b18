using Orlamo.Engine.Storage;

namespace Orlamo.Tests.Progression;

/// <summary>Stored settings in memory that remember every key written.</summary>
internal sealed class RecordingSettings : IStoredSettings
{
    private readonly MemorySettings _inner = new();
    public readonly HashSet<string> Written = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);
    public void SetInt(string key, int value) { Written.Add(key); _inner.SetInt(key, value); }
    public void SetFloat(string key, float value) { Written.Add(key); _inner.SetFloat(key, value); }
    public void SetString(string key, string value) { Written.Add(key); _inner.SetString(key, value); }
    public bool HasKey(string key) => _inner.HasKey(key);
    public void DeleteKey(string key) => _inner.DeleteKey(key);
    public void DeleteAll() => _inner.DeleteAll();
    public void Save() => _inner.Save();

    /// <summary>A value the test puts in place (a wallet, a level to open): stored, not counted as the game's write.</summary>
    public void Seed(string key, int value) => _inner.SetInt(key, value);

    public void Seed(string key, string value) => _inner.SetString(key, value);
}
