using System.Text.RegularExpressions;

namespace Orlamo.Engine.Storage;

/// <summary>
/// The one way we check that a name from outside (a server's event key, a bundle name, a package
/// or column name) is of a strict form. The pattern must cover the whole text: "$" would also
/// match before a final newline, so "bahar\n" would pass for "bahar" and reach paths and queries.
/// </summary>
public static class NamePattern
{
    /// <summary>A check that takes a text only when all of it, from first to last character, matches <paramref name="pattern"/>.</summary>
    public static Regex Whole(string pattern) =>
        new(@"\A(?:" + pattern + @")\z", RegexOptions.CultureInvariant | RegexOptions.Compiled);

    /// <summary>Whether the text is non-null and all of it matches the check.</summary>
    public static bool Accepts(this Regex whole, string? text) => text != null && whole.IsMatch(text);
}
