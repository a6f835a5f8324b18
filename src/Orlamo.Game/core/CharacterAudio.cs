using System.Text.Json;
using Orlamo.Engine;
using Orlamo.Engine.Content;
using Orlamo.Engine.Storage;

namespace Orlamo.Game.Core;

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
        using var doc = SafeJson.Parse(text, SafeJson.Lenient, out var error);
        if (doc == null)
        {
            log.Warn($"Voice lines '{source}' are not valid JSON ({error}); customers stay silent.");
            return result;
        }
        if (!SafeJson.TryGet(doc.RootElement, "characters", JsonValueKind.Array, out var characters))
        {
            log.Warn($"Voice lines '{source}' have no \"characters\" list; customers stay silent.");
            return result;
        }
        if (SafeJson.UnreadableTextNote(doc.RootElement) is { } unreadable)
            log.Warn($"Voice lines '{source}' hold {unreadable}; it reads as missing.");
        var n = 0;
        foreach (var c in characters.EnumerateArray())
        {
            n++;
            var character = new CharacterAudio { characterName = NameOf(c, "characterName", $"figure {n}", source, log) };
            if (SafeJson.TryGet(c, "events", JsonValueKind.Array, out var events))
            {
                foreach (var e in events.EnumerateArray())
                {
                    var ev = new EventAudio { eventName = NameOf(e, "eventName", character.characterName, source, log) };
                    if (SafeJson.TryGet(e, "eventAudio", JsonValueKind.Array, out var clips))
                        foreach (var clip in clips.EnumerateArray())
                            if (SafeJson.Text(clip) is { Length: > 0 } name)
                                ev.eventAudio.Add(new AudioClass { audioClip = name });
                    if (ev.eventAudio.Count > 0) AddTexts(e, ev.eventAudio);
                    character.eventArray.Add(ev);
                }
            }
            if (character.eventArray.Count != 6)
                log.Warn($"Voice lines '{source}': {character.characterName} has {character.eventArray.Count} voice events, not 6; the missing ones stay silent.");
            result.Add(character);
        }
        return result;
    }

    // A name that is missing reads as empty; one of another kind does too, and is reported.
    private static string NameOf(JsonElement e, string field, string owner, string source, ILog log)
    {
        if (!SafeJson.TryGet(e, field, out var v)) return "";
        if (SafeJson.Text(v) is { } name) return name;
        if (v.ValueKind != JsonValueKind.String)
            log.Warn($"Voice lines '{source}': the \"{field}\" of {owner} is not a text; it reads as empty.");
        return "";
    }

    // "eventText" gives the words of the event's lines, entry by entry beside "eventAudio"; a line
    // without words shows no bubble.
    private static void AddTexts(JsonElement e, List<AudioClass> lines)
    {
        if (!SafeJson.TryGet(e, "eventText", JsonValueKind.Array, out var texts)) return;
        if (!SafeJson.TryGet(e, "eventAudio", JsonValueKind.Array, out var clips)) return;
        var kept = 0;
        var i = 0;
        foreach (var clip in clips.EnumerateArray())
        {
            // The same entries the clip list kept, so a skipped clip never shifts the words.
            // A broken escape (a lone surrogate) reads as no words rather than failing the file.
            if (SafeJson.Text(clip) is { Length: > 0 } && kept < lines.Count)
            {
                if (i < texts.GetArrayLength()) lines[kept].text = SafeJson.Text(texts[i]) ?? "";
                kept++;
            }
            i++;
        }
    }
}
