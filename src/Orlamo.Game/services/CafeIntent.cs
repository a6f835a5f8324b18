using Orlamo.Engine;
using Orlamo.Engine.Services;
using Orlamo.Engine.Storage;

namespace Orlamo.Game.Services;

/// <summary>
/// The rating prompt and the store and app intents. The shop screens show the prompt after every
/// seventh level end until the player either rates ("rate now" opens the rating page) or
/// refuses for good; "later" only closes it. The intents open a package's store page or rating
/// page in the store's app, or launch another installed app of ours and fall back to its store
/// page. Package ids and store links are configuration; an intent the system refuses is logged
/// and nothing else happens.
/// </summary>
public sealed class CafeIntent : Component
{
    public const string RefusedKey = "isComment", LevelEndsKey = "each7LvlComment";

    public GameObject? panelNazar;

    private static readonly System.Text.RegularExpressions.Regex PackageName =
        NamePattern.Whole("[A-Za-z][A-Za-z0-9_]*(\\.[A-Za-z][A-Za-z0-9_]*)+");

    /// <summary>Shows the prompt when it is due: not refused yet and a non-zero multiple of 7 level ends.</summary>
    public bool ShowIfDue()
    {
        var count = Settings.GetInt(LevelEndsKey, 0);
        var due = Settings.GetInt(RefusedKey, 0) == 0 && count != 0 && count % 7 == 0;
        if (due) panelNazar?.SetActive(true);
        return due;
    }

    /// <summary>"Rate now": the rating page opens and the prompt never comes back.</summary>
    public void btnHatman()
    {
        var servers = GameServers.Of(Runtime);
        if (servers.RatingPage.Length > 0) OpenInStore(servers.RatingPage, StorePageAction.Rate);
        else Like(servers.GamePackage);
        Refuse();
    }

    /// <summary>"Later": closed for now; the next seventh level end asks again.</summary>
    public void btnBadan() => panelNazar?.SetActive(false);

    /// <summary>"Never".</summary>
    public void btnHichvaght() => Refuse();

    private void Refuse()
    {
        Settings.SetInt(RefusedKey, 1);
        Settings.Save();
        panelNazar?.SetActive(false);
    }

    /// <summary>Opens the store page of a package in the store's app.</summary>
    public void OpenAPP(string PackageName) => OpenStorePage(PackageName, StorePageAction.View);

    /// <summary>Opens the store's rating page of a package in the store's app.</summary>
    public void Like(string PackageName) => OpenStorePage(PackageName, StorePageAction.Rate);

    /// <summary>Launches the package when it is installed, else opens its store page.</summary>
    public void myOpenAPP(string packageName)
    {
        if (!IsPackageName(packageName))
        {
            Log.Warn("Intents: not a package id; nothing opened.");
            return;
        }
        if (IsAppInstalled(packageName)) launchApp(packageName);
        else OpenAPP(packageName);
    }

    /// <summary>Whether the system can launch the package; a refusal of the system reads as not installed.</summary>
    public bool IsAppInstalled(string bundleID) => Analytic.UserInfo.IsAppInstalled(Runtime.Services.Apps, bundleID, Log);

    public void launchApp(string packageName)
    {
        try
        {
            Runtime.Services.Apps.Launch(packageName);
        }
        catch (Exception e)
        {
            Log.Warn("Exception : " + e.Message);
        }
    }

    /// <summary>A package id as stores know them: dot-separated names, at least two.</summary>
    public static bool IsPackageName(string? packageName) => PackageName.IsMatch(packageName ?? "");

    /// <summary>The store's details link of a package: the configured link with "{0}" for the id, or the id appended.</summary>
    public static string? StoreLink(ServerSettings servers, string packageName)
    {
        var form = servers.StoreDetailsLink;
        if (form.Length == 0 || !IsPackageName(packageName)) return null;
        return form.Contains("{0}", StringComparison.Ordinal) ? form.Replace("{0}", packageName) : form + packageName;
    }

    private void OpenStorePage(string packageName, StorePageAction action)
    {
        if (StoreLink(GameServers.Of(Runtime), packageName) is not { } link)
        {
            Log.Info("Intents: no store link is configured, or the package id is not one; nothing opened.");
            return;
        }
        OpenInStore(link, action);
    }

    private void OpenInStore(string link, StorePageAction action)
    {
        try
        {
            if (!Runtime.Services.Apps.OpenStorePage(link, GameServers.Of(Runtime).StoreAppPackage, action))
                Log.Warn("Intents: the store page was not opened.");
        }
        catch (Exception e)
        {
            Log.Warn("Intents: the store page could not be opened: " + e.Message);
        }
    }
}
