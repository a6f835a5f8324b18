using Orlamo.Engine;
using Orlamo.Engine.Audio;
using TaskRecord = Orlamo.Game.Progression.Task;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Progression;

/// <summary>
/// A shop's task list. Gameplay counts events into stored counters and completes tasks through
/// <see cref="doTaskFunction"/> (count, and complete at the exact goal), <see cref="TaskIsDone"/>
/// (complete a task listed in this scene) and <see cref="TaskIsDoneCore"/> (complete in any
/// scene); the list itself completes every running task whose counter has reached its goal. In
/// the workshop and interior screens it shows the rows and pays the claims; in a level
/// (<see cref="isCore"/>) it keeps the records only.
/// </summary>
/// <remarks>
/// A task's state lives in "questGet&lt;Cat&gt;&lt;id&gt;": 0 running, 1 done with its reward waiting,
/// 2 claimed. Every completion and every claim checks the stored state as well as the scene's
/// record, so a second task manager, a stale row or a repeated press never counts or pays twice.
/// </remarks>
[ExecutionOrder(-50)]
public sealed class TaskManager : Component
{
    public static readonly StoredInt TasksDone = AchievementKeys.Counter(66);
    public static readonly StoredInt TaskCoins = AchievementKeys.Counter(20);

    // Per task of the scene's shop (index id − 1): title and rewards.
    public List<string> title = new();
    public List<int> rewardCoin = new();
    public List<int> rewardGem = new();
    public List<int> rewardXp = new();

    // Per shop, one progress counter per task (index id − 1).
    public List<TaskCategory> tasksManto = new();
    public List<TaskCategory> tasksMajlesi = new();
    public List<TaskCategory> tasksTop = new();
    public List<TaskCategory> tasksZemestani = new();
    public List<TaskCategory> tasksChap = new();
    public List<TaskCategory> tasksDastband = new();
    public List<TaskCategory> tasksVarzeshi = new();

    /// <summary>True in a level scene: records only, no rows. A task manager wired to a level hub is always one.</summary>
    public bool isCore;

    /// <summary>When the lists above are left empty, they are filled from content/balance/tasks.json.</summary>
    public bool useShippedTables = true;

    public ObjectTemplate? rowTemplate;
    public GameObject? parentOfTask;
    public float rowPitch = 112f;
    public List<GameObject?> taskObject = new();

    public readonly Dictionary<int, TaskRecord> taskDic = new();

    /// <summary>The stored-setting prefix of the current task list ("questGetManto", ...).</summary>
    public string questGet = "";

    public string vantrelAnalyticMarketName = "";
    public bool isManto, isMajlesi, isTop, isZemestani, isChap, isDastband, isVarzeshi;

    /// <summary>Tasks waiting for their claim when the list was built.</summary>
    public int NumTask;

    public readonly List<GameObject> objTasksDone = new();
    public readonly List<GameObject> objTasks = new();
    public readonly List<GameObject> objTasksGet = new();
    public readonly List<Image> listImgTasks = new();
    public readonly List<Label> listTxtTasks = new();

    public Label? txtNumberTaskDone;
    public GameObject? taskRedNotif;
    public Label? txtCoin;
    public Label? textGem;
    public Color colorTaskDone = Color.ParseHex("#D0CFCFFF", Color.White);
    public Color colorNormal = Color.White;
    public Player? myPlayer;
    public AudioSource? btnClickAudio;
    public MainClass? mainRef;

    /// <summary>The shop whose list this is (its id), or −1 before the opening or for an unknown id.</summary>
    public int category { get; private set; } = -1;

    protected override void Awake()
    {
        colorTaskDone = Color.ParseHex("#D0CFCFFF", colorTaskDone);
        colorNormal = Color.ParseHex("#FFFFFFFF", colorNormal);
        if (mainRef != null) isCore = true;
        btnClickAudio ??= SoundEffects.Source(GameObject, "btnClickAudio", SoundClips.Click);

        var id = Settings.CategoryNameId(Log);
        if (id == (int)MainEnumCategoryName.OnlineEvent) SetActiveCategory(Settings.EventCategory(Log));
        else
        {
            SetActiveCategory(id);
            vantrelAnalyticMarketName = CategoryTable.Get(id).AnalyticsCode;
        }
        if (useShippedTables) FillFromTables(TaskTables.Shipped(Log));
        taskDic.Clear();
        OpenPanelTask();
    }

    /// <summary>Sets the shop flag and the state prefix of a shop (an online event's real shop).</summary>
    public void SetActiveCategory(int categoryId)
    {
        var info = CategoryTable.Get(categoryId);
        if (!info.IsReal) return;
        category = categoryId;
        isManto = categoryId == 0;
        isMajlesi = categoryId == 1;
        isTop = categoryId == 2;
        isZemestani = categoryId == 3;
        isChap = categoryId == 4;
        isDastband = categoryId == 6;
        isVarzeshi = categoryId == 7;
        questGet = "questGet" + info.Name;
    }

    /// <summary>Fills the empty lists from the shipped tables: the rows of the scene's shop and every shop's progress counters.</summary>
    public void FillFromTables(TaskTables tables)
    {
        if (title.Count == 0 && category >= 0)
        {
            foreach (var row in tables.Of(CategoryTable.Get(category).Name))
            {
                title.Add(row.title);
                rewardCoin.Add(row.coin);
                rewardGem.Add(row.gem);
                rewardXp.Add(row.xp);
            }
        }
        foreach (var shop in CategoryTable.Real)
        {
            var list = CountersOf(shop.Id);
            if (list.Count > 0) continue;
            foreach (var row in tables.Of(shop.Name))
            {
                var counter = new TaskCategory { playerprefsName = [row.counter], defaultValue = [row.@default], maxValue = [row.goal] };
                if (!string.IsNullOrEmpty(row.orCounter)) counter.playerprefsName.Add(row.orCounter);
                list.Add(counter);
            }
        }
    }

    /// <summary>The progress counters of a shop's tasks.</summary>
    public List<TaskCategory> CountersOf(int categoryId) =>
        CategoryTable.Pick(categoryId, tasksManto, tasksMajlesi, tasksTop, tasksZemestani, tasksChap, tasksDastband, tasksVarzeshi, []);

    // ---- Counting and completing ----

    /// <summary>
    /// Adds 1 to the counter <paramref name="counterKey"/>; each task whose progress it is (by the
    /// task lists) is completed when the counter reaches exactly that task's goal. A counter no
    /// list shows is still counted, and reported once.
    /// </summary>
    public void doTaskFunction(string counterKey)
    {
        var value = Wallet.Add(Settings, counterKey, 1);
        var tasks = TasksCounting(counterKey);
        if (tasks.Count == 0) ReportUnlisted(counterKey);
        foreach (var (prefix, number, goal) in tasks)
        {
            if (value != goal) continue;
            questGet = prefix;
            TaskIsDoneCore(number);
        }
    }

    /// <summary>Completes the tasks of this scene's list that show <paramref name="counterKey"/> and whose goal it has reached.</summary>
    public void TaskIsDone(string counterKey)
    {
        if (!CompleteReached(counterKey)) ReportUnlisted(counterKey);
    }

    /// <summary>
    /// As <see cref="TaskIsDone(string)"/>, for a value that may or may not be a task's progress
    /// (an element's level key after any upgrade): true when this scene's list shows it, and
    /// nothing is reported when it does not.
    /// </summary>
    public bool CompleteReached(string counterKey)
    {
        var counters = CountersOf(category);
        var listed = false;
        for (var k = 0; k < counters.Count; k++)
        {
            if (counters[k].Key != counterKey) continue;
            listed = true;
            if (Settings.GetInt(counterKey, counters[k].Default) >= counters[k].Goal) TaskIsDone(k + 1);
        }
        return listed;
    }

    // Every task, in any shop's list, whose progress is the counter: its state prefix, number and goal.
    private List<(string Prefix, int Number, int Goal)> TasksCounting(string counterKey)
    {
        var found = new List<(string, int, int)>();
        foreach (var shop in CategoryTable.Real)
        {
            var counters = CountersOf(shop.Id);
            for (var k = 0; k < counters.Count; k++)
                if (counters[k].playerprefsName.Contains(counterKey)) found.Add(("questGet" + shop.Name, k + 1, (int)counters[k].Goal));
        }
        return found;
    }

    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    // A counter the game moves but no list shows is a data slip (a renamed key, a dropped row); it
    // is said once, not at every delivery.
    private void ReportUnlisted(string counterKey)
    {
        if (_reported.Add(counterKey)) Log.Error($"Task counter \"{counterKey}\" is on no task list; it is counted but completes no task.");
    }

    /// <summary>Adds 1 to the counter <paramref name="playerPrefsName"/>; reaching exactly <paramref name="count"/> completes the task.</summary>
    public void doTaskFunction(string playerPrefsName, string questGetName, int taskNumber, int count)
    {
        var value = Wallet.Add(Settings, playerPrefsName, 1);
        if (value != count) return;
        questGet = questGetName;
        TaskIsDoneCore(taskNumber);
    }

    /// <summary>Completes task <paramref name="id"/> when this scene lists it and it is still running; refreshes its row.</summary>
    public void TaskIsDone(int id)
    {
        if (!taskDic.TryGetValue(id, out var task) || task.Unlocked != 0) return;
        if (!Complete(task)) return;
        if (!isCore) RefreshRow(id);
    }

    /// <summary>Completes task <paramref name="id"/> in any scene, making its record when the scene has none.</summary>
    public void TaskIsDoneCore(int id)
    {
        if (questGet.Length == 0) return;
        if (!taskDic.TryGetValue(id, out var task))
        {
            task = MakeRecord(id, Settings.ReadClamped(questGet + id, 0, 0, 2, Log));
            taskDic[id] = task;
        }
        if (task.Unlocked == 0) Complete(task);
    }

    // A running record becomes done, unless the stored state says it already is (another list, an
    // earlier scene): then the record only catches up, and nothing is counted again.
    private bool Complete(TaskRecord task)
    {
        var key = questGet + task.id;
        var stored = Settings.ReadClamped(key, 0, 0, 2, Log);
        if (stored != 0)
        {
            task.Unlocked = stored;
            return false;
        }
        task.EarnTask();
        Settings.SetInt(key, 1);
        TasksDone.Add(Settings, 1);
        Settings.Save();
        return true;
    }

    private TaskRecord MakeRecord(int id, int state)
    {
        var i = id - 1;
        var has = i >= 0 && i < title.Count;
        var gem = !has || isManto ? 0 : At(rewardGem, i);
        return new TaskRecord(id, has ? title[i] : "", state, has ? At(rewardCoin, i) : 0, gem, has ? At(rewardXp, i) : 0);
    }

    private static int At(List<int> list, int i) => i >= 0 && i < list.Count ? list[i] : 0;

    // ---- The list ----

    /// <summary>Rebuilds the records and, outside a level, the rows; then the progress bars and the goal check.</summary>
    public void OpenPanelTask()
    {
        NumTask = 0;
        foreach (var row in taskObject)
            row?.Destroy();
        taskObject.Clear();
        objTasksDone.Clear();
        objTasks.Clear();
        objTasksGet.Clear();
        listImgTasks.Clear();
        listTxtTasks.Clear();
        taskDic.Clear();
        if (questGet.Length == 0) return;

        for (var i = 0; i < title.Count; i++)
        {
            var id = i + 1;
            var state = Settings.ReadClamped(questGet + id, 0, 0, 2, Log);
            var gem = isManto ? 0 : At(rewardGem, i);
            CreateTask(title[i], At(rewardCoin, i), gem, At(rewardXp, i), state, id);
        }
        SetSliders();
        if (!isCore) ListRows.Arrange(parentOfTask, [.. objTasksDone, .. objTasks, .. objTasksGet], rowPitch);
    }

    /// <summary>One record and, outside a level, its row.</summary>
    public void CreateTask(string taskTitle, int coin, int gem, int xp, int state, int id)
    {
        if (!isCore && rowTemplate != null && parentOfTask != null)
        {
            if (state == 1)
            {
                NumTask++;
                if (txtNumberTaskDone != null) txtNumberTaskDone.Value = DigitSpace.Group(NumTask);
                taskRedNotif?.SetActive(true);
            }
            var row = rowTemplate.Instantiate(parentOfTask);
            row.Name = id.ToString();
            while (taskObject.Count < id) taskObject.Add(null);
            taskObject[id - 1] = row;
            SetText(row, 0, taskTitle);
            SetText(row, 2, DigitSpace.Group(coin));
            SetText(row, 1, DigitSpace.Group(xp));
            SetText(row, 3, DigitSpace.Group(gem));
            Child(row, 3)?.SetActive(!isManto && gem != 0);
            (state == 1 ? objTasksDone : state == 2 ? objTasksGet : objTasks).Add(row);
        }
        if (!taskDic.ContainsKey(id)) taskDic[id] = new TaskRecord(id, taskTitle, state, coin, gem, xp);
        if (!isCore && id - 1 < taskObject.Count && taskObject[id - 1] is { } made) SetTaskInfo(made, id);
    }

    /// <summary>Progress bars of the rows, then every running task whose counter reached its goal is completed.</summary>
    public void SetSliders()
    {
        var counters = CountersOf(category);
        var n = Math.Min(counters.Count, title.Count);
        for (var k = 0; k < n; k++)
        {
            var c = counters[k];
            var value = Settings.GetInt(c.Key, c.Default);
            var goal = c.Goal;
            if (k < listImgTasks.Count) listImgTasks[k].FillAmount = goal > 0 ? Math.Clamp(value / goal, 0f, 1f) : 1f;
            if (k < listTxtTasks.Count) listTxtTasks[k].Value = DigitSpace.Fraction(value, (int)goal);
        }
        for (var k = 0; k < n; k++)
        {
            var c = counters[k];
            if (c.Key.Length == 0) continue;
            var value = Settings.GetInt(c.Key, c.Default);
            var state = Settings.GetInt(questGet + (k + 1), 0);
            if (value >= c.Goal && state != 1 && state != 2) TaskIsDoneCore(k + 1);
        }
    }

    /// <summary>Shows a row as waiting (claim button), claimed (tick) or running (progress bar).</summary>
    public void SetTaskInfo(GameObject row, int id)
    {
        var record = taskDic.TryGetValue(id, out var r) ? r : null;
        var stored = Settings.GetInt(questGet + id, 0);
        var claim = Child(row, 4);
        var tick = Child(row, 5);
        var progress = Child(row, 6);
        var background = row.GetComponent<Image>();
        if (record?.Unlocked == 2 || stored == 2)
        {
            claim?.SetActive(false);
            tick?.SetActive(true);
            progress?.SetActive(false);
            if (background != null) background.Color = colorTaskDone;
        }
        else if (record?.Unlocked == 1 || stored == 1)
        {
            claim?.SetActive(true);
            tick?.SetActive(false);
            progress?.SetActive(false);
            var button = claim?.GetComponent<Button>();
            if (button != null)
            {
                button.RemoveAllListeners();
                button.AddListener(() => GetCoinTask(id));
            }
        }
        else
        {
            claim?.SetActive(false);
            tick?.SetActive(false);
            progress?.SetActive(true);
            if (background != null) background.Color = colorNormal;
        }
        if (progress != null && progress.Transform.ChildCount >= 2)
        {
            if (progress.GetChild(0).GetComponent<Image>() is { } fill) listImgTasks.Add(fill);
            if (progress.GetChild(1).GetComponent<Label>() is { } text) listTxtTasks.Add(text);
        }
    }

    // A refreshed row keeps its place in the bar lists instead of adding itself again.
    private void RefreshRow(int id)
    {
        if (id - 1 >= taskObject.Count || taskObject[id - 1] is not { } row) return;
        int imgs = listImgTasks.Count, txts = listTxtTasks.Count;
        SetTaskInfo(row, id);
        if (listImgTasks.Count > imgs) listImgTasks.RemoveAt(listImgTasks.Count - 1);
        if (listTxtTasks.Count > txts) listTxtTasks.RemoveAt(listTxtTasks.Count - 1);
    }

    // ---- Claim ----

    /// <summary>The claim button of a waiting task: pays its rewards once.</summary>
    public void GetCoinTask(int id)
    {
        if (!taskDic.TryGetValue(id, out var task) || task.Unlocked != 1) return;
        var key = questGet + id;
        // The stored state decides: a row left from before another claim must not pay again.
        if (Settings.GetInt(key, 0) != 1)
        {
            task.Unlocked = Settings.ReadClamped(key, 0, 0, 2, Log);
            RefreshRow(id);
            return;
        }
        task.GetCoinTask();
        Settings.SetInt(key, 2);
        var coins = PlayerKeys.Coins.Add(Settings, task.Coin);
        PlayerKeys.Xp.Add(Settings, task.Xp);
        var gems = PlayerKeys.Gems.Add(Settings, task.Gem);
        TaskCoins.Add(Settings, task.Coin);
        Settings.Save();
        // After the experience's level-up, which may pay a reward of its own.
        myPlayer?.playerLvlUp(task.Xp);
        Wallet.ShowStored(Settings, txtCoin, textGem);
        taskRedNotif?.SetActive(false);
        SoundEffects.Play(btnClickAudio);
        RefreshRow(id);

        ProgressionRecords.Gain(this, ProgressionRecords.Coin, task.Coin, ProgressionRecords.HowTask, vantrelAnalyticMarketName, coins);
        ProgressionRecords.Source(this, "Coin", task.Coin, "task", questGet + id);
        if (task.Gem != 0)
        {
            ProgressionRecords.Gain(this, ProgressionRecords.Gem, task.Gem, ProgressionRecords.HowTask, vantrelAnalyticMarketName, gems);
            ProgressionRecords.Source(this, "Gem", task.Gem, "task", questGet + id);
        }
    }

    // ---- Row helpers ----

    private static GameObject? Child(GameObject row, int index) => index < row.Transform.ChildCount ? row.GetChild(index) : null;

    private static void SetText(GameObject row, int index, string text)
    {
        if (Child(row, index)?.GetComponentInChildren<Label>(includeInactive: true) is { } label) label.Value = text;
    }
}
