using Orlamo.Engine;
using Orlamo.Engine.Storage;
using Orlamo.Game.Frame;

namespace Orlamo.Tests.Frame;

public class FrameFlowTests
{
    /// <summary>A level scene standing in for the level core: it marks the lesson seen and ends through the level-list button.</summary>
    private sealed class FakeLevel : Component
    {
        public void EndThroughLevelButton()
        {
            Settings.SetInt("isSeenCoreHelpManto", 1);
            Settings.SetInt("btnLvlClick", 1);
            Settings.SetInt("each7LvlComment", Settings.GetInt("each7LvlComment", 0) + 1);
            Runtime.Scenes.Load("WorkshopManto");
        }
    }

    [Fact]
    public void A_fresh_game_starts_seeds_the_wallet_shows_the_city_and_reaches_the_level_list_after_the_first_level()
    {
        var settings = new MemorySettings();
        var host = FrameHost.Create(settings, extra: s => s.Register("CoreManto", scene => scene.Create("level").AddComponent<FakeLevel>()));

        host.Load(Game.GameScenes.FirstScene);
        Assert.Equal("SplashInformation", host.Scene!.Name);
        Assert.Equal(100, settings.GetInt("GemTotal", -1));
        Assert.Equal(5000, settings.GetInt("CoinTotal", -1));

        host.WaitFor("MainScene");
        Assert.Equal("5 000", host.TextOf("coinTxt"));
        Assert.Equal("100", host.TextOf("gemTxt"));
        Assert.True(host.IsShown("MantoShop"));

        // The first visit goes straight into the first level.
        host.Tap("mantoPlayBtn");
        host.WaitFor("CoreManto");
        Assert.Equal(1, settings.GetInt("MantoCategoryUnlock", 0));
        Assert.Equal(1, settings.GetInt("isFirstTimeEnterMantoCategory", 0));

        host.Component<FakeLevel>().EndThroughLevelButton();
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
