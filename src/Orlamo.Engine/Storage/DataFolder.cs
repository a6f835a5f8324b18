namespace Orlamo.Engine.Storage;

/// <summary>Finds the per-user folder where settings, logs and downloads are kept.</summary>
public static class DataFolder
{
    public const string OverrideOption = "--data-dir";

    /// <summary>
    /// The override when given, else the platform's per-user data home: $XDG_DATA_HOME/orlamo or
    /// ~/.local/share/orlamo on Linux, LocalApplicationData/Orlamo on Windows and macOS. The folder
    /// is created when missing; the result is a full path.
    /// </summary>
    public static string Resolve(string? overrideDir)
    {
        bool useAppData = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS();
        string path = string.IsNullOrWhiteSpace(overrideDir)
            ? DefaultFor(useAppData, Environment.GetEnvironmentVariable,
                Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
                Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData))
            : overrideDir;
        path = Path.GetFullPath(path);
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>The value of "--data-dir DIR" or "--data-dir=DIR" in the command line, else null.</summary>
    public static string? OverrideFromArgs(IReadOnlyList<string> args)
    {
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == OverrideOption && i + 1 < args.Count) return args[i + 1];
            if (args[i].StartsWith(OverrideOption + "=", StringComparison.Ordinal))
                return args[i][(OverrideOption.Length + 1)..];
        }
        return null;
    }

    internal static string DefaultFor(bool useAppData, Func<string, string?> env, string home, string localAppData)
    {
        if (useAppData) return Path.Combine(localAppData, "Orlamo");
        // XDG asks to ignore a relative XDG_DATA_HOME.
        string? xdg = env("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "orlamo");
        string userHome = env("HOME") is { Length: > 0 } h ? h : home;
        return Path.Combine(userHome, ".local", "share", "orlamo");
    }
}
