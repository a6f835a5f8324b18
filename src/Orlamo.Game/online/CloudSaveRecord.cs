using System.Text.Json;
using System.Text.Json.Nodes;
using Orlamo.Engine.Storage;

namespace Orlamo.Game.Online;

/// <summary>
/// The player's progress as the game server keeps it: one JSON array of four arrays (texts, ints,
/// floats, numbered int blocks) holding values only, in the order of <see cref="CloudSaveKeys"/>.
/// A value that equals its array's "missing" mark ("", -1, 0) is written for an absent key and is
/// never restored, so a damaged or older record leaves the reader's usual default in place.
/// </summary>
public static class CloudSaveRecord
{
    /// <summary>The record of <paramref name="settings"/> now, as compact JSON text; never throws.</summary>
    public static string Write(IStoredSettings settings)
    {
        var texts = new JsonArray();
        foreach (var key in CloudSaveKeys.Strings) texts.Add(settings.HasKey(key) ? settings.GetString(key, "") : "");
        var ints = new JsonArray();
        foreach (var key in CloudSaveKeys.Ints) ints.Add(settings.HasKey(key) ? settings.GetInt(key, -1) : -1);
        var floats = new JsonArray();
        foreach (var key in CloudSaveKeys.Floats) floats.Add(JsonValue.Create((double)(settings.HasKey(key) ? settings.GetFloat(key, 0f) : 0f)));
        var blocks = new JsonArray();
        foreach (var key in CloudSaveKeys.BlockKeys()) blocks.Add(settings.HasKey(key) ? settings.GetInt(key, -1) : -1);
        return new JsonArray(texts, ints, floats, blocks).ToJsonString();
    }

    /// <summary>
    /// Writes a restored record into <paramref name="settings"/> and saves once. Each item stands
    /// alone: a short, absent, null or wrong-kind item is skipped, as is a missing mark, so nothing
    /// wrong is ever stored over a key. This device's id is never taken from a record. False when
    /// the text is not a record at all (then nothing is written).
    /// </summary>
    public static bool Apply(IStoredSettings settings, string? record)
    {
        if (!SafeJson.TryParse(record?.Trim(), default, out var root, out _) || root.ValueKind != JsonValueKind.Array)
            return false;
        var texts = Section(root, 0);
        var ints = Section(root, 1);
        var floats = Section(root, 2);
        var blocks = Section(root, 3);

        for (int i = 0; i < CloudSaveKeys.Strings.Count; i++)
            if (Item(texts, i) is { ValueKind: JsonValueKind.String } v && SafeJson.Text(v) is { Length: > 0 } text)
                Store(settings, CloudSaveKeys.Strings[i], s => s.SetString(CloudSaveKeys.Strings[i], text));
        for (int i = 0; i < CloudSaveKeys.Ints.Count; i++)
            if (Int(Item(ints, i)) is { } n)
                Store(settings, CloudSaveKeys.Ints[i], s => s.SetInt(CloudSaveKeys.Ints[i], n));
        for (int i = 0; i < CloudSaveKeys.Floats.Count; i++)
            if (Item(floats, i) is { ValueKind: JsonValueKind.Number } v && v.TryGetDouble(out var d)
                && float.IsFinite((float)d) && (float)d != 0f)
                Store(settings, CloudSaveKeys.Floats[i], s => s.SetFloat(CloudSaveKeys.Floats[i], (float)d));
        int at = 0;
        foreach (var key in CloudSaveKeys.BlockKeys())
        {
            if (Int(Item(blocks, at++)) is { } n) Store(settings, key, s => s.SetInt(key, n));
        }
        settings.Save();
        return true;
    }

    private static void Store(IStoredSettings settings, string key, Action<IStoredSettings> set)
    {
        // An unused place has no key; the device id names this player's account, and a record
        // from elsewhere must not move it.
        if (key.Length == 0 || key == InternetStorageSpace.DeviceIdKey) return;
        set(settings);
    }

    /// <summary>
    /// The coins, gems, experience and player level a record holds, for the restore offer and the
    /// retrieve confirmation; null when the text is not a record. A value the record lacks reads -1.
    /// </summary>
    public static RecordPreview? Preview(string? record)
    {
        if (!SafeJson.TryParse(record?.Trim(), default, out var root, out _) || root.ValueKind != JsonValueKind.Array)
            return null;
        var ints = Section(root, 1);
        int At(string key)
        {
            var i = IndexOf(CloudSaveKeys.Ints, key);
            return i < 0 ? -1 : Int(Item(ints, i)) ?? -1;
        }
        return new RecordPreview(At(Shared.PlayerKeys.Coins.Key), At(Shared.PlayerKeys.Gems.Key), At(Shared.PlayerKeys.Xp.Key),
            At(Shared.PlayerKeys.Level.Key));
    }

    private static int IndexOf(IReadOnlyList<string> list, string key)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == key) return i;
        return -1;
    }

    private static JsonElement? Section(JsonElement root, int index) =>
        index < root.GetArrayLength() && root[index].ValueKind == JsonValueKind.Array ? root[index] : null;

    private static JsonElement? Item(JsonElement? array, int index) =>
        array is { } a && index < a.GetArrayLength() ? a[index] : null;

    /// <summary>A 32-bit integer other than the missing mark -1, else null.</summary>
    private static int? Int(JsonElement? value) =>
        value is { ValueKind: JsonValueKind.Number } v && v.TryGetInt32(out var n) && n != -1 ? n : null;
}

/// <summary>What a cloud save holds of the wallet and the player's level (-1 where it holds nothing).</summary>
public sealed record RecordPreview(int Coins, int Gems, int Xp, int Level)
{
    /// <summary>The player level to show: 1 when the record has none.</summary>
    public int ShownLevel => Level == -1 ? 1 : Level;
}
