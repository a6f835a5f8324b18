using Orlamo.Engine;
using Orlamo.Engine.Content;
using Orlamo.Engine.Storage;

namespace Orlamo.Game.Shared;

/// <summary>
/// The interface colours of the art direction, read by name from content/art/palette.json (the
/// one place their values live). A missing or broken file leaves every colour a neutral grey, so
/// the game still draws.
/// </summary>
public static class Palette
{
    private static readonly Color Missing = new(160, 160, 160);
    private static readonly Lazy<Dictionary<string, Color>> Colors = new(Load);

    public static Color Get(string name) => Colors.Value.TryGetValue(name, out var c) ? c : Missing;

    public static Color BackgroundDeep => Get("background_deep");
    public static Color Wall => Get("wall");
    public static Color Floor => Get("floor");
    public static Color Counter => Get("counter");
    public static Color CounterTop => Get("counter_top");
    public static Color Panel => Get("panel");
    public static Color PanelBorder => Get("panel_border");
    public static Color PanelHeader => Get("panel_header");
    public static Color Overlay => Get("overlay");
    public static Color Primary => Get("primary");
    public static Color PrimaryPressed => Get("primary_pressed");
    public static Color PrimaryLight => Get("primary_light");
    public static Color Secondary => Get("secondary");
    public static Color Accent => Get("accent");
    public static Color TextDark => Get("text_dark");
    public static Color TextMuted => Get("text_muted");
    public static Color TextLight => Get("text_light");
    public static Color Good => Get("good");
    public static Color Warning => Get("warning");
    public static Color Bad => Get("bad");
    public static Color BarTrack => Get("bar_track");

    private static Dictionary<string, Color> Load()
    {
        var result = new Dictionary<string, Color>(StringComparer.Ordinal);
        try
        {
            var path = ContentPaths.Combine("art", "palette.json");
            if (!File.Exists(path)) return result;
            using var doc = SafeJson.Parse(File.ReadAllText(path), default, out _);
            if (doc == null) return result;
            // An entry whose name or value is not valid text stays grey; the others keep their colours.
            foreach (var (name, value) in SafeJson.Fields(doc.RootElement))
                if (name != null && SafeJson.Text(value) is { } hex)
                    result[name] = Color.ParseHex(hex, Missing);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A broken palette leaves the neutral colour everywhere; the game still draws.
        }
        return result;
    }
}
