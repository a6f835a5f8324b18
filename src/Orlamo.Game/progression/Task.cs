namespace Orlamo.Game.Progression;

/// <summary>
/// One task of a shop's task list: its number, title, rewards and state (0 running, 1 done with
/// the reward waiting, 2 reward claimed). The state only moves forward.
/// </summary>
public sealed class Task(int id, string title, int unlocked, int coin, int gem, int xp)
{
    public int id = id;
    public string title = title;
    public int unlocked = unlocked;
    public int coin = coin;
    public int gem = gem;
    public int xp = xp;

    public string Title { get => title; set => title = value; }
    public int Unlocked { get => unlocked; set => unlocked = value; }
    public int Coin { get => coin; set => coin = value; }
    public int Gem { get => gem; set => gem = value; }
    public int Xp { get => xp; set => xp = value; }

    /// <summary>Running → done; false when the task was not running.</summary>
    public bool EarnTask()
    {
        if (unlocked != 0) return false;
        unlocked = 1;
        return true;
    }

    /// <summary>Done → claimed; false when no reward was waiting.</summary>
    public bool GetCoinTask()
    {
        if (unlocked != 1) return false;
        unlocked = 2;
        return true;
    }
}

/// <summary>
/// The progress bar of one task: entry 0 of each list is used, the counter key, the counter's
/// default and the goal.
/// </summary>
public sealed class TaskCategory
{
    public List<string> playerprefsName = new();
    public List<int> defaultValue = new();
    public List<float> maxValue = new();

    public string Key => playerprefsName.Count > 0 ? playerprefsName[0] : "";
    public int Default => defaultValue.Count > 0 ? defaultValue[0] : 0;
    public float Goal => maxValue.Count > 0 ? maxValue[0] : 0f;
}

/// <summary>Buying an interior element up to level <see cref="LevelEleman"/> completes task <see cref="TaskNumber"/>.</summary>
public sealed class InteriorTask
{
    public int LevelEleman;
    public int TaskNumber;
}
