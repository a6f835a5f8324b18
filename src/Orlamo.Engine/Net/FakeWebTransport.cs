/*
 * Answers web requests from a table of predicates and reply functions, with no network involved.
 * The Respond and Fail helpers all end in Route, which appends an entry, and SendAsync records the
 * request and runs the first entry that matches. One lock guards both lists, so routes can be
 * added while requests arrive from other threads.
 */
using System.Text;

namespace Orlamo.Engine.Net;

/// <summary>
/// A transport for tests: answers from a route table (first match wins) and records every request.
/// A request no route matches fails like an unreachable server.
/// </summary>
public sealed class FakeWebTransport : IWebTransport
{
    private readonly object _gate = new();
    private readonly List<(Func<WebRequest, bool> Match, Func<WebRequest, CancellationToken, Task<WebResponse>> Reply)> _routes = [];
    private readonly List<WebRequest> _requests = [];

    public IReadOnlyList<WebRequest> Requests
    {
        // Copies under the lock, so a caller can enumerate the result while more requests are
        // recorded.
        get { lock (_gate) return _requests.ToArray(); }
    }

    public FakeWebTransport Route(Func<WebRequest, bool> match, Func<WebRequest, CancellationToken, Task<WebResponse>> reply)
    {
        lock (_gate) _routes.Add((match, reply));
        return this;
    }

    public FakeWebTransport Respond(string url, int statusCode, string text, string? contentType = null) =>
        Respond(url, statusCode, Encoding.UTF8.GetBytes(text), contentType);

    public FakeWebTransport Respond(string url, int statusCode, byte[] body, string? contentType = null) =>
        Route(r => r.Url == url, (_, _) => Task.FromResult(new WebResponse(statusCode, body, contentType)));

    public FakeWebTransport Respond(Func<WebRequest, bool> match, Func<WebRequest, WebResponse> reply) =>
        Route(match, (r, _) => Task.FromResult(reply(r)));

    /// <summary>Requests to url fail without an answer, as with no connection.</summary>
    public FakeWebTransport Fail(string url, string error) => Fail(r => r.Url == url, error);

    /// <summary>
    /// The error travels in a faulted task, so it surfaces when the reply is awaited, not when
    /// SendAsync is called.
    /// </summary>
    public FakeWebTransport Fail(Func<WebRequest, bool> match, string error) =>
        Route(match, (_, _) => Task.FromException<WebResponse>(new HttpRequestException(error)));

    public Task<WebResponse> SendAsync(WebRequest request, CancellationToken cancellationToken)
    {
        Func<WebRequest, CancellationToken, Task<WebResponse>>? reply;
        lock (_gate)
        {
            // Recorded before matching, so a request that no route takes still shows up in
            // Requests.
            _requests.Add(request);
            // With no match FirstOrDefault gives a default tuple, whose Reply is null.
            reply = _routes.FirstOrDefault(r => r.Match(request)).Reply;
        }
        // Runs outside the lock, so a slow reply does not hold up other requests.
        return reply != null
            ? reply(request, cancellationToken)
            : Task.FromException<WebResponse>(new HttpRequestException($"no route for {request.Method} {request.Url}"));
    }
}
