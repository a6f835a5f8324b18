/*
 * Checks how experience turns into player levels, what a level-up pays, and where it is announced.
 * Most tests build a level with Level, put the experience just past a threshold through the
 * settings, and call the player's level-up method with a gain of 0 so that only the stored total
 * counts. Inside a level the rewards are paid at once and lvlUpInCore is set; the next scene reads
 * that flag, shows the panel and clears it. Two player tables are in play: the made one inside the
 * level and the shipped one in the workshop, so expected numbers must come from the right one.
 */
using System.Numerics;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game.Core;

namespace Orlamo.Tests.Level2;

/// <summary>Player experience and level-ups, in a level and in the scene after it.</summary>
public class PlayerLevelTests
{
    // Player levels of the test table need 200, 300, 400, ... experience; level L pays 100 L coins and L gems.
    private static RewardLevel Level(Action<MemorySettings> setup)
    {
        // One customer is due at second 0, which lets the pile test serve it straight away. The
        // level is loaded but not run on.
        var level = RewardLevel.Create(RewardLevel.Rows(["shalvar1"], 0), setup: setup);
        level.Load();
        return level;
    }

    [Theory]
    [InlineData(127, false)]
    [InlineData(128, true)]
    public void A_collected_pile_levels_the_player_up_only_above_the_threshold(int xpBefore, bool levelUp)
    {
        // The customer's single order matches experience row 7, whose first time band gives 10 × 7
        // + 3 = 73. So 127 ends at exactly 200, which is not enough, and 128 ends at 201, which
        // levels up and keeps 1.
        var level = Level(s => s.SetInt("XpTotal", xpBefore));
        level.WaitSeated(0);
        level.ServeAll(0);
        level.TapPile(0);

        // The served customer gave 73 experience: 200 is the threshold of level 1.
        var s = level.Settings;
        Assert.Equal(levelUp ? 2 : 1, s.GetInt("playerLvl", 1));
        Assert.Equal(levelUp ? 1 : 200, s.GetInt("XpTotal", 0));
        Assert.Equal(levelUp ? 1 : 0, s.GetInt("lvlUpInCore", 0));
        // Rewards follow the level reached: level 2 pays 200 coins and 2 gems. The pile's own
        // money is not in CoinTotal at this point, so the total stays at 5000 without a level-up.
        Assert.Equal(levelUp ? 5000 + 200 : 5000, s.GetInt("CoinTotal", 5000));
        Assert.Equal(levelUp ? 2 : 0, s.GetInt("GemTotal", 0));
        // The text shows experience over the threshold of the current level, so after the level-up
        // the second number becomes 300.
        Assert.Equal(levelUp ? "1/300" : "200/200", level.Hub.txtXp!.Value);
        Assert.Equal(levelUp ? "2" : "1", level.Hub.txtPlayerLvl!.Value);
        if (levelUp)
        {
            Assert.True(level.Recorded("a2", d => d.GetProperty("p1").GetString() == "v2" && d.GetProperty("p2").GetInt32() == 200
                && d.GetProperty("p14").GetString() == "v523"));
        }
    }

    [Fact]
    public void Experience_over_two_thresholds_levels_up_once_per_gain()
    {
        // The total of 505 covers the thresholds of levels 1 and 2 with 5 left. The first call
        // takes 200 and leaves 305, the second takes 300 and leaves 5, and the third finds 5 below
        // 400 and changes nothing.
        var level = Level(s => s.SetInt("XpTotal", 200 + 300 + 5));
        var player = level.Hub.playerRef;
        player.playerLvlUpInCore(0);
        Assert.Equal(2, level.Settings.GetInt("playerLvl", 1));
        Assert.Equal(305, level.Settings.GetInt("XpTotal", 0));
        player.playerLvlUpInCore(0);
        Assert.Equal(3, level.Settings.GetInt("playerLvl", 1));
        Assert.Equal(5, level.Settings.GetInt("XpTotal", 0));
        player.playerLvlUpInCore(0);
        Assert.Equal(3, level.Settings.GetInt("playerLvl", 1));
    }

    [Fact]
    public void The_remote_gem_bonus_is_added_to_every_level_up()
    {
        // Level 2 needs 300, so 301 reaches level 3, which pays 3 gems; the stored bonus of 2 is
        // added on top.
        var level = Level(s =>
        {
            s.SetInt("playerLvl", 2);
            s.SetInt("XpTotal", 301);
            s.SetInt("lvlUpPlsGA", 2);
        });
        level.Hub.playerRef.playerLvlUpInCore(0);
        Assert.Equal(3 + 2, level.Settings.GetInt("GemTotal", 0));

        // The panel that announces it, in the next screen, shows the gems with the bonus too.
        level.Manager.BtnNext();
        Assert.True(level.Host.RunUntil(() => level.Host.Scene!.Name == "WorkshopManto", 5f));
        var shipped = PlayerTables.Load(PlayerTables.DefaultPath, new Orlamo.Engine.MemoryLog());
        // Index 2 is the row of level 3. The workshop shows the shipped reward, not the 3 gems of
        // the made table, and must add the same bonus.
        Assert.Equal((shipped.gemRewardPlayerLvlup[2] + 2).ToString(), level.Host.TextOf("rewardGemLvlupTxt"));
    }

    [Fact]
    public void Levels_above_fifty_keep_counting_on_the_last_row()
    {
        // The table has 50 rows. Level 60 uses the last one: its threshold is 200 + 100 × 49 =
        // 5100, so 5101 leaves 1, and its reward is 100 × 50 = 5000 coins.
        var level = Level(s =>
        {
            s.SetInt("playerLvl", 60);
            s.SetInt("XpTotal", RewardLevel.PlayerXp[^1] + 1);
        });
        level.Hub.playerRef.playerLvlUpInCore(0);
        Assert.Equal(61, level.Settings.GetInt("playerLvl", 1));
        Assert.Equal(1, level.Settings.GetInt("XpTotal", 0));
        Assert.Equal(5000 + 5000, level.Settings.GetInt("CoinTotal", 5000));
        Assert.Equal("61", level.Hub.txtPlayerLvl!.Value);
    }

    [Fact]
    public void A_level_up_in_a_level_is_announced_once_with_its_shop_news_in_the_next_scene()
    {
        // Level 3 needs 400, so 401 is just enough to reach level 4, which pays 400 coins.
        var level = Level(s =>
        {
            s.SetInt("playerLvl", 3);
            s.SetInt("XpTotal", 401);
        });
        level.Hub.playerRef.playerLvlUpInCore(0);
        Assert.Equal(4, level.Settings.GetInt("playerLvl", 1));
        Assert.Equal(1, level.Settings.GetInt("lvlUpInCore", 0));
        Assert.Equal(5000 + 400, level.Settings.GetInt("CoinTotal", 5000));
        // Nothing covers the running level: the announcement waits for the next scene.
        Assert.Null(level.Host.TryObj("panelLvlUp"));

        level.Manager.BtnNext();
        // The scene loader shows its loading panel first, then changes scene.
        Assert.True(level.Host.RunUntil(() => level.Host.Scene!.Name == "WorkshopManto", 5f));
        // Looked up after the scene change, because the panel belongs to the workshop's player and
        // not to the level's.
        var player = level.Scene.FindComponent<Player>()!;
        Assert.True(player.panelLvlUp!.ActiveSelf);
        // The flag is cleared as the panel is shown, so a later scene does not announce the same
        // level-up again. The default of 1 makes a missing key fail.
        Assert.Equal(0, level.Settings.GetInt("lvlUpInCore", 1));
        Assert.Equal("مزون ديبا باز شد", player.textCategory!.Value);
        Assert.True(player.textCategory.GameObject.ActiveSelf);
        Assert.Equal("shop_majlesi", player.spriteCategory!.Sprite?.Texture);
        Assert.False(player.arrow!.ActiveSelf);
        // The workshop's panel reads the shipped player table.
        var shipped = PlayerTables.Load(PlayerTables.DefaultPath, new Orlamo.Engine.MemoryLog());
        Assert.Equal(shipped.coinRewardPlayerLvlup[3].ToString(), player.rewardCoinLvlUpTxt!.Value);
        // The rewards were paid in the level, not again here.
        Assert.Equal(5000 + 400, level.Settings.GetInt("CoinTotal", 5000));
    }

    [Fact]
    public void A_screen_level_up_panel_takes_every_press_and_keeps_its_rows_clear_of_its_button()
    {
        // Setting the flag by hand brings up the panel on loading the workshop, with no level
        // played first.
        var s = Orlamo.Tests.Progression.ProgressionHost.Manto();
        s.SetInt("playerLvl", 5);
        s.SetInt("lvlUpInCore", 1);
        var host = Orlamo.Tests.Progression.ProgressionHost.Create(s);
        host.Load("WorkshopManto");
        Assert.NotNull(host.TryObj("panelLvlUp"));
        var list = host.Scene!.FindComponent<Orlamo.Game.Progression.KitchenUpgrade>()!.scrollKitchen!;
        // Both drags start from this point and go the same way, so the one under the panel and the
        // one after it differ only in the panel.
        var at = HeadlessHost.CenterOf(list.GameObject);

        // Neither the list behind it nor a button behind it answers.
        host.Drag(at, at - new Vector2(0, 200));
        host.RunFor(0.5f);
        Assert.Equal(Vector2.Zero, list.Offset);
        host.Tap("btnCity");
        // Gives a wrongly accepted press time to finish a scene change before the name is checked.
        host.RunFor(2f);
        Assert.Equal("WorkshopManto", host.Scene!.Name);

        // The next-shop row and the rewards sit inside the box, clear of its close button.
        var box = host.Obj("lvlUpPanel").Transform.WorldRect;
        var close = host.Obj("btnCloseLvlUp").Transform.WorldRect;
        // Two opposite corners are enough to show that an upright rectangle lies inside the box.
        Assert.True(box.Contains(new Vector2(close.X, close.Y)) && box.Contains(new Vector2(close.Right, close.Bottom)));
        foreach (var name in new[] { "nextMezonSprite", "nextMezonCaption", "headsUpTxt", "arrow", "rewardCoinLvlUpTxt", "rewardGemLvlupTxt" })
        {
            var r = host.Obj(name).Transform.WorldRect;
            Assert.False(r.Overlaps(close), name + " lies under the close button");
            Assert.True(box.Contains(new Vector2(r.X, r.Y)) && box.Contains(new Vector2(r.Right, r.Bottom)), name + " leaves the box");
        }

        // Once it is closed the list scrolls again.
        host.Tap("btnCloseLvlUp");
        host.Drag(at, at - new Vector2(0, 200));
        host.RunFor(0.5f);
        // The same drag now moves the list, which proves that the panel, and not a weak gesture,
        // held it still before.
        Assert.NotEqual(Vector2.Zero, list.Offset);
    }

    [Theory]
    [InlineData(4, 5, "7", "shop_top")]
    [InlineData(13, 14, "15", "shop_dastband")]
    [InlineData(17, 18, null, null)]
    public void Outside_a_level_a_level_up_names_the_next_shop_to_open(int from, int to, string? hint, string? picture)
    {
        // The workshop's player reads the shipped player table.
        var xp = PlayerTables.Load(PlayerTables.DefaultPath, new Orlamo.Engine.MemoryLog()).xpTotalPlayerLvl;
        var level = Level(s =>
        {
            // One point above the threshold of the starting level gives exactly one level-up.
            s.SetInt("playerLvl", from);
            s.SetInt("XpTotal", xp[from - 1] + 1);
        });
        // Loads the workshop directly, without the loading panel; the single step then runs the
        // new scene's first frame before its player is used.
        level.Host.Runtime.Scenes.LoadNow("WorkshopManto");
        level.Host.Step();
        var player = level.Scene.FindComponent<Player>()!;
        Assert.False(player.isCore);

        player.playerLvlUp(0);
        Assert.Equal(to, level.Settings.GetInt("playerLvl", 1));
        // Outside a level the panel is shown on the spot, so nothing is left for a later scene to
        // announce.
        Assert.Equal(0, level.Settings.GetInt("lvlUpInCore", 0));
        // No shop opens at levels 5, 14 or 18, so the news line stays hidden. The hint row names
        // the level of the next opening instead, 7 or 15, and is hidden at 18, where no further
        // shop is to come.
        Assert.False(player.textCategory!.GameObject.ActiveSelf);
        Assert.Equal(hint != null, player.nextMezonLvl!.ActiveSelf);
        if (hint != null)
        {
            Assert.Equal(hint, player.headsUpTxt!.Value);
            Assert.Equal(picture, player.nextMezonSprite!.Sprite?.Texture);
        }
    }
}
