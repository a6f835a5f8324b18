/*
 * Drives the Manto task list through a hosted workshop and reads the results back from the stored
 * keys. Each test fills the settings, opens the workshop, then calls TaskManager or taps its
 * controls. A task's state is the number under questGetManto plus its id: 0 while it runs, 1 while
 * its reward waits, 2 once claimed. Array positions such as taskObject and rewardGem sit one below
 * the id, so task 2 is row 1. Settings have to be stored before the workshop opens, because
 * opening it already completes tasks.
 */
using Orlamo.Game.Progression;

namespace Orlamo.Tests.Progression;

public class TaskManagerTests
{
    [Fact]
    public void A_counted_task_completes_when_its_counter_steps_onto_the_goal_and_never_again()
    {
        var s = ProgressionHost.Manto();
        var host = ProgressionHost.Create(s);
        host.Workshop();
        var tasks = host.Tasks();

        tasks.doTaskFunction("taskMantoDestroyManto", "questGetManto", 10, 2);
        Assert.Equal(0, s.GetInt("questGetManto10"));
        // The counter goes from 1 to 2 and lands on the goal, so the task moves to state 1 and
        // achivmentMain66 counts one completed task.
        tasks.doTaskFunction("taskMantoDestroyManto", "questGetManto", 10, 2);
        Assert.Equal(1, s.GetInt("questGetManto10"));
        Assert.Equal(1, s.GetInt("achivmentMain66"));
        // The counter still rises, to 3, but it no longer equals the goal of 2, so the completion
        // is not counted a second time.
        tasks.doTaskFunction("taskMantoDestroyManto", "questGetManto", 10, 2);
        Assert.Equal(3, s.GetInt("taskMantoDestroyManto"));
        Assert.Equal(1, s.GetInt("achivmentMain66"));
    }

    [Fact]
    public void Opening_the_list_completes_running_tasks_whose_counter_already_passed_the_goal()
    {
        var s = ProgressionHost.Manto();
        s.SetInt("task40ShalvarManto", 55);   // an old save: the counter went past 40 elsewhere
        s.SetInt("task50ShaalManto", 49);
        var host = ProgressionHost.Create(s);
        host.Workshop();

        // 55 is past task 5's goal of 40, so opening completes it; 49 is one short of task 21's
        // 50, so that one keeps running and only one completion is counted.
        Assert.Equal(1, s.GetInt("questGetManto5"));
        Assert.Equal(0, s.GetInt("questGetManto21"));
        Assert.Equal(1, s.GetInt("achivmentMain66"));
        // Counting past the goal afterwards changes nothing.
        host.Tasks().doTaskFunction("task40ShalvarManto", "questGetManto", 5, 40);
        Assert.Equal(1, s.GetInt("achivmentMain66"));
    }

    [Fact]
    public void A_waiting_task_pays_its_rewards_once_and_a_Manto_task_never_pays_gems()
    {
        var s = ProgressionHost.Manto(coins: 1000, gems: 7);
        s.SetInt("questGetManto2", 1);
        s.SetInt("questGetManto9", 1);
        var host = ProgressionHost.Create(s);
        host.Workshop();
        var tasks = host.Tasks();
        tasks.rewardGem[1] = 9;   // whatever the table says, a Manto task pays no gems
        host.Tap("btnTasks");
        Assert.Equal(2, tasks.NumTask);
        var row = tasks.taskObject[1]!;
        Assert.True(row.GetChild(4).ActiveSelf);   // the claim button
        Assert.False(row.GetChild(3).ActiveSelf);  // no gem figure on a Manto row

        host.Tap(Orlamo.Engine.Hosting.HeadlessHost.CenterOf(row.GetChild(4)));
        // 1000 coins plus the task's 200; achivmentMain20 below rises by the same 200.
        Assert.Equal(1200, s.GetInt("CoinTotal"));
        Assert.Equal(7, s.GetInt("GemTotal"));
        Assert.Equal(30, s.GetInt("XpTotal"));
        Assert.Equal(200, s.GetInt("achivmentMain20"));
        Assert.Equal(2, s.GetInt("questGetManto2"));
        Assert.True(row.GetChild(5).ActiveSelf);   // the tick
        Assert.False(host.Shown("btnTasksBadge"));  // hidden although task 9 still waits

        // The stored state is already 2, so a direct call pays nothing more.
        tasks.GetCoinTask(2);
        Assert.Equal(1200, s.GetInt("CoinTotal"));
    }

    [Fact]
    public void A_stale_record_of_another_list_neither_counts_nor_pays_a_task_again()
    {
        var s = ProgressionHost.Manto(coins: 1000);
        var host = ProgressionHost.Create(s);
        host.Workshop();
        var first = host.Tasks();
        // This list holds its own records over the same settings, so it does not learn what the
        // first list does.
        var second = host.Scene!.Create("secondList").AddComponent<TaskManager>();

        first.TaskIsDone(3);
        second.TaskIsDone(3);
        Assert.Equal(1, s.GetInt("achivmentMain66"));

        first.GetCoinTask(3);
        Assert.Equal(1150, s.GetInt("CoinTotal"));
        second.GetCoinTask(3);   // its record still says "waiting"; the store says claimed
        Assert.Equal(1150, s.GetInt("CoinTotal"));
        Assert.Equal(2, s.GetInt("questGetManto3"));
    }

    [Fact]
    public void TaskIsDone_needs_a_listed_running_task_while_TaskIsDoneCore_works_anywhere()
    {
        var s = ProgressionHost.Manto();
        var host = ProgressionHost.Create(s);
        host.Workshop();
        var tasks = host.Tasks();

        tasks.TaskIsDone(40);                // no such task in the Manto list
        Assert.Equal(0, s.GetInt("achivmentMain66"));
        tasks.TaskIsDoneCore(40);            // made on the spot, as a level does
        Assert.Equal(1, s.GetInt("questGetManto40"));
        tasks.TaskIsDone(1);
        Assert.Equal(1, s.GetInt("questGetManto1"));
        Assert.True(tasks.taskObject[0]!.GetChild(4).ActiveSelf);
        // Task 40 made on the spot and listed task 1 count one each; the refused call for task 40
        // added nothing.
        Assert.Equal(2, s.GetInt("achivmentMain66"));
    }
}
