using System.Text.RegularExpressions;
using Orlamo.Engine.Storage;

namespace Orlamo.Game.Orders;

/// <summary>
/// The files of the level database: the working copies in the persistent data folder and how
/// they are made from the packaged database. The online event's key comes from the server, so it
/// is accepted only in a strict form and the path built from it must stay inside the folder.
/// </summary>
public static class LevelDatabaseFiles
{
    /// <summary>The first bytes of every SQLite database file.</summary>
    private static ReadOnlySpan<byte> SqliteHeader => "SQLite format 3\0"u8;

    private static readonly Regex EventKeyPattern = NamePattern.Whole("[A-Za-z0-9_-]{1,64}");

    // Names that Windows keeps for devices, whatever the extension.
    private static readonly HashSet<string> DeviceNames = new(StringComparer.OrdinalIgnoreCase)
    {
        "CON", "PRN", "AUX", "NUL", "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    };

    /// <summary>Letters, digits, "_" and "-", 1 to 64 characters, and not a device name.</summary>
    public static bool IsValidEventKey(string? key) =>
        EventKeyPattern.Accepts(key) && !DeviceNames.Contains(key!);

    /// <summary>The working copy of the shops' levels: the data folder joined with the database name.</summary>
    public static string WorkingCopyPath(string dataFolder) => Path.Combine(Path.GetFullPath(dataFolder), GeneralClass.DatabaseName);

    /// <summary>
    /// The online event's working copy, the event key followed by ".db" in the data folder; null
    /// when the key is not acceptable or the path would leave the folder.
    /// </summary>
    public static string? EventCopyPath(string dataFolder, string? eventKey)
    {
        if (!IsValidEventKey(eventKey)) return null;
        return InsideFolder(dataFolder, eventKey + ".db");
    }

    /// <summary>The full path of <paramref name="fileName"/> in the folder, or null when it would resolve outside it.</summary>
    public static string? InsideFolder(string folder, string fileName)
    {
        var root = Path.GetFullPath(folder);
        var full = Path.GetFullPath(Path.Combine(root, fileName));
        var rootWithSeparator = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        var comparison = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        if (!full.StartsWith(rootWithSeparator, comparison)) return null;
        // Only a file directly in the folder: no sub-folders from outside names.
        return string.Equals(Path.GetDirectoryName(full), Path.TrimEndingDirectorySeparator(root), comparison) ? full : null;
    }

    /// <summary>
    /// Makes the working copy at <paramref name="workingCopy"/> from the packaged database when no
    /// file is there yet; an existing copy is left as it is. The copy is written only from a whole,
    /// successful fetch of an SQLite file: to a temporary file beside it, then renamed into place,
    /// so a failure leaves no file (and certainly no empty one) for later reads to trust.
    /// </summary>
    public static bool EnsureWorkingCopy(string workingCopy, PackagedDatabaseFetch fetch, out string error)
    {
        error = "";
        if (File.Exists(workingCopy)) return true;
        fetch.Run();
        if (fetch.bytes == null)
        {
            error = $"The packaged level database '{fetch.path}' could not be read ({fetch.error}); no working copy was made.";
            return false;
        }
        if (!LooksLikeSqlite(fetch.bytes))
        {
            error = $"The packaged level database '{fetch.path}' is not an SQLite database ({fetch.bytes.Length} bytes); no working copy was made.";
            return false;
        }

        var temp = workingCopy + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            var folder = Path.GetDirectoryName(workingCopy);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(fetch.bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, workingCopy, overwrite: false);
            return true;
        }
        catch (IOException) when (File.Exists(workingCopy))
        {
            // Another reader made the copy in the meantime; theirs is as good as ours.
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"The working copy '{workingCopy}' of the level database could not be written ({e.Message}).";
            return false;
        }
        finally
        {
            TryDelete(temp);
        }
    }

    public static bool LooksLikeSqlite(ReadOnlySpan<byte> bytes) => bytes.Length >= 100 && bytes[..16].SequenceEqual(SqliteHeader);

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}

/// <summary>
/// One fetch of the packaged level database's bytes. The packaged content is read-only; a fetch
/// that fails yields no bytes and says why.
/// </summary>
public sealed class PackagedDatabaseFetch(string path)
{
    public readonly string path = path;
    public bool done;
    public byte[]? bytes;
    public string error = "";

    public void Run()
    {
        if (done) return;
        done = true;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            bytes = null;
            error = e.Message;
        }
    }
}
