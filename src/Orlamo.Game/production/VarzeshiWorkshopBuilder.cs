/*
 * Lays out one shop floor from anchors and part layouts read by name, then hands the created
 * objects to the tools, bench, drag handler and level context. Build drives it: each helper
 * creates its pieces under a group, appends them to the lists the machines use, and records
 * draggable items by name in a shared dictionary. Build finally reads that dictionary in DropNames
 * order to fill the bench's drop lists. List positions carry meaning throughout, so loops must run
 * upward from zero. FloorNeeds reads ShelfItems.Length during static initialisation, so ShelfItems
 * must stay declared above it.
 */
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Animation;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Production;

/// <summary>
/// Builds the Varzeshi shop's workshop in a level scene: the six sewing machines on the left, the
/// workbench with its four mannequins in the middle, the logo and cap dispensers, the shelf of
/// ready items and the trash bin below it, the print machine with its three prints and the shorts
/// sewer with its rack on the right, and the mats' shelf on the counter. Everything is built
/// hidden where the machines show it by count and by the shop's highest level, and wired into the
/// machines, workbench, drag handler and delivery. Where each piece stands comes from the shop's
/// floor file (<see cref="ShopFloor"/>); the names, tags and wiring stay here.
/// </summary>
public static class VarzeshiWorkshopBuilder
{
    // The shelf items in the order of their anchors: gloves, water bottle, bag, small weights.
    private static readonly (VarzeshiEleman Element, string Stem, string Name)[] ShelfItems =
    [
        (VarzeshiEleman.dastkeshVarzeshi, VarzeshiArt.Gloves, "0dastkesh"),
        (VarzeshiEleman.ghomghomeVarzeshi, VarzeshiArt.Bottle, "0ghomghome"),
        (VarzeshiEleman.saakVarzeshi, VarzeshiArt.Bag, "0saak"),
        (VarzeshiEleman.vazneKhochakVarzeshi, VarzeshiArt.Weights, "0vazne"),
    ];

    /// <summary>The anchors (with their point counts) and parts the Varzeshi floor file must hold.</summary>
    public static readonly ShopFloor.Needs FloorNeeds = new(
        new Dictionary<string, int>(StringComparer.Ordinal)
        {
            ["tiles"] = ToolsOfVarzeshi.SewingMachines + 2,
            ["machines"] = ToolsOfVarzeshi.SewingMachines,
            ["workbench"] = 1,
            ["places"] = OrderCreateVarzeshi.Places,
            ["dispenserTray"] = 1,
            ["logo"] = 1,
            ["cap"] = 1,
            ["shelfTray"] = 1,
            ["shelfItems"] = ShelfItems.Length,
            ["trash"] = 1,
            ["printer"] = 1,
            ["prints"] = ToolsOfVarzeshi.PrintSlots,
            ["sewer"] = 1,
            ["rack"] = ToolsOfVarzeshi.RackSlots,
            ["shelf"] = 1,
            ["mats"] = ElementKeys.AccessoryStockDefault,
            ["trousers"] = 1,
        },
        [
            "tile",
            "machineBody", "machineSign", "machineCloth", "machineGarment", "machineGarmentDrag", "machineTap",
            "workbench", "place", "placeMannequin", "placeGarment",
            "dispenserTray", "dispenser", "dispenserDrag",
            "shelfTray", "shelfItem", "shelfItemDrag",
            "trash",
            "printerBody", "printerTap", "printsTile", "print", "printDrag",
            "sewerBody", "sewerButton", "sewerTap", "rackHook", "shorts", "shortsDrag", "trousers",
            "shelf", "mat", "matDrag",
        ]);

    /// <summary>
    /// The names of the draggable items in drop-list order (the drop route table indexes them: every
    /// entry goes to the workbench, entries 9 on also to delivery).
    /// </summary>
    public static readonly string[] DropNames =
    [
        "0lebas", "1lebas", "2lebas", "3lebas", "4lebas", "5lebas",
        "0logo", "0chap", "1chap", "2chap", "0kolah",
        "0garment", "1garment", "2garment", "3garment",
        "0short", "1short", "2short",
        "0dastkesh", "0ghomghome", "0saak", "0vazne",
        "0mat",
    ];

    /// <summary>
    /// Only the bench's two drop lists are emptied here. The other lists are appended to, so a
    /// second call with the same tools, bench and drag handler would put a second set behind the
    /// first, and the indices would still lead to the first.
    /// </summary>
    public static void Build(LevelSceneContext ctx, GameObject root, ShopFloor f, ToolsOfVarzeshi tools, OrderCreateVarzeshi bench,
        DragVarzeshi drag, TrashBin trash)
    {
        // Set before the empty-floor return, so the help reference is in place and the drop lists
        // are cleared even when no piece is built.
        tools.helpRef = bench.coreVarzeshiHelp;
        bench.nameOfDetectEnter.Clear();
        bench.detectEnterArray.Clear();
        // A floor that could not be read builds nothing: the level opens on a bare floor.
        if (f.IsEmpty) return;

        // One slot per element, indexed by the enum value cast to int; this holds as long as the
        // values run from 0 without gaps.
        var elements = Enum.GetValues<VarzeshiEleman>().Length;
        var desk = new GameObject?[elements];
        var floor = root.CreateChild("varzeshiShop");
        var tags = ToolsOfVarzeshi.Tags;
        // Draggable items are collected by name because they are built in another order than the
        // drop list needs: the cap is created before the prints, yet stands after them in
        // DropNames.
        var drops = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        // Receives the machine taps and the dispenser and shelf items as they are built. Sewn
        // garments, prints and shorts, which start hidden, are left out.
        var intro = ctx.Manager.coliderArray;

        FloorPieces.Tiles(floor, f.Anchors("tiles"), f["tile"]);

        // ----- sewing machines, left: 0..2 above, 3..5 below -----
        desk[(int)VarzeshiEleman.charkheKhayatiVarzeshi] = floor.CreateChild("sewingMachines");
        // The parent group stays active and each machine hides its own group, so machines can
        // appear one by one. Running k upward keeps machine k at index k in the lists
        // SewingMachine appends to.
        for (var k = 0; k < ToolsOfVarzeshi.SewingMachines; k++)
            SewingMachine(desk[0]!, f, tools, drag, k, f.Anchors("machines")[k], drops, intro);

        // ----- workbench, middle upper row -----
        desk[(int)VarzeshiEleman.mankanVarzeshi] = floor.CreateChild("workbench");
        // The literal 1 has to equal the enum value used in the line above. The literal indices
        // further down (0, 2, 10, 5, 12, 13) follow the same rule; after a reordering of the enum
        // they would reach an empty slot or another group.
        FloorPieces.Panel(desk[1]!, "table", f.At("workbench"), f["workbench"], Palette.CounterTop);
        for (var p = 0; p < OrderCreateVarzeshi.Places; p++) Place(desk[1]!, f, tools, bench, p, f.Anchors("places")[p], drops);

        // ----- logo and cap dispensers -----
        FloorPieces.Panel(floor, "dispenserTray", f.At("dispenserTray"), f["dispenserTray"], Palette.BackgroundDeep);
        // This group is created active and hidden near the end of the method, together with the
        // cap, printer and shorts groups.
        desk[(int)VarzeshiEleman.logo] = floor.CreateChild("logoDispenser");
        // The out arguments write the pile and the drag sprite straight into the tools' fields,
        // while the returned item goes to the bench and gives the drag handler its pick collider.
        var logo = Dispenser(desk[2]!, f, "0logo", tags[(int)VarzeshiEleman.logo], VarzeshiArt.Logo, f.At("logo"), drops, intro,
            out tools.logoPlace, out tools.logoDrag);
        bench.logoDrag = logo;
        drag.logoCollider = logo.GetComponent<ItemColliders>()!.pick;
        desk[(int)VarzeshiEleman.kolahVarzeshi] = floor.CreateChild("capDispenser");
        var cap = Dispenser(desk[10]!, f, "0kolah", tags[(int)VarzeshiEleman.kolahVarzeshi], VarzeshiArt.Cap, f.At("cap"), drops, intro,
            out tools.kolahPlace, out tools.kolahDrag);
        bench.kolahDrag = cap;
        drag.kolahCollider = cap.GetComponent<ItemColliders>()!.pick;

        // ----- the shelf of ready items -----
        FloorPieces.Panel(floor, "shelfTray", f.At("shelfTray"), f["shelfTray"], Palette.BackgroundDeep);
        for (var n = 0; n < ShelfItems.Length; n++)
        {
            // Entry n pairs with anchor n of "shelfItems", so reordering the table moves the items
            // to other spots on the shelf.
            var (element, stem, name) = ShelfItems[n];
            var group = desk[(int)element] = floor.CreateChild(stem + "Group");
            var at = f.Anchors("shelfItems")[n];
            // Two copies share one spot: the resting picture stays on the shelf and the drag item
            // is what the player moves. Both start with the level 1 picture.
            var resting = FloorPieces.Picture(group, stem + "InShelf", VarzeshiArt.AtLevel(stem, 1), at, f["shelfItem"]);
            var item = FloorPieces.DragItem(group, name, tags[(int)element], VarzeshiArt.AtLevel(stem, 1), at, f["shelfItemDrag"], rest: true);
            drops[name] = item;
            intro.Add(item);
            var sprite = item.GetComponent<SpriteRenderer>()!;
            // Each shelf item has its own pair of fields in the tools. The default branch serves
            // the weights, the one element of the table without a case; a fifth table entry
            // without its own case would overwrite the weights' fields.
            switch (element)
            {
                case VarzeshiEleman.dastkeshVarzeshi: tools.dastkeshVarzeshiInShelf = resting; tools.dastkeshVarzeshiReadyDrag = sprite; break;
                case VarzeshiEleman.ghomghomeVarzeshi: tools.ghomghomeVarzeshiInShelf = resting; tools.ghomghomeVarzeshiReadyDrag = sprite; break;
                case VarzeshiEleman.saakVarzeshi: tools.saakVarzeshiInShelf = resting; tools.saakVarzeshiReadyDrag = sprite; break;
                default: tools.vazneVarzeshiInShelf = resting; tools.vazneVarzeshiReadyDrag = sprite; break;
            }
            // Hidden only after its item and sprite have been wired, so the tools hold references
            // to them while the group is off.
            group.SetActive(false);
        }

        // ----- trash bin -----
        var bin = f["trash"];
        // The bin is passed in ready made, so it is moved and sized here instead of created. An
        // anchor at (100, 40) with an offset of (0, 5) puts it at (100, 45).
        trash.Transform.Position = f.At("trash") + bin.Offset;
        trash.Transform.Size = bin.Size;
        // The open and closed door pictures carry their own size, so each gets the bin's size too;
        // a missing one is skipped.
        foreach (var look in new[] { trash.doorNormal, trash.doorOpen })
            if (look != null) look.Transform.Size = bin.Size;

        // ----- print machine and its prints, right upper row -----
        desk[(int)VarzeshiEleman.dastgahChap] = floor.CreateChild("printer");
        Printer(desk[5]!, f, tools, bench, drag, drops, intro);

        // ----- shorts sewer and its rack, right lower row -----
        desk[(int)VarzeshiEleman.dozandeShortVarzeshi] = floor.CreateChild("shortsSewer");
        desk[(int)VarzeshiEleman.shortVarzeshi] = floor.CreateChild("shortsRack");
        // The sewer and its rack are separate elements with separate groups, so one can be shown
        // without the other.
        ShortsSewer(desk[12]!, desk[13]!, f, tools, drops, intro);

        // ----- the mats' shelf on the counter -----
        FloorPieces.AccessoryShelf(floor, f, tools, drops, intro,
            VarzeshiArt.AtLevel(VarzeshiArt.Mat, 1), ToolsOfVarzeshi.Tags[(int)VarzeshiEleman.mat], "mats", "mat", "mat", "0mat");
        // Uses the same anchor name as the mats' shelf, so moving that anchor in the floor file
        // moves this position as well.
        ctx.AccessoryButtonAt = f.At("shelf");

        // The machines show each group once the highest level opens its element.
        foreach (var e in new[] { VarzeshiEleman.logo, VarzeshiEleman.kolahVarzeshi, VarzeshiEleman.dastgahChap,
                     VarzeshiEleman.dozandeShortVarzeshi, VarzeshiEleman.shortVarzeshi })
            desk[(int)e]!.SetActive(false);
        // Appended whole, in enum order. Elements without a group here, such as the mat, leave a
        // null entry, which keeps the later positions matched to their enum values; readers must
        // expect nulls.
        tools.toolColiderInDesk.AddRange(desk);

        // The two lists run in parallel: position i holds the name and the detector of the same
        // item. A name in DropNames that no helper has put into the dictionary makes the lookup
        // throw, so names built there, such as "3lebas" or "1chap", must match the table exactly.
        foreach (var name in DropNames)
        {
            bench.nameOfDetectEnter.Add(name);
            bench.detectEnterArray.Add(drops[name].GetComponent<DetectEnter>());
        }
    }

    private static void SewingMachine(GameObject parent, ShopFloor f, ToolsOfVarzeshi tools, DragVarzeshi drag, int k, Vector2 at,
        Dictionary<string, GameObject> drops, List<GameObject> intro)
    {
        // Everything of machine k hangs under this group, which is switched off at the end. The
        // cloth, the two garment pictures and the drag item are also switched off singly, so
        // showing the group leaves them hidden until their stage of the work comes.
        var group = parent.CreateChild("machine" + k);
        var garment = VarzeshiArt.AtLevel(VarzeshiArt.Garments[k], 1);
        var body = FloorPieces.Look(group, "machineBody" + k, Looks.SewingMachine, at, f["machineBody"], out var bodyPicture);
        var sign = FloorPieces.Picture(group, "sign" + k, garment, at, f["machineSign"]);
        var cloth = FloorPieces.Picture(group, "cloth" + k, garment, at, f["machineCloth"]);
        // An alpha of 150 out of 255, about 59 percent, sets the cloth apart from the garment in
        // the machine, which uses the same picture and layout at full strength.
        cloth.Color = Color.White.WithAlpha((byte)150);
        cloth.GameObject.SetActive(false);
        var inMachine = FloorPieces.Picture(group, "garmentInMachine" + k, garment, at, f["machineCloth"]);
        inMachine.GameObject.SetActive(false);
        var onTable = FloorPieces.Picture(group, "garmentOnTable" + k, garment, at, f["machineGarment"]);
        onTable.GameObject.SetActive(false);
        // Gives "0lebas" to "5lebas" for k from 0 to 5. The sewn garments share one tag, so the
        // number in the name is what tells them apart.
        var name = k + "lebas";
        var dragged = FloorPieces.DragItem(group, name, ToolsOfVarzeshi.SewnTag, garment, at, f["machineGarmentDrag"], rest: true);
        dragged.SetActive(false);
        drops[name] = dragged;
        // The tap tag ends in the machine number, so a tap identifies its machine.
        var tap = FloorPieces.Tap(group, "tap" + k, ToolsOfVarzeshi.MachineTapTag + k, at, f["machineTap"]);
        intro.Add(tap.GameObject);
        group.SetActive(false);

        // Each list gets exactly one entry per call, which makes index k mean this machine in all
        // of them. Skipping an Add for one machine would shift the entries of those after it.
        tools.charkhGroup.Add(group);
        tools.charkhKhayatiHa.Add(bodyPicture);
        tools.charkhKhayatiHaSkeleton.Add(body);
        tools.tabloHa.Add(sign);
        tools.clothInCharkh.Add(cloth);
        tools.lebasHaReadyInCharkh.Add(inMachine);
        tools.lebasHaReadyRooMiz.Add(onTable);
        tools.lebasReadyDragGO.Add(dragged);
        tools.lebasReadyDrag.Add(dragged.GetComponent<SpriteRenderer>()!);
        tools.charkhKhayatiComeClothAudio.Add(new SoundSource(SoundClips.ClothIn));
        // The sewing sound loops, so it plays until something stops it; the cloth and ready sounds
        // beside it play once. Each machine has its own sources and can sound independently of the
        // others.
        tools.charkhKhayatiPreparingAudio.Add(new SoundSource(SoundClips.Sewing, loop: true));
        tools.charkhKhayatiPreparedAudio.Add(new SoundSource(SoundClips.MachineReady));
        tools.tapCharkh.Add(tap);
        drag.mainFoodIndex.Add(dragged.GetComponent<ItemColliders>()!.pick);
    }

    private static void Place(GameObject group, ShopFloor f, ToolsOfVarzeshi tools, OrderCreateVarzeshi bench, int p, Vector2 at,
        Dictionary<string, GameObject> drops)
    {
        var zone = FloorPieces.PlaceZone(group, p, at, f["place"]);
        var mannequin = FloorPieces.Picture(zone, "mannequin" + p, VarzeshiArt.AtLevel(VarzeshiArt.Mannequin, 1), at, f["placeMannequin"]);
        mannequin.GameObject.SetActive(false);

        // The order fixes the part indices: garments 0 to 5, logo 6, print 7, cap 8. It must agree
        // with GarmentParts and with the bench's PartLogo, PartChap and PartKolah, which pick the
        // renderers below.
        string[] stems = [.. VarzeshiArt.Garments, VarzeshiArt.Logo, VarzeshiArt.Print, VarzeshiArt.Cap];
        // The parts stack on the garment: base below, logo, print and cap above it.
        var (garment, renderers) = FloorPieces.PlacedGarment(zone, p, at, f["placeGarment"], drops,
            stems.Select(stem => VarzeshiArt.AtLevel(stem, 1)).ToArray(), VarzeshiArt.GarmentParts, k => k < ToolsOfVarzeshi.SewingMachines ? 0 : 1);
        zone.SetActive(false);

        // The bench gets the garment that is dragged, while the tools get the whole zone, which
        // also holds the mannequin and is what shows or hides the place.
        bench.placeOfOrder.Add(garment);
        tools.lebasInMankan.Add(zone);
        tools.mankan.Add(mannequin);
        // The outer index is the garment and the inner one the place: the T-shirt B picture on the
        // third mannequin is [1][2]. The outer lists must already exist, and places must be added
        // in order.
        for (var k = 0; k < ToolsOfVarzeshi.SewingMachines; k++) tools.baseReadyRooMankan[k].Add(renderers[k]);
        tools.logoInMankan.Add(renderers[OrderCreateVarzeshi.PartLogo]);
        tools.chapInMankan.Add(renderers[OrderCreateVarzeshi.PartChap]);
        tools.kolahInMankan.Add(renderers[OrderCreateVarzeshi.PartKolah]);
    }

    // A dispenser: its pile and the draggable copy over it, which goes back after every drop.
    private static GameObject Dispenser(GameObject group, ShopFloor f, string name, string tag, string stem, Vector2 at,
        Dictionary<string, GameObject> drops, List<GameObject> intro, out SpriteRenderer? pile, out SpriteRenderer? dragSprite)
    {
        // The pile stays put under the draggable copy, so the dispenser still looks stocked while
        // a copy is being carried.
        pile = FloorPieces.Picture(group, name + "Pile", VarzeshiArt.AtLevel(stem, 1), at, f["dispenser"]);
        var item = FloorPieces.DragItem(group, name, tag, VarzeshiArt.AtLevel(stem, 1), at, f["dispenserDrag"], rest: true);
        drops[name] = item;
        intro.Add(item);
        dragSprite = item.GetComponent<SpriteRenderer>();
        return item;
    }

    private static void Printer(GameObject group, ShopFloor f, ToolsOfVarzeshi tools, OrderCreateVarzeshi bench, DragVarzeshi drag,
        Dictionary<string, GameObject> drops, List<GameObject> intro)
    {
        var at = f.At("printer");
        tools.dastgahChapSkeleton = FloorPieces.Look(group, "printerBody", Looks.Printer, at, f["printerBody"], out _);
        var tap = FloorPieces.Tap(group, "printerTap", ToolsOfVarzeshi.Tags[(int)VarzeshiEleman.dastgahChap], at, f["printerTap"]);
        intro.Add(tap.GameObject);
        tools.tapChap = tap;
        var prints = f.Anchors("prints");
        // The tile is centred midway between the first and last print anchors: with these at x 100
        // and 300 its centre is at 200. It therefore follows the anchors when they move, but its
        // size comes from the floor file.
        FloorPieces.Panel(group, "printsTile", (prints[0] + prints[^1]) / 2f, f["printsTile"], Palette.BackgroundDeep);
        for (var s = 0; s < ToolsOfVarzeshi.PrintSlots; s++)
        {
            var picture = VarzeshiArt.AtLevel(VarzeshiArt.Print, 1);
            var resting = FloorPieces.Picture(group, "print" + s, picture, prints[s], f["print"]);
            // Every slot starts empty: both the resting print and its drag copy are off.
            resting.GameObject.SetActive(false);
            var name = s + "chap";
            var item = FloorPieces.DragItem(group, name, ToolsOfVarzeshi.PrintTag, picture, prints[s], f["printDrag"], rest: true);
            item.SetActive(false);
            drops[name] = item;
            tools.chapCreated.Add(resting);
            // The same item is registered with the tools as object and sprite, with the bench as
            // object and with the drag handler as collider, all at index s.
            tools.chapDragObj.Add(item);
            tools.chapDrag.Add(item.GetComponent<SpriteRenderer>()!);
            bench.chapDrag.Add(item);
            drag.chapCollider.Add(item.GetComponent<ItemColliders>()!.pick);
        }
    }

    private static void ShortsSewer(GameObject sewer, GameObject rack, ShopFloor f, ToolsOfVarzeshi tools, Dictionary<string, GameObject> drops,
        List<GameObject> intro)
    {
        var at = f.At("sewer");
        tools.doazndeShortSkeleton = FloorPieces.Look(sewer, "sewerBody", Looks.ShortsSewer, at, f["sewerBody"], out _);
        var button = FloorPieces.Picture(sewer, "btnDozandeShort", VarzeshiArt.Button, at, f["sewerButton"]);
        // The tap is a child of the button, so switching the button off below also takes the tap
        // away; the sewer cannot be tapped until the button is shown.
        var tap = FloorPieces.Tap(button.GameObject, "sewerTap", ToolsOfVarzeshi.Tags[(int)VarzeshiEleman.dozandeShortVarzeshi], at, f["sewerTap"]);
        intro.Add(tap.GameObject);
        tools.btnDozandeShort = button.GameObject;
        tools.tapDozandeShort = tap;
        button.GameObject.SetActive(false);
        tools.shalvarSadeOnMiz = FloorPieces.Picture(sewer, "plainTrousers", VarzeshiArt.PlainTrousers, f.At("trousers"), f["trousers"]);

        // The rack is also the group in the desk array for the shorts element, so both references
        // switch the same object.
        tools.shortVarzeshiRegal = rack;
        var slots = f.Anchors("rack");
        for (var i = 0; i < ToolsOfVarzeshi.RackSlots; i++)
        {
            var hook = FloorPieces.Picture(rack, "rackHook" + i, MantoArt.Rail, slots[i], f["rackHook"]);
            // The hooks are slightly see-through, 200 of 255, and stay visible with the rack,
            // while the shorts on them start hidden.
            hook.Color = Color.White.WithAlpha((byte)200);
            var picture = VarzeshiArt.AtLevel(VarzeshiArt.Shorts, 1);
            var resting = FloorPieces.Picture(rack, "shorts" + i, picture, slots[i], f["shorts"]);
            resting.GameObject.SetActive(false);
            // Gives "0short", "1short" and so on, the keys DropNames looks up; the slots share one
            // tag, so only the name tells them apart.
            var name = i + "short";
            var item = FloorPieces.DragItem(rack, name, ToolsOfVarzeshi.Tags[(int)VarzeshiEleman.shortVarzeshi], picture, slots[i], f["shortsDrag"],
                rest: true);
            item.SetActive(false);
            drops[name] = item;
            tools.shortVarzeshiReady.Add(resting);
            tools.shortVarzeshiDrag.Add(item.GetComponent<SpriteRenderer>()!);
        }
    }

    /// <summary>The looks of the Varzeshi machines: a skin per level and the animations the machines play.</summary>
    private static class Looks
    {
        // A sewing machine shakes while it sews ("On") and rests after ("Off").
        public static readonly LookDefinition SewingMachine = LevelArt.Skins(new LookDefinition("varzeshiMachine"), VarzeshiArt.SewingMachine)
            .AddAnimation("On", LookMotion.Shake, 0.3f, 2f)
            .AddAnimation("Off", LookMotion.None);

        // The print machine closes, prints with a pulse that quickens with its level, and opens.
        public static readonly LookDefinition Printer = PrinterLook();

        // The shorts sewer's working pulse follows the shorts' level.
        public static readonly LookDefinition ShortsSewer = SewerLook();

        private static LookDefinition PrinterLook()
        {
            var look = LevelArt.Skins(new LookDefinition("varzeshiPrinter"), VarzeshiArt.Printer)
                .AddAnimation("Close", LookMotion.Droop, 0.5f)
                .AddAnimation("Open", LookMotion.None);
            // One animation per level, each 0.1 shorter than the one before: "chap1" takes 0.7,
            // "chap2" 0.6 and "chap4" 0.4. The value would reach zero at level 8, so a higher
            // MaxLevel needs a smaller step.
            for (var n = 1; n <= ElementKeys.MaxLevel; n++) look.AddAnimation("chap" + n, LookMotion.Pulse, 0.7f - 0.1f * (n - 1), 2f);
            return look;
        }

        private static LookDefinition SewerLook()
        {
            var look = LevelArt.Skins(new LookDefinition("varzeshiShortsSewer"), VarzeshiArt.ShortsSewer).AddAnimation("Off", LookMotion.None);
            // The same scheme with a step of 0.05: "dookht1" takes 0.35 and "dookht4" 0.2, again
            // reaching zero at level 8.
            for (var n = 1; n <= ElementKeys.MaxLevel; n++) look.AddAnimation("dookht" + n, LookMotion.Shake, 0.35f - 0.05f * (n - 1), 2f);
            return look;
        }
    }
}
