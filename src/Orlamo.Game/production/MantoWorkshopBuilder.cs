using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Animation;

namespace Orlamo.Game;

/// <summary>
/// Builds the Manto shop's workshop in a level scene: the sewing machines on the left, the
/// trouser presses, the shawl steamer and its shawls on the right, the workbench with its four
/// mannequins in the middle, the fitting mannequins, the add-on pieces and the trash bin below it,
/// and the accessory shelf on the wall. Everything is built hidden where the machines show it by
/// count and by the shop's highest level, and wired into the machines, workbench, drag handler
/// and delivery (what an editor would keep as scene data).
/// </summary>
public static class MantoWorkshopBuilder
{
    // Rows and columns of the shop floor (canvas pixels, y down): two rows of 100x128 tiles.
    public const float RowA = 474f, RowB = 614f;
    public static readonly Vector2 TileSize = new(100f, 128f);
    public static readonly float[] LeftColumns = [56f, 162f, 268f];
    public static readonly float[] RightColumns = [1012f, 1118f, 1224f];
    public static readonly float[] PlaceX = [442f, 574f, 706f, 838f];
    public static readonly float[] FittingX = [374f, 460f, 546f, 632f];
    public static readonly float[] ShawlX = [1094f, 1164f, 1234f];
    public static readonly float[] AddOnX = [712f, 782f, 852f];
    public static readonly Vector2 TrashAt = new(918f, RowB);
    /// <summary>The accessory's display case stands on the counter between seats 1 and 2.</summary>
    public static readonly Vector2 ShelfAt = new(640f, 306f);

    public const int OrderTile = 4, OrderBody = 6, OrderPart = 7, OrderItem = 8, OrderDrag = 10, OrderGarment = 13, OrderFx = 14;

    private static readonly Color Rest = Color.ParseHex("#FFFFFF02", Color.White);

    private const float BadgeSize = 26f;

    private static Vector2 Badge(float column, float row, bool right) =>
        new(column + (right ? 1f : -1f) * (TileSize.X / 2f - 17f), row - TileSize.Y / 2f + 17f);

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

    public static void Build(LevelSceneContext ctx, GameObject root, ToolsOfManto tools, OrderCreateManto bench, DragManto drag,
        TrashBin trash)
    {
        var desk = new GameObject?[ToolsOfManto.DeskElements];
        var deskSprite = new SpriteRenderer?[ToolsOfManto.DeskElements];
        var floor = root.CreateChild("mantoShop");
        var tags = ToolsOfManto.Tags;
        var drops = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        var intro = ctx.Manager.coliderArray;

        StaticTiles(floor);

        // ----- sewing machines, left: plain in the upper row, formal in the lower -----
        desk[2] = floor.CreateChild("plainMachines");
        desk[5] = floor.CreateChild("formalMachines");
        for (var i = 0; i < ToolsOfManto.FormalTimerOffset; i++)
        {
            SewingMachine(desk[2]!, tools, i, formal: false, new Vector2(LeftColumns[i], RowA), drops, intro);
            SewingMachine(desk[5]!, tools, i, formal: true, new Vector2(LeftColumns[i], RowB), drops, intro);
        }
        // The ready mantos' pick-up colliders: plain slots 0..2, then formal slots 0..2.
        foreach (var ready in tools.mantoReadyDragSade.Concat(tools.mantoReadyDragRasmi))
            drag.mainFoodIndex.Add(ready.GetComponent<ItemColliders>()!.pick);
        foreach (var spoiled in tools.mantoDestorySade) tools.destroyFood.Add(spoiled.GameObject);
        foreach (var spoiled in tools.mantoDestoryRasmi) tools.destroyFood.Add(spoiled.GameObject);
        deskSprite[2] = tools.charkhKhayatiRooSade[0];
        desk[3] = floor.CreateChild("plainCloth");
        // Small badges in the tiles' top right corners show the level of the cloth and of the formal machines.
        deskSprite[3] = Picture(desk[3]!, "plainClothBadge", MantoArt.AtLevel(MantoArt.PlainCloth, 1),
            Badge(LeftColumns[0], RowA, right: true), new Vector2(BadgeSize), OrderItem);
        deskSprite[5] = Picture(desk[5]!, "formalMachineBadge", MantoArt.AtLevel(MantoArt.SewingMachine, 1),
            Badge(LeftColumns[0], RowB, right: false), new Vector2(BadgeSize), OrderItem);
        desk[6] = floor.CreateChild("formalCloth");
        deskSprite[6] = Picture(desk[6]!, "formalClothBadge", MantoArt.AtLevel(MantoArt.FormalCloth, 1),
            Badge(LeftColumns[0], RowB, right: true), new Vector2(BadgeSize), OrderItem);
        tools.parcheRasmiObject = deskSprite[6]!.GameObject;
        tools.parcheRasmiObject.SetActive(false);

        // ----- trouser presses, right upper row -----
        desk[0] = floor.CreateChild("presses");
        for (var k = 0; k < ElementKeys.Manto.Presses; k++) Press(desk[0]!, tools, k, new Vector2(RightColumns[k], RowA), drops);
        deskSprite[0] = tools.otoBokhar[0];
        desk[1] = floor.CreateChild("trousersPile");
        deskSprite[1] = Picture(desk[1]!, "trousersBadge", MantoArt.AtLevel(MantoArt.TrousersCrumpled, 1),
            Badge(RightColumns[0], RowA, right: false), new Vector2(BadgeSize), OrderItem);

        // ----- steamer and shawls, right lower row -----
        desk[11] = floor.CreateChild("steamer");
        deskSprite[11] = Steamer(desk[11]!, tools, new Vector2(RightColumns[0], RowB), intro, out deskSprite[12]);
        desk[12] = floor.CreateChild("shawls");
        for (var i = 0; i < ElementKeys.Manto.ShawlSlots; i++) ShawlSlot(desk[12]!, tools, i, new Vector2(ShawlX[i], RowB + 6f), drops);

        // ----- workbench, middle upper row -----
        desk[4] = floor.CreateChild("workbench");
        var table = Panel(desk[4]!, "table", new Vector2(640f, RowA), new Vector2(612f, 122f), Palette.CounterTop, OrderTile);
        table.GetComponent<Image>()!.CornerRadius = 16f;
        for (var p = 0; p < OrderCreateManto.Places; p++) Place(desk[4]!, tools, bench, drag, p, new Vector2(PlaceX[p], RowA), drops);
        deskSprite[4] = tools.mankan[0];

        // ----- fitting mannequins, middle lower row -----
        desk[7] = floor.CreateChild("fittingMannequins");
        for (var j = 0; j < OrderCreateManto.FittingMannequins; j++) Fitting(desk[7]!, tools, j, new Vector2(FittingX[j], RowB), drops);
        deskSprite[7] = tools.mankanWaitToDeliverPlace[0];

        // ----- add-on pieces: belt, sardooshi, golSine -----
        var tray = Panel(floor, "addOnTray", new Vector2(782f, RowB), new Vector2(212f, 96f), Palette.BackgroundDeep, OrderTile);
        tray.GetComponent<Image>()!.CornerRadius = 16f;
        (MantoEleman Element, string Stem, string Name)[] pieces =
        [
            (MantoEleman.kamarband, MantoArt.Belt, "0kamarband"),
            (MantoEleman.sardooshi, MantoArt.Sardooshi, "0sardooshi"),
            (MantoEleman.golSine, MantoArt.GolSine, "0golSine"),
        ];
        for (var n = 0; n < pieces.Length; n++)
        {
            var (element, stem, name) = pieces[n];
            var k = (int)element;
            desk[k] = floor.CreateChild(stem + "Group");
            var at = new Vector2(AddOnX[n], RowB);
            deskSprite[k] = Picture(desk[k]!, stem + "Pile", MantoArt.AtLevel(stem, 1), at, new Vector2(60f), OrderItem);
            var piece = DragItem(desk[k]!, name, tags[k], MantoArt.AtLevel(stem, 1), at, new Vector2(60f), OrderDrag, rest: true);
            drops[name] = piece;
            intro.Add(piece);
            var renderer = piece.GetComponent<SpriteRenderer>()!;
            var pick = piece.GetComponent<ItemColliders>()!.pick;
            switch (element)
            {
                case MantoEleman.kamarband: tools.kamarbandDrag = renderer; bench.kamarbandDrag = piece; drag.kamarband = pick; break;
                case MantoEleman.sardooshi: tools.sardooshDrag = renderer; bench.sardooshDrag = piece; drag.sardoosh = pick; break;
                default: tools.golSineDrag = renderer; bench.golSineDrag = piece; drag.golSine = pick; break;
            }
        }

        // ----- trash bin -----
        trash.Transform.Position = TrashAt;
        trash.Transform.Size = new Vector2(56f, 64f);
        foreach (var look in new[] { trash.doorNormal, trash.doorOpen })
            if (look != null) look.Transform.Size = new Vector2(56f, 64f);

        // ----- accessory shelf on the wall -----
        AccessoryShelf(floor, tools, drops, intro);
        // The buy button of an empty shelf stands on the display case.
        ctx.AccessoryButtonAt = ShelfAt;

        for (var k = 0; k < ToolsOfManto.DeskElements; k++)
        {
            tools.toolColiderInDesk.Add(desk[k]!);
            tools.toolSpriteInDesk.Add(deskSprite[k]!);
        }
        tools.helpRef = bench.coreHelpManto;
        drag.helpRef = bench.coreHelpManto;

        bench.nameOfDetectEnter.Clear();
        bench.detectEnterArray.Clear();
        foreach (var name in DropNames)
        {
            bench.nameOfDetectEnter.Add(name);
            bench.detectEnterArray.Add(drops[name].GetComponent<DetectEnter>());
        }
    }

    // Empty tiles under every machine place, so a machine not yet bought shows where it will stand.
    private static void StaticTiles(GameObject floor)
    {
        var tiles = floor.CreateChild("tiles");
        foreach (var x in LeftColumns.Concat(RightColumns))
            foreach (var y in new[] { RowA, RowB })
            {
                var tile = Panel(tiles, "tile", new Vector2(x, y), TileSize, Palette.BackgroundDeep, OrderTile);
                tile.GetComponent<Image>()!.CornerRadius = 16f;
            }
    }

    private static void SewingMachine(GameObject group, ToolsOfManto tools, int i, bool formal, Vector2 at,
        Dictionary<string, GameObject> drops, List<GameObject> intro)
    {
        var kind = formal ? "Rasmi" : "Sade";
        var zir = Picture(group, "machine" + kind + i, MantoArt.AtLevel(MantoArt.MachineTable, 1), at + new Vector2(0f, 40f),
            new Vector2(96f, 44f), OrderBody);
        var roo = Picture(zir.GameObject, "machineHead" + kind + i, MantoArt.AtLevel(MantoArt.SewingMachine, 1),
            at + new Vector2(0f, -12f), new Vector2(88f), OrderBody);
        var bobbin = Look(zir.GameObject, "spool" + kind + i, formal ? Looks.FormalBobbin : Looks.PlainBobbin, at + new Vector2(-5f, -43f),
            new Vector2(14f, 16f), OrderPart, out var spool);
        var needle = Look(zir.GameObject, "needle" + kind + i, Looks.Needle, at + new Vector2(-18f, 6f), new Vector2(22f), OrderPart, out _);
        var cloth = Look(zir.GameObject, "cloth" + kind + i, formal ? Looks.FormalCloth : Looks.PlainCloth, at + new Vector2(0f, 20f),
            new Vector2(50f), OrderItem, out _);
        cloth.GameObject.SetActive(false);

        var manto = MantoArt.AtLevel(formal ? MantoArt.FormalManto : MantoArt.PlainManto, 1);
        var item = at + new Vector2(0f, 24f);
        var ready = Picture(zir.GameObject, "ready" + kind + i, manto, item, new Vector2(74f), OrderItem);
        ready.GameObject.SetActive(false);
        var name = i + (formal ? "mantoRasmi" : "mantoSade");
        var dragged = DragItem(zir.GameObject, name, ToolsOfManto.Tags[formal ? 6 : 3], manto, item, new Vector2(74f), OrderDrag, rest: true);
        dragged.SetActive(false);
        drops[name] = dragged;
        var spoiledName = (formal ? ToolsOfManto.FormalTimerOffset + i : i) + "spoiled" + kind;
        var spoiled = DragItem(zir.GameObject, spoiledName, "destroyOrder",
            MantoArt.AtLevel(formal ? MantoArt.FormalMantoSpoiled : MantoArt.PlainMantoSpoiled, 1), item, new Vector2(74f), OrderItem, rest: false);
        spoiled.SetActive(false);

        var tap = zir.GameObject.CreateChild("tap" + kind + i);
        tap.Tag = ToolsOfManto.Tags[formal ? 5 : 2];
        tap.Transform.Position = at;
        tap.Transform.Size = TileSize;
        var tapCollider = tap.AddComponent<BoxCollider2D>();
        tapCollider.Raycastable = false;
        intro.Add(tap);
        zir.GameObject.SetActive(false);

        if (formal)
        {
            tools.charkhKhayatiZirRasmi.Add(zir);
            tools.charkhKhayatiRooRasmi.Add(roo);
            tools.gherghereRasmi.Add(spool);
            tools.ghergherRasmiAnim.Add(bobbin);
            tools.sozanRasmiAnim.Add(needle);
            tools.mantoClothRasmiAnim.Add(cloth);
            tools.mantoReadyRasmi.Add(ready);
            tools.mantoReadyDragRasmi.Add(dragged);
            tools.mantoReadyDragRasmiSR.Add(dragged.GetComponent<SpriteRenderer>()!);
            tools.mantoDestoryRasmi.Add(spoiled.GetComponent<SpriteRenderer>()!);
            tools.charkhKhayatiRasmiComeClothAudio.Add(new SoundSource(SoundClips.ClothIn));
            tools.charkhKhayatiRasmiPreparingAudio.Add(new SoundSource(SoundClips.Sewing, loop: true));
            tools.charkhKhayatiRasmiPreparedAudio.Add(new SoundSource(SoundClips.MachineReady));
            tools.tapRasmi.Add(tapCollider);
        }
        else
        {
            tools.charkhKhayatiZirSade.Add(zir);
            tools.charkhKhayatiRooSade.Add(roo);
            tools.gherghereSade.Add(spool);
            tools.ghergherSadeAnim.Add(bobbin);
            tools.sozanSadeAnim.Add(needle);
            tools.mantoClothSadeAnim.Add(cloth);
            tools.mantoReadySade.Add(ready);
            tools.mantoReadyDragSade.Add(dragged);
            tools.mantoReadyDragSadeSR.Add(dragged.GetComponent<SpriteRenderer>()!);
            tools.mantoDestorySade.Add(spoiled.GetComponent<SpriteRenderer>()!);
            tools.charkhKhayatiSadeComeClothAudio.Add(new SoundSource(SoundClips.ClothIn));
            tools.charkhKhayatiSadePreparingAudio.Add(new SoundSource(SoundClips.Sewing, loop: true));
            tools.charkhKhayatiSadePreparedAudio.Add(new SoundSource(SoundClips.MachineReady));
            tools.tapSade.Add(tapCollider);
        }
    }

    private static void Press(GameObject group, ToolsOfManto tools, int k, Vector2 at, Dictionary<string, GameObject> drops)
    {
        var rail = Picture(group, "trouserRail" + k, MantoArt.Rail, at + new Vector2(0f, 40f), new Vector2(90f, 34f), OrderBody);
        rail.GameObject.SetActive(false);
        var body = Picture(group, "press" + k, MantoArt.AtLevel(MantoArt.PressBoard, 1), at + new Vector2(0f, -14f), new Vector2(92f, 64f), OrderBody);
        var door = Look(body.GameObject, "pressIron" + k, Looks.PressDoor, at + new Vector2(8f, -42f), new Vector2(54f), OrderItem, out _);
        var crumpled = Picture(body.GameObject, "trousersIn" + k, MantoArt.AtLevel(MantoArt.TrousersCrumpled, 1), at + new Vector2(-6f, -16f),
            new Vector2(46f), OrderPart);
        crumpled.GameObject.SetActive(false);
        var pressed = Picture(body.GameObject, "trousersPressed" + k, MantoArt.AtLevel(MantoArt.Trousers, 1), at + new Vector2(-6f, -16f),
            new Vector2(46f), OrderPart);
        pressed.GameObject.SetActive(false);
        var steam = Picture(body.GameObject, "pressSteam" + k, MantoArt.SteamPuff, at + new Vector2(0f, -58f), new Vector2(40f), OrderFx);
        steam.GameObject.SetActive(false);
        var name = k + "shalvar";
        var trousers = DragItem(body.GameObject, name, ToolsOfManto.Tags[1], MantoArt.AtLevel(MantoArt.Trousers, 1), at + new Vector2(0f, 36f),
            new Vector2(62f), OrderDrag, rest: false);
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

    private static SpriteRenderer Steamer(GameObject group, ToolsOfManto tools, Vector2 at, List<GameObject> intro, out SpriteRenderer? shawlInside)
    {
        var body = Picture(group, "steamerBody", MantoArt.AtLevel(MantoArt.Steamer, 1), at + new Vector2(0f, -8f), new Vector2(88f), OrderBody);
        var inside = Picture(group, "shawlInSteamer", MantoArt.AtLevel(MantoArt.Shawl, 1), at + new Vector2(0f, 6f), new Vector2(40f), OrderPart);
        inside.GameObject.SetActive(false);
        shawlInside = inside;

        var anim = Look(group, "steamerSteam", Looks.Steam, at + new Vector2(0f, -54f), new Vector2(46f), OrderFx, out _);
        anim.GameObject.SetActive(false);
        tools.otoShaalAnim = anim;

        var button = Picture(group, "btnOtoSaal", MantoArt.Play, at + new Vector2(0f, 46f), new Vector2(34f), OrderItem);
        var tap = button.GameObject.CreateChild("tapOtoShaal");
        tap.Tag = ToolsOfManto.Tags[(int)MantoEleman.otoShaal];
        tap.Transform.Position = at;
        tap.Transform.Size = TileSize;
        var collider = tap.AddComponent<BoxCollider2D>();
        collider.Raycastable = false;
        intro.Add(tap);
        tools.btnOtoSaal = button.GameObject;
        tools.tapOtoShaal = collider;
        return body;
    }

    private static void ShawlSlot(GameObject group, ToolsOfManto tools, int i, Vector2 at, Dictionary<string, GameObject> drops)
    {
        var hook = Picture(group, "shawlHook" + i, MantoArt.Rail, at + new Vector2(0f, -44f), new Vector2(54f, 24f), OrderBody);
        hook.Color = Color.White.WithAlpha((byte)200);
        var resting = Picture(group, "shawl" + i, MantoArt.AtLevel(MantoArt.Shawl, 1), at, new Vector2(62f), OrderItem);
        resting.GameObject.SetActive(false);
        var name = i + "shaal";
        var dragged = DragItem(group, name, ToolsOfManto.Tags[12], MantoArt.AtLevel(MantoArt.Shawl, 1), at, new Vector2(62f), OrderDrag, rest: true);
        dragged.SetActive(false);
        drops[name] = dragged;
        tools.shaalReady.Add(resting);
        tools.shaalReadyDrag.Add(dragged.GetComponent<SpriteRenderer>()!);
    }

    private static void Place(GameObject group, ToolsOfManto tools, OrderCreateManto bench, DragManto drag, int p, Vector2 at,
        Dictionary<string, GameObject> drops)
    {
        var zone = Panel(group, "place", at, new Vector2(120f, 112f), Palette.BackgroundDeep.WithAlpha((byte)140), OrderTile + 1);
        zone.GetComponent<Image>()!.CornerRadius = 14f;
        zone.Tag = "place" + (p + 1);
        zone.AddComponent<BoxCollider2D>().Raycastable = false;
        var mannequin = Picture(zone, "mannequin" + p, MantoArt.AtLevel(MantoArt.Mannequin, 1), at + new Vector2(0f, 2f), new Vector2(96f), OrderBody);
        mannequin.GameObject.SetActive(false);
        var cover = Picture(zone, "cover" + p, MantoArt.Glow, at, new Vector2(112f), OrderPart);
        cover.Color = Color.White.WithAlpha((byte)150);
        cover.GameObject.SetActive(false);

        var name = p + "garment";
        var garment = DragItem(zone, name, "OrderPrepared" + (p + 1), null, at + new Vector2(0f, -4f), new Vector2(92f), OrderGarment, rest: false);
        drops[name] = garment;
        string[] stems = [MantoArt.PlainManto, MantoArt.FormalManto, MantoArt.Sardooshi, MantoArt.GolSine, MantoArt.Belt];
        var size = garment.Transform.Size;
        var renderers = new SpriteRenderer[stems.Length];
        for (var k = 0; k < stems.Length; k++)
        {
            var (offset, fraction) = MantoArt.GarmentParts[k];
            var part = garment.CreateChild("part" + k);
            part.Transform.Position = garment.Transform.Position + offset * size;
            part.Transform.Size = fraction * size;
            renderers[k] = part.AddComponent<SpriteRenderer>();
            renderers[k].Sprite = MantoArt.AtLevel(stems[k], 1);
            part.SetActive(false);
        }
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

    private static void Fitting(GameObject group, ToolsOfManto tools, int j, Vector2 at, Dictionary<string, GameObject> drops)
    {
        var stand = Picture(group, "fitting" + j, MantoArt.AtLevel(MantoArt.FittingMannequin, 1), at, new Vector2(80f, 104f), OrderBody);
        var tile = Panel(stand.GameObject, "fittingTile" + j, at, new Vector2(82f, 118f), Palette.BackgroundDeep.WithAlpha((byte)140), OrderTile + 1);
        tile.GetComponent<Image>()!.CornerRadius = 14f;
        stand.GameObject.Tag = "warmer" + (j + 1);
        var zone = stand.GameObject.AddComponent<BoxCollider2D>();
        zone.Raycastable = false;
        zone.Size = new Vector2(84f, 118f);
        var resting = Picture(stand.GameObject, "fittingManto" + j, MantoArt.AtLevel(MantoArt.PlainManto, 1), at + new Vector2(0f, -6f),
            new Vector2(66f), OrderItem);
        resting.GameObject.SetActive(false);
        var name = j + "mantoPorov";
        var dragged = DragItem(stand.GameObject, name, "Untagged", MantoArt.AtLevel(MantoArt.PlainManto, 1), at + new Vector2(0f, -6f),
            new Vector2(66f), OrderDrag, rest: true);
        dragged.SetActive(false);
        drops[name] = dragged;
        stand.GameObject.SetActive(false);

        tools.mankanWaitToDeliverPlace.Add(stand);
        tools.mantoReadyInMankanPorovSR.Add(resting);
        tools.mantoReadyDragInMankanPorovSR.Add(dragged.GetComponent<SpriteRenderer>()!);
        tools.mantoReadyDragInMankanPorov.Add(dragged);
    }

    private static void AccessoryShelf(GameObject floor, ToolsOfManto tools, Dictionary<string, GameObject> drops, List<GameObject> intro)
    {
        var shelf = Panel(floor, "accessoryShelf", ShelfAt, new Vector2(120f, 80f), Palette.Panel, OrderTile);
        var image = shelf.GetComponent<Image>()!;
        image.CornerRadius = 12f;
        image.OutlineColor = Palette.Counter;
        image.OutlineThickness = 4f;
        float[] xs = [ShelfAt.X - 36f, ShelfAt.X, ShelfAt.X + 36f];
        float[] ys = [ShelfAt.Y - 18f, ShelfAt.Y + 18f];
        for (var k = 0; k < ElementKeys.AccessoryStockDefault; k++)
        {
            var piece = Picture(shelf, "jewel" + k, MantoArt.AtLevel(MantoArt.Jewel, 1), new Vector2(xs[k % 3], ys[k / 3]), new Vector2(34f), OrderBody);
            piece.GameObject.SetActive(false);
            tools.accessory.Add(piece);
        }
        var name = "0zivaralat";
        var dragged = DragItem(shelf, name, ToolsOfManto.Tags[13], MantoArt.AtLevel(MantoArt.Jewel, 1), ShelfAt, new Vector2(56f), OrderDrag, rest: true);
        dragged.SetActive(false);
        drops[name] = dragged;
        intro.Add(dragged);
        tools.accessoryDrag = dragged.GetComponent<SpriteRenderer>();
        tools.accessoryShelf = shelf;
        shelf.SetActive(false);
    }

    // ----- small helpers -----

    /// <summary>
    /// A draggable item: its picture (drawn in the nearly transparent rest colour when it lies over
    /// a resting picture), the collider a press takes it by, the moving collider that feels the
    /// drop zones, and its drop-zone flags.
    /// </summary>
    public static GameObject DragItem(GameObject parent, string name, string tag, string? picture, Vector2 at, Vector2 size, int order, bool rest)
    {
        var obj = parent.CreateChild(name);
        obj.Tag = tag;
        obj.Transform.Position = at;
        obj.Transform.Size = size;
        var sprite = obj.AddComponent<SpriteRenderer>();
        if (picture != null) sprite.Sprite = picture;
        sprite.SortingOrder = order;
        if (rest) sprite.Color = Rest;
        var colliders = obj.AddComponent<ItemColliders>();
        colliders.pick = obj.AddComponent<BoxCollider2D>();
        colliders.sensor = obj.AddComponent<BoxCollider2D>();
        colliders.sensor.Dynamic = true;
        colliders.sensor.Raycastable = false;
        colliders.sensor.Size = size * 0.8f;
        obj.AddComponent<DetectEnter>();
        return obj;
    }

    /// <summary>
    /// A moving machine part: a look of the animation runtime drawn through its "picture" child,
    /// made here so that the machines can also set that picture by element level.
    /// </summary>
    private static SkeletonLook Look(GameObject parent, string name, LookDefinition definition, Vector2 at, Vector2 size, int order,
        out SpriteRenderer picture)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.Position = at;
        obj.Transform.Size = size;
        var child = obj.CreateChild(SkeletonLook.PictureChildName);
        child.Transform.Position = at;
        child.Transform.Size = size;
        picture = child.AddComponent<SpriteRenderer>();
        picture.SortingOrder = order;
        var look = obj.AddComponent<SkeletonLook>();
        look.Look = definition;
        look.SortingOrder = order;
        return look;
    }

    /// <summary>The looks of the Manto machines' moving parts: skins by level and the animations the machines play.</summary>
    private static class Looks
    {
        public static readonly LookDefinition Needle = new LookDefinition("mantoNeedle")
            .AddSkin("needle", MantoArt.Needle)
            .AddAnimation("dokht", LookMotion.Shake, 0.3f, 3f)
            .AddAnimation("idle", LookMotion.None);

        public static readonly LookDefinition PlainBobbin = Bobbin("mantoPlainBobbin", MantoArt.PlainSpool);
        public static readonly LookDefinition FormalBobbin = Bobbin("mantoFormalBobbin", MantoArt.FormalSpool);
        public static readonly LookDefinition PlainCloth = Cloth("mantoPlainCloth", "rahati", MantoArt.PlainCloth);
        public static readonly LookDefinition FormalCloth = Cloth("mantoFormalCloth", "rasmi", MantoArt.FormalCloth);

        // The press's iron: its skin is the press's level − 1; it works while the door is closed.
        public static readonly LookDefinition PressDoor = Skins(new LookDefinition("mantoPressDoor"), MantoArt.PressIron, first: 0)
            .AddAnimation("Close", LookMotion.Shake, 0.25f, 1.5f)
            .AddAnimation("Open", LookMotion.None);

        // The steamer's steam shows only while it steams ("oto"); skin "lvl0" for level 1, "lvl2" .. "lvl4" above.
        public static readonly LookDefinition Steam = SteamLook();

        private static LookDefinition Bobbin(string name, string stem) =>
            Skins(new LookDefinition(name), stem, first: 1)
                .AddAnimation("dokht", LookMotion.Pulse, 0.5f, 2f)
                .AddAnimation("idle", LookMotion.None);

        private static LookDefinition Cloth(string name, string animation, string stem)
        {
            var look = new LookDefinition(name);
            var pictures = new (string, Sprite)[ElementKeys.MaxLevel];
            for (var n = 1; n <= ElementKeys.MaxLevel; n++)
            {
                pictures[n - 1] = (animation + n, MantoArt.AtLevel(stem, n));
                look.AddAnimation(animation + n, LookMotion.Pulse, 1.2f);
            }
            return look.AddSkin("cloth", null, pictures);
        }

        private static LookDefinition Skins(LookDefinition look, string stem, int first)
        {
            for (var n = 1; n <= ElementKeys.MaxLevel; n++) look.AddSkin("lvl" + (n - 1 + first), MantoArt.AtLevel(stem, n));
            return look;
        }

        private static LookDefinition SteamLook()
        {
            var look = new LookDefinition("mantoSteam");
            look.AddSkin("lvl0", null, ("oto", new Sprite(MantoArt.AtLevel(MantoArt.Steam, 1))));
            for (var n = 1; n <= ElementKeys.MaxLevel; n++) look.AddSkin("lvl" + n, null, ("oto", new Sprite(MantoArt.AtLevel(MantoArt.Steam, n))));
            return look.AddAnimation("oto", LookMotion.Pulse, 0.8f, 3f);
        }
    }

    private static SpriteRenderer Picture(GameObject parent, string name, string picture, Vector2 at, Vector2 size, int order) =>
        LevelSceneBuilder.Picture(parent, name, picture, at, size, order).GetComponent<SpriteRenderer>()!;

    private static GameObject Panel(GameObject parent, string name, Vector2 at, Vector2 size, Color color, int order) =>
        LevelSceneBuilder.Panel(parent, name, at, size, color, order);
}
