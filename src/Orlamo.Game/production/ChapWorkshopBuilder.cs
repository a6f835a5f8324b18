using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Animation;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Production;

/// <summary>
/// Builds the Chap shop's workshop in a level scene: the white and lemon print machines on the
/// left, the pictured print machines and the shoe print machines on the right, the six mannequins
/// in the middle, the vest, pin and belt-bag dispensers, the zip-trousers machine with its hangers
/// and the trash bin below them, and the headband shelf on the counter. Everything is built hidden
/// where the machines show it by count and by the shop's highest level, and wired into the
/// machines, workbench, drag handler and delivery. Where each piece stands comes from the shop's
/// floor file (<see cref="ShopFloor"/>); the names, tags and wiring stay here.
/// </summary>
public static class ChapWorkshopBuilder
{
    private static readonly string[] KindNames = ["Sefid", "Limoei", "Sorati"];
    private static readonly string[] PrinterAnchors = ["whitePrinters", "lemonPrinters", "picturedPrinters"];

    // The dispensers in the order of their anchors: vest, pin, belt bag.
    private static readonly (ChapEleman Element, string Stem, string Name)[] Dispensers =
    [
        (ChapEleman.jelighe, ChapArt.Vest, "0jelighe"),
        (ChapEleman.pin, ChapArt.Pin, "0pin"),
        (ChapEleman.kifKamari, ChapArt.BeltBag, "0kifKamari"),
    ];

    public static readonly ShopFloor.Needs FloorNeeds = new(
        new Dictionary<string, int>(StringComparer.Ordinal)
        {
            ["tiles"] = 4 * ToolsOfChap.UnitsPerKind,
            ["whitePrinters"] = ToolsOfChap.UnitsPerKind,
            ["lemonPrinters"] = ToolsOfChap.UnitsPerKind,
            ["picturedPrinters"] = ToolsOfChap.UnitsPerKind,
            ["shoeMachines"] = ToolsOfChap.ShoeMachines,
            ["workbench"] = 1,
            ["places"] = OrderCreateChap.Places,
            ["dispenserTray"] = 1,
            ["dispensers"] = Dispensers.Length,
            ["zipMachine"] = 1,
            ["hangers"] = ToolsOfChap.Hangers,
            ["trash"] = 1,
            ["shelf"] = 1,
            ["headbands"] = ElementKeys.AccessoryStockDefault,
            ["signs"] = ToolsOfChap.Kinds,
        },
        [
            "tile", "sign",
            "printerBody", "printerHead", "printerBlank", "printerShirt", "printerShirtDrag", "printerTap",
            "shoeStand", "shoeHead", "shoePrinting", "shoes",
            "workbench", "place", "placeMannequin", "placeGarment",
            "dispenserTray", "dispenserPile", "dispenserDrag",
            "zipTable", "zipBody", "zipTrousers", "zipButton", "zipTap",
            "hanger", "hangerTrousers", "hangerTrousersDrag",
            "trash", "shelf", "headband", "headbandDrag",
        ]);

    /// <summary>
    /// The names of the draggable items in drop-list order (the drop route table indexes them: all go
    /// to the workbench, 12 and on also to delivery). Each begins with its unit, place, hanger or machine digit.
    /// </summary>
    public static readonly string[] DropNames =
    [
        "0tshirtSefid", "1tshirtSefid", "2tshirtSefid",
        "0tshirtLimoei", "1tshirtLimoei", "2tshirtLimoei",
        "0tshirtSorati", "1tshirtSorati", "2tshirtSorati",
        "0jelighe", "0pin", "0kifKamari",
        "0garment", "1garment", "2garment", "3garment", "4garment", "5garment",
        "0shalvarZapdar", "1shalvarZapdar", "2shalvarZapdar",
        "0kafsh", "1kafsh", "2kafsh",
        "0tel",
    ];

    public static void Build(LevelSceneContext ctx, GameObject root, ShopFloor f, ToolsOfChap tools, OrderCreateChap bench, DragChap drag, TrashBin trash)
    {
        bench.nameOfDetectEnter.Clear();
        bench.detectEnterArray.Clear();
        // A floor that could not be read builds nothing: the level opens on a bare floor.
        if (f.IsEmpty) return;

        var desk = new GameObject[ToolsOfChap.DeskElements];
        var floor = root.CreateChild("chapShop");
        var drops = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        var intro = ctx.Manager.coliderArray;
        // Elements without objects of their own still have a (empty) desk group, so the desk layout indexes every element.
        for (var k = 0; k < desk.Length; k++) desk[k] = floor.CreateChild("desk" + (ChapEleman)k);

        FloorPieces.Tiles(floor, f.Anchors("tiles"), f["tile"]);

        // ----- print machines -----
        ChapEleman[] signGroups = [ChapEleman.tshirtSefid, ChapEleman.tshirtLimoei, ChapEleman.tshirtSorati];
        for (var kind = 0; kind < ToolsOfChap.Kinds; kind++)
        {
            var group = desk[(int)ToolsOfChap.MachineOf[kind]];
            for (var i = 0; i < ToolsOfChap.UnitsPerKind; i++) PrintUnit(group, f, tools, kind, i, f.Anchors(PrinterAnchors[kind])[i], drops, intro);
            var sign = FloorPieces.Picture(desk[(int)signGroups[kind]], "tablo" + KindNames[kind], ChapArt.AtLevel(ChapArt.Presses[kind], 1),
                f.Anchors("signs")[kind], f["sign"]);
            switch (kind)
            {
                case 0: tools.tabloTshirtSefid = sign; break;
                case 1: tools.tabloTshirtLimoei = sign; tools.parcheTshirtLimoei = sign.GameObject; break;
                default: tools.tabloTshirtSorati = sign; tools.parcheTshirtSorati = sign.GameObject; break;
            }
        }
        for (var kind = 0; kind < ToolsOfChap.Kinds; kind++)
            foreach (var ready in tools.ReadyDrag(kind)) drag.mainFoodIndex.Add(ready.GetComponent<ItemColliders>()!.pick);
        for (var kind = 0; kind < ToolsOfChap.Kinds; kind++)
            foreach (var spoiled in tools.Spoiled(kind)) tools.destroyLebas.Add(spoiled.GameObject);
        CheckSpoiledNames(tools.destroyLebas, ctx.Manager.Log);

        // ----- shoe print machines -----
        for (var k = 0; k < ToolsOfChap.ShoeMachines; k++) ShoeMachine(desk[(int)ChapEleman.dastgahChapKafsh], f, tools, k, f.Anchors("shoeMachines")[k], drops);

        // ----- workbench and its mannequins -----
        var table = desk[(int)ChapEleman.mankan];
        FloorPieces.Panel(table, "table", f.At("workbench"), f["workbench"], Palette.CounterTop);
        for (var p = 0; p < OrderCreateChap.Places; p++) Place(table, f, tools, bench, p, f.Anchors("places")[p], drops);

        // ----- dispensers: vest, pin, belt bag -----
        FloorPieces.Panel(floor, "dispenserTray", f.At("dispenserTray"), f["dispenserTray"], Palette.BackgroundDeep);
        for (var n = 0; n < Dispensers.Length; n++)
        {
            var (element, stem, name) = Dispensers[n];
            var group = desk[(int)element];
            var at = f.Anchors("dispensers")[n];
            var pile = FloorPieces.Picture(group, stem + "Place", ChapArt.AtLevel(stem, 1), at, f["dispenserPile"]);
            var piece = FloorPieces.DragItem(group, name, ToolsOfChap.Tags[(int)element], ChapArt.AtLevel(stem, 1), at, f["dispenserDrag"], rest: true);
            drops[name] = piece;
            intro.Add(piece);
            var renderer = piece.GetComponent<SpriteRenderer>()!;
            var pick = piece.GetComponent<ItemColliders>()!.pick;
            switch (element)
            {
                case ChapEleman.jelighe: tools.jeligheDrag = renderer; tools.jelighePlace = pile; bench.jeligheDrag = piece; drag.jeligheCollider = pick; break;
                case ChapEleman.pin: tools.pinDrag = renderer; tools.pinPlace = pile; bench.pinDrag = piece; drag.pinCollider = pick; break;
                default: tools.kifKamariDrag = renderer; tools.kifKamariPlace = pile; bench.kifKamariDrag = piece; drag.kifKamariCollider = pick; break;
            }
        }

        // ----- zip-trousers machine and its hangers -----
        ZipMachine(desk[(int)ChapEleman.dastgahZapShalvar], f, tools, drops, intro);

        // ----- trash bin -----
        var bin = f["trash"];
        trash.Transform.Position = f.At("trash") + bin.Offset;
        trash.Transform.Size = bin.Size;
        foreach (var look in new[] { trash.doorNormal, trash.doorOpen })
            if (look != null) look.Transform.Size = bin.Size;

        // ----- headband shelf on the counter -----
        FloorPieces.AccessoryShelf(floor, f, tools, drops, intro,
            ChapArt.AtLevel(ChapArt.Headband, 1), ToolsOfChap.Tags[(int)ChapEleman.tel], "headbands", "headband", "accessory", "0tel");
        ctx.AccessoryButtonAt = f.At("shelf");

        foreach (var group in desk)
        {
            tools.toolColiderInDesk.Add(group);
            // Hidden until the desk layout shows what the highest level has opened.
            group.SetActive(false);
        }
        foreach (var name in DropNames)
        {
            bench.nameOfDetectEnter.Add(name);
            bench.detectEnterArray.Add(drops[name].GetComponent<DetectEnter>());
        }
    }

    /// <summary>
    /// A spoiled shirt is found by the digit its name begins with, its timer slot: entry e of the
    /// list must begin with e. Checked once as the level is built, so a misnamed shirt is reported
    /// here and not thrown away as some other unit's.
    /// </summary>
    public static int CheckSpoiledNames(IReadOnlyList<GameObject> destroyLebas, ILog log)
    {
        var faults = 0;
        for (var e = 0; e < destroyLebas.Count; e++)
        {
            var digit = DragAndDropClass.DigitOf(destroyLebas[e]);
            if (digit == e) continue;
            faults++;
            log.Error($"Chap spoiled shirt {e} is named \"{destroyLebas[e].Name}\"; its name must begin with its timer slot {e}.");
        }
        return faults;
    }

    private static void PrintUnit(GameObject group, ShopFloor f, ToolsOfChap tools, int kind, int i, Vector2 at, Dictionary<string, GameObject> drops,
        List<GameObject> intro)
    {
        var k = KindNames[kind];
        var shirt = ChapArt.AtLevel(ChapArt.Shirts[kind], 1);
        var body = FloorPieces.Picture(group, "dastgahChapTshirt" + k + i, ChapArt.AtLevel(ChapArt.Presses[kind], 1), at, f["printerBody"]);
        var head = FloorPieces.Look(body.GameObject, "head" + k + i, Looks.PrintHead, at, f["printerHead"]);
        // The blank shirt under the press while it prints.
        var blank = FloorPieces.Picture(body.GameObject, "blank" + k + i, ChapArt.PlainShirt, at, f["printerBlank"]);
        blank.GameObject.SetActive(false);
        var ready = FloorPieces.Picture(body.GameObject, "ready" + k + i, shirt, at, f["printerShirt"]);
        ready.GameObject.SetActive(false);
        var name = i + "tshirt" + k;
        var dragged = FloorPieces.DragItem(body.GameObject, name, ToolsOfChap.Tags[(int)ToolsOfChap.ShirtOf[kind]], shirt, at, f["printerShirtDrag"], rest: true);
        dragged.SetActive(false);
        drops[name] = dragged;
        var spoiled = FloorPieces.DragItem(body.GameObject, ToolsOfChap.TimerOffset(kind) + i + "spoiled" + k, "destroyOrder",
            ChapArt.AtLevel(ChapArt.Spoiled(ChapArt.Shirts[kind]), 1), at, f["printerShirt"], rest: false);
        spoiled.SetActive(false);
        var tap = FloorPieces.Tap(body.GameObject, "tap" + k + i, ToolsOfChap.Tags[(int)ToolsOfChap.MachineOf[kind]], at, f["printerTap"]);
        intro.Add(tap.GameObject);
        body.GameObject.SetActive(false);

        tools.Units(kind).Add(body);
        tools.Skeletons(kind).Add(head);
        (kind switch { 0 => tools.tshirtSefidPrinting, 1 => tools.tshirtLimoeiPrinting, _ => tools.tshirtSoratiPrinting }).Add(blank);
        tools.ReadyInCharkh(kind).Add(ready);
        tools.ReadyDrag(kind).Add(dragged);
        (kind switch { 0 => tools.tshirtSefidReadyDragInCharkh, 1 => tools.tshirtLimoeiReadyDragInCharkh, _ => tools.tshirtSoratiReadyDragInCharkh })
            .Add(dragged.GetComponent<SpriteRenderer>()!);
        tools.Spoiled(kind).Add(spoiled.GetComponent<SpriteRenderer>()!);
        (kind switch { 0 => tools.tapSefid, 1 => tools.tapLimoei, _ => tools.tapSorati }).Add(tap);
        // One set of sounds per unit index, shared by the three kinds.
        if (kind != 0) return;
        tools.charkhKhayatiSadeComeClothAudio.Add(new SoundSource(SoundClips.ClothIn));
        tools.charkhKhayatiSadePreparingAudio.Add(new SoundSource(SoundClips.Press, loop: true));
        tools.charkhKhayatiSadePreparedAudio.Add(new SoundSource(SoundClips.MachineReady));
    }

    private static void ShoeMachine(GameObject group, ShopFloor f, ToolsOfChap tools, int k, Vector2 at, Dictionary<string, GameObject> drops)
    {
        var stand = FloorPieces.Picture(group, "payeDastgahKafsh" + k, ChapArt.AtLevel(ChapArt.ShoePress, 1), at, f["shoeStand"]);
        var head = FloorPieces.Look(stand.GameObject, "dastgahChapKafsh" + k, Looks.ShoeHead, at, f["shoeHead"]);
        var printing = FloorPieces.Picture(stand.GameObject, "KafshNotReady" + k, ChapArt.AtLevel(ChapArt.Shoes, 1), at, f["shoePrinting"]);
        printing.Color = Color.White.WithAlpha((byte)120);
        printing.GameObject.SetActive(false);
        var name = k + "kafsh";
        var shoes = FloorPieces.DragItem(stand.GameObject, name, ToolsOfChap.Tags[(int)ChapEleman.kafsh], ChapArt.AtLevel(ChapArt.Shoes, 1), at, f["shoes"],
            rest: false);
        shoes.SetActive(false);
        drops[name] = shoes;
        stand.GameObject.SetActive(false);

        tools.payeDastgahKafsh.Add(stand);
        tools.dastgahChapKafshSkeleton.Add(head);
        tools.KafshNotReady.Add(printing);
        tools.kafshReadyDrag.Add(shoes.GetComponent<SpriteRenderer>()!);
        tools.kafshAudio.Add(new SoundSource(SoundClips.Press, loop: true));
    }

    private static void Place(GameObject group, ShopFloor f, ToolsOfChap tools, OrderCreateChap bench, int p, Vector2 at, Dictionary<string, GameObject> drops)
    {
        var zone = FloorPieces.PlaceZone(group, p, at, f["place"]);
        var mannequin = FloorPieces.Picture(zone, "mankan" + p, ChapArt.AtLevel(ChapArt.Mannequin, 1), at, f["placeMannequin"]);
        string[] stems = [ChapArt.WhiteShirt, ChapArt.LemonShirt, ChapArt.PictureShirt, ChapArt.Vest, ChapArt.Pin, ChapArt.BeltBag];
        var (garment, renderers) = FloorPieces.PlacedGarment(zone, p, at, f["placeGarment"], drops,
            stems.Select(stem => ChapArt.AtLevel(stem, 1)).ToArray(), ChapArt.GarmentParts, k => k < 3 ? 0 : 1);
        zone.SetActive(false);

        bench.placeOfOrder.Add(garment);
        tools.lebasInMankan.Add(zone);
        tools.mankan.Add(mannequin);
        tools.tshirtSefidInMankan.Add(renderers[0]);
        tools.tshirtLimoeiInMankan.Add(renderers[1]);
        tools.tshirtSoratiInMankan.Add(renderers[2]);
        tools.jeligheInMankan.Add(renderers[3]);
        tools.pinInMankan.Add(renderers[4]);
        tools.kifKamariInMankan.Add(renderers[5]);
    }

    private static void ZipMachine(GameObject group, ShopFloor f, ToolsOfChap tools, Dictionary<string, GameObject> drops, List<GameObject> intro)
    {
        var at = f.At("zipMachine");
        tools.shalvarZapdarMiz = FloorPieces.Panel(group, "shalvarZapdarMiz", at, f["zipTable"], Palette.BackgroundDeep);
        FloorPieces.Picture(group, "zipBody", ChapArt.AtLevel(ChapArt.ZipMachine, 1), at, f["zipBody"]);
        tools.dastgahZapSkeleton = FloorPieces.Look(group, "dastgahZapSkeleton", Looks.ZipMachine, at, f["zipBody"]);
        var plain = FloorPieces.Picture(group, "shalvarSadeOnMiz", ChapArt.PlainTrousers, at, f["zipTrousers"]);
        plain.GameObject.SetActive(false);
        tools.shalvarSadeOnMiz = plain;
        var button = FloorPieces.Picture(group, "btnDastgahZapShalvar", MantoArt.Play, at, f["zipButton"]);
        tools.btnDastgahZapShalvar = button.GameObject;
        var tap = FloorPieces.Tap(group, "tapZapShalvar", ToolsOfChap.Tags[(int)ChapEleman.dastgahZapShalvar], at, f["zipTap"]);
        tools.tapZapShalvar = tap;
        intro.Add(tap.GameObject);

        var trousers = ChapArt.AtLevel(ChapArt.ZipTrousers, 1);
        for (var i = 0; i < ToolsOfChap.Hangers; i++)
        {
            var hangerAt = f.Anchors("hangers")[i];
            var hanger = FloorPieces.Picture(group, "shalvarZapdarAviz" + i, MantoArt.Rail, hangerAt, f["hanger"]);
            hanger.GameObject.SetActive(false);
            var ready = FloorPieces.Picture(group, "shalvarZapdarReady" + i, trousers, hangerAt, f["hangerTrousers"]);
            ready.GameObject.SetActive(false);
            var name = i + "shalvarZapdar";
            var dragged = FloorPieces.DragItem(group, name, ToolsOfChap.Tags[(int)ChapEleman.shalvarZapdar], trousers, hangerAt, f["hangerTrousersDrag"], rest: true);
            dragged.SetActive(false);
            drops[name] = dragged;
            tools.shalvarZapdarAviz.Add(hanger);
            tools.shalvarZapdarReady.Add(ready);
            tools.shalvarZapdarDrag.Add(dragged.GetComponent<SpriteRenderer>()!);
        }
    }

    /// <summary>The looks of the Chap machines' moving parts: skins by level ("lvl1" .. "lvl4") and the animations the machines play.</summary>
    private static class Looks
    {
        // The print head presses while the unit prints ("Close" and the machine's level) and rests once the shirt is out.
        public static readonly LookDefinition PrintHead = PrintHeadLook();

        public static readonly LookDefinition ShoeHead = LevelArt.Skins(new LookDefinition("chapShoeHead"), ChapArt.PressHead)
            .AddAnimation("close", LookMotion.Shake, 0.3f, 2f)
            .AddAnimation("open", LookMotion.None);

        public static readonly LookDefinition ZipMachine = LevelArt.Skins(new LookDefinition("chapZipMachine"), ChapArt.ZipMachine)
            .AddAnimation("on", LookMotion.Shake, 0.25f, 1.5f)
            .AddAnimation("off", LookMotion.None);

        private static LookDefinition PrintHeadLook()
        {
            var look = LevelArt.Skins(new LookDefinition("chapPrintHead"), ChapArt.PressHead);
            for (var n = 1; n <= ElementKeys.MaxLevel; n++) look.AddAnimation("Close" + n, LookMotion.Shake, 0.35f, 2.5f);
            return look.AddAnimation("Open", LookMotion.None);
        }
    }
}
