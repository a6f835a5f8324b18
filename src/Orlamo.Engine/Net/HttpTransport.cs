/*
 * Sends a request through HttpClient and collects the reply in memory under a size cap. The
 * shorter SendAsync forwards to the longer one with a callback that does nothing. There the
 * address and headers are checked before anything is sent, then the announced length is compared
 * with the cap, and the body is read in pieces with progress reported after each. Refusals surface
 * as exceptions from the awaited task.
 */
using System.Net.Http.Headers;

namespace Orlamo.Engine.Net;

/// <summary>The real transport over HttpClient. Only http and https addresses are sent.</summary>
public sealed class HttpTransport : IProgressWebTransport, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    /// <summary>Replies are held in memory whole; this bounds what a misbehaving server can make us buffer.</summary>
    public const long DefaultMaxResponseBytes = 64L * 1024 * 1024;

    private readonly HttpClient _client;

    public HttpTransport(TimeSpan? timeout = null, long maxResponseBytes = DefaultMaxResponseBytes, HttpMessageHandler? handler = null)
    {
        // A handler passed in is owned from here on: disposing the client disposes it too.
        _client = handler == null ? new HttpClient() : new HttpClient(handler, disposeHandler: true);
        // Null, zero and negative timeouts all fall back to the default.
        _client.Timeout = timeout is { } t && t > TimeSpan.Zero ? t : DefaultTimeout;
        _client.MaxResponseContentBufferSize = maxResponseBytes;
    }

    public TimeSpan Timeout => _client.Timeout;

    public Task<WebResponse> SendAsync(WebRequest request, CancellationToken cancellationToken) =>
        SendAsync(request, static (_, _) => { }, cancellationToken);

    public async Task<WebResponse> SendAsync(WebRequest request, Action<long, long> progress, CancellationToken cancellationToken)
    {
        var uri = CheckedAddress(request.Url);
        using var message = new HttpRequestMessage(request.Method == WebMethod.Post ? HttpMethod.Post : HttpMethod.Get, uri);
        if (request.Body != null)
        {
            message.Content = new ByteArrayContent(request.Body);
            if (request.ContentType != null) message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(request.ContentType);
        }
        foreach (var (name, value) in request.Headers)
        {
            // A line break in a header would let a value smuggle extra headers into the request.
            if (name.AsSpan().IndexOfAny('\r', '\n') >= 0 || value.AsSpan().IndexOfAny('\r', '\n') >= 0)
                throw new ArgumentException($"header '{name}' contains a line break");
            // Request headers refuse names that belong to the content, such as Content-Language;
            // those go on the body's headers, or are dropped when there is no body.
            if (!message.Headers.TryAddWithoutValidation(name, value) && message.Content != null)
                message.Content.Headers.TryAddWithoutValidation(name, value);
        }

        // Returning at the headers leaves the body unread, which the cap checks and the progress
        // below depend on.
        using var reply = await _client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancellationToken).ConfigureAwait(false);
        // The smaller limit wins: with the default bound, a MaxBytes of 1000 gives a cap of 1000,
        // while one of 100 MiB still gives 64 MiB.
        var cap = request.MaxBytes > 0 ? Math.Min(request.MaxBytes, _client.MaxResponseContentBufferSize) : _client.MaxResponseContentBufferSize;
        // A reply without a Content-Length counts as 0, so it passes this check and only the loop
        // below limits it.
        var announced = reply.Content.Headers.ContentLength ?? 0;
        if (announced > cap) throw new InvalidDataException($"the reply announces {announced} bytes, more than the {cap} taken");
        // Read piece by piece, so the progress moves and a reply that runs past the cap stops there.
        await using var stream = await reply.Content.ReadAsStreamAsync(cancellationToken).ConfigureAwait(false);
        using var body = new MemoryStream(announced > 0 ? (int)announced : 0);
        var buffer = new byte[81920];
        int read;
        progress(0, announced);
        while ((read = await stream.ReadAsync(buffer, cancellationToken).ConfigureAwait(false)) > 0)
        {
            // Checked before the write, so the buffer never grows past the cap. With a cap of
            // 100000 and 81920 bytes held, a piece of 18080 still fits and one of 18081 fails.
            if (body.Length + read > cap) throw new InvalidDataException($"the reply is larger than the {cap} bytes taken");
            body.Write(buffer, 0, read);
            progress(body.Length, announced);
        }
        return new WebResponse((int)reply.StatusCode, body.ToArray(), reply.Content.Headers.ContentType?.ToString());
    }

    public void Dispose() => _client.Dispose();

    internal static Uri CheckedAddress(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException($"only http and https addresses are sent, not '{url}'");
        return uri;
    }
}
