/*
 * Presses the back key in the city, the workshop, the interior and a level, and checks which panel
 * closes and whether the screen's own action runs. One press does one thing: a press that closes a
 * panel goes no further, so the tests press again for the next effect. After such a press they
 * often let time run before checking the scene, because a scene change would only show later. The
 * city runs on FrameHost, the workshop and interior on ProgressionHost, and the level on the host
 * built by Level.
 */
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game.Core;
using Orlamo.Game.Frame;
using Orlamo.Tests.Level;
using Orlamo.Tests.Progression;

namespace Orlamo.Tests.Frame;

/// <summary>The back key (Escape) closes the topmost open panel first, on every screen; only then does the screen's own back action run.</summary>
public class BackKeyTests
{
    /// <summary>
    /// Finds inactive objects too, so a closed panel gives false, while a misspelt name throws
    /// instead of passing as closed. A panel under a hidden parent counts as not shown.
    /// </summary>
    private static bool Shown(HeadlessHost host, string name) => host.Scene!.FindIncludingInactive(name)!.ActiveInHierarchy;

    [Fact]
    public void In_the_city_back_closes_the_panels_from_the_top_then_asks_before_leaving_and_closes_that_question_too()
    {
        var host = FrameHost.Create();
        var city = host.OpenCity();
        host.Tap("btnInformation");
        // Shown after the information panel, so it lies on top and must be the first to close.
        city.ShowMessage(city.PanelMessage, MainSceneScript.Attention, "پیام");

        // (panel expected open after each press)
        (string Open, string[] Closed)[] steps =
        [
            ("panelInformationKorvana", ["PanelMessage", "panelExit"]),
            ("", ["panelInformationKorvana", "panelExit"]),
            ("panelExit", []),
            ("", ["panelExit"]),
        ];
        // The four presses close the message, close the information panel, bring up the exit
        // question with nothing else open, and close that question again.
        foreach (var (open, closed) in steps)
        {
            host.PressBack();
            if (open.Length > 0) Assert.True(Shown(host, open), open);
            foreach (var name in closed) Assert.False(Shown(host, name), name);
        }
        // Closing the question with back counts as staying: no quit is requested and the scene is
        // unchanged.
        Assert.False(host.Runtime.QuitRequested);
        Assert.Equal(MainSceneScript.FirstFloor, host.Scene!.Name);
    }

    [Fact]
    public void Back_on_a_city_panel_closes_it_the_way_its_own_button_does_and_leaves_a_forced_update_open()
    {
        var settings = new MemorySettings();
        // Level 4 is enough for the social invitation to be open as soon as the city is.
        settings.SetInt("playerLvl", 4);
        var host = FrameHost.Create(settings);
        host.OpenCity();
        host.PressBack();
        Assert.False(Shown(host, "panelTelegramBroadcast"));
        // Back adds to the same counter as the panel's close button, so it also counts towards the
        // five closes that end the invitation.
        Assert.Equal(1, settings.GetInt("countCloseTelegramPanel"));

        // Local version 16 is below the forced 17 and the first lesson step is done, which brings
        // up the forced update. Back must neither close it nor open the exit question over it.
        var forced = new MemorySettings();
        forced.SetInt("isFirstTimeEnterGame", 1);
        forced.SetInt("versionLocal", 16);
        forced.SetInt("forceUpdateStatus", 17);
        var other = FrameHost.Create(forced);
        other.OpenCity();
        other.PressBack();
        Assert.True(Shown(other, "forceUpdatePanel"));
        Assert.False(Shown(other, "panelExit"));
    }

    [Fact]
    public void In_the_workshop_back_closes_the_level_list_before_it_leads_to_the_city()
    {
        var settings = ProgressionHost.Manto();
        // With this at 1 the workshop opens with its level list already showing.
        settings.SetInt("btnLvlClick", 1);
        var host = ProgressionHost.Create(settings);
        host.Workshop();
        Assert.True(Shown(host, "PanelLvls"));

        host.PressBack();
        Assert.False(Shown(host, "PanelLvls"));
        // Long enough for a scene change to complete, had the press that closed the list started
        // one as well.
        host.RunFor(3f);
        Assert.Equal("WorkshopManto", host.Scene!.Name);

        host.PressBack();
        // Pressed again while the loading panel shows, back starts no second change.
        host.RunFor(0.2f);
        Assert.True(Shown(host, "goToScenePanel"));
        host.PressBack();
        Assert.True(host.RunUntil(() => host.Scene?.Name == MainSceneScript.FirstFloor, 5f));
        // Exactly one line, so the press during loading added no second change.
        Assert.Single(host.Log.Lines, l => l.Message.StartsWith("Scene change to", StringComparison.Ordinal));
    }

    [Fact]
    public void In_the_interior_back_closes_the_information_panel_before_it_leads_to_the_workshop()
    {
        var host = ProgressionHost.Create(ProgressionHost.Manto());
        var interior = host.Interior();
        interior.panelInformation!.SetActive(true);

        host.PressBack();
        Assert.False(Shown(host, "panelInformation"));
        host.RunFor(3f);
        Assert.Equal("InteriorManto", host.Scene!.Name);

        host.PressBack();
        Assert.True(host.RunUntil(() => host.Scene?.Name == "WorkshopManto", 5f));
    }

    /// <summary>
    /// Each table has a single entry, so there is one level, with the given time. It is already
    /// loaded when returned, so the caller can run it at once.
    /// </summary>
    private static LevelTestHost Level(float time)
    {
        var host = LevelTestHost.Create(LevelTestHost.Tables([time], [200f], [1 + Customer.ExtraRows]),
            LevelTestHost.Levels(LevelTestHost.PlainRows(0, 0, 0, 0)));
        host.Load();
        return host;
    }

    [Fact]
    public void In_a_level_back_closes_an_open_message_instead_of_pausing_and_leaves_an_advert_and_the_result_alone()
    {
        var level = Level(6f);
        // Stops at 4 of the level's 6, while it is still running and back would otherwise pause
        // it.
        level.RunTo(4f);
        var adverts = level.Manager.mt!;
        adverts.panelNoVideo!.SetActive(true);

        level.Host.PressBack();
        Assert.False(adverts.panelNoVideo.ActiveSelf);
        Assert.False(level.Manager.panelMenu!.ActiveSelf);
        Assert.Equal(0, level.Manager.isPaused);

        // An advert on the screen is ended with its own skip button, not by pausing under it.
        var ads = (Orlamo.Engine.Services.CountdownAdverts)level.Host.Runtime.Services.Adverts;
        ads.ShowInterstitial();
        level.Host.Step();
        level.Host.PressBack();
        Assert.True(ads.IsShowing);
        Assert.False(level.Manager.panelMenu.ActiveSelf);
        // Ended here so that the level can run on to its result without the advert over it.
        ads.Skip();

        Assert.True(level.Host.RunUntil(() => level.Manager.finishPanel!.ActiveSelf, 20f));
        level.Host.PressBack();
        // Lets a late reaction to the press show before the result panel is checked.
        level.Host.RunFor(1f);
        Assert.True(level.Manager.finishPanel!.ActiveSelf);
        Assert.False(level.Manager.panelMenu.ActiveSelf);
    }
}
