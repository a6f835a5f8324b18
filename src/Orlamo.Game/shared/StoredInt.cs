using Orlamo.Engine;
using Orlamo.Engine.Storage;

namespace Orlamo.Game.Shared;

/// <summary>One stored key, as the definition lists and their lint see it: the key, its default and its range.</summary>
public interface IStoredKey
{
    string Key { get; }
    int DefaultValue { get; }
    int Min { get; }
    int Max { get; }
}

/// <summary>
/// A stored int that many places read and write: its key, the value a missing key reads as, and
/// the range a value is held to. A save restored from the cloud or written by an older build may
/// hold anything; reads and writes both keep to the range, so a bad value plays as the nearest
/// valid one and a sum never wraps past the top of an int.
/// </summary>
public sealed class StoredInt : IStoredKey
{
    public StoredInt(string key, int defaultValue, int min = 0, int max = int.MaxValue)
    {
        if (min > max || defaultValue < min || defaultValue > max)
            throw new ArgumentException($"\"{key}\": default {defaultValue} must lie in {min}..{max}.");
        Key = key;
        DefaultValue = defaultValue;
        Min = min;
        Max = max;
    }

    public string Key { get; }
    public int DefaultValue { get; }
    public int Min { get; }
    public int Max { get; }

    public int Get(IStoredSettings settings, ILog? log = null) => settings.ReadClamped(Key, DefaultValue, Min, Max, log);

    public void Set(IStoredSettings settings, int value) => settings.SetInt(Key, Math.Clamp(value, Min, Max));

    /// <summary>Adds <paramref name="amount"/> (negative to take) and returns the stored result.</summary>
    public int Add(IStoredSettings settings, int amount)
    {
        var value = (int)Math.Clamp((long)Get(settings) + amount, Min, Max);
        settings.SetInt(Key, value);
        return value;
    }

    public bool IsStored(IStoredSettings settings) => settings.HasKey(Key);

    public override string ToString() => Key;
}

/// <summary>A stored yes/no, kept as the int 1 or 0; a missing key reads as its default.</summary>
public sealed class StoredFlag : IStoredKey
{
    public StoredFlag(string key, bool defaultOn)
    {
        Key = key;
        DefaultOn = defaultOn;
    }

    public string Key { get; }
    public bool DefaultOn { get; }
    public int DefaultValue => DefaultOn ? 1 : 0;
    public int Min => 0;
    public int Max => 1;

    public bool IsSet(IStoredSettings settings) => settings.GetInt(Key, DefaultValue) >= 1;

    /// <summary>Whether the save itself holds the flag as set: a missing key counts as not set, whatever the default.</summary>
    public bool IsSetInSave(IStoredSettings settings) => settings.GetInt(Key, 0) >= 1;

    public void Set(IStoredSettings settings, bool on = true) => settings.SetInt(Key, on ? 1 : 0);

    public override string ToString() => Key;
}
