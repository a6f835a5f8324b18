using Orlamo.Engine;
using Orlamo.Engine.Storage;

namespace Orlamo.Tests.Frame;

public class FrameFlowTests
{
    /// <summary>
    /// What the level's end does when the player takes its level-list button (the level's end
    /// screen comes with the level core's later work): the lesson is seen, the next workshop opens
    /// on its level list.
    /// </summary>
    private static void EndLevelThroughLevelButton(Orlamo.Engine.Hosting.HeadlessHost host)
    {
        var s = host.Settings;
        s.SetInt("isSeenCoreHelpManto", 1);
        s.SetInt("btnLvlClick", 1);
        s.SetInt("goFromCore", 1);
        s.SetInt("each7LvlComment", s.GetInt("each7LvlComment", 0) + 1);
        s.SetInt("incomeOfDay", 0);
        host.Runtime.Scenes.Load("WorkshopManto");
    }

    [Fact]
    public void A_fresh_game_starts_seeds_the_wallet_shows_the_city_and_reaches_the_level_list_after_the_first_level()
    {
        var settings = Orlamo.Tests.Tutorials.LessonsSeen.NewPlayer(new MemorySettings());
        var host = FrameHost.Create(settings);

        host.Load(Game.GameScenes.FirstScene);
        Assert.Equal("SplashInformation", host.Scene!.Name);
        Assert.Equal(100, settings.GetInt("GemTotal", -1));
        Assert.Equal(5000, settings.GetInt("CoinTotal", -1));

        host.WaitFor("MainScene");
        Assert.Equal("5 000", host.TextOf("coinTxt"));
        Assert.Equal("100", host.TextOf("gemTxt"));
        Assert.True(host.IsShown("MantoShop"));

        // The first visit goes straight into the first level.
        Orlamo.Tests.Tutorials.FirstLessonPlayer.EnterFirstLevel(host);
        host.WaitFor("CoreManto");
        Assert.Equal(1, settings.GetInt("MantoCategoryUnlock", 0));
        // A new player is taught the first level before playing it.
        new Orlamo.Tests.Tutorials.FirstLessonPlayer(host).PlayAll();

        Assert.Equal(1, settings.GetInt("isFirstTimeEnterMantoCategory", 0));

        Assert.NotNull(host.Scene!.FindComponent<Orlamo.Game.Core.MainClass>());
        EndLevelThroughLevelButton(host);
        host.WaitFor("WorkshopManto");
        Assert.True(host.IsShown("PanelLvls"));
        Assert.True(host.IsShown("1"));

        // The player picks level 1 again from the list.
        host.Tap("1");
        host.WaitFor("CoreManto");
        Assert.Equal(1, settings.GetInt("MantoLvlNumber", 0));
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
