using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Production;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Orders;

/// <summary>A picture list of the shop's machine class and the workshop element whose level picks the entry.</summary>
public sealed record PictureRef(Func<Tools, List<Sprite>> List, int Element);

/// <summary>
/// Where a shop's bubble items take their pictures from. <see cref="main"/> is by column position;
/// <see cref="mainCopy1"/> replaces some positions for main copy 1 (Top draws its first copy from
/// other lists); side and auto pictures are by kind; a null accessory copies the shelf picture.
/// </summary>
public sealed record BubblePictures(PictureRef[] main, PictureRef[] side, PictureRef[] auto, PictureRef? accessory,
    PictureRef?[]? mainCopy1 = null);

/// <summary>
/// The order bubble builder shared by the seven shops: builds, while the level scene is created,
/// one bubble item per ordered order slot under each customer object (each main garment with
/// exactly the ordered parts, each side, auto-made and accessory item), pictures chosen by the
/// current level of their workshop element, and places and scales them by how many items other
/// than the accessory the bubble holds.
/// </summary>
public class CustomerOrderCreate : Component
{
    /// <summary>The first child of a customer object that is a bubble item.</summary>
    public const int FirstItemChild = 3;

    /// <summary>How far the Zemestani knit and jacket garments sit below their place in a three-item bubble (world units).</summary>
    public const float KnitDrop = 0.2f;

    private readonly OrderLayout _layout;
    private readonly BubblePictures _pictures;
    private readonly List<int> _decorations = new();

    protected CustomerOrderCreate(OrderLayout layout, BubblePictures pictures)
    {
        _layout = layout;
        _pictures = pictures;
    }

    public MainClass? mainRef;
    public List<ObjectTemplate?> foodTemplate = new();
    public List<GameObject?> foodCreated = new();
    public List<string> foodName = new();
    public bool isAutoCreate, isSide, isMain;
    public bool isDoubleOrder;
    public Vector2 oneOrderPos;
    public List<Vector2> doubleOrderPos = new();
    public List<Vector2> tripleOrderPos = new();
    public Vector2 scaleOrder = Vector2.One, scale3Order = Vector2.One;
    public Vector2 scaleAutoCreate = Vector2.One, scaleAutoCreate3Order = Vector2.One;
    public Vector2 scaleMain = Vector2.One, scaleMain3Order = Vector2.One, scaleMain2Order = Vector2.One;

    public OrderLayout layout => _layout;

    private int Category => _layout.categoryId;

    /// <summary>Builds customer <paramref name="i"/>'s bubble from its ordered slots (<c>isEachOrderTrue</c>).</summary>
    public void createCustomerOrderInCloud(int i)
    {
        var customer = mainRef?.customerRef;
        if (customer == null || i < 0 || i >= customer.tempCustomers.Length) return;
        var customerObj = customer.tempCustomers[i];
        var ordered = customer.isEachOrderTrue;

        for (var j = 0; j < foodCreated.Count && j < ordered.Length; j++)
        {
            if (!ordered[j]) continue;
            var template = j < foodTemplate.Count ? foodTemplate[j] : null;
            if (template == null)
            {
                foodCreated[j] = null;
                Log.Warn($"No bubble template for {_layout.categoryName} order slot {j}.");
                continue;
            }
            var item = template.Instantiate(customerObj);
            if (j < foodName.Count) item.Name = foodName[j];
            foodCreated[j] = item;
        }

        var tools = EachCustomerIncome.MachineOf(mainRef!.toolRef, Category);
        for (var j = 0; j < ordered.Length && j < _layout.orderSlots; j++)
        {
            if (!ordered[j] || j >= foodCreated.Count) continue;
            var item = foodCreated[j];
            if (item == null) continue;
            switch (_layout.KindOfSlot(j))
            {
                case SlotKind.Main:
                    BuildMain(customer, tools, item, i, j);
                    isMain = true;
                    break;
                case SlotKind.Side:
                    item.Tag = "sideOrder";
                    SetPicture(item, tools, _pictures.side, _layout.KindIndexOfSlot(j));
                    isSide = true;
                    break;
                case SlotKind.Auto:
                    item.Tag = "autoCreate";
                    SetPicture(item, tools, _pictures.auto, _layout.KindIndexOfSlot(j));
                    isAutoCreate = true;
                    break;
                case SlotKind.Accessory:
                    item.Tag = "dessert";
                    BuildAccessory(tools, item);
                    break;
                default:
                    continue;
            }
            Register(customer, item, i, j);
        }
        orderPostionInCloud(i);
    }

    private void Register(Customer customer, GameObject item, int i, int j)
    {
        if (i < customer.customerOrder.GetLength(0) && j < customer.customerOrder.GetLength(1)) customer.customerOrder[i, j] = item;
        var delivered = mainRef!.orderRef.isCustomerDeliverOrder;
        if (i < delivered.GetLength(0) && j < delivered.GetLength(1)) delivered[i, j] = false;
    }

    private void BuildMain(Customer customer, Tools? tools, GameObject item, int i, int slot)
    {
        var parts = _layout.partsPerCopy;
        var columns = customer.customerAllOrderData;
        _decorations.Clear();
        for (var p = 0; p < parts && p < item.Transform.ChildCount; p++)
        {
            var col = _layout.MainColumn(slot, p);
            if (i >= columns.GetLength(0) || col >= columns.GetLength(1) || !columns[i, col]) continue;
            var child = item.GetChild(p);
            child.SetActive(true);
            if (Category == (int)MainEnumCategoryName.Dastband && p >= 4) _decorations.Add(p);
        }
        PlaceDecorations(item);
        for (var p = 0; p < parts && p < item.Transform.ChildCount; p++)
        {
            var pic = _pictures.main[p];
            if (slot == 0 && _pictures.mainCopy1 is { } first && p < first.Length && first[p] != null) pic = first[p]!;
            SetSprite(item.GetChild(p), tools, pic);
        }
        if (Category == (int)MainEnumCategoryName.Manto) BeltRule(item, tools);
    }

    // Dastband: the shown decorations of a bracelet are spread over the decoration positions, the
    // last shown one at entry 0.
    private void PlaceDecorations(GameObject item)
    {
        if (this is not CustomerOrderCreateDastband dastband) return;
        var positions = dastband.dastbandTaziniPos;
        var m = _decorations.Count;
        for (var k = 0; k < m; k++)
        {
            var entry = m - 1 - k;
            if (entry < positions.Count) item.GetChild(_decorations[k]).Transform.LocalPosition = positions[entry];
        }
    }

    // Manto: a belt not yet upgraded is drawn to match the formal manto's level.
    private void BeltRule(GameObject item, Tools? tools)
    {
        if (item.Transform.ChildCount <= 4 || mainRef?.toolRef is not { } hubTools || tools is not ToolsOfManto manto) return;
        if (hubTools.elementLevel((int)MantoEleman.kamarband) != 1) return;
        var formal = hubTools.elementLevel((int)MantoEleman.mantoRasmi);
        var list = manto.kamarbandLvl1EachLvl;
        if (list.Count == 0) return;
        var renderer = item.GetChild(4).GetComponent<SpriteRenderer>();
        if (renderer != null) renderer.Sprite = list[Math.Clamp(formal - 1, 0, list.Count - 1)];
    }

    private void BuildAccessory(Tools? tools, GameObject item)
    {
        if (item.Transform.ChildCount == 0) return;
        var child = item.GetChild(0);
        if (Category == (int)MainEnumCategoryName.Varzeshi) child.Transform.LocalScale = new Vector2(0.5f, 0.5f);
        var renderer = child.GetComponent<SpriteRenderer>();
        if (renderer == null) return;
        if (_pictures.accessory != null)
        {
            SetSprite(child, tools, _pictures.accessory);
            return;
        }
        var shelf = tools?.accessory;
        if (shelf is { Count: > 0 } && shelf[0].Sprite != null) renderer.Sprite = shelf[0].Sprite;
    }

    private static void SetPicture(GameObject item, Tools? tools, PictureRef[] byKind, int kind)
    {
        if (kind < byKind.Length) SetSprite(item, tools, byKind[kind]);
    }

    private static void SetSprite(GameObject obj, Tools? tools, PictureRef pic)
    {
        var renderer = obj.GetComponent<SpriteRenderer>();
        if (renderer == null || tools == null) return;
        var sprite = tools.levelPicture(pic.List(tools), pic.Element);
        if (sprite != null) renderer.Sprite = sprite;
    }

    /// <summary>Places and scales customer <paramref name="numberOfCustomer"/>'s bubble items by how many there are.</summary>
    public void orderPostionInCloud(int numberOfCustomer)
    {
        isDoubleOrder = false;
        var customer = mainRef?.customerRef;
        if (customer == null || numberOfCustomer >= customer.tempCustomers.Length) return;
        var obj = customer.tempCustomers[numberOfCustomer];
        var accessory = numberOfCustomer < customer.hasAccessory.Length && customer.hasAccessory[numberOfCustomer];
        var items = obj.Transform.ChildCount - FirstItemChild - (accessory ? 1 : 0);
        switch (items)
        {
            case 1:
                Place(obj, 0, oneOrderPos);
                break;
            case 2:
                Place(obj, 0, At(doubleOrderPos, 0));
                Place(obj, 1, At(doubleOrderPos, 1));
                isDoubleOrder = true;
                break;
            case 3:
                for (var k = 0; k < 3; k++) Place(obj, k, At(tripleOrderPos, k));
                break;
            default:
                return;
        }
        var grid = customer.customerOrder;
        void ScaleGroup(int[] slots)
        {
            foreach (var s in slots)
            {
                if (items == 3) checkIfNotNullSetScale3Order(grid, s, numberOfCustomer);
                else checkIfNotNullSetScaleOrder(grid, s, numberOfCustomer);
            }
        }
        if (isAutoCreate) ScaleGroup(_layout.autoSlots);
        if (isSide) ScaleGroup(_layout.sideSlots);
        if (isMain) ScaleGroup(Enumerable.Range(0, _layout.copies).ToArray());
    }

    private static void Place(GameObject obj, int k, Vector2 position) =>
        obj.GetChild(FirstItemChild + k).Transform.LocalPosition = position;

    private static Vector2 At(List<Vector2> list, int k) => k < list.Count ? list[k] : Vector2.Zero;

    /// <summary>One- and two-item bubbles: the item of slot <paramref name="foodNumber"/>, if any, takes its group's scale.</summary>
    public void checkIfNotNullSetScaleOrder(GameObject?[,] customerOrder, int foodNumber, int numberOfCustomer)
    {
        var item = Cell(customerOrder, foodNumber, numberOfCustomer);
        if (item == null) return;
        item.Transform.LocalScale = Category == (int)MainEnumCategoryName.Manto
            ? scaleOrder
            : _layout.KindOfSlot(foodNumber) switch
            {
                SlotKind.Main => isDoubleOrder ? scaleMain2Order : scaleMain,
                SlotKind.Side => scaleOrder,
                _ => scaleAutoCreate,
            };
    }

    /// <summary>Three-item bubbles: the item of slot <paramref name="foodNumber"/>, if any, takes its group's scale.</summary>
    public void checkIfNotNullSetScale3Order(GameObject?[,] customerOrder, int foodNumber, int numberOfCustomer)
    {
        var item = Cell(customerOrder, foodNumber, numberOfCustomer);
        if (item == null) return;
        if (Category == (int)MainEnumCategoryName.Manto)
        {
            item.Transform.LocalScale = scale3Order;
            return;
        }
        switch (_layout.KindOfSlot(foodNumber))
        {
            case SlotKind.Main:
                item.Transform.LocalScale = scaleMain3Order;
                if (Category == (int)MainEnumCategoryName.Zemestani) KnitAndJacket(item);
                break;
            case SlotKind.Side:
                item.Transform.LocalScale = scale3Order;
                break;
            default:
                item.Transform.LocalScale = scaleAutoCreate3Order;
                break;
        }
    }

    // Zemestani: a garment showing its knit or its jacket is drawn at its own scale, a little lower.
    private void KnitAndJacket(GameObject item)
    {
        if (this is not CustomerOrderCreateZemestani z) return;
        if (item.Transform.ChildCount > 1 && item.GetChild(1).ActiveSelf) item.Transform.LocalScale = z.ScaleOrderBaft;
        else if (item.Transform.ChildCount > 2 && item.GetChild(2).ActiveSelf) item.Transform.LocalScale = z.ScaleOrderZhakat;
        else return;
        var p = item.Transform.LocalPosition;
        item.Transform.LocalPosition = new Vector2(p.X, p.Y + KnitDrop * DragAndDropClass.pixelsPerUnit);
    }

    private static GameObject? Cell(GameObject?[,] grid, int slot, int customer) =>
        customer >= 0 && customer < grid.GetLength(0) && slot >= 0 && slot < grid.GetLength(1) ? grid[customer, slot] : null;
}
