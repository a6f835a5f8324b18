using System.Collections;
using Orlamo.Engine;
using Orlamo.Engine.Audio;
using Orlamo.Engine.Sequences;
using Orlamo.Engine.Services;
using Orlamo.Game.Core;
using Orlamo.Game.Frame;
using Orlamo.Game.Services;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Progression;

/// <summary>
/// The New-Year gift calendar on the city screen. Each day of the holiday the player breaks one
/// of three eggs for a coin or gem prize from that day's row; the prizes are dealt to the eggs in
/// a random order at every opening of the city. After the first egg a second egg is offered in
/// return for a rewarded video. Start-up moves the calendar to the next day; this screen does the
/// rest. Every break checks the day's stored count, so a day pays at most two eggs whatever the
/// buttons on the screen show.
/// </summary>
public sealed class EydeNoroozScript : Component
{
    public const string NotStarted = "عيد نوروز هنوز شروع نشده عزيز ";
    public const string TakenToday = "عيدي امروزت رو گرفتي ";
    public const string PickHint = "یکی از تخم‌مرغ‌ها را بشکن و عیدی امروزت را بگیر.";
    public const string OfferHint = "با دیدن یک ویدئو، تخم‌مرغ کنار تلویزیون را هم بشکن.";
    public const string DoneHint = "عیدی امروزت را گرفتی؛ فردا سه تخم‌مرغ تازه منتظرت است.";
    public const string NoVideo = "الان ويدئويي براي نمايش نيست، کمي بعد دوباره امتحان کن";

    /// <summary>How long the break plays before the wallet on the top bar shows the prize.</summary>
    public const float WalletDelaySeconds = 2.3f;

    /// <summary>How long the offered egg shakes before the offer stands.</summary>
    public const float OfferSeconds = 2f;

    public MainSceneScript? mainScript;
    public IReadOnlyList<EydeNoroozDayReward> daysNumber = [];
    public GameObject? panelEydeNorooz;
    public Button?[] eggCollider = new Button?[3];
    public Button? didaviCollider;
    public GameObject?[] videoOffer = new GameObject?[3];
    public Image?[] icon = new Image?[3];
    public Label?[] txtValuePrize = new Label?[3];
    public Image?[] shell = new Image?[3];
    public GameObject?[] prizeShown = new GameObject?[3];
    public GameObject?[] eggMark = new GameObject?[3];
    public PulseAnimation?[] eggShake = new PulseAnimation?[3];
    public Label? txtHint;
    public AudioSource? auidoEgg;
    public GameObject? btnEydi;
    public GameObject? countNumber;
    public string gemSp = "gem";
    public string CoinSp = "coin";

    /// <summary>The placement of the second-chance rewarded video.</summary>
    public string eydiVideo = "eydiVideo";

    public int prizeNumber;
    public bool isDoublePrizaActive;
    public bool isGem;
    public int eggIndex;

    /// <summary>Today's row as dealt to the eggs at this opening of the city.</summary>
    public EydeNoroozDayReward? today;

    /// <summary>The egg on offer for the second chance, or −1.</summary>
    public int offeredEgg = -1;

    private bool _videoShowing;

    protected override void Start()
    {
        var day = EydeNoroozKeys.Day.Get(Settings);
        if (EydeNoroozKeys.IsEyd.Get(Settings) != 1 || day > EydeNoroozDays.DayCount || day > daysNumber.Count)
        {
            btnEydi?.SetActive(false);
            return;
        }
        if (day >= 1 && EydeNoroozKeys.BrokenToday.Get(Settings) <= 1)
        {
            prizeNumber = day - 1;
            today = daysNumber[prizeNumber].Dealt(Runtime.Random.Range(0, 6));
            for (var k = 0; k < 3; k++) ShowPrize(k);
            if (EydeNoroozKeys.BrokenToday.Get(Settings) == 1) isDoublePrizaActive = true;
        }
        else countNumber?.SetActive(false);
    }

    /// <summary>The city's New-Year button.</summary>
    public void OpenPanel()
    {
        if (EydeNoroozKeys.Day.Get(Settings) == 0)
        {
            mainScript?.ShowMessage(mainScript.PanelMessage, MainSceneScript.Attention, NotStarted);
            return;
        }
        if (EydeNoroozKeys.BrokenToday.Get(Settings) >= 2 || today == null)
        {
            mainScript?.ShowMessage(mainScript.PanelMessage, MainSceneScript.Attention, TakenToday);
            return;
        }
        panelEydeNorooz?.SetActive(true);
        for (var k = 0; k < 3; k++) SetEgg(k, broken: false, showPrize: false);
        if (isDoublePrizaActive)
        {
            var broken = EydeNoroozKeys.WhichEgg.Get(Settings);
            SetEgg(broken, broken: true, showPrize: false);
            StartSequence(SecondChance(broken), "eydiSecondChance");
        }
        else
        {
            offeredEgg = -1;
            if (txtHint != null) txtHint.Value = PickHint;
            for (var k = 0; k < 3; k++) SetTappable(k, true);
        }
        if (didaviCollider != null) didaviCollider.Interactable = false;
    }

    public void ClosePanel()
    {
        panelEydeNorooz?.SetActive(false);
        if (didaviCollider != null) didaviCollider.Interactable = true;
    }

    /// <summary>
    /// A tap on egg <paramref name="k"/>: the first egg of the day breaks at once; with the second
    /// chance on, the offered egg plays its rewarded video and breaks when the video pays.
    /// </summary>
    public void TapEgg(int k)
    {
        if ((uint)k > 2 || _videoShowing) return;
        if (!isDoublePrizaActive)
        {
            eggIndex = k;
            EydeNoroozKeys.WhichEgg.Set(Settings, k);
            Break();
        }
        else if (k == offeredEgg)
        {
            eggIndex = k;
            ShowSecondChanceVideo();
        }
    }

    /// <summary>Breaks egg <see cref="eggIndex"/> and pays its prize, if today still has an egg to break.</summary>
    public void Break()
    {
        if (today == null) return;
        var brokenToday = EydeNoroozKeys.BrokenToday.Get(Settings);
        // The stored count decides: the first egg only while none is broken, the second only after
        // the first and on another egg.
        var allowed = isDoublePrizaActive
            ? brokenToday == 1 && eggIndex != EydeNoroozKeys.WhichEgg.Get(Settings)
            : brokenToday == 0;
        if (!allowed) return;

        for (var k = 0; k < 3; k++) SetTappable(k, false);
        SoundEffects.Play(auidoEgg);
        var (gem, amount) = today.Prize(eggIndex);
        isGem = gem;
        if (gem) PlayerKeys.Gems.Add(Settings, amount);
        else PlayerKeys.Coins.Add(Settings, amount);
        var count = EydeNoroozKeys.BrokenToday.Add(Settings, 1);
        Settings.Save();
        SetEgg(eggIndex, broken: true, showPrize: true);

        if (!isDoublePrizaActive) StartSequence(SecondChance(eggIndex), "eydiSecondChance");
        else
        {
            HideOffers();
            if (txtHint != null) txtHint.Value = DoneHint;
        }
        if (count > 1) countNumber?.SetActive(false);
        StartSequence(ShowWallet(), "eydiWallet");
    }

    /// <summary>The second-chance video has paid: the offered egg breaks (no further offer follows).</summary>
    public void OnRewardedAdRewardedEydi()
    {
        Break();
        HideOffers();
    }

    private void ShowSecondChanceVideo()
    {
        if (Runtime.Services.Adverts.IsRewardedReady) _videoShowing = true;
        RewardedVideo.Show(this, "Eydi", eydiVideo, OnRewardedAdRewardedEydi,
            noVideo: () => mainScript?.ShowMessage(mainScript.PanelMessage, MainSceneScript.Attention, NoVideo),
            ended: () => _videoShowing = false);
    }

    // The egg broken first today stays broken; one of the other two, chosen at random, is offered.
    private IEnumerator SecondChance(int broken)
    {
        isDoublePrizaActive = true;
        HideOffers();
        if (txtHint != null) txtHint.Value = OfferHint;
        for (var k = 0; k < 3; k++) SetTappable(k, false);
        var others = Enumerable.Range(0, 3).Where(k => k != broken).ToArray();
        offeredEgg = others[Runtime.Random.Range(0, 2)];
        SetTappable(offeredEgg, true);
        videoOffer[offeredEgg]?.SetActive(true);
        if (eggShake[offeredEgg] is { } shake) shake.Playing = true;
        yield return Wait.Seconds(OfferSeconds);
        if (eggShake[offeredEgg] is { } stop) stop.Playing = false;
    }

    private IEnumerator ShowWallet()
    {
        yield return Wait.Seconds(WalletDelaySeconds);
        mainScript?.menuScript?.Refresh();
    }

    private void HideOffers()
    {
        foreach (var marker in videoOffer) marker?.SetActive(false);
        foreach (var shake in eggShake)
            if (shake != null) shake.Playing = false;
    }

    private void ShowPrize(int k)
    {
        var (gem, amount) = today!.Prize(k);
        if (icon[k] != null) icon[k]!.Sprite = gem ? gemSp : CoinSp;
        if (txtValuePrize[k] != null) txtValuePrize[k]!.Value = DigitSpace.Group(amount);
    }

    private void SetTappable(int k, bool on)
    {
        if (eggCollider[k] != null) eggCollider[k]!.Interactable = on;
    }

    // A whole egg hides its prize; a broken one shows the prize it paid, or only its open shell
    // when it was broken before this opening (the eggs have been dealt again since).
    private void SetEgg(int k, bool broken, bool showPrize)
    {
        if (shell[k] != null) shell[k]!.Color = broken ? EydeNoroozPanel.BrokenShell : EydeNoroozPanel.WholeShell;
        prizeShown[k]?.SetActive(broken && showPrize);
        eggMark[k]?.SetActive(!broken);
    }
}
