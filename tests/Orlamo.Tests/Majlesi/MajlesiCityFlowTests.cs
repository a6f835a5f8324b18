using Orlamo.Engine;
using Orlamo.Engine.Storage;
using Orlamo.Game.Core;
using Orlamo.Tests.Frame;

namespace Orlamo.Tests.Majlesi;

/// <summary>
/// The Majlesi shop from the city, as a player meets it: bought with coins and gems, its first
/// level played to a win with the real machines, its workshop's mannequin upgraded, and the second
/// level opened from the level list with the second mannequin standing on the workbench.
/// </summary>
public class MajlesiCityFlowTests
{
    private const int Mannequin = 5;

    [Fact]
    public void Bought_in_the_city_its_first_level_is_won_and_a_workshop_upgrade_shows_in_the_second()
    {
        var settings = new MemorySettings();
        settings.SetInt("playerLvl", 4);
        settings.SetInt("countCloseTelegramPanel", 5);
        settings.SetInt("CoinTotal", 5000);
        settings.SetInt("GemTotal", 100);
        var host = FrameHost.Create(settings);
        host.FrameStep = 1f / 64f;
        host.OpenCity();
        host.Tap("majlesiSaleBtn");
        host.Tap("activeBtnUnlockCategory");
        host.WaitFor("CoreMajlesi");
        Assert.Equal(1, settings.GetInt("MajlesiCategoryUnlock"));

        var first = MajlesiLevel.Of(host);
        new ScriptedDressmaker(first).PlayLevel();
        Assert.True(first.Coin.star1, $"level 1: income {first.Coin.income}");
        Assert.Equal(2, settings.GetInt("MajlesiMaxLvlNumber", 1));
        Assert.True(host.RunUntil(() => first.Manager.finishPanel!.ActiveSelf, 10f));
        host.Tap("btnNext");
        Assert.True(host.RunUntil(() => host.Scene!.Name == "WorkshopMajlesi", 5f));

        host.Tap("btnInPanelKitchen" + Mannequin);
        host.Tap("upgradeBtn" + Mannequin);
        Assert.Equal(2, settings.GetInt("lvlOfMankanMajlesi"));
        Assert.Equal(2, settings.GetInt("countOfMankanMajlesi"));

        // The level list of the workshop opens the second level.
        if (!host.IsShown("PanelLvls")) host.Tap("btnLevels");
        host.Tap("2");
        host.WaitFor("CoreMajlesi");
        Assert.Equal(2, settings.GetInt("MajlesiLvlNumber"));
        var second = MajlesiLevel.Of(host);
        Assert.Equal(2, second.Tools.MannequinCount);
        Assert.Equal([true, true, false, false], second.Tools.mankanPlace.Select(m => m.ActiveSelf));
        Assert.Equal("majlesi_mannequin_l2", second.Tools.mankan[0].Sprite?.Texture);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
