/*
 * Assembles the working half of a level scene for one shop, chosen by the category number in the
 * level context. Build creates a child object of the workshop root for each role, lets the helper
 * methods add the shop's component to it, and ties the results together through the hub, the order
 * object, the customer and the manager. The shared objects come first, because the shop's own
 * builder receives the machines, order, drag handler and bin as arguments. Order loading, bubbles
 * and pricing are added after that. The helpers choose by number and throw for a number they do
 * not list, such as 5.
 */
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Delivery;
using Orlamo.Game.Orders;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;
using Orlamo.Game.Tutorials;

namespace Orlamo.Game.Production;

/// <summary>
/// Builds the workshop side of a level scene: the shop's machine object, workbench (the order
/// hub), delivery, drag controller and trash bin, the shop's own desk (machines, places and items,
/// laid out by the shop's workshop builder), the level-order loader, the order bubble builder,
/// order pricing, the task counter and the lessons, and wires them into the hub, the customers
/// and the manager.
/// </summary>
public static class LevelWorkshopBuilder
{
    /// <summary>
    /// Vertical position of the trash bin, in the same units as the other scene positions; the
    /// bin's pictures and its label are placed relative to it.
    /// </summary>
    public const float ZoneY = 500f;

    public static void Build(LevelSceneContext ctx)
    {
        // The order of the steps matters: delivery, lessons and the bin write into the order
        // object, and the drag handler needs the finished bin. An unknown category already throws
        // in AddMachines, before the hub has been given anything.
        var id = ctx.CategoryId;
        var hub = ctx.Hub;
        var root = ctx.Workshop;

        // The result is held as the base type here, while the concrete class depends on the id;
        // the branches further down cast it back for the shop's builder.
        var tools = AddMachines(root.CreateChild("tools"), id);
        tools.mainRef = hub;
        hub.toolRef = tools;

        // The hub and the order refer to each other: the order reaches machines and tasks through
        // the hub, and other components find the order through it.
        var order = AddWorkbench(root.CreateChild("workbench"), id);
        order.mainRef = hub;
        order.countOfCustomerTxt = ctx.CustomerCountText;
        hub.orderRef = order;
        // An empty object that is switched off before the order receives it, so it starts the
        // level inactive.
        var placeholder = root.CreateChild("placeholder");
        placeholder.SetActive(false);
        order.placeholderObject = placeholder;

        // One task counter is shared: the hub and the order hold the same instance, so both see
        // the same counts.
        var task = root.CreateChild("tasks").AddComponent<TaskManager>();
        task.mainRef = hub;
        hub.taskRef = task;
        order.task = task;

        AddDelivery(root.CreateChild("delivery"), id, order, hub);
        AddLessons(root.CreateChild("lessons"), order, ctx.Manager, hub);

        // The manager keeps the bin's game object, while the drag handler below gets the TrashBin
        // component of that same object.
        var trash = BuildTrashBin(root, order);
        ctx.Manager.trashBin = trash.GameObject;
        // The hub reference is set after the component exists, so a handler cannot use it in its
        // constructor. DragZemestani, for example, looks its machines up through mainRef on each
        // access and gets null until this wiring is done.
        var drag = AddDragHandler(root.CreateChild("dragAndDrop"), id);
        drag.mainRef = hub;
        drag.trash = trash;
        // Hidden with the level's other tap and drop colliders during the intro: no drags then.
        ctx.Manager.coliderArray.Add(drag.GameObject);

        // Each branch hands the machines their workshop data before the shop's builder runs, then
        // passes that builder the floor made from its own FloorNeeds. The casts rely on the enum
        // value being the same number the helper switches use: for Zemestani both must be 3, or
        // the cast from the base type throws. There is no final else, so a shop added to the
        // helpers but not here would get its shared objects and no desk, without an error.
        if (id == (int)MainEnumCategoryName.Manto)
        {
            ((ToolsOfManto)tools).workshop = ctx.Upgrades.Value;
            MantoWorkshopBuilder.Build(ctx, root, ctx.Floor(MantoWorkshopBuilder.FloorNeeds), (ToolsOfManto)tools, (OrderCreateManto)order, (DragManto)drag, trash);
        }
        else if (id == (int)MainEnumCategoryName.Chap)
        {
            ((ToolsOfChap)tools).workshop = ctx.Upgrades.Value;
            ChapWorkshopBuilder.Build(ctx, root, ctx.Floor(ChapWorkshopBuilder.FloorNeeds), (ToolsOfChap)tools, (OrderCreateChap)order, (DragChap)drag, trash);
        }
        else if (id == (int)MainEnumCategoryName.Varzeshi)
        {
            ((ToolsOfVarzeshi)tools).workshop = ctx.Upgrades.Value;
            VarzeshiWorkshopBuilder.Build(ctx, root, ctx.Floor(VarzeshiWorkshopBuilder.FloorNeeds), (ToolsOfVarzeshi)tools,
                (OrderCreateVarzeshi)order, (DragVarzeshi)drag, trash);
        }
        else if (id == (int)MainEnumCategoryName.Zemestani)
        {
            ((ToolsOfZemestani)tools).workshop = ctx.Upgrades.Value;
            ZemestaniWorkshopBuilder.Build(ctx, root, ctx.Floor(ZemestaniWorkshopBuilder.FloorNeeds), (ToolsOfZemestani)tools,
                (OrderCreateZemestani)order, (DragZemestani)drag, trash);
        }
        else if (id == (int)MainEnumCategoryName.Majlesi)
        {
            ((ToolsOfMajlesi)tools).workshop = ctx.Upgrades.Value;
            MajlesiWorkshopBuilder.Build(ctx, root, ctx.Floor(MajlesiWorkshopBuilder.FloorNeeds), (ToolsOfMajlesi)tools, (OrderCreateMajlesi)order,
                (DragMajlesi)drag, trash);
        }
        else if (id == (int)MainEnumCategoryName.Dastband)
        {
            ((ToolsOfDastband)tools).workshop = ctx.Upgrades.Value;
            DastbandWorkshopBuilder.Build(ctx, root, ctx.Floor(DastbandWorkshopBuilder.FloorNeeds), (ToolsOfDastband)tools, (OrderCreateDastband)order,
                (DragDastband)drag, trash);
        }
        else if (id == (int)MainEnumCategoryName.Top)
        {
            ((ToolsOfTop)tools).workshop = ctx.Upgrades.Value;
            TopWorkshopBuilder.Build(ctx, root, ctx.Floor(TopWorkshopBuilder.FloorNeeds), (ToolsOfTop)tools, (OrderCreateTop)order, (DragTop)drag, trash);
        }

        // Unlike the objects above, these three are not passed to the shop's builder; they attach
        // themselves to the customer and the manager.
        AddLoader(root.CreateChild("levelOrders"), id, ctx);
        AddBubbleBuilder(root.CreateChild("orderBubbles"), id, ctx.Customer, hub);
        AddPricing(root.CreateChild("pricing"), id, ctx.Manager, hub);
    }

    /// <summary>
    /// Adds the shop's machine component and returns it as the base type. Each one also stores
    /// itself in its own typed field, so code holding a plain Tools can reach the concrete class
    /// without a cast: for id 3, DragZemestani reads toolRef.zemestaniTools, which would be null
    /// without that assignment.
    /// </summary>
    internal static Tools AddMachines(GameObject obj, int id)
    {
        Tools t;
        switch (id)
        {
            case 0: var manto = obj.AddComponent<ToolsOfManto>(); manto.mantoTools = manto; t = manto; break;
            case 1: var majlesi = obj.AddComponent<ToolsOfMajlesi>(); majlesi.majlesiTools = majlesi; t = majlesi; break;
            case 2: var top = obj.AddComponent<ToolsOfTop>(); top.topTools = top; t = top; break;
            case 3: var zem = obj.AddComponent<ToolsOfZemestani>(); zem.zemestaniTools = zem; t = zem; break;
            case 4: var chap = obj.AddComponent<ToolsOfChap>(); chap.chapTools = chap; t = chap; break;
            case 6: var dast = obj.AddComponent<ToolsOfDastband>(); dast.dastbandTools = dast; t = dast; break;
            case 7: var varz = obj.AddComponent<ToolsOfVarzeshi>(); varz.varzeshiTools = varz; t = varz; break;
            default: throw CategoryTable.UnknownShop(id);
        }
        return t;
    }

    /// <summary>
    /// Adds the shop's order component, using the same self-reference as the machines: the bin path
    /// of DragZemestani goes through order.orderCreateZemestani to empty a mannequin, and its
    /// null-conditional call would do nothing if the field were left unset.
    /// </summary>
    internal static Order AddWorkbench(GameObject obj, int id)
    {
        switch (id)
        {
            case 0: var manto = obj.AddComponent<OrderCreateManto>(); manto.orderCreateManto = manto; return manto;
            case 1: var majlesi = obj.AddComponent<OrderCreateMajlesi>(); majlesi.orderCreateMajlesi = majlesi; return majlesi;
            case 2: var top = obj.AddComponent<OrderCreateTop>(); top.orderCreateTop = top; return top;
            case 3: var zem = obj.AddComponent<OrderCreateZemestani>(); zem.orderCreateZemestani = zem; return zem;
            case 4: var chap = obj.AddComponent<OrderCreateChap>(); chap.orderCreateChap = chap; return chap;
            case 6: var dast = obj.AddComponent<OrderCreateDastband>(); dast.orderCreateDastband = dast; return dast;
            case 7: var varz = obj.AddComponent<OrderCreateVarzeshi>(); varz.orderCreateVarzeshi = varz; return varz;
            default: throw CategoryTable.UnknownShop(id);
        }
    }

    /// <summary>
    /// Stores the delivery component in the field of the order that belongs to the shop, so the
    /// order must exist first. The fields for the other shops are left untouched, and readers have
    /// to pick the one that matches the category.
    /// </summary>
    internal static void AddDelivery(GameObject obj, int id, Order order, MainClass hub)
    {
        switch (id)
        {
            case 0: order.orderDeliverManto = obj.AddComponent<OrderDeliverManto>(); order.orderDeliverManto.mainRef = hub; break;
            case 1: order.orderDeliverMajlesi = obj.AddComponent<OrderDeliverMajlesi>(); order.orderDeliverMajlesi.mainRef = hub; break;
            case 2: order.orderDeliverTop = obj.AddComponent<OrderDeliverTop>(); order.orderDeliverTop.mainRef = hub; break;
            case 3: order.orderDeliverZemestani = obj.AddComponent<OrderDeliverZemestani>(); order.orderDeliverZemestani.mainRef = hub; break;
            case 4: order.orderDeliverChap = obj.AddComponent<OrderDeliverChap>(); order.orderDeliverChap.mainRef = hub; break;
            case 6: order.orderDeliverDastband = obj.AddComponent<OrderDeliverDastband>(); order.orderDeliverDastband.mainRef = hub; break;
            case 7: order.orderDeliverVarzeshi = obj.AddComponent<OrderDeliverVarzeshi>(); order.orderDeliverVarzeshi.mainRef = hub; break;
            default: throw CategoryTable.UnknownShop(id);
        }
    }

    /// <summary>
    /// Adds the lesson components of several shops whatever the category is, which is why no id is
    /// passed. Each gets the hub and is reached through its own field on the order, except the
    /// accessory lesson, which belongs to the manager.
    /// </summary>
    private static void AddLessons(GameObject obj, Order order, Manager manager, MainClass hub)
    {
        var manto = obj.AddComponent<CoreHelp>();
        manto.mainRef = hub;
        order.coreHelpManto = manto;
        order.coreMajlesiHelp = obj.AddComponent<CoreMajlesiHelp>();
        order.coreMajlesiHelp.mainRef = hub;
        order.coreTopHelp = obj.AddComponent<CoreTopHelp>();
        order.coreTopHelp.mainRef = hub;
        order.coreDastbandHelp = obj.AddComponent<CoreDastbandHelp>();
        order.coreDastbandHelp.mainRef = hub;
        order.coreVarzeshiHelp = obj.AddComponent<CoreVarzeshiHelp>();
        order.coreVarzeshiHelp.mainRef = hub;
        order.coreZemestaniDestroyHelp = obj.AddComponent<CoreZemestaniDestroyHelp>();
        order.coreZemestaniDestroyHelp.mainRef = hub;
        var accessory = obj.AddComponent<AccessoryHelp>();
        accessory.mainRef = hub;
        // Starts switched off, unlike the lessons above, so something else has to enable it before
        // it runs.
        accessory.Enabled = false;
        manager.accessoryHelp = accessory;
    }

    /// <summary>
    /// Adds the shop's drag handler and sets its typed self-reference; the caller supplies the hub
    /// and the bin.
    /// </summary>
    internal static DragAndDropClass AddDragHandler(GameObject obj, int id)
    {
        switch (id)
        {
            case 0: var manto = obj.AddComponent<DragManto>(); manto.dragDropManto = manto; return manto;
            case 1: var majlesi = obj.AddComponent<DragMajlesi>(); majlesi.dragDropMajlesi = majlesi; return majlesi;
            case 2: var top = obj.AddComponent<DragTop>(); top.dragDropTop = top; return top;
            case 3: var zem = obj.AddComponent<DragZemestani>(); zem.dragDropZemestani = zem; return zem;
            case 4: var chap = obj.AddComponent<DragChap>(); chap.dragDropChap = chap; return chap;
            case 6: var dast = obj.AddComponent<DragDastband>(); dast.dragDropDastband = dast; return dast;
            case 7: var varz = obj.AddComponent<DragVarzeshi>(); varz.dragDropVarzeshi = varz; return varz;
            default: throw CategoryTable.UnknownShop(id);
        }
    }

    /// <summary>
    /// Builds the bin with a closed and an open picture, plus a hidden label that the order keeps
    /// for showing lost income. Child positions are computed from the bin's position as scene
    /// coordinates, so the bin must be placed before they are made.
    /// </summary>
    private static TrashBin BuildTrashBin(GameObject root, Order order)
    {
        var obj = root.CreateChild("trashBin");
        obj.Transform.Position = new Vector2(1222f, ZoneY);
        obj.Transform.Size = new Vector2(78f, 92f);
        // The bin takes drops; it is never picked up itself.
        obj.AddComponent<BoxCollider2D>().Raycastable = false;
        var bin = obj.AddComponent<TrashBin>();
        bin.doorNormal = Picture(obj, "doorNormal", "tool_trash", obj.Transform.Position, obj.Transform.Size);
        // Both states use the same picture; the open one is told apart by its offset of 8 units,
        // at y 492 against 500. It starts hidden so that one door shows at a time.
        bin.doorOpen = Picture(obj, "doorOpen", "tool_trash", obj.Transform.Position - new Vector2(0f, 8f), obj.Transform.Size);
        bin.doorOpen.SetActive(false);

        // Sits 70 units from the bin's centre, at y 430. Its sorting order of 20 is well above the
        // 4 used for the door pictures.
        var text = obj.CreateChild("incomeDecreseTxt");
        text.Transform.Position = obj.Transform.Position - new Vector2(0f, 70f);
        text.Transform.Size = new Vector2(90f, 36f);
        var label = text.AddComponent<Label>();
        label.Color = Palette.Bad;
        label.FontSize = 26;
        label.SortingOrder = 20;
        text.SetActive(false);
        // The order gets the label component, but it is the label's game object that was
        // deactivated, so showing the text means activating that object.
        order.incomeDecreseTxt = label;
        return bin;
    }

    /// <summary>
    /// Adds the component that loads the level's orders. The chained assignment puts one instance
    /// both in the customer's field for this shop and in the local base-type variable, so the
    /// shared setup after the switch is written once.
    /// </summary>
    internal static void AddLoader(GameObject obj, int id, LevelSceneContext ctx)
    {
        DataToCustomerOrder loader;
        switch (id)
        {
            case 0: loader = ctx.Customer.mantoData = obj.AddComponent<DataToCustomerOrderManto>(); break;
            case 1: loader = ctx.Customer.majlesiData = obj.AddComponent<DataToCustomerOrderMajlesi>(); break;
            case 2: loader = ctx.Customer.topData = obj.AddComponent<DataToCustomerOrderTop>(); break;
            case 3: loader = ctx.Customer.ZemestaniData = obj.AddComponent<DataToCustomerOrderZemestani>(); break;
            case 4: loader = ctx.Customer.chapData = obj.AddComponent<DataToCustomerOrderChap>(); break;
            case 6: loader = ctx.Customer.dastbandData = obj.AddComponent<DataToCustomerOrderDastband>(); break;
            case 7: loader = ctx.Customer.varzeshiData = obj.AddComponent<DataToCustomerOrderVarzeshi>(); break;
            default: throw CategoryTable.UnknownShop(id);
        }
        // The customer is set before the level asset is bound, so the loader already knows its
        // customer when bindAsset runs.
        loader.customer = ctx.Customer;
        loader.bindAsset(ctx.LevelAsset);
    }

    /// <summary>
    /// Adds the shop's order bubble builder to the customer, then gives it the hub and fills its
    /// templates through the base type, so the last two steps are the same for each shop.
    /// </summary>
    internal static void AddBubbleBuilder(GameObject obj, int id, Customer customer, MainClass hub)
    {
        CustomerOrderCreate builder;
        switch (id)
        {
            case 0: builder = customer.mantoCustomer = obj.AddComponent<CustomerOrderCreateManto>(); break;
            case 1: builder = customer.majlesiCustomer = obj.AddComponent<CustomerOrderCreateMajlesi>(); break;
            case 2: builder = customer.topCustomer = obj.AddComponent<CustomerOrderCreateTop>(); break;
            case 3: builder = customer.ZemestaniCustomer = obj.AddComponent<CustomerOrderCreateZemestani>(); break;
            case 4: builder = customer.chapCustomer = obj.AddComponent<CustomerOrderCreateChap>(); break;
            case 6: builder = customer.dastbandCustomer = obj.AddComponent<CustomerOrderCreateDastband>(); break;
            case 7: builder = customer.varzeshiCustomer = obj.AddComponent<CustomerOrderCreateVarzeshi>(); break;
            default: throw CategoryTable.UnknownShop(id);
        }
        builder.mainRef = hub;
        BubbleTemplates.Fill(builder);
    }

    /// <summary>
    /// Adds the shop's pricing component to the manager. It receives the hub, through which the
    /// machines' price fields can be reached.
    /// </summary>
    internal static void AddPricing(GameObject obj, int id, Manager manager, MainClass hub)
    {
        EachCustomerIncome pricing;
        switch (id)
        {
            case 0: pricing = manager.mantoIncome = obj.AddComponent<EachCustomerIncomeManto>(); break;
            case 1: pricing = manager.majlesiIncome = obj.AddComponent<EachCustomerIncomeMajlesi>(); break;
            case 2: pricing = manager.topIncome = obj.AddComponent<EachCustomerIncomeTop>(); break;
            case 3: pricing = manager.zemestaniIncome = obj.AddComponent<EachCustomerIncomeZemestani>(); break;
            case 4: pricing = manager.chapIncome = obj.AddComponent<EachCustomerIncomeChap>(); break;
            case 6: pricing = manager.dastbandIncome = obj.AddComponent<EachCustomerIncomeDastband>(); break;
            case 7: pricing = manager.varzeshiIncome = obj.AddComponent<EachCustomerIncomeVarzeshi>(); break;
            default: throw CategoryTable.UnknownShop(id);
        }
        pricing.mainRef = hub;
    }

    /// <summary>
    /// Fixes the drawing order at 4 for the bin's pictures and returns the game object rather than
    /// its renderer, since the doors are shown and hidden as whole objects.
    /// </summary>
    private static GameObject Picture(GameObject parent, string name, string picture, Vector2 pos, Vector2 size) =>
        LevelSceneBuilder.Picture(parent, name, picture, pos, size, order: 4);
}
