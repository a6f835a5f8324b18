using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game.Frame;
using Orlamo.Tests.Manto;

namespace Orlamo.Tests.Frame;

/// <summary>
/// The game started again on the same data folder, as the desktop does: the settings file is the
/// only thing that carries over. A "kill" drops the running game without any closing save.
/// </summary>
public sealed class RestartTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orlamo-restart-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private HeadlessHost Start()
    {
        var host = FrameHost.Create(Orlamo.Tests.Tutorials.LessonsSeen.NewPlayer(new JsonFileSettings(_folder, new MemoryLog())), new DateTime(2025, 3, 21, 10, 0, 0));
        host.FrameStep = 1f / 64f;
        host.Load(Splash.SceneName);
        host.WaitFor(MainSceneScript.FirstFloor);
        return host;
    }

    [Fact]
    public void Coins_earned_in_a_level_are_there_after_a_restart_and_after_a_kill_in_the_middle_of_the_next_level()
    {
        var first = Start();
        Assert.Equal(5000, first.Settings.GetInt("CoinTotal"));
        Assert.Equal(100, first.Settings.GetInt("GemTotal"));
        Orlamo.Tests.Tutorials.FirstLessonPlayer.EnterFirstLevel(first);
        first.WaitFor("CoreManto");
        // A new player is taught the first level before playing it.
        new Orlamo.Tests.Tutorials.FirstLessonPlayer(first).PlayAll();
        new ScriptedTailor(MantoLevel.Of(first)).PlayLevel();
        var manager = first.Scene!.FindComponent<Orlamo.Game.Core.Manager>()!;
        Assert.True(first.RunUntil(() => manager.finishPanel!.ActiveSelf, 10f));
        var coins = first.Settings.GetInt("CoinTotal");
        var gems = first.Settings.GetInt("GemTotal");
        Assert.True(coins > 5000, $"the won level paid nothing ({coins})");
        // Killed on the end panel: nothing saves on the way out.

        var second = Start();
        Assert.Equal(coins, second.Settings.GetInt("CoinTotal"));
        Assert.Equal(gems, second.Settings.GetInt("GemTotal"));
        Assert.Equal(new Orlamo.Game.Shared.DigitSpace().getDigit(coins), second.TextOf("coinTxt"));

        // The next level is played for a while, piles tapped (each tap saves), and then the game is killed.
        second.Load("CoreManto");
        var tailor = new ScriptedTailor(MantoLevel.Of(second));
        var level = MantoLevel.Of(second);
        level.Run(Orlamo.Game.Core.Manager.IntroSeconds + 0.2f);
        var until = level.Now + 40f;
        while (level.Now < until) level.Run(tailor.Act() ? tailor.thinkSeconds : 0.25f);
        Assert.False(level.Manager.isFinishGame);
        Assert.True(second.Settings.GetInt("incomeOfDay") > 0, "no pile was tapped before the kill");
        // The level's income is paid at its end; a level-up on the way pays at once.
        var coinsAtKill = second.Settings.GetInt("CoinTotal");
        var gemsAtKill = second.Settings.GetInt("GemTotal");
        Assert.True(coinsAtKill >= coins);

        var third = Start();
        Assert.Equal(coinsAtKill, third.Settings.GetInt("CoinTotal"));
        Assert.Equal(gemsAtKill, third.Settings.GetInt("GemTotal"));
    }
}
