namespace Orlamo.Engine.Services;

/// <summary>How a store page is opened: to look at the app, or at its rating form.</summary>
public enum StorePageAction { View, Rate }

/// <summary>
/// Other apps on the device: whether one can be launched, launching it, and opening a page of
/// the app store inside the store's own app. Each call may throw when the system refuses it;
/// callers log that and carry on.
/// </summary>
public interface IAppLauncher
{
    /// <summary>True when the system has a way to launch the package (it is installed and has a start screen).</summary>
    bool CanLaunch(string packageName);

    /// <summary>Starts the package's start screen.</summary>
    void Launch(string packageName);

    /// <summary>Opens <paramref name="link"/> in the app store's app <paramref name="storePackage"/>; false when nothing could take it.</summary>
    bool OpenStorePage(string link, string storePackage, StorePageAction action);
}

/// <summary>
/// Desktop: there is no package manager, so no app can be launched; a store page is handed to
/// the link opener (the system's browser or store handler), which checks and logs it.
/// </summary>
public sealed class DesktopAppLauncher(ILog log, ILinkOpener links) : IAppLauncher
{
    public bool CanLaunch(string packageName)
    {
        log.Info($"Apps: no package manager here; {packageName} reads as not installed.");
        return false;
    }

    public void Launch(string packageName) =>
        throw new InvalidOperationException($"the desktop build cannot launch {packageName}");

    public bool OpenStorePage(string link, string storePackage, StorePageAction action)
    {
        log.Info($"Apps: store page ({action}) for the store app {storePackage}");
        return links.Open(link);
    }
}
