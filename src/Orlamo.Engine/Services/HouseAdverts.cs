using System.Text.Json;
using Orlamo.Engine.Content;
using Orlamo.Engine.Storage;

namespace Orlamo.Engine.Services;

/// <summary>The card the desktop stand-in serves as a native advert: our own text and picture (a picture name of content/art).</summary>
public sealed record HouseCard
{
    public string Title { get; init; } = "";
    public string Description { get; init; } = "";
    public string Icon { get; init; } = "";
    public string Landscape { get; init; } = "";
    public string Portrait { get; init; } = "";
    public string CallToAction { get; init; } = "";

    /// <summary>A card without a description has nothing to show.</summary>
    public bool IsUsable => !string.IsNullOrWhiteSpace(Description);
}

/// <summary>
/// The desktop stand-ins' own adverts, read from content/config/house-adverts.json: a native card
/// for the rewarded-video network and a banner card for the banner network. They point the player
/// at our other shops; nothing in them leads outside the game. A missing or broken file leaves
/// both empty, so the stand-ins report no fill.
/// </summary>
public sealed record HouseAdverts
{
    public const string FileName = "house-adverts.json";

    public HouseCard? Native { get; init; }
    public HouseCard? Banner { get; init; }

    public static HouseAdverts None { get; } = new();

    private static readonly JsonSerializerOptions Options = new(SafeJson.LenientRecords) { PropertyNameCaseInsensitive = true };

    private static HouseAdverts? _shipped;

    /// <summary>The shipped cards, read once per run (the content folder does not change while the game runs).</summary>
    public static HouseAdverts Shipped(ILog log) => _shipped ??= Load(log);

    public static HouseAdverts Load(ILog log)
    {
        var path = ContentPaths.Combine("config", FileName);
        try
        {
            if (!File.Exists(path))
            {
                log.Warn($"Adverts: {path} is missing; the stand-ins have no native adverts.");
                return None;
            }
            return Parse(File.ReadAllText(path), log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"Adverts: {path} could not be read ({e.Message}); the stand-ins have no native adverts.");
            return None;
        }
    }

    public static HouseAdverts Parse(string text, ILog log)
    {
        var cards = SafeJson.Deserialize<HouseAdverts>(text, Options, out var error);
        if (cards != null) return cards;
        log.Warn($"Adverts: the house adverts are unreadable ({error}); the stand-ins have no native adverts.");
        return None;
    }
}
