using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Services;
using Orlamo.Game.Services;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Core;

/// <summary>
/// The player's experience and level. Every gain is first added to the stored "XpTotal" by its
/// caller and then handed here: when the experience passes the level's threshold the player
/// levels up (one level per gain), is paid the level's coins and gems, and sees the level-up
/// panel with the shop that level opens or the level at which the next shop opens. A level-up
/// inside a level is paid at once; its panel with the shop news waits for the next scene.
/// </summary>
public sealed class Player : Component
{
    public const int PlayerLevels = 50;

    // Set by the scene.
    public BarScript? barSlider;
    public bool isCore;
    public int[] coinRewardPlayerLvlup = [];
    public int[] gemRewardPlayerLvlup = [];

    /// <summary>Experience needed to leave each player level (index level − 1).</summary>
    public int[] xpTotalPlayerLvl = [];

    public Label? xpMenuTxt;
    public Label? playerLvlMenuTxt;
    public Label? coinMenuTxt;
    public Label? gemMenuTxt;
    public Label? playerLvlLvlUpTxt;
    public Label? rewardCoinLvlUpTxt;
    public Label? rewardGemLvlupTxt;
    public Label? textCategory;
    public Label? headsUpTxt;
    public GameObject? panelLvlUp;
    public Transform? lvlUpBox;
    public Image? spriteCategory;
    public Image? nextMezonSprite;
    public GameObject? nextMezonLvl;
    public GameObject? arrow;

    /// <summary>The shop pictures by category id (spriteOfEachCategoryData's entryMezon).</summary>
    public string[] entryMezon = ["shop_manto", "shop_majlesi", "shop_top", "shop_zemestani", "shop_chap", "shop_locked", "shop_dastband", "shop_varzeshi"];

    public string headsUpString = "";

    /// <summary>Where the level box sits with and without the shop news, after a gain and in the scene that shows a deferred panel.</summary>
    public Vector2 lvlUpBoxWithShop = new(131f, 71.81818f);
    public Vector2 lvlUpBoxAlone = new(0f, 71.81818f);
    public Vector2 lvlUpBoxWithShopLater = new(134f, 58f);
    public Vector2 lvlUpBoxAloneLater = new(0f, 58f);

    /// <summary>The opened shop's picture size before its scale.</summary>
    public Vector2 categoryPictureSize = new(180f, 180f);

    /// <summary>
    /// Raised after every gain has been paid and shown, level-up included, so a top bar that
    /// draws the wallet and experience from the stored values can draw them again.
    /// </summary>
    public event Action? Changed;

    // Run time.
    public int playerLvlCount = 1;
    public bool isCategoryUnlock;
    public string messageShow = "";
    public ActionAnalytic? act;

    /// <summary>The shops that open at a player level: level, message, category id, picture scale.</summary>
    private static readonly (int Level, string Message, int Category, float Scale)[] ShopLevels =
    [
        (4, "مزون ديبا باز شد", 1, 0.9f),
        (7, "مزون تيپ تاپ باز شد", 2, 0.9f),
        (10, "مزون ماهوت باز شد", 3, 0.9f),
        (13, "مزون شکوفه باز شد", 4, 0.9f),
        (15, "مزون ترنم باز شد", 6, 0.9f),
        (17, "مزون کيميا باز شد", 7, 0.45f),
    ];

    /// <summary>The row of the tables: min(stored "playerLvl", 50), at least 1.</summary>
    public void setPlayerLvl() => playerLvlCount = Math.Min(PlayerKeys.Level.Get(Settings, Log), PlayerLevels);

    /// <summary>Experience needed to leave player level <paramref name="level"/> (0 when the table is empty).</summary>
    public int xpNeeded(int level) => Row(xpTotalPlayerLvl, level);

    /// <summary>An experience gain outside a level (already added to "XpTotal"); a level's player hands it on.</summary>
    public void playerLvlUp(int xpAdded)
    {
        if (isCore)
        {
            playerLvlUpInCore(xpAdded);
            return;
        }
        LevelUpTest(inCore: false);
        ShowExperience();
    }

    /// <summary>An experience gain inside a level (already added to "XpTotal"), also a gain of 0.</summary>
    public void playerLvlUpInCore(int xpAdded)
    {
        LevelUpTest(inCore: true);
        ShowExperience();
    }

    /// <summary>At most one level-up per gain, and only when the experience is above the threshold.</summary>
    private void LevelUpTest(bool inCore)
    {
        setPlayerLvl();
        var xp = PlayerKeys.Xp.Get(Settings);
        var need = xpNeeded(playerLvlCount);
        if (xp <= need) return;

        if (inCore) PlayerKeys.LevelUpInLevel.Set(Settings);
        PlayerKeys.Xp.Set(Settings, xp - need);
        var level = PlayerKeys.Level.Add(Settings, 1);
        setPlayerLvl();
        var row = playerLvlCount;
        var coins = Row(coinRewardPlayerLvlup, row);
        var gems = GemReward(row);

        if (playerLvlMenuTxt != null) playerLvlMenuTxt.Value = DigitSpace.Group(level);
        if (barSlider != null) barSlider.fillAmount = 0f;
        ShowPanel(coins, gems, level);
        if (!inCore)
        {
            categorySpriteShowInLvlPanel();
            LayOutShopNews(lvlUpBoxWithShop, lvlUpBoxAlone);
        }

        var coinTotal = PlayerKeys.Coins.Add(Settings, coins);
        if (coinMenuTxt != null) coinMenuTxt.Value = DigitSpace.Group(coinTotal);
        var gemTotal = PlayerKeys.Gems.Add(Settings, gems);
        if (gemMenuTxt != null) gemMenuTxt.Value = DigitSpace.Group(gemTotal);

        act = new ActionAnalytic("a2", new ActionAnalytic.GetItemDetails(AnalyticCodes.Gem, gems, 0, "v523", "", "", 0, gemTotal), Runtime.Clock.Now);
        Analytic.SaveData(Settings, act, Log);
        act = new ActionAnalytic("a2", new ActionAnalytic.GetItemDetails(AnalyticCodes.Coin, coins, 0, "v523", "", "", 0, coinTotal), Runtime.Clock.Now);
        Analytic.SaveData(Settings, act, Log);
        var analytics = Runtime.Services.Analytics;
        analytics.ResourceEvent(ResourceFlow.Source, "Gem", gems, "levelUp", "playerLVL" + row);
        analytics.ResourceEvent(ResourceFlow.Source, "Coin", coins, "levelUp", "playerLVL" + row);
    }

    private void ShowExperience()
    {
        var xp = PlayerKeys.Xp.Get(Settings);
        var need = xpNeeded(playerLvlCount);
        if (xpMenuTxt != null) xpMenuTxt.Value = DigitSpace.Fraction(xp, need);
        if (barSlider != null) barSlider.fillAmount = need > 0 ? xp / (float)need : 0f;
        Changed?.Invoke();
    }

    /// <summary>Shows, in a scene after the level, the panel of a level-up reached in the level; its rewards were paid there.</summary>
    public void lvlUpInCoreShowOtherScene()
    {
        setPlayerLvl();
        PlayerKeys.LevelUpInLevel.Set(Settings, false);
        ShowPanel(Row(coinRewardPlayerLvlup, playerLvlCount), GemReward(playerLvlCount), PlayerKeys.Level.Get(Settings));
        categorySpriteShowInLvlPanel();
        LayOutShopNews(lvlUpBoxWithShopLater, lvlUpBoxAloneLater);
    }

    private void ShowPanel(int coins, int gems, int level)
    {
        panelLvlUp?.SetActive(true);
        SoundEffects.Play(this, SoundClips.LevelUp);
        if (rewardCoinLvlUpTxt != null) rewardCoinLvlUpTxt.Value = DigitSpace.Group(coins);
        if (rewardGemLvlupTxt != null) rewardGemLvlupTxt.Value = DigitSpace.Group(gems);
        if (playerLvlLvlUpTxt != null) playerLvlLvlUpTxt.Value = DigitSpace.Group(level);
    }

    /// <summary>Either the shop this level opens, or the hint of the next shop to open.</summary>
    private void LayOutShopNews(Vector2 withShop, Vector2 alone)
    {
        if (isCategoryUnlock)
        {
            nextMezonSprite?.GameObject.SetActive(false);
            nextMezonLvl?.SetActive(false);
            arrow?.SetActive(false);
            if (lvlUpBox != null) lvlUpBox.LocalPosition = withShop;
            if (textCategory != null)
            {
                textCategory.GameObject.SetActive(true);
                textCategory.Value = messageShow;
            }
            spriteCategory?.GameObject.SetActive(true);
        }
        else
        {
            if (lvlUpBox != null) lvlUpBox.LocalPosition = alone;
            textCategory?.GameObject.SetActive(false);
            spriteCategory?.GameObject.SetActive(false);
            NextShopHint();
        }
    }

    /// <summary>The message and picture of the shop that the stored player level opens, if any.</summary>
    public void categorySpriteShowInLvlPanel()
    {
        var level = PlayerKeys.Level.Get(Settings);
        foreach (var (at, message, category, scale) in ShopLevels)
        {
            if (at != level) continue;
            messageShow = message;
            if (spriteCategory != null)
            {
                spriteCategory.Sprite = Picture(category);
                spriteCategory.Transform.Size = categoryPictureSize;
                spriteCategory.Transform.LocalScale = new Vector2(scale, scale);
            }
            isCategoryUnlock = true;
            return;
        }
        isCategoryUnlock = false;
    }

    /// <summary>At a level that opens no shop: the level at which the next one opens, with its picture.</summary>
    private void NextShopHint()
    {
        var level = PlayerKeys.Level.Get(Settings);
        (string Text, int Category)? next = level switch
        {
            < 4 => ("4", 1),
            5 or 6 => ("7", 2),
            8 or 9 => ("10", 3),
            11 or 12 => ("13", 4),
            14 => ("15", 6),
            16 => ("17", 7),
            _ => null,
        };
        if (next is { } hint)
        {
            headsUpString = hint.Text;
            if (nextMezonSprite != null)
            {
                nextMezonSprite.Sprite = Picture(hint.Category);
                nextMezonSprite.GameObject.SetActive(true);
            }
            nextMezonLvl?.SetActive(true);
            arrow?.SetActive(true);
        }
        else if (level >= 18)
        {
            nextMezonSprite?.GameObject.SetActive(false);
            nextMezonLvl?.SetActive(false);
            arrow?.SetActive(false);
        }
        if (headsUpTxt != null) headsUpTxt.Value = headsUpString;
    }

    private string Picture(int category) => category >= 0 && category < entryMezon.Length ? entryMezon[category] : "";

    /// <summary>The gem reward of a level with the remote bonus; a level-up never takes gems away.</summary>
    private int GemReward(int row) => Math.Max(0, Row(gemRewardPlayerLvlup, row) + Settings.GetInt("lvlUpPlsGA", 0));

    // The tables have a row per player level 1..50; levels above use the last row.
    private static int Row(int[] table, int level) =>
        table.Length == 0 ? 0 : table[Math.Clamp(level - 1, 0, table.Length - 1)];

    public float sliderValueCalcute(int sliderValue, int amountOfIncome) => amountOfIncome / (float)sliderValue;
}
