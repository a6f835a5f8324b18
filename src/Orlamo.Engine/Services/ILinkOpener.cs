namespace Orlamo.Engine.Services;

/// <summary>Opens a link (a web page, a store page, a message composer) outside the game.</summary>
public interface ILinkOpener
{
    /// <summary>True when the link was accepted; false when it was refused as unsafe or malformed.</summary>
    bool Open(string url);
}
