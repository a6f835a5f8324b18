using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Progression;

/// <summary>
/// One row of the achievement panel. The claim pays once: it checks the stored claimed flag and
/// the counter itself, not only that its button is showing.
/// </summary>
public sealed class AchivmentPrefab : Component
{
    public int id;
    public int max;
    public int coin;
    public int gem;
    public int xp;
    public string categoryName = AchievementKeys.Prefix;

    public Label? txtTitle;
    public Label? txtCoin;
    public Label? txtGem;
    public Label? txtXp;
    public Label? txtSlider;
    public Image? imgSlider;
    public Image? imgPrefab;
    public GameObject? objCoin;
    public GameObject? objGem;
    public GameObject? objSlider;
    public GameObject? objTik;
    public GameObject? objBtnGet;

    public Label? txtNum;
    public Label? txtNumMain;
    public GameObject? objNum;
    public GameObject? objNumMain;
    public Label? txtCoinMain;
    public Label? txtGemMain;
    public Player? playerScript;
    public Color clrGeted = Color.ParseHex("#D0CFCFFF", Color.White);

    public StoredInt Counter => AchievementKeys.Counter(id, categoryName);
    public StoredFlag Claimed => AchievementKeys.Claimed(id, categoryName);

    public void Setup(Achivment record, string prefix, List<GameObject> listAchvGet, List<GameObject> listAchvDone, List<GameObject> listAchv,
        Player? player, Label? num, Label? numMain, GameObject? badge, GameObject? badgeMain)
    {
        id = record.id;
        max = Math.Max(1, record.max);
        coin = record.coin;
        gem = record.gem;
        xp = record.xp;
        categoryName = prefix;
        playerScript = player;
        txtNum = num;
        txtNumMain = numMain;
        objNum = badge;
        objNumMain = badgeMain;

        if (txtTitle != null) txtTitle.Value = record.title;
        if (txtCoin != null) txtCoin.Value = DigitSpace.Group(coin);
        if (txtGem != null) txtGem.Value = DigitSpace.Group(gem);
        if (txtXp != null) txtXp.Value = DigitSpace.Group(xp);
        objCoin?.SetActive(coin != 0);
        objGem?.SetActive(gem != 0);

        if (Claimed.IsSet(Settings))
        {
            ShowClaimed();
            listAchvGet.Add(GameObject);
            return;
        }
        var v = Counter.Get(Settings);
        if (v < max)
        {
            objSlider?.SetActive(true);
            if (imgSlider != null) imgSlider.FillAmount = Math.Clamp(v / (float)max, 0f, 1f);
            if (txtSlider != null) txtSlider.Value = DigitSpace.Fraction(v, max);
            objBtnGet?.SetActive(false);
            objTik?.SetActive(false);
            listAchv.Add(GameObject);
        }
        else
        {
            objSlider?.SetActive(false);
            objTik?.SetActive(false);
            objBtnGet?.SetActive(true);
            listAchvDone.Add(GameObject);
        }
    }

    /// <summary>The claim button: pays the rewards when the goal is reached and nothing was claimed yet.</summary>
    public void GetGift()
    {
        if (Claimed.IsSet(Settings) || Counter.Get(Settings) < max) return;
        PlayerKeys.Coins.Add(Settings, coin);
        PlayerKeys.Xp.Add(Settings, xp);
        var gems = PlayerKeys.Gems.Add(Settings, gem);
        Claimed.Set(Settings);
        Settings.Save();
        // The experience can bring a level-up that pays its own reward (and redraws the top bar's
        // experience and level): the wallet texts are written after it, from what is stored.
        playerScript?.playerLvlUp(xp);
        Wallet.ShowStored(Settings, txtCoinMain, txtGemMain);
        ShowClaimed();
        CountDown(txtNum, objNum);
        CountDown(txtNumMain, objNumMain);

        ProgressionRecords.Gain(this, ProgressionRecords.Gem, gem, ProgressionRecords.HowAchievement, "", gems);
        ProgressionRecords.Gain(this, ProgressionRecords.Coin, coin, ProgressionRecords.HowAchievement, "", PlayerKeys.Coins.Get(Settings));
        ProgressionRecords.Source(this, "Gem", gem, "achivement", "achivement" + id);
        ProgressionRecords.Source(this, "Coin", coin, "achivement", "achivement" + id);
    }

    private void ShowClaimed()
    {
        if (imgPrefab != null) imgPrefab.Color = clrGeted;
        objSlider?.SetActive(false);
        objBtnGet?.SetActive(false);
        objTik?.SetActive(true);
    }

    // The badges count down by one per claim and hide at 0; the panel recounts them when rebuilt.
    private static void CountDown(Label? text, GameObject? badge)
    {
        if (text == null) return;
        var n = int.TryParse(text.Value, out var v) ? Math.Max(0, v - 1) : 0;
        text.Value = n.ToString();
        if (n == 0) badge?.SetActive(false);
    }
}
