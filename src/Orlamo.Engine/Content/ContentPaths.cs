namespace Orlamo.Engine.Content;

/// <summary>
/// Finds the game's content folder (fonts, pictures, level data): ORLAMO_CONTENT when set,
/// otherwise the nearest "content" folder beside the program or above it (a source checkout).
/// </summary>
public static class ContentPaths
{
    private static string? _root;

    public static string Root
    {
        get => _root ??= Locate();
        set => _root = value;
    }

    public static string Combine(params string[] parts) => Path.Combine([Root, .. parts]);

    private static string Locate()
    {
        var env = Environment.GetEnvironmentVariable("ORLAMO_CONTENT");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env)) return Path.GetFullPath(env);
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "fonts")) || Directory.Exists(Path.Combine(candidate, "levels")))
                return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }
}
