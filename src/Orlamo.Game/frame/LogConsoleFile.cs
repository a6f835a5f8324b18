namespace Orlamo.Game.Frame;

/// <summary>
/// The console's file "Log.txt" in the data folder. Lines come in already cleaned. The file is
/// capped: when the next line would take it past <see cref="MaxBytes"/> it becomes "Log.old.txt"
/// (replacing the one before) and a new file starts, so the two never hold more than twice the
/// cap however long the game runs. A failing disk never stops the game: the line is dropped.
/// </summary>
public sealed class LogConsoleFile
{
    public const string FileName = "Log.txt";
    public const string OldFileName = "Log.old.txt";
    public const long DefaultMaxBytes = 512 * 1024;

    // Room for the longest cleaned line, so one line never passes the cap on its own.
    public const long MinBytes = 16 * 1024;

    private readonly string _path;
    private readonly string _oldPath;

    public LogConsoleFile(string folder, long maxBytes = DefaultMaxBytes)
    {
        _path = Path.Combine(folder, FileName);
        _oldPath = Path.Combine(folder, OldFileName);
        MaxBytes = Math.Max(MinBytes, maxBytes);
    }

    public long MaxBytes { get; }

    public string FilePath => _path;

    public void LogToFile(string text)
    {
        try
        {
            var line = text.ReplaceLineEndings() + Environment.NewLine;
            var bytes = System.Text.Encoding.UTF8.GetByteCount(line);
            var info = new FileInfo(_path);
            if (info.Exists && info.Length + bytes > MaxBytes) File.Move(_path, _oldPath, overwrite: true);
            using var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read);
            using var writer = new StreamWriter(stream);
            writer.Write(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The log is a help, not a duty: a full or locked disk costs the line, never the game.
        }
    }
}
