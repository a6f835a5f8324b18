using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Animation;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Production;

/// <summary>
/// Builds the Majlesi shop's workshop in a level scene: the four sewing machines on the left, the
/// workbench with its four mannequins and the dress cloth in the middle, the six dress parts and
/// the trash bin below them, the headscarf presses and the bag cage on the right, and the fan
/// shelf on the counter. Everything is built hidden where the machines show it by count and by
/// the shop's highest level, and wired into the machines, workbench, drag handler and delivery.
/// Where each piece stands comes from the shop's floor file (<see cref="ShopFloor"/>); the names,
/// tags and wiring the game finds them by stay here.
/// </summary>
public static class MajlesiWorkshopBuilder
{
    /// <summary>The anchors (with their point counts) and parts the Majlesi floor file must hold.</summary>
    public static readonly ShopFloor.Needs FloorNeeds = new(
        new Dictionary<string, int>(StringComparer.Ordinal)
        {
            ["tiles"] = ToolsOfMajlesi.SewingMachines + ToolsOfMajlesi.Presses,
            ["machines"] = ToolsOfMajlesi.SewingMachines,
            ["presses"] = ToolsOfMajlesi.Presses,
            ["workbench"] = 1,
            ["places"] = OrderCreateMajlesi.Places,
            ["cloth"] = 1,
            ["partTray"] = 1,
            ["parts"] = ToolsOfMajlesi.DressChildren - 1,
            ["trash"] = 1,
            ["bagCage"] = 1,
            ["bags"] = ToolsOfMajlesi.BagHooks,
            ["shelf"] = 1,
            ["fans"] = ElementKeys.AccessoryStockDefault,
        },
        [
            "tile", "machineTable", "machineBody", "machineCloth", "machineDress", "machineZone",
            "pressBody", "pressScarf", "pressScarfDrag",
            "workbench", "place", "placeMannequin", "placeDress", "cloth", "clothTap",
            "partTray", "partDrag", "trash",
            "bagCage", "bagCageWork", "bagCageButton", "bagCageTap", "bag",
            "shelf", "fan", "fanDrag",
        ]);

    // The dress parts on the desk in the order of the drop list (and of their floor anchors),
    // each with its dress child and workshop element.
    private static readonly (int Child, MajlesiEleman Element)[] DeskParts =
    [
        (1, MajlesiEleman.yagheGerd), (4, MajlesiEleman.golKamar), (2, MajlesiEleman.yagheDelbari),
        (5, MajlesiEleman.golSine), (3, MajlesiEleman.yagheValondar), (6, MajlesiEleman.tekeDoziDaman),
    ];

    /// <summary>The names of the draggable items in drop-list order (the drop route table indexes them).</summary>
    public static readonly string[] DropNames =
    [
        "0yagheGerd", "0golKamar", "0yagheDelbari", "0golSine", "0yagheValondar", "0tekeDoziDaman",
        "0lebasKokZade", "1lebasKokZade", "2lebasKokZade", "3lebasKokZade",
        "0lebasReady", "1lebasReady", "2lebasReady", "3lebasReady",
        "0lebasDokhte", "1lebasDokhte", "2lebasDokhte", "3lebasDokhte",
        "0rosari", "1rosari", "2rosari",
        "0kif", "1kif", "2kif",
        "0badbezan",
    ];

    public static void Build(LevelSceneContext ctx, GameObject root, ShopFloor f, ToolsOfMajlesi tools, OrderCreateMajlesi bench, DragMajlesi drag,
        TrashBin trash)
    {
        tools.dragHandler = drag;
        bench.nameOfDetectEnter.Clear();
        bench.detectEnterArray.Clear();
        // A floor that could not be read builds nothing: the level opens on a bare floor.
        if (f.IsEmpty) return;

        var desk = new GameObject?[ToolsOfMajlesi.DeskElements];
        var floor = root.CreateChild("majlesiShop");
        var tags = ToolsOfMajlesi.Tags;
        var drops = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        var intro = ctx.Manager.coliderArray;

        FloorPieces.Tiles(floor, f.Anchors("tiles"), f["tile"]);

        // ----- sewing machines, left -----
        desk[(int)MajlesiEleman.charkhKhayati] = floor.CreateChild("sewingMachines");
        for (var i = 0; i < ToolsOfMajlesi.SewingMachines; i++)
            SewingMachine(desk[(int)MajlesiEleman.charkhKhayati]!, f, tools, i, f.Anchors("machines")[i], drops);

        // ----- headscarf presses, right upper row; the headscarves are their own desk element -----
        desk[(int)MajlesiEleman.otoPeresRosari] = floor.CreateChild("presses");
        desk[(int)MajlesiEleman.rosari] = floor.CreateChild("headscarves");
        for (var k = 0; k < ToolsOfMajlesi.Presses; k++)
            Press(desk[(int)MajlesiEleman.otoPeresRosari]!, desk[(int)MajlesiEleman.rosari]!, f, tools, k, f.Anchors("presses")[k], drops);

        // ----- the bag cage and its hooks, right lower row -----
        desk[(int)MajlesiEleman.ghafaseKifMajlesi] = floor.CreateChild("bagCage");
        desk[(int)MajlesiEleman.kifMajlesi] = floor.CreateChild("bags");
        BagCage(desk[(int)MajlesiEleman.ghafaseKifMajlesi]!, desk[(int)MajlesiEleman.kifMajlesi]!, f, tools, drops, intro);

        // ----- workbench with the mannequins, and the dress cloth beside it -----
        desk[(int)MajlesiEleman.mankan] = floor.CreateChild("workbench");
        FloorPieces.Panel(desk[(int)MajlesiEleman.mankan]!, "table", f.At("workbench"), f["workbench"], Palette.CounterTop);
        for (var p = 0; p < OrderCreateMajlesi.Places; p++)
            Mannequin(desk[(int)MajlesiEleman.mankan]!, f, tools, p, f.Anchors("places")[p], drops);
        desk[(int)MajlesiEleman.parcheLebas] = floor.CreateChild("dressCloth");
        var cloth = FloorPieces.Picture(desk[(int)MajlesiEleman.parcheLebas]!, "parcheLebas", MajlesiArt.AtLevel(MajlesiArt.Cloth, 1), f.At("cloth"), f["cloth"]);
        tools.parcheLebasSprite = cloth;
        tools.tapParcheLebas = FloorPieces.Tap(cloth.GameObject, "tapParcheLebas", tags[(int)MajlesiEleman.parcheLebas], f.At("cloth"), f["clothTap"]);
        intro.Add(tools.tapParcheLebas.GameObject);

        // ----- the dress parts, below the workbench -----
        FloorPieces.Panel(floor, "partTray", f.At("partTray"), f["partTray"], Palette.BackgroundDeep);
        for (var n = 0; n < DeskParts.Length; n++)
        {
            var (child, element) = DeskParts[n];
            var k = (int)element;
            desk[k] = floor.CreateChild(element + "Group");
            var name = DropNames[n];
            var piece = FloorPieces.DragItem(desk[k]!, name, tags[k], MajlesiArt.AtLevel(MajlesiArt.PartStems[child], 1), f.Anchors("parts")[n],
                f["partDrag"], rest: false);
            drops[name] = piece;
            intro.Add(piece);
            tools.partDrag[child] = piece.GetComponent<SpriteRenderer>();
            bench.partDrag[child] = piece;
        }

        // ----- trash bin -----
        var bin = f["trash"];
        trash.Transform.Position = f.At("trash") + bin.Offset;
        trash.Transform.Size = bin.Size;
        foreach (var look in new[] { trash.doorNormal, trash.doorOpen })
            if (look != null) look.Transform.Size = bin.Size;

        // ----- the fan shelf on the counter -----
        FloorPieces.AccessoryShelf(floor, f, tools, drops, intro,
            MajlesiArt.AtLevel(MajlesiArt.Fan, 1), ToolsOfMajlesi.Tags[(int)MajlesiEleman.badbezan], "fans", "fan", "fan", "0badbezan", shelfName: "fanShelf");
        ctx.AccessoryButtonAt = f.At("shelf");

        for (var k = 0; k < ToolsOfMajlesi.DeskElements; k++) tools.toolColiderInDesk.Add(desk[k]!);
        foreach (var name in DropNames)
        {
            bench.nameOfDetectEnter.Add(name);
            bench.detectEnterArray.Add(drops[name].GetComponent<DetectEnter>());
        }
    }

    private static void SewingMachine(GameObject group, ShopFloor f, ToolsOfMajlesi tools, int i, Vector2 at, Dictionary<string, GameObject> drops)
    {
        var body = FloorPieces.Picture(group, "machine" + i, MajlesiArt.AtLevel(MajlesiArt.MachineTable, 1), at, f["machineTable"]);
        // The machine takes a basted dress dropped on it.
        FloorPieces.Tap(body.GameObject, "charkh" + i, "charkh" + i, at, f["machineZone"]);
        var head = FloorPieces.Look(body.GameObject, "head" + i, Looks.Head, at, f["machineBody"]);
        var cloth = FloorPieces.Look(body.GameObject, "cloth" + i, Looks.Cloth, at, f["machineCloth"]);
        cloth.GameObject.SetActive(false);

        var name = i + "lebasReady";
        var dress = Dress(body.GameObject, name, OrderCreateMajlesi.SewnOnMachineTag, at, f["machineDress"]);
        dress.SetActive(false);
        drops[name] = dress;
        var spoiled = FloorPieces.DragItem(body.GameObject, i + "lebasSpoiled", OrderCreateMajlesi.SpoiledTag,
            MajlesiArt.AtLevel(MajlesiArt.DressSpoiled, 1), at, f["machineDress"], rest: false);
        spoiled.SetActive(false);
        body.GameObject.SetActive(false);

        tools.charkhKhayatiZir.Add(body);
        tools.charkhKhayatiRooAnim.Add(head);
        tools.lebasClothInCharkh.Add(cloth);
        tools.lebasReadyDragParentInCharkh.Add(dress);
        tools.lebasDestoryInCharkh.Add(spoiled.GetComponent<SpriteRenderer>()!);
        tools.charkhKhayatiPreparingAudio.Add(new SoundSource(SoundClips.Sewing, loop: true));
        tools.charkhKhayatiPreparedAudio.Add(new SoundSource(SoundClips.MachineReady));
    }

    private static void Press(GameObject group, GameObject scarves, ShopFloor f, ToolsOfMajlesi tools, int k, Vector2 at,
        Dictionary<string, GameObject> drops)
    {
        var body = FloorPieces.Picture(group, "press" + k, MajlesiArt.AtLevel(MajlesiArt.Press, 1), at, f["pressBody"]);
        // The crumpled headscarf shakes in the press while it is pressed.
        var anim = FloorPieces.Look(body.GameObject, "rosariIn" + k, Looks.Press, at, f["pressScarf"]);
        anim.GameObject.SetActive(false);
        var name = k + "rosari";
        var scarf = FloorPieces.DragItem(scarves, name, ToolsOfMajlesi.Tags[(int)MajlesiEleman.rosari], MajlesiArt.AtLevel(MajlesiArt.Headscarf, 1),
            at, f["pressScarfDrag"], rest: false);
        scarf.SetActive(false);
        drops[name] = scarf;
        body.GameObject.SetActive(false);

        tools.mizOtoRosari.Add(body);
        tools.otoRusariAnim.Add(anim);
        tools.otoPeresAudio.Add(new SoundSource(SoundClips.Press, loop: true));
        tools.rosariReady.Add(scarf.GetComponent<SpriteRenderer>()!);
    }

    private static void BagCage(GameObject group, GameObject bags, ShopFloor f, ToolsOfMajlesi tools, Dictionary<string, GameObject> drops,
        List<GameObject> intro)
    {
        var at = f.At("bagCage");
        tools.jayegahKif = FloorPieces.Picture(group, "bagCage", MajlesiArt.AtLevel(MajlesiArt.BagCage, 1), at, f["bagCage"]);
        var work = FloorPieces.Look(group, "bagCageWork", Looks.BagCage, at, f["bagCageWork"]);
        work.GameObject.SetActive(false);
        tools.kifAnimator = work;
        var button = FloorPieces.Picture(group, "btnGhafaseKif", MantoArt.Play, at, f["bagCageButton"]);
        var tap = FloorPieces.Tap(button.GameObject, "tapGhafaseKif", ToolsOfMajlesi.Tags[(int)MajlesiEleman.ghafaseKifMajlesi],
            at + f["bagCageButton"].Offset, f["bagCageTap"]);
        intro.Add(tap.GameObject);
        tools.btnGhafaseKif = button.GameObject;
        tools.tapGhafaseKif = tap;
        var hooks = f.Anchors("bags");
        for (var b = 0; b < ToolsOfMajlesi.BagHooks; b++)
        {
            var hook = FloorPieces.Picture(bags, "bagHook" + b, MantoArt.Rail, hooks[b], f["bag"]);
            hook.Color = Color.White.WithAlpha((byte)160);
            var name = b + "kif";
            var bag = FloorPieces.DragItem(bags, name, ToolsOfMajlesi.Tags[(int)MajlesiEleman.kifMajlesi], MajlesiArt.AtLevel(MajlesiArt.Bag, 1),
                hooks[b], f["bag"], rest: false);
            bag.SetActive(false);
            drops[name] = bag;
            tools.kifReady.Add(bag.GetComponent<SpriteRenderer>()!);
        }
    }

    private static void Mannequin(GameObject group, ShopFloor f, ToolsOfMajlesi tools, int p, Vector2 at, Dictionary<string, GameObject> drops)
    {
        var zone = FloorPieces.PlaceZone(group, p, at, f["place"]);
        var mannequin = FloorPieces.Picture(zone, "mannequin" + p, MajlesiArt.AtLevel(MajlesiArt.Mannequin, 1), at, f["placeMannequin"]);
        mannequin.GameObject.SetActive(false);

        var basted = Dress(zone, p + "lebasKokZade", OrderCreateMajlesi.BastedTag, at, f["placeDress"]);
        basted.SetActive(false);
        drops[basted.Name] = basted;
        var parked = Dress(zone, p + "lebasDokhte", OrderCreateMajlesi.ParkedTag(p), at, f["placeDress"]);
        parked.SetActive(false);
        drops[parked.Name] = parked;
        zone.SetActive(false);

        tools.mankanPlace.Add(zone);
        tools.mankan.Add(mannequin);
        tools.lebasInMankanKokzade.Add(basted);
        tools.lebasInMankanDokhte.Add(parked);
        tools.lebasComeAudio.Add(new SoundSource(SoundClips.ClothIn));
    }

    // ----- small helpers -----

    /// <summary>A draggable dress: no picture of its own, its seven children (the dress and its parts) drawn over each other.</summary>
    private static GameObject Dress(GameObject parent, string name, string tag, Vector2 at, ShopFloor.Part part)
    {
        var dress = FloorPieces.DragItem(parent, name, tag, null, at, part, rest: false);
        var size = dress.Transform.Size;
        for (var c = 0; c < ToolsOfMajlesi.DressChildren; c++)
        {
            var (offset, fraction) = MajlesiArt.DressParts[c];
            var child = dress.CreateChild("part" + c);
            child.Transform.Position = dress.Transform.Position + offset * size;
            child.Transform.Size = fraction * size;
            var renderer = child.AddComponent<SpriteRenderer>();
            renderer.Sprite = MajlesiArt.AtLevel(MajlesiArt.PartStems[c], 1);
            renderer.SortingOrder = part.Order + (c == 0 ? 0 : 1);
            child.SetActive(false);
        }
        return dress;
    }

    /// <summary>The looks of the Majlesi machines' moving parts: a skin per element level and the motions they play.</summary>
    private static class Looks
    {
        // The sewing machine's head shakes while it sews.
        public static readonly LookDefinition Head = LevelArt.Skins(new LookDefinition("majlesiHead"), MajlesiArt.SewingMachine)
            .AddAnimation("sew", LookMotion.Shake, 0.3f, 2f)
            .AddAnimation("idle", LookMotion.None);

        // The cloth under the needle, at the dress cloth's level.
        public static readonly LookDefinition Cloth = LevelArt.Skins(new LookDefinition("majlesiCloth"), MajlesiArt.Cloth)
            .AddAnimation("sew", LookMotion.Pulse, 1.2f)
            .AddAnimation("idle", LookMotion.None);

        // The headscarf in the press shakes while it is pressed ("lvl" + press level + "oto"); its skin is the headscarf's level.
        public static readonly LookDefinition Press = PressLook();

        // The bag cage's work: a bag swinging in the cage.
        public static readonly LookDefinition BagCage = LevelArt.Skins(new LookDefinition("majlesiBagCage"), MajlesiArt.Bag)
            .AddAnimation("work", LookMotion.Breathe, 0.8f, 2f)
            .AddAnimation("idle", LookMotion.None);

        private static LookDefinition PressLook()
        {
            var look = LevelArt.Skins(new LookDefinition("majlesiPress"), MajlesiArt.HeadscarfCrumpled).AddAnimation("idle", LookMotion.None);
            for (var n = 1; n <= ElementKeys.MaxLevel; n++) look.AddAnimation("lvl" + n + "oto", LookMotion.Shake, 0.25f, 1.5f);
            return look;
        }
    }
}
