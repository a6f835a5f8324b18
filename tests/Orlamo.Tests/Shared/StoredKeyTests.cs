using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Orlamo.Engine.Content;
using Orlamo.Engine.Storage;
using Orlamo.Game.Shared;

namespace Orlamo.Tests.Shared;

/// <summary>
/// The stored keys that many places touch (wallet, experience, player level, achievements, lesson
/// flags) have one definition each. The table pins what a missing key reads as and the range a
/// value is held to; the scan keeps every other file from spelling the keys out again.
/// </summary>
public class StoredKeyTests
{
    private static IEnumerable<IStoredKey> Defined() =>
        PlayerKeys.All.Concat(LessonFlags.All)
            .Concat([AchievementKeys.Counter(1), AchievementKeys.Claimed(1), AchievementKeys.Counter(66)]);

    private const int Top = int.MaxValue;

    // key, default, min, max
    public static TheoryData<string, int, int, int> Table => new()
    {
        { "CoinTotal", 5000, 0, Top },
        { "GemTotal", 0, 0, Top },
        { "XpTotal", 0, 0, Top },
        { "playerLvl", 1, 1, Top },
        { "lvlUpInCore", 0, 0, 1 },
        { "achivmentMain1", 0, 0, Top },
        { "achivmentMainGet1", 0, 0, 1 },
        { "achivmentMain66", 0, 0, Top },
        // The built lessons read unseen where the save is silent; the other shops' lessons, not built
        // yet, read as seen so their levels play.
        { "isSeenCoreHelpManto", 0, 0, 1 },
        { "isSeenCoreHelpMajlesi", 0, 0, 1 },
        { "isSeenCoreHelpTop", 0, 0, 1 },
        { "isSeenCoreHelpZemestani", 1, 0, 1 },
        { "isSeenCoreHelpChap", 1, 0, 1 },
        { "isSeenCoreHelpDastband", 0, 0, 1 },
        { "isSeenCoreHelpVarzeshi", 0, 0, 1 },
        { "isSeenCoreHelpLvl4", 0, 0, 1 },
        { "isSeenHelpKamarband", 0, 0, 1 },
        { "isSeenHelpSardooshi", 0, 0, 1 },
        { "isSeenHelpGoltazini", 0, 0, 1 },
        { "isSeenHelpOto", 0, 0, 1 },
        { "isSeenCoreHelpTopLvl3", 0, 0, 1 },
        { "isSeenCoreHelpTopLvl22", 0, 0, 1 },
        { "isSeenCoreHelpDastband3", 0, 0, 1 },
        { "isSeenHelpBurned", 0, 0, 1 },
        { "isHelpAccessory", 0, 0, 1 },
        { "IsStepNextFinishHelp", 0, 0, 1 },
        { "isSeenDailyRewardHelp", 0, 0, 1 },
        { "isSeenWorkshopHelp", 0, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Each_key_has_its_default_and_range(string key, int defaultValue, int min, int max)
    {
        var k = Assert.Single(Defined(), d => d.Key == key);
        Assert.Equal((defaultValue, min, max), (k.DefaultValue, k.Min, k.Max));
    }

    [Fact]
    public void Every_defined_key_is_in_the_table()
    {
        var listed = Table.Select(row => (string)row[0]).ToHashSet();
        Assert.All(Defined(), k => Assert.Contains(k.Key, listed));
    }

    [Theory]
    // stored value (null: not stored), amount added, what reads back after the add
    [InlineData(null, 0, 5000)]
    [InlineData(-40, 0, 0)]                   // a broken save's negative wallet plays as empty
    [InlineData(100, -300, 0)]                // a payment never takes the wallet below zero
    [InlineData(int.MaxValue - 5, 10, int.MaxValue)]   // and a reward never wraps it round
    [InlineData(null, 250, 5250)]             // a first reward adds to the start-up grant
    public void The_wallet_reads_and_adds_within_its_range(int? stored, int amount, int expected)
    {
        var s = new MemorySettings();
        if (stored is { } v) s.SetInt("CoinTotal", v);
        Assert.Equal(expected, PlayerKeys.Coins.Add(s, amount));
        Assert.Equal(expected, s.GetInt("CoinTotal"));
    }

    [Theory]
    [InlineData(-7, 1)]
    [InlineData(0, 1)]
    [InlineData(60, 60)]   // the player level has no top; the tables use their last row
    public void The_player_level_is_held_to_one_and_up(int stored, int expected)
    {
        var s = new MemorySettings();
        s.SetInt("playerLvl", stored);
        Assert.Equal(expected, PlayerKeys.Level.Get(s));
        PlayerKeys.Level.Set(s, stored);
        Assert.Equal(expected, s.GetInt("playerLvl"));
    }

    [Theory]
    // stored value (null: not stored): as the level reads it, as the city asks the save
    [InlineData(null, false, false)]
    [InlineData(0, false, false)]
    [InlineData(1, true, true)]
    public void A_lesson_flag_reads_its_default_only_where_the_save_is_silent(int? stored, bool seen, bool inSave)
    {
        var s = new MemorySettings();
        if (stored is { } v) s.SetInt("isSeenCoreHelpManto", v);
        Assert.Equal(seen, LessonFlags.CoreManto.IsSet(s));
        Assert.Equal(inSave, LessonFlags.CoreManto.IsSetInSave(s));
        Assert.Same(LessonFlags.CoreManto, LessonFlags.Named("isSeenCoreHelpManto"));
    }

    [Fact]
    public void A_default_outside_its_range_is_refused() =>
        Assert.Throws<ArgumentException>(() => new StoredInt("someKey", -1, 0, 10));

    // Exact keys are found as whole texts; a family prefix also in "prefix" + id.
    private static readonly string[] Families = [AchievementKeys.Prefix, "isSeenCoreHelp", "isSeenHelp"];

    [Fact]
    public void No_file_but_the_definitions_spells_out_a_shared_key()
    {
        var exact = PlayerKeys.All.Concat(LessonFlags.All).Select(k => k.Key).ToHashSet();
        var faults = new List<string>();
        var foundInDefinitions = new HashSet<string>();
        foreach (var (file, line, text) in SourceLiterals())
        {
            if (!exact.Contains(text) && !Families.Any(text.StartsWith)) continue;
            if (file.EndsWith(Path.Combine("shared", "StoredKeys.cs"))) foundInDefinitions.Add(text);
            else faults.Add($"{file}:{line} \"{text}\"");
        }
        // The scan sees the definitions themselves, so it does read the literals it looks for.
        Assert.Contains("CoinTotal", foundInDefinitions);
        Assert.Contains(AchievementKeys.Prefix, foundInDefinitions);
        Assert.True(faults.Count == 0, "Use the definitions in shared/StoredKeys.cs:\n" + string.Join("\n", faults));
    }

    private static IEnumerable<(string File, int Line, string Text)> SourceLiterals()
    {
        var root = Path.GetFullPath(Path.Combine(ContentPaths.Root, ".."));
        var folder = Path.Combine(root, "src", "Orlamo.Game");
        var debug = CSharpParseOptions.Default.WithPreprocessorSymbols("DEBUG");
        foreach (var file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(folder, file);
            if (relative.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj")) continue;
            var tree = CSharpSyntaxTree.ParseText(File.ReadAllText(file), debug);
            foreach (var token in tree.GetRoot().DescendantTokens())
                if (token.IsKind(SyntaxKind.StringLiteralToken) || token.IsKind(SyntaxKind.InterpolatedStringTextToken)
                    || token.IsKind(SyntaxKind.SingleLineRawStringLiteralToken) || token.IsKind(SyntaxKind.MultiLineRawStringLiteralToken))
                    yield return (relative, token.GetLocation().GetLineSpan().StartLinePosition.Line + 1, token.ValueText);
        }
    }
}
