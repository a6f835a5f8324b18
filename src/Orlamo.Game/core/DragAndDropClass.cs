using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Production;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Core;

/// <summary>
/// The drag controller of a level: picks an item up on the first frame of a press, lets it follow
/// the finger, and at the release hands it to the category's drag handler and then along the drop
/// route table, before putting it back where it was picked up (whatever the drop used is hidden by
/// then). The played category's drag handler derives from this class and is the one controller of
/// the scene; exactly one may run, or every item would be picked up and dropped twice.
/// </summary>
public class DragAndDropClass : Component
{
    /// <summary>Canvas pixels per world unit of the shop's layout (the pick-up reach is given in units).</summary>
    public const float pixelsPerUnit = 72f;

    /// <summary>Drawing order of a held item, above the desk and the customers.</summary>
    public const int heldSortingOrder = 500;

    public MainClass? mainRef;
    public TrashBin? trash;

    public DragManto? dragDropManto;
    public DragMajlesi? dragDropMajlesi;
    public DragTop? dragDropTop;
    public DragZemestani? dragDropZemestani;
    public DragChap? dragDropChap;
    public DragDastband? dragDropDastband;
    public DragVarzeshi? dragDropVarzeshi;

    public bool draggingItem;
    public Vector2 touchOffset;
    public Vector2 firstPosition;
    public Color myColorDrag;
    public Color myColorNormal;
    public bool lastFrameHasInput;

    private Graphic? _heldGraphic;
    private int _heldSortingOrder;

    protected override void Start()
    {
        myColorDrag = Color.ParseHex("#FFFFFFFF", Color.White);
        myColorNormal = Color.ParseHex("#FFFFFF02", Color.White.WithAlpha((byte)2));
    }

    protected override void Update()
    {
        if (HasInput()) DragOrPickUp();
        else if (draggingItem) DropItem();
        lastFrameHasInput = HasInput();
    }

    public int GetCurrentCategory() => Settings.CurrentCategory(Log);

    public bool HasInput() => Input.IsDown;

    /// <summary>The primary pointer's position on the canvas.</summary>
    public Vector2 CurrentTouchPosition() => Input.Position;

    public void DragOrPickUp()
    {
        var p = CurrentTouchPosition();
        var order = mainRef?.orderRef;
        if (!draggingItem)
        {
            // Only the first frame of a press picks up: a finger sliding onto an item never takes it,
            // and a press on a button belongs to the button.
            if (lastFrameHasInput || order == null || PanelInput.TakesPress(Runtime)) return;
            var hit = Runtime.Physics.Raycast(p, p, 0.5f * pixelsPerUnit);
            if (hit == null) return;
            var obj = hit.GameObject;
            if (obj.Name == "place" || obj.Tag == "customer") return;

            firstPosition = obj.Transform.Position;
            draggingItem = true;
            order.draggedObject = obj;
            order.detectEnterDraggedObject = obj.GetComponent<DetectEnter>();
            _heldGraphic = obj.GetComponent<Graphic>();
            if (_heldGraphic != null)
            {
                _heldSortingOrder = _heldGraphic.SortingOrder;
                _heldGraphic.SortingOrder = heldSortingOrder;
            }
            // The item keeps the point where it was grabbed under the finger. A press found by the
            // cast's reach beside the item brings the item's centre to the finger instead, so what
            // the finger points at is always on the item.
            touchOffset = hit.OverlapPoint(p) ? obj.Transform.Position - p : Vector2.Zero;
            switch (GetCurrentCategory())
            {
                case 0: dragDropManto?.dragingItem(); break;
                case 1: dragDropMajlesi?.dragingItem(); break;
                case 2: dragDropTop?.dragingItem(); break;
                case 3: dragDropZemestani?.dragingItem(); break;
                case 4: dragDropChap?.dragingItem(); break;
                case 6: dragDropDastband?.dragingItem(); break;
                case 7: dragDropVarzeshi?.dragingItem(); break;
            }
            return;
        }

        // The item stays under the finger, not floating above it: its collider is what the drop
        // zones, the customers and the bin touch, so it must be where the player aims.
        var held = order?.draggedObject;
        if (held != null) held.Transform.Position = p + touchOffset;
    }

    public void DropItem()
    {
        draggingItem = false;
        var category = GetCurrentCategory();
        switch (category)
        {
            case 0: dragDropManto?.dropItem(); break;
            case 1: dragDropMajlesi?.dropItem(); break;
            case 2: dragDropTop?.dropItem(); break;
            case 3: dragDropZemestani?.dropItem(); break;
            case 4: dragDropChap?.dropItem(); break;
            case 6: dragDropDastband?.dropItem(); break;
            case 7: dragDropVarzeshi?.dropItem(); break;
        }
        RunDropRoutes(category);
        var held = mainRef?.orderRef?.draggedObject;
        if (held != null) held.Transform.Position = firstPosition;
        if (_heldGraphic != null) _heldGraphic.SortingOrder = _heldSortingOrder;
        _heldGraphic = null;
    }

    /// <summary>Sends the held item along every route of the category whose range holds its name.</summary>
    private void RunDropRoutes(int category)
    {
        var order = mainRef?.orderRef;
        var held = order?.draggedObject;
        var bench = order?.WorkbenchOf(category);
        if (order == null || held == null || bench == null) return;
        var names = bench.nameOfDetectEnter;
        foreach (var route in DragAndDropRoutes.For(category))
        {
            for (var j = route.From; j <= route.To && j < names.Count; j++)
            {
                if (names[j] != held.Name) continue;
                var flags = j < bench.detectEnterArray.Count ? bench.detectEnterArray[j] : null;
                Dispatch(route.Route, category, order, held, flags);
            }
        }
    }

    private static void Dispatch(DropRoute route, int category, Order order, GameObject held, DetectEnter? entryFlags)
    {
        var heldFlags = order.detectEnterDraggedObject;
        switch (route)
        {
            case DropRoute.Workbench:
                order.checkDetectEnter(entryFlags);
                break;
            case DropRoute.Delivery when heldFlags != null:
                switch (category)
                {
                    case 0: order.orderDeliverManto?.deliverOrderManto(held, heldFlags); break;
                    case 1: order.orderDeliverMajlesi?.deliverOrderManto(held, heldFlags); break;
                    case 2: order.orderDeliverTop?.deliverOrderTop(held, heldFlags); break;
                    case 3: order.orderDeliverZemestani?.deliverOrderZemestani(held, heldFlags); break;
                    case 4: order.orderDeliverChap?.deliverOrderChap(held, heldFlags); break;
                    case 6: order.orderDeliverDastband?.deliverOrderDastband(held, heldFlags); break;
                    case 7: order.orderDeliverVarzeshi?.deliverOrderVarzeshi(held, heldFlags); break;
                }
                break;
            case DropRoute.WaitPlace when heldFlags != null:
                if (category == 0) order.orderCreateManto?.waitPlace(held, heldFlags);
                else if (category == 6) order.orderCreateDastband?.waitPlace(held, heldFlags);
                break;
            case DropRoute.PrepareLebas when entryFlags != null:
                order.orderCreateMajlesi?.prepareLebas(entryFlags);
                break;
            case DropRoute.PrepareDastband when entryFlags != null:
                order.orderCreateDastband?.prepareDastband(entryFlags);
                break;
        }
    }

    /// <summary>
    /// The slot or place of a scene item: the decimal digit its name begins with (machine slot,
    /// press, shawl slot, workbench place, fitting mannequin), or −1 for an item without one.
    /// </summary>
    public static int DigitOf(GameObject? item) =>
        item != null && item.Name.Length > 0 && char.IsAsciiDigit(item.Name[0]) ? item.Name[0] - '0' : -1;

    /// <summary><paramref name="amountOfIncome"/> ÷ <paramref name="sliderValue"/> as a real number.</summary>
    public float sliderValueCalcute(int sliderValue, int amountOfIncome) => amountOfIncome / (float)sliderValue;
}
