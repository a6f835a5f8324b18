namespace Orlamo.Engine.Storage;

/// <summary>
/// The player's persisted key/value state: ints, floats and strings, each read with a default.
/// A key holds one kind at a time; reading it as another kind gives the default.
/// </summary>
public interface IStoredSettings
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Writes the current state to its backing store (atomically where there is a file).</summary>
    void Save();
}
