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
