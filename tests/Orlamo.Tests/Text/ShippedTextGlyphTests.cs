/*
 * Gathers the texts found in the game's sources and content files and checks them against the
 * font's baked code points. SourceLiterals parses the C# files with Roslyn and ContentStrings
 * walks the JSON files; both yield each text with the place it came from, and NumberGroupingTests
 * reads them too. The main test shapes each text and looks up the resulting characters in
 * FontCodepoints.All. A further test compares that same set with the character map of each shipped
 * font file, so the two together link a text to a glyph that exists.
 */
using System.Text.Json;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Orlamo.Engine.Content;
using Orlamo.Engine.Text;

namespace Orlamo.Tests.Text;

/// <summary>
/// Every text the game ships — the string literals of the game's sources and the strings of the
/// content files — shaped as a label shapes it, draws only glyphs the desktop bakes into its font
/// atlases. A glyph outside the baked set shows as "?" on screen.
/// </summary>
public class ShippedTextGlyphTests
{
    /// <summary>
    /// The content folder sits directly under the repository root, so its parent is the base for
    /// the source folder and for the relative paths in failure messages.
    /// </summary>
    private static string RepoRoot => Path.GetFullPath(Path.Combine(ContentPaths.Root, ".."));

    // Debug builds add a few buttons of their own; their texts are read too.
    private static readonly CSharpParseOptions DebugBuild = CSharpParseOptions.Default.WithPreprocessorSymbols("DEBUG");

    /// <summary>(where, text) for every string literal of the game's C# sources.</summary>
    internal static IEnumerable<(string Where, string Text)> SourceLiterals()
    {
        var folder = Path.Combine(RepoRoot, "src", "Orlamo.Game");
        foreach (var file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
        {
            if (IsBuildOutput(folder, file)) continue;
            var tree = CSharpSyntaxTree.ParseText(File.ReadAllText(file), DebugBuild);
            foreach (var token in tree.GetRoot().DescendantTokens())
            {
                // An interpolated string contributes only its fixed text pieces; the values put in
                // its holes are not seen here. Literals inside those holes are tokens of their own
                // and are read.
                if (!token.IsKind(SyntaxKind.StringLiteralToken) && !token.IsKind(SyntaxKind.InterpolatedStringTextToken)
                    && !token.IsKind(SyntaxKind.CharacterLiteralToken) && !token.IsKind(SyntaxKind.SingleLineRawStringLiteralToken)
                    && !token.IsKind(SyntaxKind.MultiLineRawStringLiteralToken))
                    continue;
                // Roslyn counts lines from 0, editors from 1.
                var line = token.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                yield return ($"{Path.GetRelativePath(RepoRoot, file)}:{line}", token.ValueText);
            }
        }
    }

    /// <summary>(where, text) for every string value in the content folder's JSON files.</summary>
    internal static IEnumerable<(string Where, string Text)> ContentStrings()
    {
        // Comments and trailing commas are accepted, because the default options would throw on
        // them and end the scan.
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        foreach (var file in Directory.EnumerateFiles(ContentPaths.Root, "*.json", SearchOption.AllDirectories))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file), options);
            var where = Path.GetRelativePath(RepoRoot, file);
            foreach (var text in Strings(doc.RootElement)) yield return (where, text);
        }
    }

    /// <summary>
    /// Walks arrays and objects depth first. Property names are not yielded, and numbers, booleans
    /// and nulls match no case and yield nothing.
    /// </summary>
    private static IEnumerable<string> Strings(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                yield return e.GetString()!;
                break;
            case JsonValueKind.Array:
                foreach (var item in e.EnumerateArray())
                    foreach (var s in Strings(item)) yield return s;
                break;
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                    foreach (var s in Strings(p.Value)) yield return s;
                break;
        }
    }

    private static bool IsBuildOutput(string folder, string file)
    {
        // Both separators are brought to '/' so one test works on each platform. The slash in
        // "bin/" keeps a folder such as "binder" in the scan, and only folders directly under the
        // given one are matched.
        var rel = Path.GetRelativePath(folder, file).Replace('\\', '/');
        return rel.StartsWith("bin/", StringComparison.Ordinal) || rel.StartsWith("obj/", StringComparison.Ordinal);
    }

    [Fact]
    public void Every_shipped_text_draws_only_baked_glyphs()
    {
        var baked = new HashSet<int>(FontCodepoints.All());
        // The iterators read the disk each time they are enumerated; the list lets the checks and
        // the loop share one scan.
        var texts = SourceLiterals().Concat(ContentStrings()).ToList();
        Assert.Contains(texts, t => t.Where.EndsWith("achievements.json", StringComparison.Ordinal)); // the scan reaches content
        Assert.Contains(texts, t => t.Where.Contains("MainSceneScript", StringComparison.Ordinal));   // and the sources

        // Keyed by code point, so the report comes out in order, and TryAdd keeps the first place
        // each missing character was met.
        var missing = new SortedDictionary<int, string>();
        foreach (var (where, text) in texts)
            foreach (var eastern in new[] { true, false })
                foreach (var c in PersianText.Shape(text, eastern))
                    if (c != '\n' && !baked.Contains(c)) missing.TryAdd(c, where);

        Assert.True(missing.Count == 0,
            "Not in the font atlases: " + string.Join(", ", missing.Select(m => $"U+{m.Key:X4} ({m.Value})")));
    }

    [Theory]
    [InlineData("\u066A", "Arabic percent sign")]
    [InlineData("\u066B", "Arabic decimal separator")]
    [InlineData("\u066C", "Arabic thousands separator")]
    public void Persian_number_signs_are_baked(string sign, string name)
    {
        // The name is the failure message, since the sign itself may be hard to recognise in a
        // test log.
        Assert.True(FontCodepoints.All().Contains(sign[0]), name);
    }

    [Theory]
    [InlineData("Vazirmatn-Regular.ttf")]
    [InlineData("Vazirmatn-Bold.ttf")]
    public void Every_baked_code_point_has_a_glyph_in_the_shipped_font(string file)
    {
        var mapped = FontCmap.Read(ContentPaths.Combine("fonts", file));
        // This is the opposite direction from the shipped text test: a code point may be in the
        // baked list and still have no glyph in one of the two weights, so each file is checked
        // separately.
        var lacking = FontCodepoints.All().Where(c => !mapped.Contains(c)).Select(c => $"U+{c:X4}").ToList();
        Assert.True(lacking.Count == 0, file + " has no glyph for " + string.Join(", ", lacking));
    }
}
