using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Content;
using Orlamo.Engine.Storage;

namespace Orlamo.Game.Production;

/// <summary>
/// A shop's floor layout from content/shops/&lt;shop&gt;-floor.json: named anchors (lists of canvas
/// points where the machines, slots and places stand) and named parts (a piece's offset from its
/// anchor, its size, sorting order and corner radius). The shop's builder names what it needs;
/// this class only holds and checks the numbers. A missing or broken file, or one that lacks an
/// anchor or part the shop needs, gives <see cref="Empty"/> with a line in the log, so the level
/// still opens with a bare floor.
/// </summary>
public sealed class ShopFloor
{
    /// <summary>A piece's place and look relative to its anchor.</summary>
    public sealed record Part(Vector2 Offset, Vector2 Size, int Order, float Radius, float Outline);

    private readonly IReadOnlyDictionary<string, Vector2[]> _anchors;
    private readonly IReadOnlyDictionary<string, Part> _parts;

    private ShopFloor(IReadOnlyDictionary<string, Vector2[]> anchors, IReadOnlyDictionary<string, Part> parts)
    {
        _anchors = anchors;
        _parts = parts;
    }

    /// <summary>A floor with nothing on it: the shop builds no floor pieces.</summary>
    public static ShopFloor Empty { get; } = new(new Dictionary<string, Vector2[]>(), new Dictionary<string, Part>());

    public bool IsEmpty => _anchors.Count == 0 && _parts.Count == 0;

    public static string PathOf(string shopName) => ContentPaths.Combine("shops", shopName.ToLowerInvariant() + "-floor.json");

    /// <summary>The points of anchor <paramref name="name"/> (checked to exist by <see cref="Parse"/>'s needs).</summary>
    public IReadOnlyList<Vector2> Anchors(string name) => _anchors[name];

    /// <summary>The single point of anchor <paramref name="name"/>.</summary>
    public Vector2 At(string name) => _anchors[name][0];

    public Part this[string name] => _parts[name];

    /// <summary>What a shop's builder needs from its floor: each anchor with its point count, and the part names.</summary>
    public sealed record Needs(IReadOnlyDictionary<string, int> Anchors, IReadOnlyCollection<string> Parts);

    /// <summary>Reads the floor file at <paramref name="path"/>; see <see cref="Parse"/>.</summary>
    public static ShopFloor Load(string path, Needs needs, ILog log)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Error($"Shop floor \"{path}\" cannot be read ({e.Message}); the level opens with an empty floor.");
            return Empty;
        }
        return Parse(text, path, needs, log);
    }

    /// <summary>
    /// The floor in <paramref name="text"/>, or <see cref="Empty"/> (with the reason in the log)
    /// when it is not a floor file or lacks anything in <paramref name="needs"/>.
    /// </summary>
    public static ShopFloor Parse(string text, string source, Needs needs, ILog log)
    {
        var file = SafeJson.Deserialize<FloorFile>(text, SafeJson.LenientRecords, out var error);
        if (file == null)
        {
            log.Error($"Shop floor \"{source}\" cannot be read ({error}); the level opens with an empty floor.");
            return Empty;
        }
        var problems = new List<string>();
        var anchors = new Dictionary<string, Vector2[]>(StringComparer.Ordinal);
        foreach (var (name, count) in needs.Anchors)
        {
            var points = file.anchors?.GetValueOrDefault(name);
            if (points == null) { problems.Add($"anchor \"{name}\" is missing"); continue; }
            if (points.Length != count) { problems.Add($"anchor \"{name}\" has {points.Length} points, not {count}"); continue; }
            var read = points.Select(p => Point(p)).ToArray();
            if (read.Any(p => p == null)) { problems.Add($"anchor \"{name}\" has a point that is not [x, y]"); continue; }
            anchors[name] = read.Select(p => p!.Value).ToArray();
        }
        var parts = new Dictionary<string, Part>(StringComparer.Ordinal);
        foreach (var name in needs.Parts)
        {
            var part = file.parts?.GetValueOrDefault(name);
            var size = Point(part?.size);
            var offset = part?.offset == null ? Vector2.Zero : Point(part.offset);
            if (part == null) problems.Add($"part \"{name}\" is missing");
            else if (size == null || offset == null) problems.Add($"part \"{name}\" needs a size [w, h] and, if any, an offset [x, y]");
            else parts[name] = new Part(offset.Value, size.Value, part.order, part.radius, part.outline);
        }
        if (problems.Count > 0)
        {
            log.Error($"Shop floor \"{source}\" is incomplete ({string.Join("; ", problems)}); the level opens with an empty floor.");
            return Empty;
        }
        return new ShopFloor(anchors, parts);
    }

    private static Vector2? Point(float[]? xy) =>
        xy is { Length: 2 } && float.IsFinite(xy[0]) && float.IsFinite(xy[1]) ? new Vector2(xy[0], xy[1]) : null;

    // The file's shape, filled by the JSON reader.
    private sealed class FloorFile
    {
        public Dictionary<string, float[]?[]?>? anchors { get; set; }
        public Dictionary<string, PartFile?>? parts { get; set; }
    }

    private sealed class PartFile
    {
        public float[]? offset { get; set; }
        public float[]? size { get; set; }
        public int order { get; set; }
        public float radius { get; set; }
        public float outline { get; set; }
    }
}
