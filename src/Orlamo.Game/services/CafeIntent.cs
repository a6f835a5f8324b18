using Orlamo.Engine;

namespace Orlamo.Game.Services;

/// <summary>
/// Stand-in for the rating prompt, until the free-rewards work lands here: the workshop shows it
/// after every seventh level end; "rate now" opens the store's rating page (a setting) and,
/// like "never", stops the prompt for good; "later" only closes it.
/// </summary>
public sealed class CafeIntent : Component
{
    public GameObject? panelNazar;

    /// <summary>Shows the prompt when it is due: not refused yet and a non-zero multiple of 7 level ends.</summary>
    public bool ShowIfDue()
    {
        var count = Settings.GetInt("each7LvlComment", 0);
        var due = Settings.GetInt("isComment", 0) == 0 && count != 0 && count % 7 == 0;
        if (due) panelNazar?.SetActive(true);
        return due;
    }

    public void btnHatman()
    {
        var link = GameServers.Of(Runtime).RatingPage;
        if (link.Length > 0) Runtime.Services.Links.Open(link);
        btnHichvaght();
    }

    public void btnBadan() => panelNazar?.SetActive(false);

    public void btnHichvaght()
    {
        Settings.SetInt("isComment", 1);
        panelNazar?.SetActive(false);
    }
}
