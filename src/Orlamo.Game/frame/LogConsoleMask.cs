using System.Text.RegularExpressions;

namespace Orlamo.Game.Frame;

/// <summary>
/// Takes out of a log line what must never be kept or shown: a password, key or token after its
/// name, a phone number (only its last two digits stay) and a saved record (a long braced block,
/// which is how the game's stored state and server replies look).
/// </summary>
public static partial class LogConsoleMask
{
    /// <summary>A braced block longer than this is taken for a record and withheld.</summary>
    public const int RecordChars = 160;

    /// <summary>No kept line is longer than this.</summary>
    public const int LineChars = 2000;

    // name = value, name: value, "name":"value", name=value&...
    [GeneratedRegex(@"(?i)(\b(?:pass(?:word|wd)?|pwd|api[_\-]?key|apikey|secret|token|access[_\-]?token|authorization|auth)\b[""']?\s*[:=]\s*[""']?)(?:bearer\s+)?[^\s""'&,;}]+")]
    private static partial Regex SecretPattern();

    // Ten to fifteen digits in a row (Latin or Persian), perhaps after + or 00: every phone number
    // the game could see. Dates and times never come as one run that long.
    [GeneratedRegex(@"(?<![\d\p{Nd}])\+?\p{Nd}{10,15}(?!\p{Nd})")]
    private static partial Regex PhonePattern();

    [GeneratedRegex(@"\{[^{}]*(?:\{[^{}]*\}[^{}]*)*\}")]
    private static partial Regex BracedPattern();

    public static string Clean(string line)
    {
        if (string.IsNullOrEmpty(line)) return "";
        var text = BracedPattern().Replace(line, m => m.Length > RecordChars ? $"{{record withheld, {m.Length} chars}}" : m.Value);
        text = SecretPattern().Replace(text, m => m.Groups[1].Value + "***");
        text = PhonePattern().Replace(text, m =>
        {
            var digits = m.Value;
            return new string('*', digits.Length - 2) + digits[^2..];
        });
        return text.Length > LineChars ? text[..LineChars] + "…" : text;
    }
}
