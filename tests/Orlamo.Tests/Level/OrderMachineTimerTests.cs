/*
 * Checks the spoil countdowns and level pictures of the machine object of a loaded level scene. A
 * timer test writes the seconds into remainTimeToDestroy, calls startChorno for that slot, moves
 * level time on and reads the same array back. The seconds have to be written before time runs,
 * because the countdown takes them off that array. The last test moves no time: it reads the price
 * and key lists as they stand once the scene has loaded.
 */
using Orlamo.Engine;
using Orlamo.Game.Shared;

namespace Orlamo.Tests.Level;

/// <summary>The machine base's timer slots (spoil countdowns) and level pictures, on the level's real machine object.</summary>
public class OrderMachineTimerTests
{
    /// <summary>
    /// The one row that plays arrives at 250 s, far beyond the 13 s of the longest run here, so no
    /// customer is in the shop while a slot counts.
    /// </summary>
    private static OrderTestLevel Level() =>
        OrderTestLevel.Load(0, [OrderTestLevel.Row(250, "mantoSade1"), .. Enumerable.Repeat(OrderTestLevel.Row(250), 3)]);

    [Fact]
    public void A_slot_counts_down_once_a_second_to_zero_and_stops()
    {
        var level = Level();
        var t = level.Tools;
        t.remainTimeToDestroy[4] = 10;
        t.startChorno(4);
        level.Run(1f);
        Assert.Equal(9f, t.remainTimeToDestroy[4]);
        level.Run(9f);
        Assert.Equal(0f, t.remainTimeToDestroy[4]);
        // The countdown has to end itself at zero; otherwise the three further seconds would take
        // the slot to -3.
        Assert.False(t.slotCountdowns[4].IsRunning);
        level.Run(3f);
        Assert.Equal(0f, t.remainTimeToDestroy[4]);
    }

    [Fact]
    public void A_stopped_slot_keeps_its_time_and_goes_on_from_it()
    {
        var level = Level();
        var t = level.Tools;
        t.remainTimeToDestroy[0] = 10;
        t.startChorno(0);
        level.Run(4f);
        t.stopChorno(0);
        level.Run(5f);
        Assert.Equal(6f, t.remainTimeToDestroy[0]);
        t.startChorno(0);
        level.Run(2f);
        Assert.Equal(4f, t.remainTimeToDestroy[0]);
        // Slot 7 was never started, so stopping it must neither throw nor change its 0.
        t.stopChorno(7);
        Assert.Equal(0f, t.remainTimeToDestroy[7]);
    }

    [Fact]
    public void Starting_a_running_slot_again_never_runs_two_countdowns()
    {
        var level = Level();
        var t = level.Tools;
        t.remainTimeToDestroy[2] = 10;
        t.startChorno(2);
        level.Run(1f);
        t.startChorno(2);
        // One countdown gives 9 - 3 = 6; a second one beside it would take two a second and leave
        // 3.
        level.Run(3f);
        Assert.Equal(6f, t.remainTimeToDestroy[2]);
        // The one handle reaches the one countdown.
        t.stopChorno(2);
        level.Run(2f);
        Assert.Equal(6f, t.remainTimeToDestroy[2]);
    }

    [Fact]
    public void Pause_holds_the_countdowns()
    {
        var level = Level();
        var t = level.Tools;
        t.remainTimeToDestroy[1] = 10;
        t.startChorno(1);
        level.Host.Time.TimeScale = 0f;
        level.Host.RunFor(5f);
        Assert.Equal(10f, t.remainTimeToDestroy[1]);
        level.Host.Time.TimeScale = 1f;
        level.Run(2f);
        Assert.Equal(8f, t.remainTimeToDestroy[1]);
    }

    [Fact]
    public void Stopping_the_game_stops_every_countdown()
    {
        var level = Level();
        var t = level.Tools;
        t.remainTimeToDestroy[0] = t.remainTimeToDestroy[5] = 10;
        t.startChorno(0);
        t.startChorno(5);
        // The stop comes before the first tick, so both slots must still hold their full 10.
        t.stopGame();
        level.Run(3f);
        Assert.Equal(10f, t.remainTimeToDestroy[0]);
        Assert.Equal(10f, t.remainTimeToDestroy[5]);
    }

    /// <summary>
    /// Levels outside 0 to 3 are held to the nearer end of the four pictures: -1 shows "a" and 9
    /// shows "d".
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(-1, 0)]
    [InlineData(9, 3)]
    public void Level_pictures_follow_the_element_level_held_to_the_list(int lvl, int expected)
    {
        var level = Level();
        var t = level.Tools;
        var sprites = new List<Sprite> { "a", "b", "c", "d" };
        var renderers = new List<SpriteRenderer>
        {
            level.Scene.Create("r1").AddComponent<SpriteRenderer>(),
            level.Scene.Create("r2").AddComponent<SpriteRenderer>(),
        };
        t.replaceSpriteForEachLvl(renderers, sprites, lvl);
        Assert.All(renderers, r => Assert.Equal(sprites[expected], r.Sprite));
    }

    [Fact]
    public void The_machine_class_loads_its_prices_and_element_keys_when_the_scene_is_created()
    {
        var level = OrderTestLevel.Load(6, [OrderTestLevel.Row(0), .. Enumerable.Repeat(OrderTestLevel.Row(0), 3)],
            s => s.SetInt("incomeOfGoshvareMitraDastband", 33));
        var t = level.Tools;
        Assert.Same(t, t.dastbandTools);
        Assert.Equal(10, t.incomeOfMainOrder1.Count);
        Assert.Equal(6, t.incomeOfMainOrder1[9]);
        // The setup stores only the middle price, 33; the 15 and 25 beside it are what the shop
        // has without any setup.
        Assert.Equal([15, 33, 25], t.incomeOfSide1);
        Assert.Equal(18, t.elemanLvlName.Count);
        Assert.Equal("lvlOfTelDastband", t.elemanLvlName[^1]);
        // The enum value serves as the index into the key list, so the two must keep the same
        // order.
        Assert.Equal("lvlOfDastbandRuredovDastband", t.elemanLvlName[(int)DastbandEleman.dastbandRuredov]);
    }
}
