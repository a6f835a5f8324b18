using Orlamo.Engine;
using Orlamo.Game.Orders;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Core;

/// <summary>
/// Order pricing, shared by the seven shops: prices one customer's order once, when the level
/// scene starts, from the category's machine prices, into the manager's per-customer arrays.
///
/// One price rule holds for pricing and delivery alike: each side, auto-made and accessory array
/// holds the unit price of ONE item of its kind, which is what delivering one such item pays
/// (<see cref="slotPrice"/>), and the order's <c>totalIncome</c> counts every ordered item, so a
/// customer who orders two trousers pays two unit prices. A fully served customer's coin pile, the
/// level income and the wallet therefore all see the same amount.
/// </summary>
public class EachCustomerIncome : Component
{
    private readonly int _categoryId;

    protected EachCustomerIncome(int categoryId) => _categoryId = categoryId;

    public MainClass? mainRef;

    /// <summary>Prices customer row <paramref name="i"/> into element i of the manager's price arrays.</summary>
    public void calcuteIncomeOfOrder(int i, bool[,] typeOfOrder)
    {
        var layout = OrderLayout.For(_categoryId);
        var manager = mainRef?.managerRef;
        var customer = mainRef?.customerRef;
        var tools = MachineOf(mainRef?.toolRef, _categoryId);
        if (layout == null || manager == null || customer == null || tools == null) return;
        if (i < 0 || i >= manager.totalIncome.Length || i >= typeOfOrder.GetLength(0)) return;

        var ordered = customer.isEachOrderTrue;
        Array.Clear(ordered);
        var slots = Math.Min(ordered.Length, typeOfOrder.GetLength(1));
        for (var s = 0; s < slots; s++) ordered[s] = typeOfOrder[i, s];

        var columns = customer.customerAllOrderData;
        var total = 0;
        for (var s = 0; s < Math.Min(ordered.Length, layout.orderSlots); s++)
        {
            if (!ordered[s]) continue;
            switch (layout.KindOfSlot(s))
            {
                case SlotKind.Main:
                    var price = 0;
                    for (var p = 0; p < layout.partsPerCopy; p++)
                    {
                        var col = layout.MainColumn(s, p);
                        if (i < columns.GetLength(0) && col < columns.GetLength(1) && columns[i, col])
                            price += At(tools.incomeOfMainOrder1, p);
                    }
                    // A bracelet's spool is paid once per bracelet, on top of its parts.
                    if (_categoryId == (int)MainEnumCategoryName.Dastband) price += At(tools.incomeOfMainOrder1, 9);
                    MainArray(manager, s)[i] = price;
                    break;
                case SlotKind.Side:
                    var side = layout.KindIndexOfSlot(s);
                    SideArray(manager, side)[i] = _categoryId == (int)MainEnumCategoryName.Dastband
                        ? At(tools.incomeOfSide1, side)
                        : tools.incomeOfSideOrder;
                    break;
                case SlotKind.Auto:
                    var auto = layout.KindIndexOfSlot(s);
                    AutoArray(manager, auto)[i] = _categoryId == (int)MainEnumCategoryName.Varzeshi
                        ? At(tools.incomeOfOtherOrder, auto)
                        : tools.incomeOfAutoCreate;
                    break;
                case SlotKind.Accessory:
                    manager.incomeOfAccessory[i] = tools.incomeOfAccessory;
                    break;
            }
            total += slotPrice(manager, layout, i, s);
        }
        manager.totalIncome[i] = total;
    }

    /// <summary>
    /// What delivering the item of order slot <paramref name="slot"/> pays for customer <paramref name="i"/>:
    /// the copy's price for a main garment, the unit price of the item's kind otherwise.
    /// </summary>
    public static int slotPrice(Manager manager, OrderLayout layout, int i, int slot)
    {
        int[] array;
        switch (layout.KindOfSlot(slot))
        {
            case SlotKind.Main: array = MainArray(manager, slot); break;
            case SlotKind.Side: array = SideArray(manager, layout.KindIndexOfSlot(slot)); break;
            case SlotKind.Auto: array = AutoArray(manager, layout.KindIndexOfSlot(slot)); break;
            case SlotKind.Accessory: array = manager.incomeOfAccessory; break;
            default: return 0;
        }
        return i >= 0 && i < array.Length ? array[i] : 0;
    }

    private static int[] MainArray(Manager m, int slot) => slot switch
    {
        0 => m.incomeOfMaincourse1,
        1 => m.incomeOfMaincourse11,
        _ => m.incomeOfMaincourse12,
    };

    private static int[] SideArray(Manager m, int kind) => kind switch
    {
        1 => m.incomeOfSideOrder1,
        2 => m.incomeOfSideOrder2,
        _ => m.incomeOfSideOrder,
    };

    private static int[] AutoArray(Manager m, int kind) => kind switch
    {
        1 => m.incomeOfAutoCreate2,
        2 => m.incomeOfAutoCreate3,
        3 => m.incomeOfAutoCreate4,
        _ => m.incomeOfAutoCreate,
    };

    // A price list shorter than the positions it is read at prices the missing ones at 0.
    private static int At(List<int> prices, int index) => index >= 0 && index < prices.Count ? prices[index] : 0;

    /// <summary>The category's machine object reached through the hub's tools reference.</summary>
    public static Tools? MachineOf(Tools? toolRef, int categoryId) => categoryId switch
    {
        0 => toolRef?.mantoTools,
        1 => toolRef?.majlesiTools,
        2 => toolRef?.topTools,
        3 => toolRef?.zemestaniTools,
        4 => toolRef?.chapTools,
        6 => toolRef?.dastbandTools,
        7 => toolRef?.varzeshiTools,
        _ => null,
    };
}
