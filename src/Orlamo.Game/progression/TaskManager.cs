using Orlamo.Engine;

namespace Orlamo.Game;

/// <summary>
/// The level's task counter. It counts and marks tasks done in the stored settings; the task
/// lists, their views and their rewards come with the tasks screen.
/// </summary>
public sealed class TaskManager : Component
{
    /// <summary>The stored-setting prefix of the current task list ("questGetManto", ...).</summary>
    public string questGet = "";

    public MainClass? mainRef;

    protected override void Start()
    {
        if (questGet.Length == 0) questGet = "questGet" + CategoryTable.Get(Settings.CurrentCategory(Log)).Name;
    }

    /// <summary>Adds 1 to the counter <paramref name="playerPrefsName"/>; reaching exactly <paramref name="count"/> completes the task.</summary>
    public void doTaskFunction(string playerPrefsName, string questGetName, int taskNumber, int count)
    {
        var value = Settings.GetInt(playerPrefsName, 0) + 1;
        Settings.SetInt(playerPrefsName, value);
        if (value != count) return;
        questGet = questGetName;
        TaskIsDoneCore(taskNumber);
    }

    /// <summary>Marks task <paramref name="id"/> of the current list done, once.</summary>
    public void TaskIsDone(int id) => TaskIsDoneCore(id);

    /// <summary>Marks task <paramref name="id"/> of the current list done, once, and counts it for the achievements.</summary>
    public void TaskIsDoneCore(int id)
    {
        if (questGet.Length == 0) Start();
        var key = questGet + id;
        if (Settings.GetInt(key, 0) == 1) return;
        Settings.SetInt(key, 1);
        Settings.SetInt("achivmentMain66", Settings.GetInt("achivmentMain66", 0) + 1);
        Settings.Save();
    }
}
