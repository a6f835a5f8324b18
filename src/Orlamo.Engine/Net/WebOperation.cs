using System.Text;

namespace Orlamo.Engine.Net;

/// <summary>
/// A request in flight, polled from the main thread (a timed sequence checks IsDone each frame).
/// It completes on a background task: the results are written first and IsDone last through a
/// volatile field, so once IsDone reads true every result is visible. Before that the results read
/// as empty. A failure never throws; it is Succeeded false with an Error text.
/// </summary>
public sealed class WebOperation
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly TaskCompletionSource _completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile bool _done;
    private bool _succeeded;
    private int _statusCode;
    private byte[] _bytes = [];
    private string _error = "";
    private string? _text;
    private long _received;
    private long _total;

    internal WebOperation(WebRequest request) => Request = request;

    public WebRequest Request { get; }

    public bool IsDone => _done;

    public bool Succeeded => _done && _succeeded;

    /// <summary>The server's status; 0 when no answer came.</summary>
    public int StatusCode => _done ? _statusCode : 0;

    /// <summary>The reply body (also on a failed status, where servers put their message).</summary>
    public byte[] Bytes => _done ? _bytes : [];

    /// <summary>The reply body as UTF-8 text.</summary>
    public string Text
    {
        get
        {
            if (!_done) return "";
            return _text ??= Utf8.GetString(HasBom(_bytes) ? _bytes.AsSpan(3) : _bytes);
        }
    }

    /// <summary>
    /// How much of the reply body has arrived, 0 to 1: 1 once done; while in flight the share of
    /// the announced length (0 when the transport tells nothing or no length was announced).
    /// </summary>
    public float Progress
    {
        get
        {
            if (_done) return 1f;
            var total = Interlocked.Read(ref _total);
            return total > 0 ? Math.Clamp((float)Interlocked.Read(ref _received) / total, 0f, 1f) : 0f;
        }
    }

    internal void Report(long received, long total)
    {
        Interlocked.Exchange(ref _total, total);
        Interlocked.Exchange(ref _received, received);
    }

    /// <summary>Why it failed; empty on success.</summary>
    public string Error => _done ? _error : "";

    /// <summary>Completes (never faults) when the operation is done; for code that can await.</summary>
    public Task Completion => _completion.Task;

    internal void Complete(bool succeeded, int statusCode, byte[]? bytes, string error)
    {
        _succeeded = succeeded;
        _statusCode = statusCode;
        _bytes = bytes ?? [];
        _error = error;
        _done = true; // publishes the fields above
        _completion.TrySetResult();
    }

    private static bool HasBom(byte[] b) => b.Length >= 3 && b[0] == 0xEF && b[1] == 0xBB && b[2] == 0xBF;
}
