using Orlamo.Engine;
using Orlamo.Engine.Content;
using Orlamo.Engine.Storage;

namespace Orlamo.Game.Services;

/// <summary>What each free reward pays (content/balance/free-rewards.json); a broken file pays nothing.</summary>
public sealed class FreeRewardAmounts
{
    public const string FileName = "free-rewards.json";

    public int socialPageCoins { get; set; }
    public int messengerChannelGems { get; set; }
    public int profileFormGems { get; set; }

    public static FreeRewardAmounts Load(ILog log)
    {
        var a = FreeRewardsFile.Load(FileName, log, () => new FreeRewardAmounts());
        a.socialPageCoins = Math.Max(0, a.socialPageCoins);
        a.messengerChannelGems = Math.Max(0, a.messengerChannelGems);
        a.profileFormGems = Math.Max(0, a.profileFormGems);
        return a;
    }
}

/// <summary>
/// The profile form's three option lists (content/balance/profile-form.json). Entry 0 of each is
/// the "choose" line; an answer is the index of a later entry.
/// </summary>
public sealed class ProfileFormLists
{
    public const string FileName = "profile-form.json";

    public List<string> ages { get; set; } = [];
    public List<string> genders { get; set; } = [];
    public List<string> provinces { get; set; } = [];

    public static ProfileFormLists Load(ILog log)
    {
        var lists = FreeRewardsFile.Load(FileName, log, () => new ProfileFormLists());
        // Without its "choose" line and one answer a list cannot be answered; it shows as such.
        foreach (var (name, list) in new[] { ("ages", lists.ages), ("genders", lists.genders), ("provinces", lists.provinces) })
            if (list.Count < 2) log.Warn($"{FileName}: '{name}' has {list.Count} entries; the form cannot be completed.");
        return lists;
    }

    /// <summary>A stored answer as the form reads it: an index of a real answer of the list, else 0 (not given).</summary>
    public static int Answer(int stored, IReadOnlyList<string> list) => stored >= 1 && stored < list.Count ? stored : 0;
}

/// <summary>Reads one of these files from content/balance; a missing or broken one gives the empty value and an error line.</summary>
internal static class FreeRewardsFile
{
    public static T Load<T>(string fileName, ILog log, Func<T> empty) where T : class
    {
        var path = ContentPaths.Combine("balance", fileName);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Error($"Balance file \"{path}\" cannot be read ({e.Message}); the free rewards open without it.");
            return empty();
        }
        if (SafeJson.Deserialize<T>(text, SafeJson.LenientRecords, out var error) is { } read) return read;
        log.Error($"Balance file \"{path}\" cannot be read ({error}); the free rewards open without it.");
        return empty();
    }
}
