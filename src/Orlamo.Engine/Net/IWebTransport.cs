namespace Orlamo.Engine.Net;

/// <summary>
/// Carries a request to a server. Returns whatever the server answered (any status); throws when
/// no answer came (no connection, timeout, refused address). <see cref="WebClient"/> turns both
/// into a polled operation, so callers never see the exceptions.
/// </summary>
public interface IWebTransport
{
    Task<WebResponse> SendAsync(WebRequest request, CancellationToken cancellationToken);
}

/// <summary>
/// A transport that also tells how much of a reply body has arrived (bytes so far, and the
/// announced length or 0 when none was announced), for download progress.
/// </summary>
public interface IProgressWebTransport : IWebTransport
{
    Task<WebResponse> SendAsync(WebRequest request, Action<long, long> progress, CancellationToken cancellationToken);
}
