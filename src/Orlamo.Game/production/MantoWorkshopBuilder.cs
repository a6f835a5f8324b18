/*
 * Turns the floor file's anchors and parts into the workshop's tree of game objects, and hands the
 * pieces over through parallel lists in which an index stands for a machine, slot or place. Build
 * is the way in; it calls one private method per kind of machine or place, and these append to the
 * lists, so the order of the calls fixes the indices. Named drag items gather in one dictionary
 * and tappable objects in the level manager's own list. Build ends by writing the desk lists and
 * the drop lists in their fixed order. Looks holds the animation definitions that the machines
 * share.
 */
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Animation;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Production;

/// <summary>
/// Builds the Manto shop's workshop in a level scene: the sewing machines on the left, the
/// trouser presses, the shawl steamer and its shawls on the right, the workbench with its four
/// mannequins in the middle, the fitting mannequins, the add-on pieces and the trash bin below it,
/// and the accessory shelf on the wall. Everything is built hidden where the machines show it by
/// count and by the shop's highest level, and wired into the machines, workbench, drag handler
/// and delivery. Where each piece stands, its size and sorting order come from the shop's floor
/// file (<see cref="ShopFloor"/>); the names, tags and wiring the game finds them by stay here.
/// </summary>
public static class MantoWorkshopBuilder
{
    // The add-on pieces in the order of their anchors: belt, sardooshi, golSine.
    private static readonly (MantoEleman Element, string Stem, string Name)[] AddOns =
    [
        (MantoEleman.kamarband, MantoArt.Belt, "0kamarband"),
        (MantoEleman.sardooshi, MantoArt.Sardooshi, "0sardooshi"),
        (MantoEleman.golSine, MantoArt.GolSine, "0golSine"),
    ];

    /// <summary>The anchors (with their point counts) and parts the Manto floor file must hold.</summary>
    public static readonly ShopFloor.Needs FloorNeeds = new(
        new Dictionary<string, int>(StringComparer.Ordinal)
        {
            ["tiles"] = 2 * (ToolsOfManto.FormalTimerOffset + ElementKeys.Manto.Presses),
            ["plainMachines"] = ToolsOfManto.FormalTimerOffset,
            ["formalMachines"] = ToolsOfManto.FormalTimerOffset,
            ["presses"] = ElementKeys.Manto.Presses,
            ["steamer"] = 1,
            ["shawls"] = ElementKeys.Manto.ShawlSlots,
            ["workbench"] = 1,
            ["places"] = OrderCreateManto.Places,
            ["fittings"] = OrderCreateManto.FittingMannequins,
            ["addOnTray"] = 1,
            ["addOns"] = AddOns.Length,
            ["trash"] = 1,
            ["shelf"] = 1,
            ["jewels"] = ElementKeys.AccessoryStockDefault,
            ["plainClothBadge"] = 1,
            ["formalMachineBadge"] = 1,
            ["formalClothBadge"] = 1,
            ["trousersBadge"] = 1,
        },
        [
            "tile", "badge",
            "machineTable", "machineHead", "machineSpool", "machineNeedle", "machineCloth", "machineManto", "machineMantoDrag", "machineTap",
            "pressRail", "pressBody", "pressIron", "pressTrousers", "pressSteam", "pressTrousersDrag",
            "steamerBody", "steamerShawl", "steamerSteam", "steamerButton", "steamerTap",
            "shawlHook", "shawl", "shawlDrag",
            "workbench", "place", "placeMannequin", "placeCover", "placeGarment",
            "fitting", "fittingTile", "fittingZone", "fittingManto", "fittingMantoDrag",
            "addOnTray", "addOnPile", "addOnDrag",
            "trash", "shelf", "jewel", "jewelDrag",
        ]);

    /// <summary>The names of the draggable items in drop-list order (the drop route table indexes them).</summary>
    public static readonly string[] DropNames =
    [
        "0kamarband", "0sardooshi", "0golSine",
        "0mantoSade", "1mantoSade", "2mantoSade",
        "0mantoRasmi", "1mantoRasmi", "2mantoRasmi",
        "0garment", "1garment", "2garment", "3garment",
        "0shalvar", "1shalvar", "2shalvar",
        "0shaal", "1shaal", "2shaal",
        "0zivaralat",
        "0mantoPorov", "1mantoPorov", "2mantoPorov", "3mantoPorov",
    ];

    /// <summary>
    /// Needs bench.coreHelpManto to be set beforehand, since it is copied from here, and the lists
    /// of tools and drag to be empty: they are appended to, not cleared, and code that reads them
    /// by number counts from zero. The anchors are indexed directly, so a floor that is not empty
    /// must hold the counts in FloorNeeds or the build stops with an exception.
    /// </summary>
    public static void Build(LevelSceneContext ctx, GameObject root, ShopFloor f, ToolsOfManto tools, OrderCreateManto bench, DragManto drag,
        TrashBin trash)
    {
        // The help references are set before the check for an empty floor, so tools and drag have
        // them on a bare floor too.
        tools.helpRef = bench.coreHelpManto;
        drag.helpRef = bench.coreHelpManto;
        // Both drop lists are emptied together and before the early return, so a floor that builds
        // nothing leaves them empty and equally long instead of pointing at pieces from an earlier
        // build.
        bench.nameOfDetectEnter.Clear();
        bench.detectEnterArray.Clear();
        // A floor that could not be read builds nothing: the level opens on a bare floor.
        if (f.IsEmpty) return;

        // The desk elements are built in the order of the floor (2, 5, 3, 6, 0, 1 and so on), but
        // tools needs them in number order. These two arrays hold each element and its picture at
        // its number until the loop near the end can append them in sequence.
        var desk = new GameObject?[ToolsOfManto.DeskElements];
        var deskSprite = new SpriteRenderer?[ToolsOfManto.DeskElements];
        var floor = root.CreateChild("mantoShop");
        var tags = ToolsOfManto.Tags;
        // Collects the draggable pieces by name while they are built in any order; DropNames later
        // decides the order in which the workbench gets them.
        var drops = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        // This is the manager's own list, not a copy, so what is added to it below reaches the
        // manager at once. The order is that of building: machine taps, then the steamer's tap,
        // then the add-on pieces.
        var intro = ctx.Manager.coliderArray;

        FloorPieces.Tiles(floor, f.Anchors("tiles"), f["tile"]);

        // ----- sewing machines, left: plain in the upper row, formal in the lower -----
        desk[2] = floor.CreateChild("plainMachines");
        desk[5] = floor.CreateChild("formalMachines");
        // Plain and formal machines are built in turn, yet machine i lands at index i of its own
        // lists because the two kinds do not share any. In the shared intro list the taps do
        // alternate: plain 0, formal 0, plain 1, formal 1.
        for (var i = 0; i < ToolsOfManto.FormalTimerOffset; i++)
        {
            SewingMachine(desk[2]!, f, tools, i, formal: false, f.Anchors("plainMachines")[i], drops, intro);
            SewingMachine(desk[5]!, f, tools, i, formal: true, f.Anchors("formalMachines")[i], drops, intro);
        }
        // The ready mantos' pick-up colliders: plain slots 0..2, then formal slots 0..2.
        foreach (var ready in tools.mantoReadyDragSade.Concat(tools.mantoReadyDragRasmi))
            drag.mainFoodIndex.Add(ready.GetComponent<ItemColliders>()!.pick);
        // The plain ones go in first and the formal ones follow, so the index equals the number at
        // the start of the piece's name. With three plain machines, formal machine 1 is at index 3
        // + 1 = 4 and is called "4spoiledRasmi". Swapping the two loops would break that match.
        foreach (var spoiled in tools.mantoDestorySade) tools.destroyFood.Add(spoiled.GameObject);
        foreach (var spoiled in tools.mantoDestoryRasmi) tools.destroyFood.Add(spoiled.GameObject);
        // The head of plain machine 0 stands for the whole element, so this must come after the
        // loop that fills the list; before it, index 0 would be out of range.
        deskSprite[2] = tools.charkhKhayatiRooSade[0];
        desk[3] = floor.CreateChild("plainCloth");
        var badge = f["badge"];
        deskSprite[3] = FloorPieces.Picture(desk[3]!, "plainClothBadge", MantoArt.AtLevel(MantoArt.PlainCloth, 1), f.At("plainClothBadge"), badge);
        // The formal machines are represented by a badge in their group, not by a machine head as
        // the plain ones are. The badge is a child of the group and not of a machine, so it does
        // not disappear with the hidden machines.
        deskSprite[5] = FloorPieces.Picture(desk[5]!, "formalMachineBadge", MantoArt.AtLevel(MantoArt.SewingMachine, 1),
            f.At("formalMachineBadge"), badge);
        desk[6] = floor.CreateChild("formalCloth");
        deskSprite[6] = FloorPieces.Picture(desk[6]!, "formalClothBadge", MantoArt.AtLevel(MantoArt.FormalCloth, 1), f.At("formalClothBadge"), badge);
        // Only the badge is hidden, not its group: desk[6] stays active, and deskSprite[6] goes on
        // pointing at the renderer of the hidden badge.
        tools.parcheRasmiObject = deskSprite[6]!.GameObject;
        tools.parcheRasmiObject.SetActive(false);

        // ----- trouser presses, right upper row -----
        desk[0] = floor.CreateChild("presses");
        // Called in rising k, because Press appends to the lists of tools and the position there
        // is the press's number.
        for (var k = 0; k < ElementKeys.Manto.Presses; k++) Press(desk[0]!, f, tools, k, f.Anchors("presses")[k], drops);
        deskSprite[0] = tools.otoBokhar[0];
        desk[1] = floor.CreateChild("trousersPile");
        deskSprite[1] = FloorPieces.Picture(desk[1]!, "trousersBadge", MantoArt.AtLevel(MantoArt.TrousersCrumpled, 1), f.At("trousersBadge"), badge);

        // ----- steamer and shawls, right lower row -----
        desk[11] = floor.CreateChild("steamer");
        // One call supplies the pictures of two desk elements: the steamer's body for 11 and,
        // through the out argument, the shawl lying in the steamer for 12. The picture of element
        // 12 is therefore not a child of desk[12], which holds the hooks and the finished shawls.
        deskSprite[11] = Steamer(desk[11]!, f, tools, f.At("steamer"), intro, out deskSprite[12]);
        desk[12] = floor.CreateChild("shawls");
        for (var i = 0; i < ElementKeys.Manto.ShawlSlots; i++) ShawlSlot(desk[12]!, f, tools, i, f.Anchors("shawls")[i], drops);

        // ----- workbench, middle upper row -----
        desk[4] = floor.CreateChild("workbench");
        FloorPieces.Panel(desk[4]!, "table", f.At("workbench"), f["workbench"], Palette.CounterTop);
        // Place also gets the drag handler, because the glowing cover of each place is kept there
        // and not in tools.
        for (var p = 0; p < OrderCreateManto.Places; p++) Place(desk[4]!, f, tools, bench, drag, p, f.Anchors("places")[p], drops);
        deskSprite[4] = tools.mankan[0];

        // ----- fitting mannequins, middle lower row -----
        desk[7] = floor.CreateChild("fittingMannequins");
        for (var j = 0; j < OrderCreateManto.FittingMannequins; j++) Fitting(desk[7]!, f, tools, j, f.Anchors("fittings")[j], drops);
        deskSprite[7] = tools.mankanWaitToDeliverPlace[0];

        // ----- add-on pieces: belt, sardooshi, golSine -----
        FloorPieces.Panel(floor, "addOnTray", f.At("addOnTray"), f["addOnTray"], Palette.BackgroundDeep);
        // Two numberings meet here. n is the position in AddOns and picks the anchor, while k is
        // the number of the enum member and picks the desk slot and the tag. Reordering AddOns
        // therefore moves pieces between anchors but leaves their desk numbers alone.
        for (var n = 0; n < AddOns.Length; n++)
        {
            var (element, stem, name) = AddOns[n];
            var k = (int)element;
            desk[k] = floor.CreateChild(stem + "Group");
            var at = f.Anchors("addOns")[n];
            deskSprite[k] = FloorPieces.Picture(desk[k]!, stem + "Pile", MantoArt.AtLevel(stem, 1), at, f["addOnPile"]);
            // The pile and the piece to drag are separate objects at one anchor, so the pile's
            // picture can stay put while the piece is carried off.
            var piece = FloorPieces.DragItem(desk[k]!, name, tags[k], MantoArt.AtLevel(stem, 1), at, f["addOnDrag"], rest: true);
            drops[name] = piece;
            intro.Add(piece);
            var renderer = piece.GetComponent<SpriteRenderer>()!;
            var pick = piece.GetComponent<ItemColliders>()!.pick;
            // The same piece is handed over in three forms: its renderer to tools, the object
            // itself to the workbench and its pick-up collider to the drag handler. The default
            // branch serves golSine, so a fourth entry in AddOns needs a case of its own, or it
            // would overwrite golSine's references.
            switch (element)
            {
                case MantoEleman.kamarband: tools.kamarbandDrag = renderer; bench.kamarbandDrag = piece; drag.kamarband = pick; break;
                case MantoEleman.sardooshi: tools.sardooshDrag = renderer; bench.sardooshDrag = piece; drag.sardoosh = pick; break;
                default: tools.golSineDrag = renderer; bench.golSineDrag = piece; drag.golSine = pick; break;
            }
        }

        // ----- trash bin -----
        var bin = f["trash"];
        // The bin already exists when Build is called, so it is only moved and resized here. The
        // pictures of its closed and open door take the same size to keep in step with it, and one
        // that is not set is skipped.
        trash.Transform.Position = f.At("trash") + bin.Offset;
        trash.Transform.Size = bin.Size;
        foreach (var look in new[] { trash.doorNormal, trash.doorOpen })
            if (look != null) look.Transform.Size = bin.Size;

        // ----- accessory shelf on the wall -----
        FloorPieces.AccessoryShelf(floor, f, tools, drops, intro,
            MantoArt.AtLevel(MantoArt.Jewel, 1), ToolsOfManto.Tags[13], "jewels", "jewel", "jewel", "0zivaralat");
        // The buy button of an empty shelf stands on the display case.
        ctx.AccessoryButtonAt = f.At("shelf");

        // Appending in number order makes the list index the desk number: entry 4 is the workbench
        // in both lists. A number that nothing above has filled would go in as null, since the
        // exclamation mark checks nothing at run time.
        for (var k = 0; k < ToolsOfManto.DeskElements; k++)
        {
            tools.toolColiderInDesk.Add(desk[k]!);
            tools.toolSpriteInDesk.Add(deskSprite[k]!);
        }

        // Name and detector are added in pairs, so one index serves both lists: "0mantoRasmi" is
        // 6, "0garment" 9, "0shalvar" 13 and "0zivaralat" 19. A name without a built piece throws
        // a KeyNotFoundException, and a built piece without a name is left out, so a change in the
        // number of machines or places must be made in DropNames too.
        foreach (var name in DropNames)
        {
            bench.nameOfDetectEnter.Add(name);
            bench.detectEnterArray.Add(drops[name].GetComponent<DetectEnter>());
        }
    }

    /// <summary>
    /// Hangs every part of one machine under its table, so that switching the table off or on hides
    /// or shows the machine as a whole. Parts that have been switched off themselves stay hidden
    /// when the table is shown.
    /// </summary>
    private static void SewingMachine(GameObject group, ShopFloor f, ToolsOfManto tools, int i, bool formal, Vector2 at,
        Dictionary<string, GameObject> drops, List<GameObject> intro)
    {
        var kind = formal ? "Rasmi" : "Sade";
        var zir = FloorPieces.Picture(group, "machine" + kind + i, MantoArt.AtLevel(MantoArt.MachineTable, 1), at, f["machineTable"]);
        var roo = FloorPieces.Picture(zir.GameObject, "machineHead" + kind + i, MantoArt.AtLevel(MantoArt.SewingMachine, 1), at, f["machineHead"]);
        // The call gives two results that go to different lists: the returned look, on which
        // animations are played, and the spool from the out argument.
        var bobbin = FloorPieces.Look(zir.GameObject, "spool" + kind + i, formal ? Looks.FormalBobbin : Looks.PlainBobbin, at, f["machineSpool"], out var spool);
        var needle = FloorPieces.Look(zir.GameObject, "needle" + kind + i, Looks.Needle, at, f["machineNeedle"], out _);
        var cloth = FloorPieces.Look(zir.GameObject, "cloth" + kind + i, formal ? Looks.FormalCloth : Looks.PlainCloth, at, f["machineCloth"], out _);
        cloth.GameObject.SetActive(false);

        var manto = MantoArt.AtLevel(formal ? MantoArt.FormalManto : MantoArt.PlainManto, 1);
        // The finished manto exists twice at the same anchor, as a picture that rests on the
        // machine and as a piece to drag. Both start hidden, and each has its own list in tools.
        var ready = FloorPieces.Picture(zir.GameObject, "ready" + kind + i, manto, at, f["machineManto"]);
        ready.GameObject.SetActive(false);
        var name = i + (formal ? "mantoRasmi" : "mantoSade");
        // The tag number is that of the cloth element, 3 for plain and 6 for formal. The tap area
        // further down carries the machine's own number, 2 or 5, which is how a manto and its
        // machine are told apart by tag.
        var dragged = FloorPieces.DragItem(zir.GameObject, name, ToolsOfManto.Tags[formal ? 6 : 3], manto, at, f["machineMantoDrag"], rest: true);
        dragged.SetActive(false);
        drops[name] = dragged;
        var spoiledName = (formal ? ToolsOfManto.FormalTimerOffset + i : i) + "spoiled" + kind;
        // This piece can be dragged but is not put into drops, so it gets no place in the
        // workbench's drop lists. It is known by its tag and through destroyFood instead.
        var spoiled = FloorPieces.DragItem(zir.GameObject, spoiledName, "destroyOrder",
            MantoArt.AtLevel(formal ? MantoArt.FormalMantoSpoiled : MantoArt.PlainMantoSpoiled, 1), at, f["machineManto"], rest: false);
        spoiled.SetActive(false);

        var tapCollider = FloorPieces.Tap(zir.GameObject, "tap" + kind + i, ToolsOfManto.Tags[formal ? 5 : 2], at, f["machineTap"]);
        intro.Add(tapCollider.GameObject);
        // Hidden last, once the parts hang under it. The tap area is among them, so it goes out of
        // use together with the machine.
        zir.GameObject.SetActive(false);

        // The plain and the formal machines keep their parts in lists of their own.
        (formal ? tools.charkhKhayatiZirRasmi : tools.charkhKhayatiZirSade).Add(zir);
        (formal ? tools.charkhKhayatiRooRasmi : tools.charkhKhayatiRooSade).Add(roo);
        (formal ? tools.gherghereRasmi : tools.gherghereSade).Add(spool);
        (formal ? tools.ghergherRasmiAnim : tools.ghergherSadeAnim).Add(bobbin);
        (formal ? tools.sozanRasmiAnim : tools.sozanSadeAnim).Add(needle);
        (formal ? tools.mantoClothRasmiAnim : tools.mantoClothSadeAnim).Add(cloth);
        (formal ? tools.mantoReadyRasmi : tools.mantoReadySade).Add(ready);
        (formal ? tools.mantoReadyDragRasmi : tools.mantoReadyDragSade).Add(dragged);
        (formal ? tools.mantoReadyDragRasmiSR : tools.mantoReadyDragSadeSR).Add(dragged.GetComponent<SpriteRenderer>()!);
        (formal ? tools.mantoDestoryRasmi : tools.mantoDestorySade).Add(spoiled.GetComponent<SpriteRenderer>()!);
        (formal ? tools.charkhKhayatiRasmiComeClothAudio : tools.charkhKhayatiSadeComeClothAudio).Add(new SoundSource(SoundClips.ClothIn));
        (formal ? tools.charkhKhayatiRasmiPreparingAudio : tools.charkhKhayatiSadePreparingAudio).Add(new SoundSource(SoundClips.Sewing, loop: true));
        (formal ? tools.charkhKhayatiRasmiPreparedAudio : tools.charkhKhayatiSadePreparedAudio).Add(new SoundSource(SoundClips.MachineReady));
        (formal ? tools.tapRasmi : tools.tapSade).Add(tapCollider);
    }

    /// <summary>
    /// Builds press k and appends its parts at the same position in each press list. The trousers
    /// come in three forms: a crumpled picture, a pressed picture and a piece to drag, all hidden
    /// at first.
    /// </summary>
    private static void Press(GameObject group, ShopFloor f, ToolsOfManto tools, int k, Vector2 at, Dictionary<string, GameObject> drops)
    {
        // The rail hangs under the group and not under the press, so hiding the press does not
        // hide it. That is why it is switched off by itself here and must be shown by itself too.
        var rail = FloorPieces.Picture(group, "trouserRail" + k, MantoArt.Rail, at, f["pressRail"]);
        rail.GameObject.SetActive(false);
        var body = FloorPieces.Picture(group, "press" + k, MantoArt.AtLevel(MantoArt.PressBoard, 1), at, f["pressBody"]);
        var door = FloorPieces.Look(body.GameObject, "pressIron" + k, Looks.PressDoor, at, f["pressIron"], out _);
        var crumpled = FloorPieces.Picture(body.GameObject, "trousersIn" + k, MantoArt.AtLevel(MantoArt.TrousersCrumpled, 1), at, f["pressTrousers"]);
        crumpled.GameObject.SetActive(false);
        var pressed = FloorPieces.Picture(body.GameObject, "trousersPressed" + k, MantoArt.AtLevel(MantoArt.Trousers, 1), at, f["pressTrousers"]);
        pressed.GameObject.SetActive(false);
        var steam = FloorPieces.Picture(body.GameObject, "pressSteam" + k, MantoArt.SteamPuff, at, f["pressSteam"]);
        steam.GameObject.SetActive(false);
        // The number comes first, giving "0shalvar" for press 0, and must match the spelling in
        // DropNames, where the piece is looked up.
        var name = k + "shalvar";
        var trousers = FloorPieces.DragItem(body.GameObject, name, ToolsOfManto.Tags[1], MantoArt.AtLevel(MantoArt.Trousers, 1), at,
            f["pressTrousersDrag"], rest: false);
        trousers.SetActive(false);
        drops[name] = trousers;
        body.GameObject.SetActive(false);

        tools.otoBokhar.Add(body);
        tools.mileAvizShalvar.Add(rail);
        tools.otoBokharDoorAnim.Add(door);
        tools.particleOtoShalvar.Add(steam.GameObject);
        tools.otoPeresAudio.Add(new SoundSource(SoundClips.Press, loop: true));
        tools.shalvarChorok.Add(crumpled);
        tools.shalvarOtoShode.Add(pressed);
        tools.shalvarReady.Add(trousers.GetComponent<SpriteRenderer>()!);
    }

    /// <summary>
    /// Builds the one steamer. Its body and button start out visible, unlike the sewing machines
    /// and presses; just the shawl inside and the steam are hidden until needed.
    /// </summary>
    private static SpriteRenderer Steamer(GameObject group, ShopFloor f, ToolsOfManto tools, Vector2 at, List<GameObject> intro,
        out SpriteRenderer? shawlInside)
    {
        var body = FloorPieces.Picture(group, "steamerBody", MantoArt.AtLevel(MantoArt.Steamer, 1), at, f["steamerBody"]);
        var inside = FloorPieces.Picture(group, "shawlInSteamer", MantoArt.AtLevel(MantoArt.Shawl, 1), at, f["steamerShawl"]);
        inside.GameObject.SetActive(false);
        shawlInside = inside;

        var anim = FloorPieces.Look(group, "steamerSteam", Looks.Steam, at, f["steamerSteam"], out _);
        anim.GameObject.SetActive(false);
        tools.otoShaalAnim = anim;

        var button = FloorPieces.Picture(group, "btnOtoSaal", MantoArt.Play, at, f["steamerButton"]);
        // The tap area is a child of the button, so hiding the button also takes away the means of
        // starting the steamer.
        var collider = FloorPieces.Tap(button.GameObject, "tapOtoShaal", ToolsOfManto.Tags[(int)MantoEleman.otoShaal], at, f["steamerTap"]);
        intro.Add(collider.GameObject);
        tools.btnOtoSaal = button.GameObject;
        tools.tapOtoShaal = collider;
        return body;
    }

    /// <summary>
    /// Hook, resting shawl and shawl to drag are siblings under the group, so each is shown or
    /// hidden independently. The hook stays visible, slightly see-through at 200 of 255, and so
    /// marks an empty slot.
    /// </summary>
    private static void ShawlSlot(GameObject group, ShopFloor f, ToolsOfManto tools, int i, Vector2 at, Dictionary<string, GameObject> drops)
    {
        var hook = FloorPieces.Picture(group, "shawlHook" + i, MantoArt.Rail, at, f["shawlHook"]);
        hook.Color = Color.White.WithAlpha((byte)200);
        var resting = FloorPieces.Picture(group, "shawl" + i, MantoArt.AtLevel(MantoArt.Shawl, 1), at, f["shawl"]);
        resting.GameObject.SetActive(false);
        var name = i + "shaal";
        var dragged = FloorPieces.DragItem(group, name, ToolsOfManto.Tags[12], MantoArt.AtLevel(MantoArt.Shawl, 1), at, f["shawlDrag"], rest: true);
        dragged.SetActive(false);
        drops[name] = dragged;
        tools.shaalReady.Add(resting);
        tools.shaalReadyDrag.Add(dragged.GetComponent<SpriteRenderer>()!);
    }

    /// <summary>
    /// Puts mannequin, cover and garment under one zone. The mannequin is hidden twice, by itself
    /// and through the zone, so both must be switched on before it can be seen.
    /// </summary>
    private static void Place(GameObject group, ShopFloor f, ToolsOfManto tools, OrderCreateManto bench, DragManto drag, int p, Vector2 at,
        Dictionary<string, GameObject> drops)
    {
        var zone = FloorPieces.PlaceZone(group, p, at, f["place"]);
        var mannequin = FloorPieces.Picture(zone, "mannequin" + p, MantoArt.AtLevel(MantoArt.Mannequin, 1), at, f["placeMannequin"]);
        mannequin.GameObject.SetActive(false);
        var cover = FloorPieces.Picture(zone, "cover" + p, MantoArt.Glow, at, f["placeCover"]);
        cover.Color = Color.White.WithAlpha((byte)150);
        cover.GameObject.SetActive(false);

        // The order here decides which renderer is which below: 0 plain manto, 1 formal manto, 2
        // sardooshi, 3 golSine, 4 belt. It differs from AddOns, where the belt comes first, so the
        // two must not be swapped for each other.
        string[] stems = [MantoArt.PlainManto, MantoArt.FormalManto, MantoArt.Sardooshi, MantoArt.GolSine, MantoArt.Belt];
        // This call receives drops because the garment has to be entered there under its name:
        // Build looks up "0garment" to "3garment" at the end, and nothing else here adds them.
        var (garment, renderers) = FloorPieces.PlacedGarment(zone, p, at, f["placeGarment"], drops,
            stems.Select(stem => MantoArt.AtLevel(stem, 1)).ToArray(), MantoArt.GarmentParts, null);
        zone.SetActive(false);

        bench.placeOfOrder.Add(garment);
        tools.mankanDeliverPlace.Add(zone);
        tools.mankan.Add(mannequin);
        tools.mantoSadeInMankan.Add(renderers[0]);
        tools.mantoRasmiInMankan.Add(renderers[1]);
        tools.sardooshInMankan.Add(renderers[2]);
        tools.golSineInMankan.Add(renderers[3]);
        tools.kamarbandInMankan.Add(renderers[4]);
        drag.cover.Add(cover.GameObject);
    }

    /// <summary>
    /// Builds fitting mannequin j with its backing tile, drop area and manto under the stand, which
    /// is hidden last and takes them with it.
    /// </summary>
    private static void Fitting(GameObject group, ShopFloor f, ToolsOfManto tools, int j, Vector2 at, Dictionary<string, GameObject> drops)
    {
        var stand = FloorPieces.Picture(group, "fitting" + j, MantoArt.AtLevel(MantoArt.FittingMannequin, 1), at, f["fitting"]);
        FloorPieces.Panel(stand.GameObject, "fittingTile" + j, at, f["fittingTile"], Palette.BackgroundDeep.WithAlpha((byte)140));
        // The tag counts from one while the names and lists count from zero: mannequin 0 has the
        // tag "warmer1" and holds "0mantoPorov".
        stand.GameObject.Tag = "warmer" + (j + 1);
        var zone = stand.GameObject.AddComponent<BoxCollider2D>();
        // Kept out of raycasts, so that the area of the stand does not catch a press meant for the
        // manto lying on it.
        zone.Raycastable = false;
        zone.Size = f["fittingZone"].Size;
        var resting = FloorPieces.Picture(stand.GameObject, "fittingManto" + j, MantoArt.AtLevel(MantoArt.PlainManto, 1), at, f["fittingManto"]);
        resting.GameObject.SetActive(false);
        var name = j + "mantoPorov";
        var dragged = FloorPieces.DragItem(stand.GameObject, name, "Untagged", MantoArt.AtLevel(MantoArt.PlainManto, 1), at,
            f["fittingMantoDrag"], rest: true);
        dragged.SetActive(false);
        drops[name] = dragged;
        stand.GameObject.SetActive(false);

        tools.mankanWaitToDeliverPlace.Add(stand);
        tools.mantoReadyInMankanPorovSR.Add(resting);
        // The piece to drag is stored twice at the same index, here as its renderer and on the
        // next line as the object, so the two lists must grow together.
        tools.mantoReadyDragInMankanPorovSR.Add(dragged.GetComponent<SpriteRenderer>()!);
        tools.mantoReadyDragInMankanPorov.Add(dragged);
    }

    // ----- small helpers -----

    /// <summary>The looks of the Manto machines' moving parts: skins by level and the animations the machines play.</summary>
    private static class Looks
    {
        /// <summary>
        /// These definitions are static, so one instance serves all machines of a kind; changing
        /// one changes the look of each machine that uses it.
        /// </summary>
        public static readonly LookDefinition Needle = new LookDefinition("mantoNeedle")
            .AddSkin("needle", MantoArt.Needle)
            .AddAnimation("dokht", LookMotion.Shake, 0.3f, 3f)
            .AddAnimation("idle", LookMotion.None);

        /// <summary>
        /// Uses the same animation names as the needle, "dokht" and "idle", so one name can be
        /// played on both parts of a machine.
        /// </summary>
        public static readonly LookDefinition PlainBobbin = Bobbin("mantoPlainBobbin", MantoArt.PlainSpool);
        public static readonly LookDefinition FormalBobbin = Bobbin("mantoFormalBobbin", MantoArt.FormalSpool);
        public static readonly LookDefinition PlainCloth = Cloth("mantoPlainCloth", "rahati", MantoArt.PlainCloth);
        public static readonly LookDefinition FormalCloth = Cloth("mantoFormalCloth", "rasmi", MantoArt.FormalCloth);

        // The press's iron: its skin is the press's level − 1; it works while the door is closed.
        public static readonly LookDefinition PressDoor = LevelArt.Skins(new LookDefinition("mantoPressDoor"), MantoArt.PressIron, first: 0)
            .AddAnimation("Close", LookMotion.Shake, 0.25f, 1.5f)
            .AddAnimation("Open", LookMotion.None);

        // The steamer's steam shows only while it steams ("oto"); skin "lvl0" for level 1, "lvl2" .. "lvl4" above.
        public static readonly LookDefinition Steam = SteamLook();

        private static LookDefinition Bobbin(string name, string stem) =>
            LevelArt.Skins(new LookDefinition(name), stem)
                .AddAnimation("dokht", LookMotion.Pulse, 0.5f, 2f)
                .AddAnimation("idle", LookMotion.None);

        /// <summary>
        /// The level is chosen here by the animation, not by the skin. For the prefix "rahati",
        /// level 2 gives the animation "rahati2", whose picture sits at index 1 under that same
        /// name. Picture and animation names must stay equal, as the name is what links them.
        /// </summary>
        private static LookDefinition Cloth(string name, string animation, string stem)
        {
            var look = new LookDefinition(name);
            var pictures = new (string, Sprite)[ElementKeys.MaxLevel];
            for (var n = 1; n <= ElementKeys.MaxLevel; n++)
            {
                pictures[n - 1] = (animation + n, MantoArt.AtLevel(stem, n));
                look.AddAnimation(animation + n, LookMotion.Pulse, 1.2f);
            }
            // The single skin is added after the loop because it takes the pictures of all levels
            // at once.
            return look.AddSkin("cloth", null, pictures);
        }

        /// <summary>
        /// Works the other way round from Cloth: there is one animation, "oto", and the skin
        /// carries the level. Every skin therefore names its picture "oto".
        /// </summary>
        private static LookDefinition SteamLook()
        {
            var look = new LookDefinition("mantoSteam");
            look.AddSkin("lvl0", null, ("oto", new Sprite(MantoArt.AtLevel(MantoArt.Steam, 1))));
            // The loop starts at 1, so "lvl1" exists as well and shows the same level 1 picture as
            // "lvl0"; from "lvl2" on, the number in the name is the level of the picture.
            for (var n = 1; n <= ElementKeys.MaxLevel; n++) look.AddSkin("lvl" + n, null, ("oto", new Sprite(MantoArt.AtLevel(MantoArt.Steam, n))));
            return look.AddAnimation("oto", LookMotion.Pulse, 0.8f, 3f);
        }
    }
}
