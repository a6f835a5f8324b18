using System.Collections;
using System.Globalization;
using System.Text.Json;
using Orlamo.Engine;
using Orlamo.Engine.Content;
using Orlamo.Engine.Storage;
using Orlamo.Game.Core;
using Orlamo.Game.Services;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Frame;

/// <summary>
/// The level list of a shop (40 levels) or of an online event (15), built when its screen opens:
/// each level locked or open with its stars and, on some levels, a gift marker. Pressing an open
/// level stores its number and opens the level scene. The Manto list also carries the gem-rush
/// entry; an event's list shows the event's final reward once its last level is won.
/// </summary>
public sealed class CreateLvlPanel : Component
{
    public const int EventCategoryId = 5;

    /// <summary>Containers of the buttons: [0] a shop's levels, [1] an event's.</summary>
    public GameObject?[] lvlpanel = new GameObject?[2];
    public GameObject? PanelLvls, PanelLvlsEvent;
    public List<Button> level1Buttons = new();
    public int lvlNumber;
    public int maxLvl;
    public int lvlCount;
    public int isEvent;
    public string starLvlCategory = "", categoryLvlNumber = "", categoryMaxLvlNumber = "", maxLvlStringName = "";
    public string currentCore = "", currentCoreGemRush = "";
    public List<int> endLvlHasGemEvent = new();
    public int[] starRequiredGameRush = [20, 45, 75, 110];

    public Button? btnGemRush;
    public Label? txtStarCounterGemRush;
    public Image? gemRushSliderFill;
    public GameObject? GemRushSlider, tikComplete, tikCompleteAll;
    public PulseAnimation? gemRushAnime;
    public GameObject? lvlLock;
    public MenuScript? menuScript;
    public GoToScene? goObject;

    public GameObject? PanelEventReceiveReward;
    public Button? btnReceive;
    public Label? txtPanelReceiveCoinReward, txtPanelReceiveGemReward;

    /// <summary>The list's vertical scroll position after <see cref="scroll"/>: 1 the top, 0 the bottom.</summary>
    public float ScrollPosition { get; private set; } = 1f;

    private int _categoryId = -1;

    // The stored highest level before it is held to the list: once the last level is won it runs
    // one past the list, and then no level is the current one (no "next" mark, no gift still to win).
    private int _highestStored;

    protected override void Awake()
    {
        starRequiredGameRush = LevelListData.StarsForGemRush(Log);
        SetUp();
    }

    /// <summary>Builds the list for the stored "CategoryNameId".</summary>
    public void SetUp()
    {
        lvlCount = ShopTable.LevelCount + 1;
        isEvent = 0;
        _categoryId = Settings.GetInt("CategoryNameId", 0);
        var row = ShopTable.ById(_categoryId);
        if (row != null)
        {
            var stored = Settings.GetInt(row.MaxLevelKey, 1);
            if ((row.Id is 6 or 7) && stored < 1)
            {
                stored = 1;
                Settings.SetInt(row.MaxLevelKey, 1);
            }
            _highestStored = Math.Max(1, stored);
            maxLvl = Math.Clamp(stored, 1, lvlCount - 1);
            categoryLvlNumber = row.LevelKey;
            categoryMaxLvlNumber = maxLvlStringName = row.MaxLevelKey;
            starLvlCategory = row.StarPrefix;
            currentCore = row.CoreScene;
            currentCoreGemRush = row.GemRushScene;
        }
        else if (_categoryId == EventCategoryId)
        {
            ShowPanelEventReceiveReward();
            isEvent = 1;
            lvlCount = ShopTable.EventLevelCount + 1;
            _highestStored = Math.Max(1, Settings.GetInt("onlineEventMaxLvlNumber", 1));
            maxLvl = Math.Clamp(_highestStored, 1, lvlCount - 1);
            categoryLvlNumber = "onlineEventLvlNumber";
            categoryMaxLvlNumber = maxLvlStringName = "onlineEventMaxLvlNumber";
            starLvlCategory = "StarLvlOnlineEvent";
            var real = ShopTable.ById(Settings.GetInt("EventCategory", 0)) ?? ShopTable.Rows[0];
            currentCore = real.EventCoreScene;
            endLvlHasGemEvent = ParseGiftLevels(Settings.GetString("endLvlHasGemEvent", "0/0/0/0"));
        }
        else return;

        BuildButtons();
        StartSequence(scroll(), "scroll");
        if (_categoryId == 0) gemRushSetter();
    }

    /// <summary>The event's gift levels, 1-based, from "a/b/c" (0-based numbers); unreadable parts are skipped.</summary>
    public static List<int> ParseGiftLevels(string text)
    {
        var list = new List<int>();
        foreach (var part in (text ?? "").Split('/'))
            if (part.Length > 0 && int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n < int.MaxValue)
                list.Add(n + 1);
        return list;
    }

    private void BuildButtons()
    {
        var container = lvlpanel[isEvent];
        if (container == null) return;
        foreach (var b in level1Buttons) b.GameObject.Destroy();
        level1Buttons.Clear();
        for (var i = 1; i < lvlCount; i++)
        {
            var button = LevelButton.Make(Scene, container, i.ToString(CultureInfo.InvariantCulture), isEvent == 1);
            button.Transform.LocalPosition = LevelListPanel.GridPosition(i - 1);
            level1Buttons.Add(button);
            LevelButton.OpenFace(button).SetActive(true);
            LevelButton.LockedFace(button).SetActive(false);
            var gift = LevelButton.GiftMarker(button);
            if (i > maxLvl)
            {
                LevelButton.OpenFace(button).SetActive(false);
                LevelButton.LockedFace(button).SetActive(true);
                button.RemoveAllListeners();
                gift.SetActive(isEvent == 1 ? endLvlHasGemEvent.Contains(i) : i % 5 == 0);
                button.AddListener(ShowLocked);
            }
            else
            {
                LevelButton.VisibleNumber(button).Value = i.ToString(CultureInfo.InvariantCulture);
                LevelButton.HiddenNumber(button).Value = i.ToString(CultureInfo.InvariantCulture);
                var s = Settings.GetInt(starLvlCategory + i, 0);
                if (isEvent == 0)
                {
                    LevelButton.Star(button, 0).SetActive(s is >= 1 and <= 3);
                    LevelButton.Star(button, 1).SetActive(s is 2 or 3);
                    LevelButton.Star(button, 2).SetActive(s == 3);
                    gift.SetActive(i % 5 == 0);
                }
                else
                {
                    LevelButton.Star(button, 0).SetActive(s is >= 1 and <= 3);
                    gift.SetActive(i == _highestStored && endLvlHasGemEvent.Contains(_highestStored));
                }
                if (i == _highestStored) LevelButton.MarkNext(button);
                var pressed = button;
                button.AddListener(() => PressLevel(pressed));
            }
            // Every button is made first and switched on together, so the list appears whole.
            button.GameObject.SetActive(false);
        }
        foreach (var b in level1Buttons) b.GameObject.SetActive(true);
    }

    private void PressLevel(Button button)
    {
        if (!int.TryParse(LevelButton.HiddenNumber(button).Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return;
        lvlNumber = n;
        Settings.SetInt(categoryLvlNumber, lvlNumber);
        go(currentCore);
        SoundEffects.Play(this, SoundClips.Click);
    }

    private void ShowLocked()
    {
        if (lvlLock == null) return;
        lvlLock.SetActive(true);
        StopSequence("hideLock");
        Invoke(() => lvlLock.SetActive(false), 1.5f, "hideLock");
    }

    public void go(string scene) => goObject?.go(scene);

    /// <summary>The play button: plays the highest open level (never one beyond the list).</summary>
    public void btnStartLvl()
    {
        if (categoryLvlNumber.Length == 0) return;
        var highest = Math.Clamp(Settings.GetInt(maxLvlStringName, 1), 1, lvlCount - 1);
        Settings.SetInt(categoryLvlNumber, highest);
        go(currentCore);
    }

    public void openLvlPanel() => StartSequence(scroll(), "scroll");

    public void openPanelLevel()
    {
        var panel = Settings.GetInt("CategoryNameId", 0) == EventCategoryId ? PanelLvlsEvent : PanelLvls;
        panel?.SetActive(true);
        openLvlPanel();
    }

    public IEnumerator scroll()
    {
        yield return null;
        var m = maxLvl;
        if (m < 15) yield break;
        ScrollPosition = m <= 24 ? 0.6f : m <= 29 ? 0.4f : 0f;
    }

#if DEBUG
    /// <summary>Debug builds only: opens the shown shop up to level 17.</summary>
    public void maxLvlSet()
    {
        if (maxLvlStringName.Length == 0) return;
        Settings.SetInt(maxLvlStringName, 17);
        SetUp();
    }
#endif

    /// <summary>The sum of the Manto stars of levels 1 to 40 (each read as 0..3).</summary>
    public int MantoStarSum()
    {
        var sum = 0;
        for (var i = 1; i <= ShopTable.LevelCount; i++) sum += Math.Clamp(Settings.GetInt("StarLvlManto" + i, 0), 0, 3);
        return sum;
    }

    public void gemRushSetter()
    {
        if (btnGemRush == null) return;
        if (Settings.GetInt("GemRushActiveAB", 0) != 1)
        {
            btnGemRush.GameObject.SetActive(false);
            return;
        }
        btnGemRush.GameObject.SetActive(true);
        btnGemRush.RemoveAllListeners();
        var n = Math.Clamp(Settings.GetInt("GemRushLvlNumber", 0), 0, starRequiredGameRush.Length);
        if (n < starRequiredGameRush.Length)
        {
            var need = starRequiredGameRush[n];
            var have = MantoStarSum();
            if (txtStarCounterGemRush != null) txtStarCounterGemRush.Value = DigitSpace.Fraction(have, need);
            if (gemRushSliderFill != null) gemRushSliderFill.FillAmount = need <= 0 ? 1f : Math.Min(1f, have / (float)need);
            if (have >= need)
            {
                btnGemRush.AddListener(() =>
                {
                    Settings.SetInt("GemRushLvlNumber", n + 1);
                    go(currentCoreGemRush);
                });
                if (gemRushAnime != null) gemRushAnime.Playing = true;
                tikComplete?.SetActive(true);
                txtStarCounterGemRush?.GameObject.SetActive(false);
            }
            else
            {
                if (gemRushAnime != null) gemRushAnime.Playing = false;
                tikComplete?.SetActive(false);
                btnGemRush.AddListener(() => menuScript?.ShowMessage(MenuScript.Attention, "براي ورود به ستاره هاي بيشتری نياز دارين"));
            }
            return;
        }
        if (gemRushAnime != null) gemRushAnime.Playing = false;
        GemRushSlider?.SetActive(false);
        tikCompleteAll?.SetActive(true);
        btnGemRush.AddListener(() => menuScript?.ShowMessage(MenuScript.Attention, "شما تمامي مراحل ماراتون الماس رو گذرونديد"));
    }

    // ---- The online event's final reward ----

    public void ShowPanelEventReceiveReward()
    {
        if (Settings.GetInt("StarLvlOnlineEvent15", 0) != 1 || Settings.GetInt("isEventReceiveReward", 0) != 0) return;
        if (txtPanelReceiveCoinReward != null) txtPanelReceiveCoinReward.Value = DigitSpace.Group(Settings.GetInt("EventRewardCoin", 0));
        if (txtPanelReceiveGemReward != null) txtPanelReceiveGemReward.Value = DigitSpace.Group(Settings.GetInt("EventRewardGem", 0));
        PanelEventReceiveReward?.SetActive(true);
        btnReceive?.RemoveAllListeners();
        btnReceive?.AddListener(ReceiveReward);
    }

    public void ReceiveReward()
    {
        // Paid once: a second press while the city loads finds the reward already taken.
        if (Settings.GetInt("isEventReceiveReward", 0) != 0) return;
        PlayerKeys.Gems.Add(Settings, Settings.GetInt("EventRewardGem", 0));
        PlayerKeys.Coins.Add(Settings, Settings.GetInt("EventRewardCoin", 0));
        Settings.SetInt("isEventReceiveReward", 1);
        Settings.SetInt("incrementCountFinishEvent", 1);
        Settings.Save();
        go(MainSceneScript.FirstFloor);
    }
}

/// <summary>The level list's designer values (content/frame/level-list.json).</summary>
public static class LevelListData
{
    private static readonly int[] Defaults = [20, 45, 75, 110];

    /// <summary>Stars needed for gem-rush levels 1..4, rising; the defaults when the file is missing or wrong.</summary>
    public static int[] StarsForGemRush(ILog log)
    {
        var path = ContentPaths.Combine("frame", "level-list.json");
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"Level list: {path} is unreadable ({e.Message}); using the defaults.");
            return (int[])Defaults.Clone();
        }
        return ParseStarsForGemRush(text, path, log);
    }

    /// <summary>
    /// The four star counts of a level-list file, rising (each gem-rush level needs more stars than
    /// the one before); anything else (wrong shape, kinds or values) gives the defaults.
    /// </summary>
    public static int[] ParseStarsForGemRush(string text, string source, ILog log)
    {
        if (!JsonDataExtensions.TryParse(text, out var root)
            || !SafeJson.TryGet(root, "starRequiredGameRush", JsonValueKind.Array, out var list) || list.GetArrayLength() != 4)
            return Default($"{source} has no four star counts");
        if (SafeJson.UnreadableTextNote(root) is { } unreadable) log.Warn($"Level list: {source} holds {unreadable}; it reads as missing.");
        var values = list.EnumerateArray().Select(v => v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : -1).ToArray();
        if (!values.All(v => v is > 0 and <= 120)) return Default($"{source} has star counts outside 1..120");
        for (var i = 1; i < values.Length; i++)
            if (values[i] <= values[i - 1])
                return Default($"{source} has star counts that do not rise ({string.Join(", ", values)})");
        return values;

        int[] Default(string why)
        {
            log.Warn($"Level list: {why}; using the defaults.");
            return (int[])Defaults.Clone();
        }
    }
}
