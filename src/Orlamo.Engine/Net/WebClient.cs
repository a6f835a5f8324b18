/*
 * Runs each request on a background task and puts the outcome into a WebOperation that the caller
 * polls. Send creates the operation and starts RunAsync, which awaits the transport and turns its
 * reply or exception into a single Complete call. A shared shutdown source is linked into each
 * request's token, so Dispose cancels them together, and a Send after that returns an operation
 * already failed as cancelled.
 */
namespace Orlamo.Engine.Net;

/// <summary>
/// Starts requests on background tasks and hands back operations that the game polls. Network
/// failures and non-2xx replies become failed operations, never exceptions.
/// </summary>
public sealed class WebClient : IDisposable
{
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly byte[] JpegSignature = [0xFF, 0xD8, 0xFF];

    private readonly IWebTransport _transport;
    private readonly CancellationTokenSource _shutdown = new();

    public WebClient(IWebTransport transport) => _transport = transport;

    public WebOperation Send(WebRequest request, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(request);
        var operation = new WebOperation(request);
        if (_shutdown.IsCancellationRequested)
        {
            operation.Complete(false, 0, null, "cancelled");
            return operation;
        }
        // Cancelled by either the shutdown or the caller's token; RunAsync owns it and disposes it
        // at the end.
        var token = CancellationTokenSource.CreateLinkedTokenSource(_shutdown.Token, cancellationToken);
        // Task.Run is not given the token: a task cancelled before it started would never run, and
        // the operation would never be done.
        _ = Task.Run(() => RunAsync(operation, token));
        return operation;
    }

    /// <summary>Cancels every operation still in flight; they end as failed.</summary>
    public void Dispose() => _shutdown.Cancel();

    private async Task RunAsync(WebOperation operation, CancellationTokenSource token)
    {
        try
        {
            var reply = _transport is IProgressWebTransport progress
                ? await progress.SendAsync(operation.Request, operation.Report, token.Token).ConfigureAwait(false)
                : await _transport.SendAsync(operation.Request, token.Token).ConfigureAwait(false);
            // Covers transports that do not apply MaxBytes themselves. A body of exactly MaxBytes
            // passes; a longer one is dropped, leaving Bytes empty.
            if (reply != null && operation.Request.MaxBytes > 0 && reply.Body.Length > operation.Request.MaxBytes)
            {
                operation.Complete(false, reply.StatusCode, null, $"the reply is larger than {operation.Request.MaxBytes} bytes");
                return;
            }
            // The status is judged before the picture check, so a 404 with an HTML body reports
            // "HTTP 404" and keeps that body for the caller.
            if (reply == null)
                operation.Complete(false, 0, null, "no reply");
            else if (!reply.IsSuccess)
                operation.Complete(false, reply.StatusCode, reply.Body, $"HTTP {reply.StatusCode}");
            else if (operation.Request.ExpectPicture && !LooksLikePicture(reply.Body))
                operation.Complete(false, reply.StatusCode, reply.Body, "the reply is not a PNG or JPEG picture");
            else
                operation.Complete(true, reply.StatusCode, reply.Body, "");
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            operation.Complete(false, 0, null, "cancelled");
        }
        catch (OperationCanceledException)
        {
            // HttpClient reports its own timeout as a cancellation nobody asked for.
            operation.Complete(false, 0, null, "timed out");
        }
        catch (Exception e)
        {
            // Refused addresses, bad headers and oversized replies also end here, with the
            // exception's message as the Error text.
            operation.Complete(false, 0, null, e.Message);
        }
        finally
        {
            token.Dispose();
        }
    }

    /// <summary>
    /// Compares only the leading bytes and decodes nothing; an array shorter than a signature, even
    /// an empty one, does not match it.
    /// </summary>
    internal static bool LooksLikePicture(byte[] bytes) =>
        bytes.AsSpan().StartsWith(PngSignature) || bytes.AsSpan().StartsWith(JpegSignature);
}
