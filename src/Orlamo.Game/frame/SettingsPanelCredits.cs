using System.Collections;
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Content;
using Orlamo.Engine.Sequences;
using Orlamo.Engine.Storage;

namespace Orlamo.Game.Frame;

/// <summary>
/// The credits scroll: after a short pause it creeps from the top of the list to the bottom
/// (about 15 s a pass), rests a second at the top again and goes round for as long as it is open.
/// Opening it again restarts the pause without moving the list.
/// </summary>
public sealed class ScrollCreator : Component
{
    public const float StartPause = 1.5f;
    public const float StepSeconds = 0.03f;
    public const float StepSize = 0.002f;
    public const float TopPause = 1f;

    public ScrollView? scrPanelCreator;

    public void OpenCreator()
    {
        StopSequence(nameof(IEAnimCreator));
        StartSequence(IEAnimCreator(), nameof(IEAnimCreator));
    }

    // Real time: the credits also scroll over a paused level.
    public IEnumerator IEAnimCreator()
    {
        yield return Wait.RealSeconds(StartPause);
        while (scrPanelCreator != null)
        {
            yield return Wait.RealSeconds(StepSeconds);
            scrPanelCreator.VerticalNormalizedPosition -= StepSize;
            if (scrPanelCreator.VerticalNormalizedPosition <= 0f)
            {
                scrPanelCreator.VerticalNormalizedPosition = 1f;
                yield return Wait.RealSeconds(TopPause);
            }
        }
    }
}

/// <summary>
/// The credits list from content/credits/credits.json: each section's Persian lines, its source
/// line as written, and the full text of its licence file, so the licences the game ships under
/// are shown where the player can read them.
/// </summary>
public static class CreditsList
{
    public sealed class Section
    {
        public string? title { get; set; }
        public List<string>? lines { get; set; }
        public string? source { get; set; }
        public string? licence { get; set; }
    }

    private sealed class CreditsFile
    {
        public List<Section>? sections { get; set; }
    }

    /// <summary>The longest licence line kept whole; longer lines break at a space.</summary>
    public const int LicenceLineChars = 90;

    public const float LicenceColumn = 720;

    /// <summary>The sections, or none when the file is missing or damaged (logged; the panel shows its title alone).</summary>
    public static List<Section> Load(ILog log)
    {
        var path = ContentPaths.Combine("credits", "credits.json");
        try
        {
            var file = SafeJson.Deserialize<CreditsFile>(File.ReadAllText(path), SafeJson.LenientRecords, out var error);
            if (file?.sections != null) return file.sections.Where(s => s != null).ToList();
            log.Error($"Credits: {path} cannot be read ({error}); the list is empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Credits: {path} is missing ({e.Message}); the list is empty.");
        }
        return [];
    }

    /// <summary>A licence file's lines, long ones broken at spaces; a missing file gives a line saying so.</summary>
    public static List<string> LicenceLines(string relativePath, ILog log)
    {
        var path = ContentPaths.Combine(relativePath.Split('/'));
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Credits: the licence {path} is missing ({e.Message}).");
            return ["(" + relativePath + " is missing)"];
        }
        var result = new List<string>();
        foreach (var raw in text.ReplaceLineEndings("\n").Split('\n'))
        {
            var line = raw.TrimEnd();
            while (line.Length > LicenceLineChars)
            {
                var cut = line.LastIndexOf(' ', LicenceLineChars);
                if (cut <= 0) cut = LicenceLineChars;
                result.Add(line[..cut]);
                line = line[cut..].TrimStart();
            }
            result.Add(line);
        }
        return result;
    }

    /// <summary>Fills <paramref name="content"/> from its top down and sizes it to what it holds.</summary>
    public static void Fill(Scene scene, GameObject content, float width, ILog log)
    {
        var y = 0f;
        // The licences keep their own left-aligned lines, in a column narrower than the list.
        void Line(string name, string text, float size, Color colour, FontWeight weight, TextShaping shaping, TextAlign align)
        {
            var height = size * 1.5f;
            var box = align == TextAlign.Left ? Math.Min(width - 32, LicenceColumn) : width - 32;
            var label = Ui.Text(scene, name, content, new Vector2(0, y + height / 2f), new Vector2(box, height), text, size, colour, weight,
                align: align);
            label.Shaping = shaping;
            y += height;
        }

        var k = 0;
        foreach (var section in Load(log))
        {
            k++;
            if (!string.IsNullOrWhiteSpace(section.title))
                Line("creditTitle" + k, section.title, 30, FrameStyle.Primary, FontWeight.Bold, TextShaping.Persian, TextAlign.Center);
            var n = 0;
            foreach (var text in section.lines ?? [])
                Line("credit" + k + "_" + ++n, text, 24, FrameStyle.TextDark, FontWeight.Regular, TextShaping.Persian, TextAlign.Center);
            if (!string.IsNullOrWhiteSpace(section.source))
                Line("creditSource" + k, section.source, 16, FrameStyle.TextMuted, FontWeight.Bold, TextShaping.None, TextAlign.Center);
            if (!string.IsNullOrWhiteSpace(section.licence))
            {
                var m = 0;
                foreach (var text in LicenceLines(section.licence, log))
                    Line("creditLicence" + k + "_" + ++m, text, 17, FrameStyle.TextDark, FontWeight.Regular, TextShaping.None, TextAlign.Left);
            }
            y += 24;
        }
        // The content hangs from its top edge, where the children were laid out from y = 0 down.
        content.Transform.Pivot = new Vector2(0.5f, 0f);
        content.Transform.Size = new Vector2(width, Math.Max(y, 1));
    }
}
