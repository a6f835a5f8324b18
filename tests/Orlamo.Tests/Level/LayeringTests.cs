using System.Text.RegularExpressions;

namespace Orlamo.Tests.Level;

/// <summary>
/// The shared helpers and the platform services sit below the game's screens: shared/ and
/// services/ name nothing declared in production/, frame/ or progression/, so a shop's machines
/// or a screen can change without the layers under them following.
/// </summary>
public class LayeringTests
{
    private static readonly string[] Lower = ["shared", "services"];
    private static readonly string[] Upper = ["production", "frame", "progression"];

    [Fact]
    public void Shared_and_services_refer_to_no_type_or_namespace_of_the_machines_or_the_screens()
    {
        var game = GameSourceFolder();
        var upperTypes = new Dictionary<string, string>();
        foreach (var folder in Upper)
            foreach (var file in Directory.EnumerateFiles(Path.Combine(game, folder), "*.cs", SearchOption.AllDirectories))
                foreach (var name in DeclaredTypes(File.ReadAllText(file)))
                    upperTypes.TryAdd(name, folder + "/" + Path.GetFileName(file));
        Assert.Contains("ToolsOfManto", upperTypes.Keys);
        Assert.Contains("MenuScript", upperTypes.Keys);

        var faults = new List<string>();
        foreach (var folder in Lower)
            foreach (var file in Directory.EnumerateFiles(Path.Combine(game, folder), "*.cs", SearchOption.AllDirectories))
            {
                var code = CodeOnly(File.ReadAllText(file));
                var where = folder + "/" + Path.GetFileName(file);
                foreach (Match m in Regex.Matches(code, @"\bOrlamo\.Game\.(Frame|Progression|Production)\b"))
                    faults.Add($"{where} names the namespace {m.Value}");
                // A name after a dot is a member (now.Kind), never a type of another folder: such a
                // type is named bare, or in full and caught by its namespace above.
                foreach (Match m in Regex.Matches(code, Reference(@"[A-Za-z_]\w*")))
                    if (upperTypes.TryGetValue(m.Value, out var declared))
                        faults.Add($"{where} names {m.Value} ({declared})");
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    [Theory]
    // a reference in a comment or a text is no reference; the same name in code is
    [InlineData("// finds MenuScript\nvar a = 1;", false)]
    [InlineData("/// <see cref=\"MenuScript\"/>\nvar a = 1;", false)]
    [InlineData("var t = \"MenuScript\";", false)]
    [InlineData("/* MenuScript */ var a = 1;", false)]
    [InlineData("Scene.FindComponent<MenuScript>();", true)]
    [InlineData("var k = now.MenuScript;", false)]
    public void Only_code_counts_as_a_reference(string source, bool found) =>
        Assert.Equal(found, Regex.IsMatch(CodeOnly(source), Reference("MenuScript")));

    private static string Reference(string name) => @"(?<!\.\s*)\b" + name + @"\b";

    [Fact]
    public void Declarations_are_told_from_words_that_only_look_like_them()
    {
        const string source = """
            public sealed class Shown : Component
            {
                private enum Hidden { A }
                public readonly record struct Row(int A);
                internal enum Step { B }
                void M() { foreach (var record in rows) { } }
            }
            interface IPlain { }
            """;
        Assert.Equal(["Shown", "Row", "Step", "IPlain"], DeclaredTypes(source));
    }

    /// <summary>
    /// The names of the classes, structs, records, interfaces and enums a file declares where another
    /// file can see them (a private nested type is the file's own business).
    /// </summary>
    private static IEnumerable<string> DeclaredTypes(string source) =>
        Regex.Matches(CodeOnly(source),
                @"^[ \t]*((?:(?:public|internal|private|protected|sealed|static|abstract|partial|readonly|file|ref|new)\s+)*)(?:class|struct|interface|enum|record(?:\s+(?:class|struct))?)\s+([A-Za-z_]\w*)",
                RegexOptions.Multiline)
            .Where(m => !Regex.IsMatch(m.Groups[1].Value, @"\b(private|file)\b"))
            .Select(m => m.Groups[2].Value);

    /// <summary>The source without comments and string contents.</summary>
    private static string CodeOnly(string source)
    {
        var noBlock = Regex.Replace(source, @"/\*.*?\*/", " ", RegexOptions.Singleline);
        var noStrings = Regex.Replace(noBlock, @"@?\$?""(?:\\.|""""|[^""\\\n])*""", "\"\"");
        return Regex.Replace(noStrings, @"//[^\n]*", "");
    }

    private static string GameSourceFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Orlamo.Game");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("src/Orlamo.Game was not found above the test binaries.");
    }
}
