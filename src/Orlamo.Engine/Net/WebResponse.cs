namespace Orlamo.Engine.Net;

/// <summary>What a server answered: any status, with the body as bytes.</summary>
public sealed record WebResponse(int StatusCode, byte[] Body, string? ContentType = null)
{
    public bool IsSuccess => StatusCode is >= 200 and <= 299;
}
