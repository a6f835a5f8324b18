using Orlamo.Engine;
using Orlamo.Game.Delivery;
using Orlamo.Game.Production;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;
using Orlamo.Game.Tutorials;

namespace Orlamo.Game.Core;

/// <summary>
/// The order hub: base of the seven workbench classes. In a level the played category's workbench
/// is also the hub's <c>orderRef</c>, so its base part holds the drag state shared by drag and
/// drop, workbench and delivery; the per-customer delivery bookkeeping; the place stacks on which
/// every item dropped on a workbench place is recorded; and the speedy-delivery achievement.
/// </summary>
[ExecutionOrder(-50)]
public class Order : Component
{
    /// <summary>Cells of a place stack.</summary>
    public const int StackCells = 8;

    // Order slots of the widest category, for the provisional grid made at construction.
    private const int ProvisionalSlots = 28;

    public MainClass? mainRef;
    public TaskManager? task;

    public CoreHelp? coreHelpManto;
    public CoreMajlesiHelp? coreMajlesiHelp;
    public CoreTopHelp? coreTopHelp;
    public CoreDastbandHelp? coreDastbandHelp;
    public CoreVarzeshiHelp? coreVarzeshiHelp;
    public CoreZemestaniDestroyHelp? coreZemestaniDestroyHelp;

    public OrderCreateManto? orderCreateManto;
    public OrderDeliverManto? orderDeliverManto;
    public OrderCreateMajlesi? orderCreateMajlesi;
    public OrderDeliverMajlesi? orderDeliverMajlesi;
    public OrderCreateTop? orderCreateTop;
    public OrderDeliverTop? orderDeliverTop;
    public OrderCreateZemestani? orderCreateZemestani;
    public OrderDeliverZemestani? orderDeliverZemestani;
    public OrderCreateChap? orderCreateChap;
    public OrderDeliverChap? orderDeliverChap;
    public OrderCreateDastband? orderCreateDastband;
    public OrderDeliverDastband? orderDeliverDastband;
    public OrderCreateVarzeshi? orderCreateVarzeshi;
    public OrderDeliverVarzeshi? orderDeliverVarzeshi;

    /// <summary>The held item, set at pick-up and kept after the release.</summary>
    public GameObject? draggedObject;

    /// <summary>The held item's drop-zone flags, or null when it has none.</summary>
    public DetectEnter? detectEnterDraggedObject;

    public bool[] isCustomerGone;
    public bool[,] isCustomerDeliverOrder;
    public bool[] isAccessoryDeliver;
    public bool[] isAccessoryTimeDeliverFinish;
    public bool[] isInPlace = [];
    public int[] countOfDeliverOrder;

    /// <summary>Written into every cell of <see cref="SiniArrayWait1"/> when a place is reset.</summary>
    public GameObject? placeholderObject;

    /// <summary>The machine side's name for <see cref="placeholderObject"/>.</summary>
    public GameObject? gameObjectFake => placeholderObject;

    /// <summary>Working copy of one place stack, handed to the workbench.</summary>
    public GameObject?[] SiniArrayWait1 = new GameObject?[StackCells];

    /// <summary>The place stacks: [workbench place, cell], oldest drop first.</summary>
    public GameObject?[,] SiniArrayWait = new GameObject?[0, StackCells];

    /// <summary>Fill count of each place stack, 0..7.</summary>
    public int[] countOFsiniArray = [];

    /// <summary>The workbench place whose stack <see cref="SiniArrayWait1"/> holds (−1 before any drop).</summary>
    public int placeOfSiniArrayWait1 = -1;

    public Label? countOfCustomerTxt;
    public int customerRemain;
    public Label? incomeDecreseTxt;
    public int placeCount;
    public int[] incomeOfEachCustomer;
    public bool isFinishCustomer;
    public int customerCount;

    /// <summary>The category workbench's drop lists: names of the draggable items and their flags, same order.</summary>
    public List<string> nameOfDetectEnter = new();
    public List<DetectEnter?> detectEnterArray = new();

    public int minIndex, maxIndex, maxNum, minNum;
    public int countDeliver;
    public int deliverTim1, deliverTim2, deliverTim3, deliverTim4;

    public Order()
    {
        // Provisional sizes; the category's workbench and the customers' set-up re-make them.
        var n = Customer.countOfCustomerInEachLvl;
        isCustomerGone = new bool[n];
        isAccessoryDeliver = new bool[n];
        isAccessoryTimeDeliverFinish = new bool[n];
        isCustomerDeliverOrder = new bool[n, ProvisionalSlots];
        countOfDeliverOrder = new int[n];
        incomeOfEachCustomer = new int[n];
    }

    /// <summary>
    /// Makes the workbench arrays for <paramref name="places"/> places and the per-customer arrays for
    /// the level's customers. The category workbench calls it when the scene starts.
    /// </summary>
    public void makeBaseArrays(int places)
    {
        placeCount = places;
        SiniArrayWait1 = new GameObject?[StackCells];
        for (var c = 0; c < StackCells; c++) SiniArrayWait1[c] = placeholderObject;
        SiniArrayWait = new GameObject?[places, StackCells];
        isInPlace = new bool[places];
        countOFsiniArray = new int[places];
        var n = Customer.countOfCustomerInEachLvl;
        isCustomerGone = new bool[n];
        countOfDeliverOrder = new int[n];
        isAccessoryDeliver = new bool[n];
        isAccessoryTimeDeliverFinish = new bool[n];
        incomeOfEachCustomer = new int[n];
        customerRemain = n;
        customerCount = n;
    }

    /// <summary>
    /// Records the held item on the workbench place it was dropped on and hands it to the workbench.
    /// An item that touches two places at once is recorded on one of them only (the one it covers
    /// most, the lower one on a tie) and the other place flags are cleared, so one dropped item never
    /// starts or adds to two garments.
    /// </summary>
    public void checkDetectEnter(DetectEnter? m)
    {
        if (m == null) return;
        var place = ChoosePlace(m);
        if (place < 0) return;
        for (var k = 0; k < m.isInPlace.Length; k++)
            if (k != place) m.isInPlace[k] = false;
        var count = countOFsiniArray[place];
        SiniArrayWait[place, count] = draggedObject;
        isOrderTrue(SiniArrayWait, place);
        countOFsiniArray[place] = Math.Min(countOFsiniArray[place], StackCells - 2) + 1;
    }

    private int ChoosePlace(DetectEnter m)
    {
        var best = -1;
        var bestArea = -1f;
        var limit = Math.Min(placeCount, m.isInPlace.Length);
        var item = draggedObject?.GetComponent<Collider2D>();
        for (var i = 0; i < limit; i++)
        {
            if (!m.isInPlace[i]) continue;
            var area = 0f;
            var zone = m.PlaceCollider(i);
            if (item != null && zone != null) area = OverlapArea(item.Bounds, zone.Bounds);
            if (best < 0 || area > bestArea)
            {
                best = i;
                bestArea = area;
            }
        }
        return best;
    }

    private static float OverlapArea(RectF a, RectF b)
    {
        var w = MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X);
        var h = MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }

    /// <summary>Copies place stack <paramref name="i"/> and gives its newest item to the played category's workbench.</summary>
    public void isOrderTrue(GameObject?[,] draggedObject, int i)
    {
        for (var c = 0; c < StackCells; c++) SiniArrayWait1[c] = draggedObject[i, c];
        placeOfSiniArrayWait1 = i;
        var stored = Settings.CategoryNameId(Log);
        if (stored == (int)MainEnumCategoryName.OnlineEvent)
        {
            isOrderTrueEvent(Settings.EventCategory(Log), StackCells, i);
            return;
        }
        DispatchToWorkbench(stored, i);
    }

    /// <summary>The dispatch for an online event, with its real category.</summary>
    public void isOrderTrueEvent(int category, int arraylenght, int i) => DispatchToWorkbench(category, i);

    private void DispatchToWorkbench(int category, int i)
    {
        var newest = SiniArrayWait1[countOFsiniArray[i]];
        if (newest == null) return;
        var bench = WorkbenchOf(category);
        if (bench == null) return;
        for (var k = 0; k < bench.nameOfDetectEnter.Count; k++)
        {
            if (bench.nameOfDetectEnter[k] != newest.Name) continue;
            var n = k < bench.detectEnterArray.Count ? bench.detectEnterArray[k] : null;
            if (n == null) continue;
            switch (category)
            {
                case 0: orderCreateManto!.checkDetectEnterIsOrderTrueManto(n, SiniArrayWait1); break;
                case 1: orderCreateMajlesi!.checkDetectEnterIsOrderTrueManto(n, SiniArrayWait1); break;
                case 2: orderCreateTop!.checkDetectEnterIsOrderTrueTop(n, SiniArrayWait1); break;
                case 3: orderCreateZemestani!.checkDetectEnterIsOrderTrueZemestani(n, SiniArrayWait1); break;
                case 4: orderCreateChap!.checkDetectEnterIsOrderTrueChap(n, SiniArrayWait1); break;
                case 6: orderCreateDastband!.checkDetectEnterIsOrderTrueDastband(n, SiniArrayWait1); break;
                case 7: orderCreateVarzeshi!.checkDetectEnterIsOrderTrueVarzeshi(n, SiniArrayWait1); break;
            }
        }
    }

    /// <summary>The workbench object of a category id, or null.</summary>
    public Order? WorkbenchOf(int category) => category switch
    {
        0 => orderCreateManto,
        1 => orderCreateMajlesi,
        2 => orderCreateTop,
        3 => orderCreateZemestani,
        4 => orderCreateChap,
        6 => orderCreateDastband,
        7 => orderCreateVarzeshi,
        _ => null,
    };

    /// <summary>
    /// Speedy delivery, run each time customer <paramref name="a"/> is fully served: four customers
    /// around it served within 1 to 3 seconds raise "achivmentMain23" until it is claimed; in Dastband
    /// three within 1 to 9 seconds complete task 19, claimed achievement or not.
    /// </summary>
    public void calcuteAchivmentSpeedyDeliver(int a)
    {
        countDeliver++;
        // A claimed achievement stops counting, but the Dastband task below reads the same
        // delivery times, so they are still recorded.
        var achievementOpen = !AchievementKeys.Claimed(23).IsSet(Settings);
        minIndex = -1;
        maxIndex = -1;
        deliverTim1 = deliverTim2 = deliverTim3 = deliverTim4 = 0;
        var customer = mainRef?.customerRef;
        if (customer == null || a < 0 || a >= customer.customerDeliverTime.Length) return;
        customer.customerDeliverTime[a] = customer.timePassed;
        if (countDeliver >= 4)
        {
            caluteMaxMinNumber(a);
            var span = maxNum - minNum;
            if (achievementOpen && span is >= 1 and <= 3) AchievementKeys.Counter(23).Add(Settings, 1);
        }
        if (countDeliver >= 3)
        {
            caluteMaxMinNumber(a);
            var span = maxNum - minNum;
            if (span is >= 1 and <= 9 && mainRef!.isCategoryDastband)
            {
                Settings.SetInt("taskDeliver3CustomerIn10sDastband", 1);
                task?.TaskIsDone("taskDeliver3CustomerIn10sDastband");
            }
        }
    }

    /// <summary>
    /// The delivery seconds of the customers from a − 3 to a + 3 (within the level): the largest in
    /// <see cref="maxNum"/>, the smallest that is not 0 (not served) in <see cref="minNum"/>.
    /// </summary>
    public void caluteMaxMinNumber(int a)
    {
        var times = mainRef?.customerRef?.customerDeliverTime;
        if (times == null) return;
        var last = Math.Min(customerCount, times.Length) - 1;
        if (a < 0 || a > last) return;
        maxNum = minNum = (int)times[a];
        maxIndex = minIndex = a;
        var read = 0;
        void Fold(int k)
        {
            var v = (int)times[k];
            switch (read++ % 4)
            {
                case 0: deliverTim1 = v; break;
                case 1: deliverTim2 = v; break;
                case 2: deliverTim3 = v; break;
                default: deliverTim4 = v; break;
            }
            maxNum = calcuteMaxNum(maxNum, v, maxIndex, k);
            minNum = calcuteMinNum(minNum, v, minIndex, k);
        }
        for (var k = a + 1; k <= Math.Min(last, a + 3); k++) Fold(k);
        for (var k = Math.Max(0, a - 3); k < a; k++) Fold(k);
    }

    public int calcuteMaxNum(int num1, int num2, int indexNum1, int indexNum2)
    {
        maxIndex = num2 < num1 ? indexNum1 : indexNum2;
        return Math.Max(num1, num2);
    }

    public int calcuteMinNum(int num1, int num2, int indexNum1, int indexNum2)
    {
        minIndex = -1;
        if (num1 == 0) return num2;
        if (num2 == 0) return num1;
        if (num2 < num1)
        {
            minIndex = indexNum2;
            return num2;
        }
        minIndex = indexNum1;
        return num1;
    }
}
