namespace Orlamo.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The platform log: every subsystem writes here; the on-screen console reads it.</summary>
public interface ILog
{
    void Write(LogLevel level, string message);
}

public static class LogExtensions
{
    public static void Info(this ILog log, string message) => log.Write(LogLevel.Info, message);
    public static void Warn(this ILog log, string message) => log.Write(LogLevel.Warning, message);
    public static void Error(this ILog log, string message) => log.Write(LogLevel.Error, message);
}

/// <summary>Keeps the last lines in memory (for tests and the log console) and can echo them to stderr.</summary>
public sealed class MemoryLog : ILog
{
    private readonly int _capacity;
    private readonly Queue<(LogLevel Level, string Message)> _lines = new();

    public MemoryLog(int capacity = 2000, bool echo = false)
    {
        _capacity = capacity;
        Echo = echo;
    }

    public bool Echo { get; set; }

    /// <summary>Where echoed lines go (standard error unless set).</summary>
    public TextWriter? EchoWriter { get; set; }

    /// <summary>
    /// Cleans an echoed line before it leaves the game (the desktop hands in the game's mask of
    /// phone numbers, keys and saved records); the kept lines stay as written for the game itself.
    /// </summary>
    public Func<string, string>? EchoScrub { get; set; }

    public event Action<LogLevel, string>? LineWritten;

    public IReadOnlyCollection<(LogLevel Level, string Message)> Lines => _lines;

    /// <summary>Safe from any thread: the desktop start writes from a worker while the window opens.</summary>
    public void Write(LogLevel level, string message)
    {
        lock (_lines)
        {
            if (_lines.Count >= _capacity) _lines.Dequeue();
            _lines.Enqueue((level, message));
        }
        if (Echo) (EchoWriter ?? Console.Error).WriteLine($"[{level}] {(EchoScrub == null ? message : EchoScrub(message))}");
        LineWritten?.Invoke(level, message);
    }

    public bool Contains(string fragment) => _lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal));
}
