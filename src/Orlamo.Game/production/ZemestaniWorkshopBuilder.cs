using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Animation;
using Orlamo.Game.Core;
using Orlamo.Game.Delivery;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Production;

/// <summary>
/// Builds the Zemestani shop's workshop in a level scene: the coat and knitting machines on the
/// left, the jacket machines and boot stands on the right, the six mannequins in the middle, the
/// scarf, gloves and hat, the leggings press with its hangers and the trash bin below them, and the
/// earmuff shelf on the counter. Everything is built hidden where the machines show it by count
/// and by the shop's highest level, and wired into the machines, workbench, drag handler and
/// delivery. Where each piece stands comes from the shop's floor file (<see cref="ShopFloor"/>);
/// the names, tags and wiring the game finds them by stay here.
/// </summary>
public static class ZemestaniWorkshopBuilder
{
    private const int U = ToolsOfZemestani.Units;

    /// <summary>The anchors (with their point counts) and parts the Zemestani floor file must hold.</summary>
    public static readonly ShopFloor.Needs FloorNeeds = new(
        new Dictionary<string, int>(StringComparer.Ordinal)
        {
            ["tiles"] = 4 * U,
            ["coatMachines"] = U,
            ["knitMachines"] = U,
            ["jacketMachines"] = U,
            ["bootStands"] = U,
            ["workbench"] = 1,
            ["places"] = OrderCreateZemestani.Places,
            ["partsTray"] = 1,
            ["parts"] = 3,
            ["pressArea"] = 1,
            ["press"] = 1,
            ["hangers"] = ToolsOfZemestani.Hangers,
            ["trash"] = 1,
            ["shelf"] = 1,
            ["earmuffs"] = ElementKeys.AccessoryStockDefault,
            ["coatClothBadge"] = 1,
            ["knitYarnBadge"] = 1,
            ["jacketYarnBadge"] = 1,
        },
        [
            "tile", "badge",
            "machineBody", "machineHandle", "machineCloth", "machineGarment", "machineGarmentDrag", "machineTap",
            "bootBox", "bootStandLook", "bootDrag",
            "pressArea", "pressTable", "pressBody", "pressCreased", "pressButton", "pressTap", "hanger", "leggings", "leggingsDrag",
            "workbench", "place", "placeMannequin", "placeGarment",
            "partsTray", "partPile", "partDrag",
            "trash", "shelf", "earmuff", "earmuffDrag",
        ]);

    /// <summary>
    /// The names of the draggable items in drop-list order (the drop route table sends 0..24 to the
    /// workbench and 12..24 also to delivery): the parts, the machine garments, then what is delivered.
    /// </summary>
    public static readonly string[] DropNames =
    [
        "0shalgardan", "0dastkesh", "0kolah",
        "0palto", "1palto", "2palto",
        "0baft", "1baft", "2baft",
        "0zhakat", "1zhakat", "2zhakat",
        "0garment", "1garment", "2garment", "3garment", "4garment", "5garment",
        "0saport", "1saport", "2saport",
        "0boot", "1boot", "2boot",
        "0gooshgir",
    ];

    // The garment kinds' workshop elements, anchors, pictures and item names.
    private static readonly (ZemestaniEleman Machine, ZemestaniEleman Garment, string Anchors, string Body, string Item, string Spoiled, string Name)[] Kinds =
    [
        (ZemestaniEleman.charkhKhayatiPalto, ZemestaniEleman.palto, "coatMachines", ZemestaniArt.CoatMachine, ZemestaniArt.Coat, ZemestaniArt.CoatSpoiled, "palto"),
        (ZemestaniEleman.dastgahBafandegiBaft, ZemestaniEleman.baft, "knitMachines", ZemestaniArt.KnitMachine, ZemestaniArt.Knit, ZemestaniArt.KnitSpoiled, "baft"),
        (ZemestaniEleman.dastgahBafandegiZhakat, ZemestaniEleman.zhakat, "jacketMachines", ZemestaniArt.JacketMachine, ZemestaniArt.Jacket, ZemestaniArt.JacketSpoiled, "zhakat"),
    ];

    public static void Build(LevelSceneContext ctx, GameObject root, ShopFloor f, ToolsOfZemestani tools, OrderCreateZemestani bench,
        DragZemestani drag, TrashBin trash)
    {
        bench.nameOfDetectEnter.Clear();
        bench.detectEnterArray.Clear();
        // A floor that could not be read builds nothing: the level opens on a bare floor.
        if (f.IsEmpty) return;

        var desk = new GameObject[ToolsOfZemestani.DeskElements];
        var floor = root.CreateChild("zemestaniShop");
        var tags = ToolsOfZemestani.Tags;
        var drops = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        var intro = ctx.Manager.coliderArray;
        for (var k = 0; k < desk.Length; k++) desk[k] = floor.CreateChild("desk" + (ZemestaniEleman)k);

        FloorPieces.Tiles(floor, f.Anchors("tiles"), f["tile"]);

        // ----- garment machines: the first unit of each kind is its desk element, the others show by count -----
        var spareUnits = floor.CreateChild("spareUnits");
        for (var kind = 0; kind < Kinds.Length; kind++)
            for (var i = 0; i < U; i++)
            {
                var group = i == 0 ? desk[(int)Kinds[kind].Machine] : spareUnits;
                GarmentMachine(group, f, tools, kind, i, f.Anchors(Kinds[kind].Anchors)[i], drops, intro);
            }
        // The ready garments' pick-up colliders and the spoiled items, by timer slot.
        for (var kind = 0; kind < Kinds.Length; kind++)
        {
            foreach (var ready in tools.readyDragGO[kind]) drag.mainFoodIndex.Add(ready.GetComponent<ItemColliders>()!.pick);
            foreach (var spoiled in tools.destroyInMachine[kind]) tools.destroyLebas.Add(spoiled.GameObject);
        }
        var badge = f["badge"];
        tools.parchePalto = FloorPieces.Picture(desk[(int)ZemestaniEleman.palto], "parchePalto", ZemestaniArt.AtLevel(ZemestaniArt.Coat, 1),
            f.At("coatClothBadge"), badge);
        tools.parcheBaft = FloorPieces.Picture(desk[(int)ZemestaniEleman.baft], "parcheBaft", ZemestaniArt.AtLevel(ZemestaniArt.Yarn, 1),
            f.At("knitYarnBadge"), badge);
        tools.parcheZhakat = FloorPieces.Picture(desk[(int)ZemestaniEleman.zhakat], "parcheZhakat", ZemestaniArt.AtLevel(ZemestaniArt.Yarn, 1),
            f.At("jacketYarnBadge"), badge);

        // ----- boot stands, right lower row -----
        for (var k = 0; k < U; k++) BootStand(desk[(int)ZemestaniEleman.ghafaseBoot], f, tools, k, f.Anchors("bootStands")[k], drops);
        desk[(int)ZemestaniEleman.boot].SetActive(true);

        // ----- workbench with its six mannequins -----
        var mannequins = desk[(int)ZemestaniEleman.mankan];
        FloorPieces.Panel(mannequins, "table", f.At("workbench"), f["workbench"], Palette.CounterTop);
        for (var p = 0; p < OrderCreateZemestani.Places; p++) Place(mannequins, f, tools, bench, p, f.Anchors("places")[p], drops);

        // ----- the garment parts: scarf, gloves, hat -----
        FloorPieces.Panel(floor, "partsTray", f.At("partsTray"), f["partsTray"], Palette.BackgroundDeep);
        (ZemestaniEleman Element, string Stem)[] parts =
            [(ZemestaniEleman.shalgardan, ZemestaniArt.Scarf), (ZemestaniEleman.dastkesh, ZemestaniArt.Gloves), (ZemestaniEleman.kolah, ZemestaniArt.Hat)];
        for (var n = 0; n < parts.Length; n++)
        {
            var (element, stem) = parts[n];
            var group = desk[(int)element];
            var at = f.Anchors("parts")[n];
            var pile = FloorPieces.Picture(group, element + "Place", ZemestaniArt.AtLevel(stem, 1), at, f["partPile"]);
            var name = "0" + element;
            var piece = FloorPieces.DragItem(group, name, tags[(int)element], ZemestaniArt.AtLevel(stem, 1), at, f["partDrag"], rest: true);
            drops[name] = piece;
            intro.Add(piece);
            var renderer = piece.GetComponent<SpriteRenderer>()!;
            var pick = piece.GetComponent<ItemColliders>()!.pick;
            switch (element)
            {
                case ZemestaniEleman.shalgardan:
                    (tools.shalgardanPlace, tools.shalgardanDrag, bench.shalgardanDrag, drag.shalgardanCollider) = (pile, renderer, piece, pick);
                    break;
                case ZemestaniEleman.dastkesh:
                    (tools.dastkeshPlace, tools.dastkeshDrag, bench.dastkeshDrag, drag.dastkeshCollider) = (pile, renderer, piece, pick);
                    break;
                default:
                    (tools.kolahPlace, tools.kolahDrag, bench.kolahDrag, drag.kolahCollider) = (pile, renderer, piece, pick);
                    break;
            }
        }

        // ----- the leggings press and its hangers -----
        Press(desk[(int)ZemestaniEleman.otoSaport], desk[(int)ZemestaniEleman.saport], f, tools, drops, intro);

        // ----- trash bin -----
        var bin = f["trash"];
        trash.Transform.Position = f.At("trash") + bin.Offset;
        trash.Transform.Size = bin.Size;
        foreach (var look in new[] { trash.doorNormal, trash.doorOpen })
            if (look != null) look.Transform.Size = bin.Size;

        // ----- earmuff shelf on the counter -----
        FloorPieces.AccessoryShelf(floor, f, tools, drops, intro,
            ZemestaniArt.AtLevel(ZemestaniArt.Earmuffs, 1), ToolsOfZemestani.Tags[(int)ZemestaniEleman.gooshgir], "earmuffs", "earmuff", "gooshgir", "0gooshgir");
        ctx.AccessoryButtonAt = f.At("shelf");

        tools.toolColiderInDesk.AddRange(desk);
        foreach (var name in DropNames)
        {
            bench.nameOfDetectEnter.Add(name);
            bench.detectEnterArray.Add(drops[name].GetComponent<DetectEnter>());
        }
    }

    private static void GarmentMachine(GameObject group, ShopFloor f, ToolsOfZemestani tools, int kind, int i, Vector2 at,
        Dictionary<string, GameObject> drops, List<GameObject> intro)
    {
        var (machine, garment, _, bodyStem, itemStem, spoiledStem, itemName) = Kinds[kind];
        var unit = group.CreateChild(itemName + "Machine" + i);
        var body = FloorPieces.Picture(unit, "machine" + i, ZemestaniArt.AtLevel(bodyStem, 1), at, f["machineBody"]);
        // The machine is drawn by its moving look; the picture under it only holds the unit together.
        body.Color = Color.White.WithAlpha((byte)0);
        var head = Look(body.GameObject, "machineLook" + i, Looks.Machine[kind], at, f["machineBody"]);
        if (kind != ToolsOfZemestani.Coat)
        {
            var handle = Look(body.GameObject, "handle" + i, Looks.Handle, at, f["machineHandle"]);
            tools.dasteCharkh[kind].Add(handle);
        }
        var cloth = Look(body.GameObject, "cloth" + i, Looks.Cloth[kind], at, f["machineCloth"]);
        // Half see-through: a garment still in the making, not yet one to take.
        var clothPicture = cloth.GameObject.GetChild(0).GetComponent<SpriteRenderer>();
        if (clothPicture != null) clothPicture.Color = Color.White.WithAlpha((byte)170);
        cloth.GameObject.SetActive(false);

        var picture = ZemestaniArt.AtLevel(itemStem, 1);
        var ready = FloorPieces.Picture(body.GameObject, "ready" + i, picture, at, f["machineGarment"]);
        ready.GameObject.SetActive(false);
        var name = i + itemName;
        var dragged = FloorPieces.DragItem(body.GameObject, name, ToolsOfZemestani.Tags[(int)garment], picture, at, f["machineGarmentDrag"], rest: true);
        dragged.SetActive(false);
        drops[name] = dragged;
        var spoiled = FloorPieces.DragItem(body.GameObject, (ToolsOfZemestani.TimerOffset(kind) + i) + "spoiled" + itemName, "destroyOrder",
            ZemestaniArt.AtLevel(spoiledStem, 1), at, f["machineGarment"], rest: false);
        spoiled.SetActive(false);

        var tap = FloorPieces.Tap(body.GameObject, "tap" + i, ToolsOfZemestani.Tags[(int)machine], at, f["machineTap"]);
        intro.Add(tap.GameObject);
        body.GameObject.SetActive(false);

        tools.machineGO[kind].Add(body);
        tools.machineSkeleton[kind].Add(head);
        tools.clothInMachine[kind].Add(cloth);
        tools.readyInMachine[kind].Add(ready);
        tools.readyDragGO[kind].Add(dragged);
        tools.readyDragInMachine[kind].Add(dragged.GetComponent<SpriteRenderer>()!);
        tools.destroyInMachine[kind].Add(spoiled.GetComponent<SpriteRenderer>()!);
        tools.tapMachine[kind].Add(tap);
        // The three kinds share one come, preparing and prepared sound per unit index.
        if (kind == 0)
        {
            tools.charkhKhayatiSadeComeClothAudio.Add(new SoundSource(SoundClips.ClothIn));
            tools.charkhKhayatiSadePreparingAudio.Add(new SoundSource(SoundClips.Sewing, loop: true));
            tools.charkhKhayatiSadePreparedAudio.Add(new SoundSource(SoundClips.MachineReady));
        }
    }

    private static void BootStand(GameObject group, ShopFloor f, ToolsOfZemestani tools, int k, Vector2 at, Dictionary<string, GameObject> drops)
    {
        var idle = FloorPieces.Picture(group, "jabeBootReady" + k, ZemestaniArt.AtLevel(ZemestaniArt.BootStand, 1), at, f["bootBox"]);
        idle.GameObject.SetActive(false);
        var busy = FloorPieces.Picture(group, "jabeBootNotReady" + k, ZemestaniArt.AtLevel(ZemestaniArt.BootStand, 1), at, f["bootBox"]);
        busy.Color = Color.White.WithAlpha((byte)210);
        busy.GameObject.SetActive(false);
        var stand = Look(busy.GameObject, "kafshStand" + k, Looks.BootStand, at, f["bootStandLook"]);
        var name = k + "boot";
        var boots = FloorPieces.DragItem(group, name, ToolsOfZemestani.Tags[(int)ZemestaniEleman.boot], ZemestaniArt.AtLevel(ZemestaniArt.Boots, 1), at,
            f["bootDrag"], rest: false);
        boots.SetActive(false);
        drops[name] = boots;
        tools.jabeBootReady.Add(idle);
        tools.jabeBootNotReady.Add(busy);
        tools.kafshStandAnimator.Add(stand);
        tools.bootReadyDrag.Add(boots.GetComponent<SpriteRenderer>()!);
    }

    private static void Place(GameObject group, ShopFloor f, ToolsOfZemestani tools, OrderCreateZemestani bench, int p, Vector2 at,
        Dictionary<string, GameObject> drops)
    {
        var zone = FloorPieces.PlaceZone(group, p, at, f["place"]);
        var mannequin = FloorPieces.Picture(zone, "mankan" + p, ZemestaniArt.AtLevel(ZemestaniArt.Mannequin, 1), at, f["placeMannequin"]);
        mannequin.GameObject.SetActive(false);

        string[] stems = [ZemestaniArt.Coat, ZemestaniArt.Knit, ZemestaniArt.Jacket, ZemestaniArt.Scarf, ZemestaniArt.Gloves, ZemestaniArt.Hat];
        var (garment, renderers) = FloorPieces.PlacedGarment(zone, p, at, f["placeGarment"], drops,
            stems.Select(stem => ZemestaniArt.AtLevel(stem, 1)).ToArray(), ZemestaniArt.GarmentParts, k => k < 3 ? 0 : 1);
        zone.SetActive(false);

        bench.placeOfOrder.Add(garment);
        tools.lebasInMankan.Add(zone);
        tools.mankan.Add(mannequin);
        tools.paltoInMankan.Add(renderers[0]);
        tools.baftInMankan.Add(renderers[1]);
        tools.zhakatInMankan.Add(renderers[2]);
        tools.shalgardanInMankan.Add(renderers[3]);
        tools.dastkeshInMankan.Add(renderers[4]);
        tools.kolahInMankan.Add(renderers[5]);
    }

    private static void Press(GameObject pressGroup, GameObject leggingsGroup, ShopFloor f, ToolsOfZemestani tools, Dictionary<string, GameObject> drops,
        List<GameObject> intro)
    {
        FloorPieces.Panel(pressGroup, "pressArea", f.At("pressArea"), f["pressArea"], Palette.BackgroundDeep);
        var at = f.At("press");
        tools.saportMizOtoSR = FloorPieces.Panel(pressGroup, "saportMizOtoSR", at, f["pressTable"], Palette.Counter);
        var body = FloorPieces.Picture(pressGroup, "otoSaport", ZemestaniArt.AtLevel(ZemestaniArt.Press, 1), at, f["pressBody"]);
        body.Color = Color.White.WithAlpha((byte)0);
        tools.otoSaportSkeleton = Look(body.GameObject, "otoSaportLook", Looks.Press, at, f["pressBody"]);
        var creased = FloorPieces.Picture(pressGroup, "saportChorook", ZemestaniArt.AtLevel(ZemestaniArt.Leggings, 1), at, f["pressCreased"]);
        creased.GameObject.SetActive(false);
        tools.saportChorook = creased;
        var button = FloorPieces.Picture(pressGroup, "btnOtoSaport", ZemestaniArt.Play, at, f["pressButton"]);
        var tap = FloorPieces.Tap(button.GameObject, "tapOtoSaport", ToolsOfZemestani.Tags[(int)ZemestaniEleman.otoSaport], at, f["pressTap"]);
        intro.Add(tap.GameObject);
        tools.btnOtoSaport = button.GameObject;
        tools.tapOtoSaport = tap;

        var hangers = f.Anchors("hangers");
        for (var i = 0; i < ToolsOfZemestani.Hangers; i++)
        {
            var hook = FloorPieces.Picture(leggingsGroup, "saportAviz" + i, ZemestaniArt.Hanger, hangers[i], f["hanger"]);
            hook.GameObject.SetActive(false);
            var resting = FloorPieces.Picture(leggingsGroup, "saportReady" + i, ZemestaniArt.AtLevel(ZemestaniArt.Leggings, 1), hangers[i], f["leggings"]);
            resting.GameObject.SetActive(false);
            var name = i + "saport";
            var dragged = FloorPieces.DragItem(leggingsGroup, name, ToolsOfZemestani.Tags[(int)ZemestaniEleman.saport],
                ZemestaniArt.AtLevel(ZemestaniArt.Leggings, 1), hangers[i], f["leggingsDrag"], rest: true);
            dragged.SetActive(false);
            drops[name] = dragged;
            tools.saportAviz.Add(hook);
            tools.saportReady.Add(resting);
            tools.saportDrag.Add(dragged.GetComponent<SpriteRenderer>()!);
        }
    }

    // A moving machine part, drawn one step above the part it sits on.
    private static SkeletonLook Look(GameObject parent, string name, LookDefinition definition, Vector2 anchor, ShopFloor.Part part) =>
        FloorPieces.Look(parent, name, definition, anchor, part with { Order = part.Order + 1 });

    /// <summary>The looks of the Zemestani machines' moving parts: skins by level and the animations the machines play.</summary>
    private static class Looks
    {
        // A machine shakes while it sews or knits ("on" + the garment's level) and rests ("off"); its skin is its own level.
        public static readonly LookDefinition[] Machine =
        [
            MachineLook("zemestaniCoatMachine", ZemestaniArt.CoatMachine),
            MachineLook("zemestaniKnitMachine", ZemestaniArt.KnitMachine),
            MachineLook("zemestaniJacketMachine", ZemestaniArt.JacketMachine),
        ];

        // The cloth under the needle ("on" + the coat's level) or the knitting ("23": machine level 2,
        // garment level 3), each drawn as the garment of its level, swelling as it grows.
        public static readonly LookDefinition[] Cloth =
        [
            ClothLook("zemestaniCoatCloth", ZemestaniArt.Coat, coat: true),
            ClothLook("zemestaniKnitting", ZemestaniArt.Knit, coat: false),
            ClothLook("zemestaniJacketKnitting", ZemestaniArt.Jacket, coat: false),
        ];

        private static LookDefinition ClothLook(string name, string stem, bool coat)
        {
            var look = new LookDefinition(name);
            var pictures = new List<(string, Sprite)>();
            for (var machine = 1; machine <= (coat ? 1 : ElementKeys.MaxLevel); machine++)
                for (var n = 1; n <= ElementKeys.MaxLevel; n++)
                {
                    var animation = coat ? "on" + n : $"{machine}{n}";
                    pictures.Add((animation, new Sprite(ZemestaniArt.AtLevel(stem, n))));
                    look.AddAnimation(animation, LookMotion.Pulse, 1.2f);
                }
            return look.AddSkin("cloth", null, pictures.ToArray());
        }

        // The knitting machines' crank turns while they knit.
        public static readonly LookDefinition Handle = new LookDefinition("zemestaniHandle")
            .AddSkin("lvl1", new Sprite(ZemestaniArt.AtLevel(ZemestaniArt.Yarn, 1)))
            .AddSkin("lvl2", new Sprite(ZemestaniArt.AtLevel(ZemestaniArt.Yarn, 2)))
            .AddSkin("lvl3", new Sprite(ZemestaniArt.AtLevel(ZemestaniArt.Yarn, 3)))
            .AddSkin("lvl4", new Sprite(ZemestaniArt.AtLevel(ZemestaniArt.Yarn, 4)))
            .AddAnimation("on1", LookMotion.Pulse, 0.4f, 2f)
            .AddAnimation("off", LookMotion.None);

        // The press works down on the leggings ("on" + its level) and rests open ("off" + its level).
        public static readonly LookDefinition Press = Levelled(new LookDefinition("zemestaniPress"), ZemestaniArt.Press, "on", LookMotion.Shake, 0.25f, 1.5f)
            .AddAnimation("off1", LookMotion.None).AddAnimation("off2", LookMotion.None)
            .AddAnimation("off3", LookMotion.None).AddAnimation("off4", LookMotion.None);

        // A boot stand's box hops while it boxes a pair; its state is "lvl" + the stand's level.
        public static readonly LookDefinition BootStand = Levelled(new LookDefinition("zemestaniBootStand"), ZemestaniArt.Boots, "lvl", LookMotion.Jump, 0.6f, 1f);

        private static LookDefinition MachineLook(string name, string stem) =>
            Levelled(new LookDefinition(name), stem, "on", LookMotion.Shake, 0.3f, 2f).AddAnimation("off", LookMotion.None);

        private static LookDefinition Levelled(LookDefinition look, string stem, string animation, LookMotion motion, float duration, float strength)
        {
            for (var n = 1; n <= ElementKeys.MaxLevel; n++)
            {
                look.AddSkin("lvl" + n, new Sprite(ZemestaniArt.AtLevel(stem, n)));
                look.AddAnimation(animation + n, motion, duration, strength);
            }
            return look;
        }
    }
}
