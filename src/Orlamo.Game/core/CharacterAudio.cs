using System.Text.Json;
using Orlamo.Engine;
using Orlamo.Engine.Content;

namespace Orlamo.Game;

/// <summary>One customer figure's voice: its lines by voice event (index = <see cref="audioEnum"/>).</summary>
public sealed class CharacterAudio
{
    public string characterName = "";
    public List<EventAudio> eventArray = new();
}

/// <summary>The lines one figure may say at one voice event.</summary>
public sealed class EventAudio
{
    public string eventName = "";
    public List<AudioClass> eventAudio = new();
}

/// <summary>
/// One voice line: its clip (content/audio, no extension), the words said (shown in the speech
/// bubble) and whether it was drawn since the event's lines were last cleared.
/// </summary>
public sealed class AudioClass
{
    public string audioClip = "";
    public string text = "";
    public bool disable;
}

/// <summary>
/// Reads the voice lines of the customer figures from content/audio/voices.json, figures in look
/// order, each with its six voice events in <see cref="audioEnum"/> order. A broken or missing
/// file leaves the customers silent, with a log line saying why.
/// </summary>
public static class VoiceLines
{
    public static string DefaultPath => ContentPaths.Combine("audio", "voices.json");

    public static List<CharacterAudio> Load(string path, ILog log)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Warn($"Voice lines '{path}' could not be read ({e.Message}); customers stay silent.");
            return new List<CharacterAudio>();
        }
        return Parse(text, path, log);
    }

    public static List<CharacterAudio> Parse(string text, string source, ILog log)
    {
        var result = new List<CharacterAudio>();
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (!doc.RootElement.TryGetProperty("characters", out var characters) || characters.ValueKind != JsonValueKind.Array)
            {
                log.Warn($"Voice lines '{source}' have no \"characters\" list; customers stay silent.");
                return result;
            }
            foreach (var c in characters.EnumerateArray())
            {
                var character = new CharacterAudio { characterName = StringOf(c, "characterName") };
                if (c.ValueKind == JsonValueKind.Object && c.TryGetProperty("events", out var events) && events.ValueKind == JsonValueKind.Array)
                {
                    foreach (var e in events.EnumerateArray())
                    {
                        var ev = new EventAudio { eventName = StringOf(e, "eventName") };
                        if (e.ValueKind == JsonValueKind.Object && e.TryGetProperty("eventAudio", out var clips) && clips.ValueKind == JsonValueKind.Array)
                            foreach (var clip in clips.EnumerateArray())
                                if (clip.ValueKind == JsonValueKind.String && clip.GetString() is { Length: > 0 } name)
                                    ev.eventAudio.Add(new AudioClass { audioClip = name });
                        if (ev.eventAudio.Count > 0) AddTexts(e, ev.eventAudio);
                        character.eventArray.Add(ev);
                    }
                }
                if (character.eventArray.Count != 6)
                    log.Warn($"Voice lines '{source}': {character.characterName} has {character.eventArray.Count} voice events, not 6; the missing ones stay silent.");
                result.Add(character);
            }
        }
        catch (JsonException e)
        {
            log.Warn($"Voice lines '{source}' are not valid JSON ({e.Message}); customers stay silent.");
            result.Clear();
        }
        return result;
    }

    // "eventText" gives the words of the event's lines, entry by entry beside "eventAudio"; a line
    // without words shows no bubble.
    private static void AddTexts(JsonElement e, List<AudioClass> lines)
    {
        if (!e.TryGetProperty("eventText", out var texts) || texts.ValueKind != JsonValueKind.Array) return;
        var clips = e.GetProperty("eventAudio");
        var kept = 0;
        var i = 0;
        foreach (var clip in clips.EnumerateArray())
        {
            // The same entries the clip list kept, so a skipped clip never shifts the words.
            if (clip.ValueKind == JsonValueKind.String && SafeString(clip).Length > 0 && kept < lines.Count)
            {
                if (i < texts.GetArrayLength() && texts[i].ValueKind == JsonValueKind.String) lines[kept].text = SafeString(texts[i]);
                kept++;
            }
            i++;
        }
    }

    // A string with a broken escape (a lone surrogate) reads as no words rather than failing the file.
    private static string SafeString(JsonElement e)
    {
        try { return e.GetString() ?? ""; }
        catch (InvalidOperationException) { return ""; }
    }

    private static string StringOf(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";
}
