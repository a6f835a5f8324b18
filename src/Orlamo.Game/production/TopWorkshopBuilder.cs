/*
 * Turns a floor layout into the Top shop's scene objects and hands each to the component that
 * later shows, hides or drags it. Build runs once over the layout in a fixed order, calling small
 * helpers that create one machine, rack, stand, place or shelf and append its pieces to parallel
 * lists on the tools, where the position in a list is the unit number. Draggable items are also
 * collected by name in a shared dictionary, which the last step reads in the order of DropNames to
 * fill the workbench's drop list. The machines' moving parts take their skins and animation names
 * from the nested look definitions.
 */
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Animation;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Production;

/// <summary>
/// Builds the Top shop's workshop in a level scene: the fabric roll, the cutting board and the
/// three top machines on the upper left, the six mannequins in the middle, the trousers and skirt
/// machines with their racks on the right; below, the shoe stands, the hat cage, the bag cage and
/// its bags, the embroidery machine and its rack, the trash bin, and the accessory shelf on the
/// counter. Everything is built hidden where the machines show it by count and by the shop's
/// highest level, and wired into the machines, workbench, drag handler and delivery. Where each
/// piece stands comes from the shop's floor file; names, tags and wiring stay here.
/// </summary>
public static class TopWorkshopBuilder
{
    /// <summary>
    /// Sizes the machine, rack, stand and bag loops as well as the anchor counts below. DropNames
    /// is written out for three units, so a change here needs a matching change there: a missing
    /// item makes the lookup at the end of Build throw, and an extra one never reaches the drop
    /// list.
    /// </summary>
    private const int Slots = ToolsOfTop.Slots;

    /// <summary>
    /// Names every anchor list with the count the builder reads from it, then every piece whose
    /// size, offset and order it looks up. The loops index anchors directly, as in
    /// Anchors("stands")[k], so a shorter list would run out of range. A new piece in Build needs
    /// its name here too.
    /// </summary>
    public static readonly ShopFloor.Needs FloorNeeds = new(
        new Dictionary<string, int>(StringComparer.Ordinal)
        {
            ["tiles"] = 17,
            ["fabric"] = 1,
            ["board"] = 1,
            ["topMachines"] = Slots,
            ["workbench"] = 1,
            ["places"] = OrderCreateTop.Places,
            ["trousersMachine"] = 1,
            ["trousersRack"] = Slots,
            ["skirtMachine"] = 1,
            ["skirtRack"] = Slots,
            ["stands"] = Slots,
            ["hatCage"] = 1,
            ["bagCage"] = 1,
            ["bags"] = Slots,
            ["embroideryMachine"] = 1,
            ["embroideryRack"] = Slots,
            ["trash"] = 1,
            ["shelf"] = 1,
            ["glasses"] = ElementKeys.AccessoryStockDefault,
        },
        [
            "tile", "fabricRoll", "fabricTap", "board", "boardCloth", "boardScissors", "boardTap",
            "machine", "machineCloth", "machineItem", "machineItemDrag", "machineTap",
            "rackRail", "rackItem", "rackItemDrag", "stand", "shoeBox", "shoes",
            "cage", "cageItem", "cageItemDrag", "cageBusy", "cageTap", "bag",
            "workbench", "place", "placeMannequin", "placeGarment", "trash", "shelf", "glass", "glassDrag",
        ]);

    /// <summary>
    /// The draggable items in drop-list order: the parts for the mannequins first (0..12), then
    /// what is handed to the customers (13..25), as the Top drop routes expect.
    /// </summary>
    public static readonly string[] DropNames =
    [
        "0top", "1top", "2top",
        "0shalvarak", "1shalvarak", "2shalvarak",
        "0daman", "1daman", "2daman",
        "0goldozi", "1goldozi", "2goldozi",
        "0kolah",
        "0garment", "1garment", "2garment", "3garment", "4garment", "5garment",
        "0kif", "1kif", "2kif",
        "0kafsh", "1kafsh", "2kafsh",
        "0eynak",
    ];

    /// <summary>
    /// Expects tools whose lists are still empty: the helpers only append, and later steps read
    /// index 0 as the first unit. A second call on the same tools would double the lists and shift
    /// the timer slots, since only the workbench's two drop lists are cleared here.
    /// </summary>
    public static void Build(LevelSceneContext ctx, GameObject root, ShopFloor f, ToolsOfTop tools, OrderCreateTop bench, DragTop drag, TrashBin trash)
    {
        // Done ahead of the empty-floor return, so a scene without a layout still gets its
        // workshop table and help reference.
        tools.workshop = ctx.Upgrades.Value;
        drag.helpRef = bench.coreTopHelp;
        // Names and detectors form pairs by index and are refilled from DropNames at the end; a
        // leftover entry would shift each index after it.
        bench.nameOfDetectEnter.Clear();
        bench.detectEnterArray.Clear();
        // With no layout the drop lists stay empty and no scene object is made.
        if (f.IsEmpty) return;

        var tags = ToolsOfTop.Tags;
        var floor = root.CreateChild("topShop");
        // Filled by the helpers under the item's name, such as "1top" or "2kif", so the build
        // order may differ from the drop order.
        var drops = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        // This is the manager's own list, so the additions below reach it directly, in build
        // order: fabric, board, trousers, skirt and embroidery taps, then the hat and the bag cage
        // button.
        var intro = ctx.Manager.coliderArray;
        // Indexed by TopEleman, like the tags. An element that gets no group or no picture of its
        // own keeps null in its place.
        var desk = new GameObject?[tags.Length];
        var deskSprite = new SpriteRenderer?[tags.Length];
        // Creates a group under the shop floor and records it as the element's desk object in one
        // step, so showing or hiding that object covers everything built beneath it.
        GameObject Group(TopEleman e, string name) => desk[(int)e] = floor.CreateChild(name);

        // Laid first, under the floor object itself and not in a desk group, so the tiles don't
        // depend on any element being opened.
        FloorPieces.Tiles(floor, f.Anchors("tiles"), f["tile"]);

        // ----- fabric roll and cutting board -----
        var fabric = Group(TopEleman.parcheTop, "fabric");
        // Pictures with levels are built in their level 1 art, here "top_parche_l1"; the renderer
        // is kept so that the picture can be changed later.
        deskSprite[(int)TopEleman.parcheTop] = FloorPieces.Picture(fabric, "fabricRoll", TopArt.AtLevel(TopArt.Fabric, 1), f.At("fabric"), f["fabricRoll"]);
        TapArea(fabric, tools, intro, "fabricTap", tags[(int)TopEleman.parcheTop], f.At("fabric"), f["fabricTap"]);

        var boardGroup = Group(TopEleman.takhteBoreshParche, "board");
        var at = f.At("board");
        deskSprite[(int)TopEleman.takhteBoreshParche] = FloorPieces.Picture(boardGroup, "cuttingBoard", TopArt.AtLevel(TopArt.Board, 1), at, f["board"]);
        // The whole cloth and the cut cloth use the same anchor and the same piece, so they cover
        // the same spot. Both start hidden, and the tools hold their objects to switch between
        // them.
        var cloth = FloorPieces.Picture(boardGroup, "clothOnBoard", TopArt.AtLevel(TopArt.Fabric, 1), at, f["boardCloth"]);
        cloth.GameObject.SetActive(false);
        tools.parcheTopInDeskGO = cloth.GameObject;
        var cut = FloorPieces.Picture(boardGroup, "cutCloth", TopArt.AtLevel(TopArt.CutCloth, 1), at, f["boardCloth"]);
        cut.GameObject.SetActive(false);
        tools.parcheBoreshZade = cut.GameObject;
        // The scissors get no animation here, only their definition; they stay hidden until the
        // tools use them.
        var scissors = Look(boardGroup, "scissors", Looks.Scissors, at, f["boardScissors"], out _);
        scissors.GameObject.SetActive(false);
        tools.parcheBoreshTopAnim = scissors;
        TapArea(boardGroup, tools, intro, "boardTap", tags[(int)TopEleman.takhteBoreshParche], at, f["boardTap"]);

        // ----- the three top machines -----
        var tops = Group(TopEleman.charkhKhayatiTop, "topMachines");
        // The top machines get no tap area of their own, unlike the three single machines further
        // down.
        for (var i = 0; i < Slots; i++) TopMachine(tops, f, tools, drag, i, f.Anchors("topMachines")[i], drops);
        // Unit 0's picture stands for the whole group. The loop above has to run first, because it
        // is what fills this list.
        deskSprite[(int)TopEleman.charkhKhayatiTop] = tools.charkhKhayatiTop[0];

        // ----- trousers and skirt machines with their racks -----
        var trousersMachine = Group(TopEleman.charkhKhayatiShalvarak, "trousersMachine");
        // The ready tag passed here makes finished trousers lying on the machine tappable, so that
        // they can be moved to the rack built next.
        SingleMachine(trousersMachine, f, tools, f.At("trousersMachine"), TopArt.TrousersMachine, TopArt.Trousers, TopArt.TrousersSpoiled,
            ToolsOfTop.TrousersTimer, tags[(int)TopEleman.charkhKhayatiShalvarak], ToolsOfTop.TrousersToRackTag, intro,
            tools.charkhKhayatiShalvarakAnim, tools.lebasClothInCharkhShalvarak, tools.shalvarakReadyInCharkh, tools.shalvarakDestoryInCharkh);
        var trousersRack = Group(TopEleman.shalvarak, "trousersRack");
        Rack(trousersRack, f, f.Anchors("trousersRack"), TopArt.Trousers, "shalvarak", tags[(int)TopEleman.shalvarak], drag, drops,
            tools.shalvarakReadyOnRegal, tools.shalvarakReadyDragOnRegal, tools.shalvarakReadyDragOnRegalSP, tools.chubLebasiShalvarak);

        var skirtMachine = Group(TopEleman.charkhKhayatiDaman, "skirtMachine");
        SingleMachine(skirtMachine, f, tools, f.At("skirtMachine"), TopArt.SkirtMachine, TopArt.Skirt, TopArt.SkirtSpoiled,
            ToolsOfTop.SkirtTimer, tags[(int)TopEleman.charkhKhayatiDaman], ToolsOfTop.SkirtToRackTag, intro,
            tools.charkhKhayatiDamanAnim, tools.lebasClothInCharkhDaman, tools.damanReadyInCharkh, tools.damanDestoryInCharkh);
        var skirtRack = Group(TopEleman.daman, "skirtRack");
        Rack(skirtRack, f, f.Anchors("skirtRack"), TopArt.Skirt, "daman", tags[(int)TopEleman.daman], drag, drops,
            tools.damanReadyOnRegal, tools.damanReadyDragOnRegal, tools.damanReadyDragOnRegalSP, tools.chubLebasiDaman);

        // ----- embroidery machine and its rack -----
        var embroideryMachine = Group(TopEleman.charkhGolDozi, "embroideryMachine");
        SingleMachine(embroideryMachine, f, tools, f.At("embroideryMachine"), TopArt.EmbroideryMachine, TopArt.Embroidery, TopArt.EmbroiderySpoiled,
            ToolsOfTop.EmbroideryTimer, tags[(int)TopEleman.charkhGolDozi], null, intro,
            tools.charkhKhayatiGoldoziAnim, tools.lebasClothInCharkhGoldozi, tools.tarheGoldoziReadyInCharkh, tools.tarheGoldoziDestoryInCharkh);
        var embroideryRack = Group(TopEleman.tarheGolDozi, "embroideryRack");
        // Null for the hangers: the rails are still drawn, but no list on the tools receives them.
        Rack(embroideryRack, f, f.Anchors("embroideryRack"), TopArt.Embroidery, "goldozi", tags[(int)TopEleman.tarheGolDozi], drag, drops,
            tools.tarheGoldozi, tools.tarheGoldoziReadyDrag, tools.tarheGoldoziReadyDragSP, null);

        // The spoiled items of timer slots 0..5: the top machines', then the trousers, skirt and embroidery machines'.
        foreach (var spoiled in tools.lebasTopDestoryInCharkh) tools.destroyLebas.Add(spoiled.GameObject);
        // Slots 0..2 are taken by the three top machines, so these lines must stay in the order 3,
        // 4, 5. Swapping two of them would pair a timer with another machine's spoiled item. The
        // machines must be built already, as index 0 is read from their lists.
        tools.destroyLebas.Add(tools.shalvarakDestoryInCharkh[0].GameObject);
        tools.destroyLebas.Add(tools.damanDestoryInCharkh[0].GameObject);
        tools.destroyLebas.Add(tools.tarheGoldoziDestoryInCharkh[0].GameObject);

        // ----- shoe stands -----
        var stands = Group(TopEleman.standKafsh, "shoeStands");
        for (var k = 0; k < Slots; k++) ShoeStand(stands, f, tools, k, f.Anchors("stands")[k], drops);

        // ----- hat cage: the hat is never used up -----
        var hatGroup = Group(TopEleman.kolah, "hatCage");
        at = f.At("hatCage");
        tools.ghafaseKolah = FloorPieces.Picture(hatGroup, "hatCage", TopArt.AtLevel(TopArt.HatCage, 1), at, f["cage"]);
        deskSprite[(int)TopEleman.kolah] = tools.ghafaseKolah;
        // The hat in the cage, and over it the one the player drags (drawn in the rest colour while it lies there).
        tools.kolahInCage = FloorPieces.Picture(hatGroup, "hatInCage", TopArt.AtLevel(TopArt.Hat, 1), at, f["cageItem"]);
        // Left active, unlike the other draggable parts, so the hat can be picked up whenever its
        // group is shown.
        var hat = FloorPieces.DragItem(hatGroup, "0kolah", tags[(int)TopEleman.kolah], TopArt.AtLevel(TopArt.Hat, 1), at, f["cageItemDrag"], rest: true);
        drops["0kolah"] = hat;
        intro.Add(hat);
        tools.kolahSP = hat.GetComponent<SpriteRenderer>();
        bench.kolahDrag = hat;
        // The hat's pick collider goes to its own field and not into mainFoodIndex, which holds
        // the twelve machine and rack items.
        drag.kolah = hat.GetComponent<ItemColliders>()!.pick;

        // ----- bag cage and its bags -----
        var cage = Group(TopEleman.ghafaseKif, "bagCage");
        at = f.At("bagCage");
        tools.ghafaseKif = FloorPieces.Picture(cage, "bagCage", TopArt.AtLevel(TopArt.BagCage, 1), at, f["cage"]);
        deskSprite[(int)TopEleman.ghafaseKif] = tools.ghafaseKif;
        // Registers the button in the same two lists as TapArea does, but inline, because the
        // tools also need the button object itself.
        var button = FloorPieces.Tap(cage, "btnGhafaseKif", tags[(int)TopEleman.ghafaseKif], at, f["cageTap"]);
        tools.tapAreas.Add(button);
        intro.Add(button.GameObject);
        tools.btnGhafaseKif = button.GameObject;
        var busy = Look(cage, "bagCageBusy", Looks.Busy, at, f["cageBusy"], out _);
        // The animation is chosen once, before hiding, so showing the object is enough to present
        // the cage at work. The tools keep the object, not the look, in kifAnimator.
        busy.SetAnimation("work", true);
        busy.GameObject.SetActive(false);
        tools.kifAnimator = busy.GameObject;
        var bags = Group(TopEleman.kif, "bags");
        for (var k = 0; k < Slots; k++)
        {
            var name = k + "kif";
            var bag = FloorPieces.DragItem(bags, name, tags[(int)TopEleman.kif], TopArt.AtLevel(TopArt.Bag, 1), f.Anchors("bags")[k], f["bag"], rest: false);
            // Each bag starts hidden, and kifReady keeps them in slot order, so entry k is the bag
            // at anchor k.
            bag.SetActive(false);
            drops[name] = bag;
            tools.kifReady.Add(bag.GetComponent<SpriteRenderer>()!);
        }

        // ----- the mannequins -----
        var workbench = Group(TopEleman.mankan, "workbench");
        FloorPieces.Panel(workbench, "table", f.At("workbench"), f["workbench"], Palette.CounterTop);
        for (var p = 0; p < OrderCreateTop.Places; p++) Place(workbench, f, tools, bench, p, f.Anchors("places")[p], drops);
        // Reads the first mannequin, so it has to follow the loop that builds the places.
        deskSprite[(int)TopEleman.mankan] = tools.mankan[0];

        // ----- trash bin -----
        var bin = f["trash"];
        // The bin already exists and is only placed and sized from the layout. Its two door looks
        // get the same size but no position here, and a missing one is skipped.
        trash.Transform.Position = f.At("trash") + bin.Offset;
        trash.Transform.Size = bin.Size;
        foreach (var look in new[] { trash.doorNormal, trash.doorOpen })
            if (look != null) look.Transform.Size = bin.Size;

        // The shelf hangs directly on the floor and not in a desk group, so the entry for eynak in
        // the desk list stays null.
        AccessoryShelf(floor, f, tools, drops);
        // Takes the bare anchor, without the offset that the shelf piece may add.
        ctx.AccessoryButtonAt = f.At("shelf");

        for (var e = 0; e < tags.Length; e++)
        {
            // Nulls are added as well, so that an entry's index remains its element number. The
            // shoes (kafsh) have none because they are built inside the stands' group.
            tools.toolColiderInDesk.Add(desk[e]);
            tools.toolSpriteInDesk.Add(deskSprite[e]);
        }
        foreach (var name in DropNames)
        {
            // The index in these two lists is the item's drop number: "0kolah" lands at 12,
            // "2garment" at 15 and "0eynak" at 25. A name that no helper put into drops throws
            // here, so a misspelt stem shows up while the scene is being built.
            bench.nameOfDetectEnter.Add(name);
            bench.detectEnterArray.Add(drops[name].GetComponent<DetectEnter>());
        }
    }

    /// <summary>
    /// Builds unit i with its cloth, ready top, draggable top and spoiled top, all children of the
    /// machine body and all hidden until a run needs them. Call it with i rising from 0, since the
    /// lists are matched by position.
    /// </summary>
    private static void TopMachine(GameObject group, ShopFloor f, ToolsOfTop tools, DragTop drag, int i, Vector2 at, Dictionary<string, GameObject> drops)
    {
        var body = Look(group, "topMachine" + i, Looks.TopMachine, at, f["machine"], out var picture);
        var cloth = FloorPieces.Picture(body.GameObject, "clothInMachine" + i, TopArt.AtLevel(TopArt.CutCloth, 1), at, f["machineCloth"]);
        cloth.GameObject.SetActive(false);
        var top = TopArt.AtLevel(TopArt.Top, 1);
        var ready = FloorPieces.Picture(body.GameObject, "readyTop" + i, top, at, f["machineItem"]);
        ready.GameObject.SetActive(false);
        // The unit number comes first, so unit 1 gives "1top", the spelling DropNames expects.
        var name = i + "top";
        var dragged = FloorPieces.DragItem(body.GameObject, name, ToolsOfTop.Tags[(int)TopEleman.charkhKhayatiTop], top, at, f["machineItemDrag"], rest: true);
        dragged.SetActive(false);
        drops[name] = dragged;
        // Made draggable with the "destroyOrder" tag but left out of drops, so a spoiled top has
        // no entry in the workbench's drop list. It uses the ready top's piece and so lies in the
        // same spot.
        var spoiled = FloorPieces.DragItem(body.GameObject, i + "spoiledTop", "destroyOrder", TopArt.AtLevel(TopArt.TopSpoiled, 1), at, f["machineItem"], rest: false);
        spoiled.SetActive(false);

        // One entry goes into each list per call, which keeps index i the same machine in all of
        // them. The draggable top is held twice, once as an object and once as its renderer.
        tools.charkhKhayatiRooAnim.Add(body);
        tools.charkhKhayatiTop.Add(picture);
        tools.lebasClothInCharkhTop.Add(cloth);
        tools.lebasTopReadyInCharkh.Add(ready);
        tools.lebasReadyDragInCharkh.Add(dragged);
        tools.lebasTopReadyDragInCharkh.Add(dragged.GetComponent<SpriteRenderer>()!);
        tools.lebasTopDestoryInCharkh.Add(spoiled.GetComponent<SpriteRenderer>()!);
        tools.charkhKhayatiSadeComeClothAudio.Add(new SoundSource(SoundClips.ClothIn));
        tools.charkhKhayatiSadePreparingAudio.Add(new SoundSource(SoundClips.Sewing, loop: true));
        tools.charkhKhayatiSadePreparedAudio.Add(new SoundSource(SoundClips.MachineReady));
        // Build order fixes the meaning of the index: tops 0..2, then trousers 3..5, skirts 6..8
        // and embroidery 9..11 from the racks. This matches the first twelve DropNames, so moving
        // a Rack call would break the match.
        drag.mainFoodIndex.Add(dragged.GetComponent<ItemColliders>()!.pick);
    }

    // A machine that makes one item a run: its tap area starts it; the ready item lying on it takes
    // the tap that moves it to its rack (the embroidery machine's own tap does that).
    private static void SingleMachine(GameObject group, ShopFloor f, ToolsOfTop tools, Vector2 at, string machineArt, string itemArt, string spoiledArt,
        int timer, string tapTag, string? readyTag, List<GameObject> intro,
        List<SkeletonLook> looks, List<SpriteRenderer> cloths, List<SpriteRenderer> readies, List<SpriteRenderer> spoileds)
    {
        // The timer slot is part of each object name, which keeps the names of the three single
        // machines apart.
        var body = Look(group, "machine" + timer, Looks.Machine(machineArt), at, f["machine"], out _);
        var cloth = FloorPieces.Picture(body.GameObject, "cloth" + timer, TopArt.AtLevel(TopArt.CutCloth, 1), at, f["machineCloth"]);
        cloth.GameObject.SetActive(false);
        var ready = FloorPieces.Picture(body.GameObject, "ready" + timer, TopArt.AtLevel(itemArt, 1), at, f["machineItem"]);
        if (readyTag != null)
        {
            // The tag and the collider go together: the collider lets the ready item receive a
            // tap, and the tag tells which rack it belongs to. With a null tag the item gets
            // neither.
            ready.GameObject.Tag = readyTag;
            ready.GameObject.AddComponent<BoxCollider2D>();
        }
        ready.GameObject.SetActive(false);
        var spoiled = FloorPieces.DragItem(body.GameObject, timer + "spoiled", "destroyOrder", TopArt.AtLevel(spoiledArt, 1), at, f["machineItem"], rest: false);
        spoiled.SetActive(false);
        TapArea(body.GameObject, tools, intro, "tap" + timer, tapTag, at, f["machineTap"]);
        // Each machine passes in its own lists, so after this call its only unit sits at index 0,
        // where Build reads the spoiled item.
        looks.Add(body);
        cloths.Add(cloth);
        readies.Add(ready);
        spoileds.Add(spoiled.GetComponent<SpriteRenderer>()!);
    }

    /// <summary>
    /// Builds one hanger per slot, with a resting picture and a draggable copy at the same anchor,
    /// both hidden while the rail stays visible. The stem must be the one used in DropNames: slot 2
    /// with "shalvarak" becomes "2shalvarak", drop number 5.
    /// </summary>
    private static void Rack(GameObject group, ShopFloor f, IReadOnlyList<Vector2> anchors, string art, string stem, string tag, DragTop drag,
        Dictionary<string, GameObject> drops, List<SpriteRenderer> resting, List<GameObject> drags, List<SpriteRenderer> dragSprites, List<SpriteRenderer>? hangers)
    {
        for (var k = 0; k < Slots; k++)
        {
            var at = anchors[k];
            var hanger = FloorPieces.Picture(group, stem + "Hanger" + k, TopArt.Rail, at, f["rackRail"]);
            hangers?.Add(hanger);
            var rest = FloorPieces.Picture(group, stem + "OnRack" + k, TopArt.AtLevel(art, 1), at, f["rackItem"]);
            rest.GameObject.SetActive(false);
            var name = k + stem;
            var dragged = FloorPieces.DragItem(group, name, tag, TopArt.AtLevel(art, 1), at, f["rackItemDrag"], rest: true);
            dragged.SetActive(false);
            drops[name] = dragged;
            // The three lists grow together, so index k is the same hanger in each: the resting
            // picture, the draggable object and that object's renderer.
            resting.Add(rest);
            drags.Add(dragged);
            dragSprites.Add(dragged.GetComponent<SpriteRenderer>()!);
            drag.mainFoodIndex.Add(dragged.GetComponent<ItemColliders>()!.pick);
        }
    }

    /// <summary>
    /// Builds stand k with two boxes in the same spot, the normal one visible and the working one
    /// hidden, and a hidden pair of shoes that is itself the item handed over.
    /// </summary>
    private static void ShoeStand(GameObject group, ShopFloor f, ToolsOfTop tools, int k, Vector2 at, Dictionary<string, GameObject> drops)
    {
        var stand = FloorPieces.Picture(group, "shoeStand" + k, TopArt.AtLevel(TopArt.ShoeStand, 1), at, f["stand"]);
        var box = FloorPieces.Picture(stand.GameObject, "shoeBox" + k, TopArt.AtLevel(TopArt.ShoeBox, 1), at, f["shoeBox"]);
        var working = FloorPieces.Picture(stand.GameObject, "shoeBoxWorking" + k, TopArt.AtLevel(TopArt.ShoeBox, 1), at, f["shoeBox"]);
        // Same picture as the normal box, but see-through at alpha 150 of 255, which sets a box
        // being worked on apart from a finished one.
        working.Color = Color.White.WithAlpha((byte)150);
        working.GameObject.SetActive(false);
        var name = k + "kafsh";
        var shoes = FloorPieces.DragItem(stand.GameObject, name, ToolsOfTop.Tags[(int)TopEleman.kafsh], TopArt.AtLevel(TopArt.Shoes, 1), at, f["shoes"], rest: false);
        shoes.SetActive(false);
        drops[name] = shoes;
        tools.kafshStandAnimator.Add(stand.GameObject);
        tools.jabeKafshReady.Add(box);
        tools.jabeKafshNotReady.Add(working);
        tools.kafshReady.Add(shoes.GetComponent<SpriteRenderer>()!);
    }

    /// <summary>
    /// Builds one mannequin place: the zone holds the mannequin and a draggable garment, and the
    /// garment holds five hidden parts that are shown as they are put on. Object names count from 0
    /// but tags from 1, so p = 0 gives "0garment" with the tags "place1" and "OrderPrepared1".
    /// </summary>
    private static void Place(GameObject group, ShopFloor f, ToolsOfTop tools, OrderCreateTop bench, int p, Vector2 at, Dictionary<string, GameObject> drops)
    {
        var zone = FloorPieces.Panel(group, "place", at, f["place"], Palette.BackgroundDeep.WithAlpha((byte)140));
        zone.Tag = "place" + (p + 1);
        // The box marks out the place but is kept out of raycasts.
        zone.AddComponent<BoxCollider2D>().Raycastable = false;
        var mannequin = FloorPieces.Picture(zone, "mannequin" + p, TopArt.AtLevel(TopArt.Mannequin, 1), at, f["placeMannequin"]);
        var name = p + "garment";
        // The garment has no picture of its own; what is seen of it comes from the parts below, so
        // an empty one shows nothing.
        var garment = FloorPieces.DragItem(zone, name, "OrderPrepared" + (p + 1), null, at, f["placeGarment"], rest: false);
        drops[name] = garment;
        // This order must match TopArt.GarmentParts and the five list additions at the end; moving
        // one stem would draw a part in another part's position.
        string[] stems = [TopArt.Top, TopArt.Trousers, TopArt.Skirt, TopArt.Hat, TopArt.Embroidery];
        var size = garment.Transform.Size;
        var renderers = new SpriteRenderer[stems.Length];
        for (var k = 0; k < stems.Length; k++)
        {
            var (offset, fraction) = TopArt.GarmentParts[k];
            var part = garment.CreateChild("part" + k);
            // Offset and size are fractions of the garment, multiplied per axis. For a garment of
            // 100 by 200, the top (0, -0.06) and (0.74, 0.58) sits 12 above the garment's position
            // and measures 74 by 116.
            part.Transform.Position = garment.Transform.Position + offset * size;
            part.Transform.Size = fraction * size;
            renderers[k] = part.AddComponent<SpriteRenderer>();
            renderers[k].Sprite = TopArt.AtLevel(stems[k], 1);
            // The parts overlap, so their order matters. With a garment order of 10, trousers,
            // skirt and hat draw at 10, the top at 11 over them, and the embroidery at 12 on the
            // top.
            renderers[k].SortingOrder = f["placeGarment"].Order + (k == OrderCreateTop.PartEmbroidery ? 2 : k == OrderCreateTop.PartTop ? 1 : 0);
            part.SetActive(false);
        }
        zone.SetActive(false);

        bench.placeOfOrder.Add(garment);
        tools.lebasInMankan.Add(zone);
        tools.mankan.Add(mannequin);
        // Index p in each of these lists is the same place. The fixed indexes 0..4 follow the
        // stems above.
        tools.lebasTopInMankan.Add(renderers[0]);
        tools.shalvarakInMankan.Add(renderers[1]);
        tools.damanInMankan.Add(renderers[2]);
        tools.kolahInMankan.Add(renderers[3]);
        tools.tarheGoldoziInMankan.Add(renderers[4]);
    }

    /// <summary>
    /// Builds the glasses on display, one per unit of default stock and each at its own anchor, and
    /// a single draggable pair at the shelf's anchor. Pieces and shelf are both hidden, so showing
    /// the shelf alone leaves it empty until its glasses are shown too.
    /// </summary>
    private static void AccessoryShelf(GameObject floor, ShopFloor f, ToolsOfTop tools, Dictionary<string, GameObject> drops)
    {
        var at = f.At("shelf");
        var shelf = FloorPieces.Panel(floor, "accessoryShelf", at, f["shelf"], Palette.Panel, outline: Palette.Counter);
        var glasses = f.Anchors("glasses");
        for (var k = 0; k < ElementKeys.AccessoryStockDefault; k++)
        {
            var piece = FloorPieces.Picture(shelf, "glasses" + k, TopArt.AtLevel(TopArt.Glasses, 1), glasses[k], f["glass"]);
            piece.GameObject.SetActive(false);
            tools.accessory.Add(piece);
        }
        var name = "0eynak";
        var dragged = FloorPieces.DragItem(shelf, name, ToolsOfTop.Tags[(int)TopEleman.eynak], TopArt.AtLevel(TopArt.Glasses, 1), at, f["glassDrag"], rest: true);
        dragged.SetActive(false);
        // Not among the intro's objects: the draggable accessory shows only while the stock is above 0.
        drops[name] = dragged;
        tools.accessoryDrag = dragged.GetComponent<SpriteRenderer>();
        tools.accessoryShelf = shelf;
        shelf.SetActive(false);
    }

    /// <summary>
    /// Creates the area and registers it twice: the collider with the tools and the object with the
    /// level manager's list. An area left out of tapAreas would be missing from the tools' list of
    /// places to tap.
    /// </summary>
    private static void TapArea(GameObject parent, ToolsOfTop tools, List<GameObject> intro, string name, string tag, Vector2 at, ShopFloor.Part part)
    {
        var tap = FloorPieces.Tap(parent, name, tag, at, part);
        tools.tapAreas.Add(tap);
        intro.Add(tap.GameObject);
    }

    /// <summary>
    /// Builds an animated piece as an object with a child that carries the picture. Both get the
    /// same position, anchor plus offset, and the same size. The renderer is returned for callers
    /// that swap the picture, as the top machines do; others discard it.
    /// </summary>
    private static SkeletonLook Look(GameObject parent, string name, LookDefinition definition, Vector2 anchor, ShopFloor.Part part, out SpriteRenderer picture)
    {
        var at = anchor + part.Offset;
        var obj = parent.CreateChild(name);
        obj.Transform.Position = at;
        obj.Transform.Size = part.Size;
        // The child bears the name that SkeletonLook declares for its picture and is complete
        // before the look component is added.
        var child = obj.CreateChild(SkeletonLook.PictureChildName);
        child.Transform.Position = at;
        child.Transform.Size = part.Size;
        picture = child.AddComponent<SpriteRenderer>();
        picture.SortingOrder = part.Order;
        var look = obj.AddComponent<SkeletonLook>();
        look.Look = definition;
        look.SortingOrder = part.Order;
        return look;
    }

    /// <summary>The looks of the Top machines' moving parts: a skin per level and the animations the machines play.</summary>
    internal static class Looks
    {
        /// <summary>
        /// One definition shared by the three top machines; the single machines each build theirs
        /// from their own art.
        /// </summary>
        public static readonly LookDefinition TopMachine = Machine(TopArt.Machine);

        public static readonly LookDefinition Scissors = ScissorsLook();

        /// <summary>
        /// A single skin without levels, so the busy sign looks the same whatever the cage's level.
        /// </summary>
        public static readonly LookDefinition Busy = new LookDefinition("topBusy")
            .AddSkin("busy", new Sprite(TopArt.Scissors))
            .AddAnimation("work", LookMotion.Shake, 0.3f, 2f);

        /// <summary>A machine body: skins "lvl1".."lvl4" by its level, sewing ("on" + n, "onS" + n, "onD" + n, "on") and resting ("off").</summary>
        public static LookDefinition Machine(string art)
        {
            // The art name already starts with "top_", so the coat of names doubles it:
            // "top_charkh" gives "top_top_charkh".
            var look = new LookDefinition("top_" + art);
            for (var n = 1; n <= ElementKeys.MaxLevel; n++)
            {
                look.AddSkin("lvl" + n, new Sprite(TopArt.AtLevel(art, n)));
                // Level 2 adds "on2", "onS2" and "onD2", all with the same shake. The names must
                // match those the machines play.
                foreach (var prefix in new[] { "on", "onS", "onD" }) look.AddAnimation(prefix + n, LookMotion.Shake, 0.25f, 1.5f);
            }
            return look.AddAnimation("on", LookMotion.Shake, 0.25f, 1.5f).AddAnimation("off", LookMotion.None);
        }

        // The scissors cut in eight steps, each named with the board's level.
        private static LookDefinition ScissorsLook()
        {
            var look = new LookDefinition("topScissors").AddSkin("scissors", new Sprite(TopArt.Scissors));
            // Adds a name for each pair of step and level, such as "step3lvl2". The motion is the
            // same for all of them; only the name differs.
            for (var n = 1; n <= ElementKeys.MaxLevel; n++)
                for (var step = 1; step <= 8; step++)
                    look.AddAnimation("step" + step + "lvl" + n, LookMotion.Shake, 0.4f, 2f);
            return look.AddAnimation("off", LookMotion.None);
        }
    }
}
