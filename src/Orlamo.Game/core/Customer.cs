using System.Collections;
using Orlamo.Engine;
using Orlamo.Engine.Animation;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Orders;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Core;

/// <summary>
/// The level's customers. When the level scene is created it works out how many customers the
/// level has, sizes the order grids that the level shares, has the shop's level-order loader fill
/// them, builds every customer hidden with its look and order bubble, and starts the arrivals.
/// Arrivals seat the customers at the four seats of the counter once the level clock reaches their
/// arrival seconds. Patience, moods and leaving are in Customer.Patience.cs; what a served
/// customer leaves on the counter is in Customer.Rewards.cs.
/// </summary>
[ExecutionOrder(-10)]
public sealed partial class Customer : Component
{
    public const int SeatCount = 4;

    /// <summary>Rows at the end of every level that only come with bought customers.</summary>
    public const int ExtraRows = 3;

    public const float WalkInSeconds = 4.1f;
    public const float AccessoryWindowSeconds = 6f;

    /// <summary>The skins of a customer figure: walking in and waiting, and walking out.</summary>
    public const string SkinFront = "Front";
    public const string SkinBack = "Back";
    private const string ComeIE = "comeIE";
    private const int SequencesPerVisit = 8;

    // Set by the scene.
    public MainClass mainRef = null!;
    public CustomerOrderCreateManto? mantoCustomer;
    public CustomerOrderCreateMajlesi? majlesiCustomer;
    public CustomerOrderCreateTop? topCustomer;
    public CustomerOrderCreateZemestani? ZemestaniCustomer;
    public CustomerOrderCreateChap? chapCustomer;
    public CustomerOrderCreateDastband? dastbandCustomer;
    public CustomerOrderCreateVarzeshi? varzeshiCustomer;
    public DataToCustomerOrderManto? mantoData;
    public DataToCustomerOrderMajlesi? majlesiData;
    public DataToCustomerOrderTop? topData;
    public DataToCustomerOrderZemestani? ZemestaniData;
    public DataToCustomerOrderChap? chapData;
    public DataToCustomerOrderDastband? dastbandData;
    public DataToCustomerOrderVarzeshi? varzeshiData;
    public int[] countOfCustomerArray = [];
    public ObjectTemplate customerTemplate = null!;
    public GameObject panelCustomer = null!;
    public Label? txtOfCountCustomerMainMenu;

    [ThreadStatic] private static int? _countOfCustomerInEachLvl;

    /// <summary>
    /// Customers of the level being played; every part that loops over the customers reads it.
    /// Kept per game thread: each running game has its one main thread.
    /// </summary>
    public static int countOfCustomerInEachLvl
    {
        get => _countOfCustomerInEachLvl ?? 12;
        set => _countOfCustomerInEachLvl = value;
    }

    // Level values.
    public int lvlNumber;
    public string tipAmountAdded = "";
    public string countOfCustomerAdded = "";
    public string tipTimeAdded = "";
    public string unlockDessertCategory = "";
    public string isCoreSeenHelp = "";
    public int unlockDessert;
    public int characterNumber;
    public bool[] enableCharcterArray = [];
    public int countOfTypeOrderArray = OrderLayout.UnknownSlots;
    public int countOfAllOrderArray = OrderLayout.UnknownColumns;

    // Clock and arrivals.
    public float timePassed;
    public int j;
    public int counter;
    public bool isInHelp;

    /// <summary>True while the seat is taken (the name reads the other way round).</summary>
    public bool[] isEmptyPlace = new bool[SeatCount];

    // Order grids: rows are customer rows of the level table.
    public bool[,] customerTypeOrderData = new bool[0, 0];
    public bool[,] customerAllOrderData = new bool[0, 0];
    public int[] arrivedTime = [];
    public bool[] hasAccessory = [];
    public GameObject?[,] customerOrder = new GameObject?[0, 0];
    public bool[] isEachOrderTrue = [];

    // Per customer.
    public ObjectTemplate[] customer = [];
    public GameObject[] tempCustomers = [];
    public BoxCollider2D[] tempCustomersColider = [];
    public Image[] timeToWait = [];
    public int[] customerNumberOfCharchter = [];
    public SkeletonLook[] skeletonAnimation = [];
    public SpriteRenderer[] meshRenderer = [];
    public int[] countOfOrder = [];
    public int[] customerPlace = [];
    public float[] customerWaitingTime = [];
    public float[] t = [];
    public float[] generalTimeToPlayVoice = [];
    public float[] angryTimeToPlayVoice = [];
    public bool[] isCustomerHaveTip = [];
    public float[] customerDeliverTime = [];
    public SequenceHandle[] routineCustomer = [];

    // Customers seated while a lesson held the clock: their patience starts with the clock.
    private bool[] patienceHeld = [];

    /// <summary>The clock has started: customers seated behind the lesson begin to lose patience.</summary>
    public void ReleaseHeldPatience()
    {
        for (var k = 0; k < patienceHeld.Length; k++)
        {
            if (!patienceHeld[k]) continue;
            patienceHeld[k] = false;
            if (tempCustomers[k].ActiveSelf && !isGoneOutStarted[k]) routineCustomer[k] = StartSequence(Patience(k));
        }
    }
    public SequenceHandle[] sequenceCustomerTimeDecress = [];
    public SequenceHandle[] sequenceCustomerAnim = [];
    public Animator?[] customerGoneAnim = new Animator?[SeatCount];

    /// <summary>Customers whose leaving sequence has begun (it runs once per customer).</summary>
    public bool[] isGoneOutStarted = [];

    protected override void Awake()
    {
        lvlNumber = mainRef.lvlNumber;
        tipAmountAdded = mainRef.tipAmountAdded;
        countOfCustomerAdded = mainRef.countOfCustomerAdded;
        tipTimeAdded = mainRef.tipTimeAdded;
        unlockDessertCategory = mainRef.unlockDessertCategory;
        isCoreSeenHelp = mainRef.isCoreSeenHelp;
        characterNumber = mainRef.characterNumber;
        enableCharcterArray = new bool[characterNumber];
        unlockDessert = Settings.GetInt(unlockDessertCategory, 0);

        var bought = Settings.BoughtCustomers(countOfCustomerAdded, Log);
        var rows = countOfCustomerArray.Length == 0 ? 0 : countOfCustomerArray[Math.Clamp(lvlNumber - 1, 0, countOfCustomerArray.Length - 1)];
        countOfCustomerInEachLvl = Math.Max(0, rows - (ExtraRows - bought));
        var n = countOfCustomerInEachLvl;

        getCountOfCustomerFromFile(n, bought);
        for (var i = 0; i < n; i++) customer[i] = customerTemplate;
        deltaTimeArray(deltaTime1);
        mainRef.orderRef.isCustomerDeliverOrder = new bool[n, countOfTypeOrderArray];
        for (var i = 0; i < n; i++) createCustomer(i, customerTypeOrderData);
        for (var i = 0; i < n; i++) tempCustomers[i].SetActive(false);
        // Every seat's customer runs a few sequences at once (walk or leave, bar, moods, countdown,
        // the arrivals going on), with a voice line and coins besides.
        Runtime.Sequences.Reserve(SeatCount * SequencesPerVisit);
        PrepareLevel(n);
        come();
    }

    /// <summary>The shop being played: the stored category id, or an online event's real shop.</summary>
    public int GetCurrentCategory() => Settings.CurrentCategory(Log);

    /// <summary>An online event: all 15 event levels take their customer rows from the event's level asset.</summary>
    public void SetActiveCategory(int category)
    {
        var rows = category switch
        {
            0 => mantoData?.getCountCustomerEvent() ?? 0,
            1 => majlesiData?.getCountCustomerEvent() ?? 0,
            2 => topData?.getCountCustomerEvent() ?? 0,
            3 => ZemestaniData?.getCountCustomerEvent() ?? 0,
            4 => chapData?.getCountCustomerEvent() ?? 0,
            6 => dastbandData?.getCountCustomerEvent() ?? 0,
            7 => varzeshiData?.getCountCustomerEvent() ?? 0,
            _ => 0,
        };
        countOfCustomerArray = Enumerable.Repeat(rows, MainClass.LevelsPerEvent).ToArray();
    }

    /// <summary>Sizes the per-customer arrays and the grids, then has the shop's loader fill the grids.</summary>
    public void getCountOfCustomerFromFile(int n, int bought)
    {
        var category = GetCurrentCategory();
        if (OrderLayout.For(category) != null)
        {
            countOfTypeOrderArray = OrderLayout.SlotsOf(category);
            countOfAllOrderArray = OrderLayout.ColumnsOf(category);
        }

        customer = new ObjectTemplate[n];
        tempCustomers = new GameObject[n];
        timeToWait = new Image[n];
        customerWaitingTime = new float[n];
        countOfOrder = new int[n];
        customerPlace = new int[n];
        skeletonAnimation = new SkeletonLook[n];
        meshRenderer = new SpriteRenderer[n];
        customerNumberOfCharchter = new int[n];
        generalTimeToPlayVoice = new float[n];
        angryTimeToPlayVoice = new float[n];
        tempCustomersColider = new BoxCollider2D[n];
        isCustomerHaveTip = new bool[n];
        customerDeliverTime = new float[n];
        sequenceCustomerTimeDecress = new SequenceHandle[n];
        sequenceCustomerAnim = new SequenceHandle[n];
        routineCustomer = new SequenceHandle[n];
        patienceHeld = new bool[n];
        t = new float[n];
        isGoneOutStarted = new bool[n];
        customerGoneAnim = new Animator?[SeatCount];
        isEachOrderTrue = new bool[countOfTypeOrderArray];
        customerOrder = new GameObject?[n, countOfTypeOrderArray];

        var r = n + (ExtraRows - bought);
        customerTypeOrderData = new bool[r, countOfTypeOrderArray];
        customerAllOrderData = new bool[r, countOfAllOrderArray];
        arrivedTime = new int[r];
        hasAccessory = new bool[r];

        if (txtOfCountCustomerMainMenu != null) txtOfCountCustomerMainMenu.Value = n.ToString();

        switch (category)
        {
            case 0: mantoData?.fileToDataLevelAsset(); break;
            case 1: majlesiData?.fileToDataLevelAsset(); break;
            case 2: topData?.fileToDataLevelAsset(); break;
            case 3: ZemestaniData?.fileToDataLevelAsset(); break;
            case 4: chapData?.fileToDataLevelAsset(); break;
            case 6: dastbandData?.fileToDataLevelAsset(); break;
            case 7: varzeshiData?.fileToDataLevelAsset(); break;
        }
    }

    /// <summary>Builds customer <paramref name="i"/> hidden-to-be, with its look and its order bubble.</summary>
    public void createCustomer(int i, bool[,] typeOfOrder)
    {
        var obj = customer[i].Instantiate(panelCustomer);
        obj.Name = "customer" + (i + 1);
        obj.Tag = "customer";
        tempCustomers[i] = obj;
        tempCustomersColider[i] = obj.GetComponent<BoxCollider2D>()!;
        timeToWait[i] = obj.GetChild(1).GetChild(0).GetComponent<Image>()!;

        var k = ChooseLook();
        var looks = obj.GetChild(2);
        looks.GetChild(k).SetActive(true);
        customerNumberOfCharchter[i] = k;
        var look = looks.GetChild(k).GetComponent<SkeletonLook>()!;
        skeletonAnimation[i] = look;
        meshRenderer[i] = look.Renderer!;
        look.Skin = SkinFront;
        look.SetToSetupPose();

        Array.Clear(isEachOrderTrue);
        for (var s = 0; s < isEachOrderTrue.Length && s < typeOfOrder.GetLength(1); s++)
        {
            isEachOrderTrue[s] = typeOfOrder[i, s];
            if (isEachOrderTrue[s]) countOfOrder[i]++;
        }

        switch (GetCurrentCategory())
        {
            case 0: mantoCustomer?.createCustomerOrderInCloud(i); break;
            case 1: majlesiCustomer?.createCustomerOrderInCloud(i); break;
            case 2: topCustomer?.createCustomerOrderInCloud(i); break;
            case 3: ZemestaniCustomer?.createCustomerOrderInCloud(i); break;
            case 4: chapCustomer?.createCustomerOrderInCloud(i); break;
            case 6: dastbandCustomer?.createCustomerOrderInCloud(i); break;
            case 7: varzeshiCustomer?.createCustomerOrderInCloud(i); break;
        }

        // The bubble and the patience bar appear when the customer sits down.
        for (var c = 0; c < obj.Transform.ChildCount; c++)
            if (c != 2) obj.GetChild(c).SetActive(false);
        PrepareVisit(i);
    }

    /// <summary>
    /// A look not used yet in this round; once every look has come, a new round begins. Drawing
    /// among the unused looks is the same uniform choice as redrawing until an unused one comes up.
    /// </summary>
    private int ChooseLook()
    {
        if (characterNumber <= 0) return 0;
        var free = 0;
        for (var k = 0; k < characterNumber; k++) if (!enableCharcterArray[k]) free++;
        if (free == 0)
        {
            Array.Clear(enableCharcterArray);
            free = characterNumber;
        }
        var pick = Random.Range(1000, 5000) % free;
        for (var k = 0; k < characterNumber; k++)
        {
            if (enableCharcterArray[k]) continue;
            if (pick-- == 0)
            {
                enableCharcterArray[k] = true;
                return k;
            }
        }
        return 0;
    }

    /// <summary>Starts (or restarts) arrivals, or brings the next lesson customer while a lesson runs.</summary>
    public void come()
    {
        // The shared lesson rule: a lesson that holds this level and brings its customers one by one.
        var arrivals = mainRef.LessonHold is not { LessonArrivals: true };
        if (arrivals)
        {
            StartSequence(comeIE(), ComeIE);
            if (!mainRef.isCategoryVarzeshi && j >= 3) isInHelp = false;
        }
        else
        {
            StartSequence(comeIEHelp(counter), "comeIEHelp");
            isInHelp = true;
            counter++;
            j = counter;
        }
    }

    /// <summary>The arrival loop: seats due customers, in row order, on free seats drawn at random.</summary>
    public IEnumerator comeIE()
    {
        var manager = mainRef.managerRef;
        if (manager.isClockRunOut) StopSequence(ComeIE);
        var s = Random.Range(1000, 5000) % SeatCount;
        yield return Wait.Seconds(0.2f);
        var m = tempCustomers.Length;
        while (j < m)
        {
            // Nobody sits down once the level time is over.
            if (manager.isClockRunOut) yield break;
            if (isEmptyPlace[s])
            {
                if (AllSeatsTaken()) StopSequence(ComeIE);
                else s = Random.Range(1000, 5000) % SeatCount;
                yield return Wait.Seconds(0.5f);
            }
            else if (timePassed >= arrivedTime[j])
            {
                tempCustomers[j].SetActive(true);
                customerPlace[j] = s;
                StartSequence(WalkIn(j));
                if (LessonFlags.CoreManto.IsSet(Settings))
                {
                    // Behind a lesson that holds the clock nobody loses patience; it starts with the clock.
                    if (manager.ClockHeld) patienceHeld[j] = true;
                    else routineCustomer[j] = StartSequence(Patience(j));
                }
                isEmptyPlace[s] = true;
                j++;
                yield return Wait.Seconds(1f);
            }
            else yield return Wait.Seconds(1f);
        }
    }

    private bool AllSeatsTaken()
    {
        foreach (var taken in isEmptyPlace) if (!taken) return false;
        return true;
    }

    /// <summary>A lesson customer: always seat 1, no arrival second, no patience.</summary>
    public IEnumerator comeIEHelp(int numberOfCustomer)
    {
        if (numberOfCustomer < 0 || numberOfCustomer >= tempCustomers.Length) yield break;
        tempCustomers[numberOfCustomer].SetActive(true);
        if (hasAccessory.Length > 1) hasAccessory[1] = false;
        customerPlace[numberOfCustomer] = 1;
        StartSequence(WalkIn(numberOfCustomer));
        isEmptyPlace[1] = true;
        yield return Wait.Seconds(1f);
    }

    /// <summary>The walk-in of customer <paramref name="index"/> to its seat, then the bubble and the accessory window.</summary>
    public IEnumerator MoveToPos(int index)
    {
        var customerObj = tempCustomers[index];
        var place = customerPlace[index];
        var collider = tempCustomersColider[index];
        collider.Enabled = false;
        var c = customerObj.Transform.ChildCount;
        customerObj.GetComponent<Animator>()?.Play(SeatAnimation(WalkInStates, "CustomerAnim", place));
        PlayLook(index, "Walk");
        meshRenderer[index].SortingOrder = 1;
        mainRef.audioManagerRef.assignAudioClipToAudioSource(customerNumberOfCharchter[index], (int)audioEnum.Enter,
            SpeechBubble(index), 2f, index);
        yield return Wait.Seconds(WalkInSeconds);

        collider.Enabled = true;
        meshRenderer[index].SortingOrder = 2;
        PlayLook(index, "Idle");
        var accessoryOnSale = unlockDessert == 1;
        var ordered = hasAccessory[index];
        for (var k = 0; k < c; k++)
        {
            if (k == c - 1 && !accessoryOnSale && ordered) continue;
            customerObj.GetChild(k).SetActive(true);
        }
        if (!ordered) yield break;

        var order = mainRef.orderRef;
        if (!accessoryOnSale)
        {
            if (order.isAccessoryDeliver[index]) yield break;
            order.isAccessoryTimeDeliverFinish[index] = true;
            order.countOfDeliverOrder[index]++;
            checkDeliverOrderIfCustomerGone(index);
            yield break;
        }

        yield return Wait.Seconds(AccessoryWindowSeconds);
        if (!order.isAccessoryDeliver[index])
        {
            order.isAccessoryTimeDeliverFinish[index] = true;
            order.countOfDeliverOrder[index]++;
        }
        var last = customerObj.GetChild(customerObj.Transform.ChildCount - 1);
        if (last.ActiveSelf)
        {
            last.SetActive(false);
            checkDeliverOrderIfCustomerGone(index);
        }
    }

    /// <summary>The clock ran out: no more arrivals; everyone still here leaves, then the counter is cleared.</summary>
    public void stopComeCustomer()
    {
        StopSequence(ComeIE);
        for (var k = 0; k < countOfCustomerInEachLvl && k < tempCustomers.Length; k++)
            if (tempCustomers[k].ActiveSelf)
                StartSequence(GoneOut(tempCustomers[k], customerPlace[k], k, false));
        StartSequence(finishGameCustomerGone(), "finishGameCustomerGone");
    }

    /// <summary>The speech bubble of customer <paramref name="i"/>'s look (child 0 of the look).</summary>
    public GameObject SpeechBubble(int i) => skeletonAnimation[i].GameObject.GetChild(0);

    /// <summary>
    /// Plays animation <paramref name="name"/> on customer <paramref name="i"/>'s look; the mood
    /// icon beside it (child 1 of the look) shows the mood while it waits and hides while it walks.
    /// </summary>
    public void PlayLook(int i, string name)
    {
        var look = skeletonAnimation[i];
        look.SetAnimation(name, loop: true);
        var mood = look.GameObject.GetChild(1).GetComponent<SpriteRenderer>();
        if (mood == null) return;
        var picture = MoodPicture(name);
        if (picture != null) mood.Sprite = picture;
        mood.GameObject.SetActive(picture != null);
    }

    // One picture per mood for every customer: moods change every two seconds, and a new
    // picture each time would feed the collector all level long.
    private static readonly Sprite MoodContent = "mood_content";
    private static readonly Sprite MoodSad = "mood_sad";
    private static readonly Sprite MoodWorried = "mood_worried";
    private static readonly Sprite MoodAngry = "mood_angry";
    private static readonly Sprite MoodDelighted = "mood_delighted";

    /// <summary>The mood icon for look animation <paramref name="name"/>; none while walking.</summary>
    public static Sprite? MoodPicture(string name) => name switch
    {
        "Idle" => MoodContent,
        "Sad" => MoodSad,
        "Worried" => MoodWorried,
        "Angry" => MoodAngry,
        "Happy" => MoodDelighted,
        _ => null,
    };
}
