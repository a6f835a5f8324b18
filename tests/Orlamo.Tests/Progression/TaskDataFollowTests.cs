using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;
using Orlamo.Tests.Manto;

namespace Orlamo.Tests.Progression;

/// <summary>
/// A designer's change to the task and achievement files is what the game plays: goals and task
/// numbers are read from the tables, never also written in the code that counts.
/// </summary>
public class TaskDataFollowTests
{
    // The shipped tasks.json with one task's goal changed, read through the loader from a copy.
    private static TaskTables WithGoal(string counter, int @default, int goal, int newGoal)
    {
        var row = $"\"counter\": \"{counter}\", \"default\": {@default}, \"goal\": {goal}";
        var text = File.ReadAllText(BalanceFile.PathOf(TaskTables.FileName));
        Assert.Contains(row, text);
        var path = Path.Combine(Path.GetTempPath(), $"orlamo-tasks-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, text.Replace(row, row.Replace($"\"goal\": {goal}", $"\"goal\": {newGoal}")));
        try
        {
            return TaskTables.Load(path, new MemoryLog());
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static TaskTables WithPlainMantoGoal20() => WithGoal("task15MantoSadeManto", 0, 15, 20);

    [Theory]
    [InlineData(false, 14, 1)]   // the shipped goal: the 15th plain manto completes the task
    [InlineData(true, 14, 0)]    // goal 20 in the file: the 15th does not
    [InlineData(true, 19, 1)]    // ... and the 20th does
    public void Delivering_a_plain_manto_completes_the_task_at_the_goal_of_the_file(bool edited, int deliveredBefore, int state)
    {
        using var tables = edited ? TaskTables.Use(WithPlainMantoGoal20()) : null;
        var level = MantoLevel.Load([MantoLevel.Row(0, "mantoSade1")], 12, s =>
        {
            s.SetInt("countOfCharkhKhayatiSadeManto", 2);
            s.SetInt("task15MantoSadeManto", deliveredBefore);
        });
        level.PastIntro();
        level.Run(Customer.WalkInSeconds);
        level.TapPlainMachine();
        level.Run(10.1f);
        level.DragTo(level.PlainReady(0), level.PlaceAt(0));
        level.DragTo(level.Garment(0), level.CustomerAt(0));

        Assert.Equal(deliveredBefore + 1, level.Settings.GetInt("task15MantoSadeManto"));
        Assert.Equal(state, level.Settings.GetInt("questGetManto2"));
    }

    [Theory]
    [InlineData(false, 1, 1)]   // the shipped goal, level 2: the first step completes "upgrade the plain sewing machine"
    [InlineData(true, 1, 0)]    // goal 3 in the file: the first step does not
    [InlineData(true, 2, 1)]    // ... and the second does
    public void An_upgrade_completes_the_workshop_task_at_the_level_of_the_file(bool edited, int steps, int state)
    {
        using var tables = edited ? TaskTables.Use(WithGoal("lvlOfCharkhKhayatiMantoSadeManto", 1, 2, 3)) : null;
        var s = ProgressionHost.Manto(coins: 5000);
        var k = ProgressionHost.Create(s).Workshop();
        for (var i = 0; i < steps; i++) k.Buy(2);   // the plain sewing machine

        Assert.Equal(1 + steps, s.GetInt("lvlOfCharkhKhayatiMantoSadeManto"));
        Assert.Equal(state, s.GetInt("questGetManto3"));
    }

    [Theory]
    [InlineData(false, 0)]   // twelve raised elements fall short of the shipped thirteen
    [InlineData(true, 1)]    // the file asks for twelve: the task and the workshop goal are reached
    public void The_whole_workshop_task_and_goal_follow_the_count_of_the_file(bool edited, int state)
    {
        using var tables = edited ? TaskTables.Use(WithGoal("allKitchenManto", 0, 13, 12)) : null;
        var s = ProgressionHost.Manto(coins: 0);
        for (var e = 0; e < 12; e++) s.SetInt(ElementKeys.LevelKey(0, e), 2);
        var k = ProgressionHost.Create(s).Workshop();
        k.Buy(2);   // no coins: a press that buys nothing still runs the whole-workshop check

        Assert.Equal(12, s.GetInt("allKitchenManto"));
        Assert.Equal(state, s.GetInt("questGetManto12"));
        Assert.Equal(state, s.GetInt("workshopMantoAchiv37"));
    }

    [Theory]
    [InlineData(false, 1)]   // the shipped goal: buying the wall clock completes its task
    [InlineData(true, 0)]    // the file asks for level 2: one purchase does not
    public void Buying_a_decoration_completes_its_task_at_the_level_of_the_file(bool edited, int state)
    {
        using var tables = edited ? TaskTables.Use(WithGoal("lvlOfSaatManto", 0, 1, 2)) : null;
        var s = ProgressionHost.Manto(coins: 5000);
        s.SetInt("lvlOfSaatManto", 1);
        ProgressionHost.Create(s).Interior().CheckAllTask();

        Assert.Equal(state, s.GetInt("questGetManto7"));
    }

    [Fact]
    public void A_counter_no_task_shows_is_counted_and_reported_once()
    {
        var host = ProgressionHost.Create(ProgressionHost.Manto());
        host.Workshop();
        var tasks = host.Tasks();

        tasks.doTaskFunction("task99Unlisted");
        tasks.doTaskFunction("task99Unlisted");
        tasks.TaskIsDone("task99Unlisted");

        Assert.Equal(2, host.Settings.GetInt("task99Unlisted"));
        Assert.Single(host.Log.Lines, l => l.Message.Contains("task99Unlisted"));
    }

    [Theory]
    [InlineData(40, true)]    // the goal lowered to 40 in the file: 40 deliveries reach it
    [InlineData(null, false)] // the shipped goal of 100: not yet
    public void An_achievement_is_claimable_at_the_goal_of_the_file(int? goal, bool claimable)
    {
        var shipped = AchivmentTables.Shipped(new MemoryLog());
        var list = shipped.Select(a => a.id == 7 && goal is { } g ? a with { max = g } : a).ToList();
        using var given = AchivmentTables.Use(list);
        var s = ProgressionHost.Manto(coins: 1000);
        s.SetInt("achivmentMain7", 40);
        var host = ProgressionHost.Create(s);
        host.Workshop();
        host.Tap("btnAchivment");
        var row7 = host.Scene!.FindComponent<AchivmentManger>()!.listAchivmentScripts.Single(r => r.id == 7);

        Assert.Equal(claimable, row7.objBtnGet!.ActiveSelf);
        row7.GetGift();
        Assert.Equal(claimable ? 1 : 0, s.GetInt("achivmentMainGet7"));
    }

    [Fact]
    public void The_shipped_tables_cannot_be_changed_by_a_caller()
    {
        var log = new MemoryLog();
        ICollection<TaskRow> tasks = (ICollection<TaskRow>)TaskTables.Shipped(log).Of("Manto");
        ICollection<Achivment> achievements = (ICollection<Achivment>)AchivmentTables.Shipped(log);
        Assert.True(tasks.IsReadOnly);
        Assert.True(achievements.IsReadOnly);
        Assert.Throws<NotSupportedException>(() => tasks.Clear());
    }
}
