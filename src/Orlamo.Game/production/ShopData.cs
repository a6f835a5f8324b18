using System.Runtime.CompilerServices;
using Orlamo.Engine;
using Orlamo.Engine.Content;
using Orlamo.Engine.Storage;
using Orlamo.Game.Core;

namespace Orlamo.Game.Production;

/// <summary>One garment part of a shop's workbench rules, as its data file gives it.</summary>
public sealed record WorkbenchPart(string Name, bool Base, IReadOnlyList<string> Excludes, IReadOnlyList<string> NeedsOneOf);

/// <summary>How a held item shows on one machine-side sprite list: while held and at rest.</summary>
public sealed record DragLook(string Sprites, string Held, string Resting);

/// <summary>One drag kind of a shop, as its data file gives it (see content/shops for the meaning of each field).</summary>
public sealed record DragKindData(
    string Name,
    string? Element,
    IReadOnlyList<string> TagSuffixes,
    IReadOnlyList<string> Tags,
    bool Indexed,
    int? TimerSlot,
    string? Collider,
    int ColliderOffset,
    IReadOnlyList<DragLook> Looks,
    string? Look,
    TrashTake Bin,
    bool BinOnly);

/// <summary>
/// A shop's workbench rules and drag kinds, read from content/shops/&lt;shop&gt;-workbench.json.
/// A missing or broken file is reported in the log and read as <see cref="Empty"/>: the level
/// still opens, with nothing that fits on the workbench and no pick-up looks.
/// </summary>
public sealed class ShopData
{
    public IReadOnlyList<WorkbenchPart> Parts { get; }
    public IReadOnlyList<DragKindData> Kinds { get; }

    private ShopData(IReadOnlyList<WorkbenchPart> parts, IReadOnlyList<DragKindData> kinds)
    {
        Parts = parts;
        Kinds = kinds;
    }

    public static readonly ShopData Empty = new([], []);

    public static string PathOf(string shopName) => ContentPaths.Combine("shops", shopName.ToLowerInvariant() + "-workbench.json");

    // Per running game: the data each shop plays with, read once (or handed in by a test or a tool).
    // The data is immutable, so two games never share anything that changes.
    private static readonly ConditionalWeakTable<GameRuntime, Dictionary<string, ShopData>> Given = new();

    /// <summary>The data of <paramref name="shopName"/> for the game in <paramref name="runtime"/>: what was given to it, else the shipped file.</summary>
    public static ShopData Of(GameRuntime runtime, string shopName)
    {
        lock (Given)
        {
            var shops = Given.GetOrCreateValue(runtime);
            if (!shops.TryGetValue(shopName, out var data)) shops[shopName] = data = Load(PathOf(shopName), runtime.Log);
            return data;
        }
    }

    /// <summary>Plays <paramref name="shopName"/> in <paramref name="runtime"/> with <paramref name="data"/> (tests, tools).</summary>
    public static void Use(GameRuntime runtime, string shopName, ShopData data)
    {
        lock (Given) Given.GetOrCreateValue(runtime)[shopName] = data;
    }

    /// <summary>Reads a shop data file; any fault gives <see cref="Empty"/> and an error line naming the file.</summary>
    public static ShopData Load(string path, ILog log)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return Fail(e.Message);
        }
        return Parse(text, path, log) ?? Fail("see the lines above");

        ShopData Fail(string why)
        {
            log.Error($"Shop data \"{path}\" cannot be read ({why}); the level opens with no workbench rules (nothing fits) and no drag looks.");
            return Empty;
        }
    }

    /// <summary>The data in <paramref name="text"/>, or null (with the reason logged) when it is not a shop data file.</summary>
    public static ShopData? Parse(string text, string source, ILog log)
    {
        var shape = SafeJson.Deserialize<FileShape>(text, SafeJson.LenientRecords, out var error);
        if (shape == null)
        {
            log.Error($"{source}: {error}");
            return null;
        }
        if (shape.workbench?.parts == null || shape.drag?.kinds == null)
        {
            log.Error($"{source}: \"workbench.parts\" and \"drag.kinds\" must both be lists.");
            return null;
        }
        var parts = new List<WorkbenchPart>();
        foreach (var p in shape.workbench.parts)
        {
            if (string.IsNullOrEmpty(p?.name))
            {
                log.Error($"{source}: a workbench part has no name.");
                return null;
            }
            parts.Add(new WorkbenchPart(p.name, p.@base, Names(p.excludes), Names(p.needsOneOf)));
        }
        var kinds = new List<DragKindData>();
        foreach (var k in shape.drag.kinds)
        {
            if (string.IsNullOrEmpty(k?.name) || (k.element == null) == (k.tags == null))
            {
                log.Error($"{source}: every drag kind needs a name and either an \"element\" or \"tags\".");
                return null;
            }
            var looks = new List<DragLook>();
            foreach (var l in k.looks ?? [])
            {
                if (string.IsNullOrEmpty(l?.sprites) || string.IsNullOrEmpty(l.held) || string.IsNullOrEmpty(l.resting))
                {
                    log.Error($"{source}: a look of drag kind \"{k.name}\" needs \"sprites\", \"held\" and \"resting\".");
                    return null;
                }
                looks.Add(new DragLook(l.sprites, l.held, l.resting));
            }
            TrashTake bin;
            switch (k.bin)
            {
                case null: bin = TrashTake.None; break;
                case "place": bin = TrashTake.Place; break;
                case "spoiled": bin = TrashTake.Spoiled; break;
                default:
                    log.Error($"{source}: drag kind \"{k.name}\" has \"bin\": \"{k.bin}\"; it must be \"place\" or \"spoiled\".");
                    return null;
            }
            kinds.Add(new DragKindData(k.name, k.element, Names(k.tagSuffixes), Names(k.tags), k.indexed, k.timerSlot, k.collider,
                k.colliderOffset, looks.AsReadOnly(), k.look, bin, k.binOnly));
        }
        return new ShopData(parts.AsReadOnly(), kinds.AsReadOnly());
    }

    private static IReadOnlyList<string> Names(string?[]? names) =>
        names == null ? [] : Array.AsReadOnly(names.Where(n => !string.IsNullOrEmpty(n)).Select(n => n!).ToArray());

    private sealed class FileShape
    {
        public WorkbenchShape? workbench { get; set; }
        public DragShape? drag { get; set; }
    }

    private sealed class WorkbenchShape
    {
        public PartShape?[]? parts { get; set; }
    }

    private sealed class PartShape
    {
        public string? name { get; set; }
        public bool @base { get; set; }
        public string?[]? excludes { get; set; }
        public string?[]? needsOneOf { get; set; }
    }

    private sealed class DragShape
    {
        public KindShape?[]? kinds { get; set; }
    }

    private sealed class KindShape
    {
        public string? name { get; set; }
        public string? element { get; set; }
        public string?[]? tagSuffixes { get; set; }
        public string?[]? tags { get; set; }
        public bool indexed { get; set; }
        public int? timerSlot { get; set; }
        public string? collider { get; set; }
        public int colliderOffset { get; set; }
        public LookShape?[]? looks { get; set; }
        public string? look { get; set; }
        public string? bin { get; set; }
        public bool binOnly { get; set; }
    }

    private sealed class LookShape
    {
        public string? sprites { get; set; }
        public string? held { get; set; }
        public string? resting { get; set; }
    }
}
