using System.Globalization;
using System.Text.Json;
using Orlamo.Game.Frame;
using Orlamo.Game.Orders;
using Orlamo.Game.Services;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Online;

/// <summary>
/// One online event as the server describes it ("data"."events"[0]). Every field comes as a JSON
/// string; the numbers are decimal texts. The server also publishes the SHA-256 and size of the
/// event's level pack, which the download checks before anything is kept.
/// </summary>
public sealed record myEvent(
    string key,
    int category,
    string title,
    string description,
    int coin,
    int gem,
    int rewardCoin,
    int rewardGem,
    int isActive,
    string finishDateTime,
    string resetEvent,
    int appVersion,
    int minimumAppVersion,
    int hasNewKitchen,
    string packHash,
    long packSize)
{
    /// <summary>The categories an event can be of: the six shops with an event button (not 5, the event id, nor 7).</summary>
    public static readonly IReadOnlyList<int> Categories = [0, 1, 2, 3, 4, 6];

    public const int MaxTitle = 80;
    public const int MaxDescription = 600;

    /// <summary>The largest level pack taken: an event's 15 level tables are a few tens of kilobytes.</summary>
    public const long MaxPackBytes = 2 * 1024 * 1024;

    /// <summary>
    /// Reads one record strictly: a field of the wrong type, a number that is not a decimal int in
    /// range, an unknown category, a key that is not a safe file name, a finish time that names no
    /// moment, an over-long text or a pack without a usable hash and size makes the record
    /// unusable (null, with why), so nothing of it is stored.
    /// </summary>
    public static myEvent? Read(JsonElement entry, out string why)
    {
        why = "";
        if (entry.ValueKind != JsonValueKind.Object) return Fail("the event is not an object", out why);
        string? Text(string name, int max) =>
            entry.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String && v.GetString() is { } s && s.Length <= max ? s : null;
        int? Number(string name, int min, int max) =>
            Text(name, 12) is { } t && int.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max ? n : null;

        var key = Text("key", 64);
        if (!LevelDatabaseFiles.IsValidEventKey(key)) return Fail("the event key is not in its form", out why);
        if (Number("category", 0, 99) is not { } category || !Categories.Contains(category))
            return Fail("the event's category is not one the game has", out why);
        var finish = Text("finishDateTime", 32);
        if (!DateTimeTexts.TrySlashMoment(finish, out _)) return Fail("the event's finish time names no moment", out why);
        var hash = Text("packHash", 64) ?? "";
        if (hash.Length != 64 || !hash.All(Uri.IsHexDigit)) return Fail("the event's pack has no SHA-256", out why);
        if (Number("packSize", 1, (int)MaxPackBytes) is not { } size) return Fail("the event's pack size is missing or too large", out why);
        const int Most = 10_000_000;
        if (Text("title", MaxTitle) is not { } title || Text("description", MaxDescription) is not { } description
            || Number("coin", 0, Most) is not { } coin || Number("gem", 0, Most) is not { } gem
            || Number("rewardCoin", 0, Most) is not { } rewardCoin || Number("rewardGem", 0, Most) is not { } rewardGem
            || Number("isActive", 0, 1) is not { } active || Number("appVersion", 0, Most) is not { } app
            || Number("minimumAppVersion", 0, Most) is not { } minimum || Number("hasNewKitchen", 0, 1) is not { } kitchen)
            return Fail("a field of the event is missing, of another type or out of range", out why);
        return new myEvent(key!, category, title, description, coin, gem, rewardCoin, rewardGem, active, finish!,
            Text("resetEvent", 4) ?? "0", app, minimum, kitchen, hash.ToLowerInvariant(), size);
    }

    private static myEvent? Fail(string reason, out string why)
    {
        why = reason;
        return null;
    }

    /// <summary>The entry's "status" as a JSON number or decimal text; -1 when it is neither.</summary>
    public static int Status(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("status", out var v)) return -1;
        if (v.ValueKind == JsonValueKind.Number) return v.TryGetInt32(out var n) ? n : -1;
        return v.ValueKind == JsonValueKind.String
            && int.TryParse(v.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var t) ? t : -1;
    }
}
