using Orlamo.Engine;
using Orlamo.Game;
using Orlamo.Game.Progression;
using Orlamo.Tests.Manto;

namespace Orlamo.Tests.Progression;

/// <summary>
/// A designer's change to the task and achievement files is what the game plays: goals and task
/// numbers are read from the tables, never also written in the code that counts.
/// </summary>
public class TaskDataFollowTests
{
    private const string PlainMantoRow = "\"counter\": \"task15MantoSadeManto\", \"default\": 0, \"goal\": 15";

    // The shipped tasks.json with the plain-manto task's goal set to 20, read through the loader from a copy.
    private static TaskTables WithPlainMantoGoal20()
    {
        var text = File.ReadAllText(BalanceFile.PathOf(TaskTables.FileName));
        Assert.Contains(PlainMantoRow, text);
        var path = Path.Combine(Path.GetTempPath(), $"orlamo-tasks-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, text.Replace(PlainMantoRow, PlainMantoRow.Replace("\"goal\": 15", "\"goal\": 20")));
        try
        {
            return TaskTables.Load(path, new MemoryLog());
        }
        finally
        {
            File.Delete(path);
        }
    }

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
