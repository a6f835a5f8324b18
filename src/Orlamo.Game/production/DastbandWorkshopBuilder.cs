/*
 * Creates the game objects of the workshop and hands them to the tools, bench and drag objects
 * that run the shop afterwards. Build makes one pass over the floor, calling a helper per station;
 * the helpers append what they make to the lists on tools and bench in station order, so a
 * station's number doubles as its index in those lists. Pieces that can be dragged onto a target
 * are also collected by name in a shared dictionary, which Build reads at the very end to fill the
 * bench's drop lists in DropNames order. Pictures start at level 1, and pieces that are not yet
 * open or not yet made start inactive rather than missing, so later code just switches them on.
 * The nested looks define the animations those stations can be told to play.
 */
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Animation;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Production;

/// <summary>
/// Builds the Dastband shop's workshop in a level scene: the four looms with their bracelet boxes
/// below them, the thread winder and its spool places, the three earring machines over the tray of
/// decorative bracelets, the three display racks, the trash bin and the watch shelf on the
/// counter. Everything the highest level has not opened is built hidden and shown by the machines'
/// desk layout. Where each piece stands comes from the shop's floor file; the names, tags and
/// wiring the game finds them by stay here.
/// </summary>
public static class DastbandWorkshopBuilder
{
    /// <summary>The anchors (with their point counts) and parts the Dastband floor file must hold.</summary>
    public static readonly ShopFloor.Needs FloorNeeds = new(
        new Dictionary<string, int>(StringComparer.Ordinal)
        {
            ["tiles"] = ToolsOfDastband.Looms + 1 + ToolsOfDastband.EarringKinds + ToolsOfDastband.Racks,
            ["looms"] = ToolsOfDastband.Looms,
            ["boxes"] = OrderCreateDastband.Places,
            ["winder"] = 1,
            ["spools"] = ToolsOfDastband.SpoolPlaces,
            ["earringMachines"] = ToolsOfDastband.EarringKinds,
            ["racks"] = ToolsOfDastband.Racks,
            ["tray"] = 1,
            ["dispensers"] = OrderCreateDastband.Decoratives,
            ["trash"] = 1,
            ["shelf"] = 1,
            ["watches"] = ElementKeys.AccessoryStockDefault,
        },
        [
            "tile", "loom", "loomSign", "loomSpool", "loomWeaving", "loomBracelet", "loomSpoiled", "loomSpoolDrag", "loomTap",
            "boxPlace", "box", "winder", "winderButton", "spoolPlace", "spool",
            "earringMachine", "earringInMachine", "earring", "earringTap", "rack", "rackZone", "rackSet",
            "tray", "dispenser", "dispenserDrag", "trash", "shelf", "watch", "watchDrag",
        ]);

    // The names of the decoratives, in part order (Mohrei, Charmi, Polaki, Sadafi, Aklili).
    private static readonly string[] DecorativeNames = ["mohrei", "charmi", "polaki", "sadafi", "aklili"];

    /// <summary>
    /// The leading digit is the earring kind, the same k that picks the machine, picture and tag.
    /// These strings name the draggable earrings and also stand in DropNames, so both uses stay in
    /// step through this one array.
    /// </summary>
    private static readonly string[] EarringNames = ["0goshvareNafis", "1goshvareMitra", "2goshvareAtlasi"];

    /// <summary>The names of the draggable items in drop-list order (the drop route table indexes them).</summary>
    public static readonly string[] DropNames =
    [
        "0kalaf", "1kalaf", "2kalaf",
        .. DecorativeNames,
        "0jabe", "1jabe", "2jabe", "3jabe",
        "0aviz", "1aviz", "2aviz",
        .. EarringNames,
        "0saatMochi",
        "3Kkalaf", "4Kkalaf", "5Kkalaf", "6Kkalaf",
    ];

    /// <summary>
    /// Fills the given tools, bench and drag objects for one level. Apart from the two drop lists,
    /// the lists are appended to and not cleared, so an index equals a station number only when
    /// they come in empty.
    /// </summary>
    public static void Build(LevelSceneContext ctx, GameObject root, ShopFloor f, ToolsOfDastband tools, OrderCreateDastband bench, DragDastband drag,
        TrashBin trash)
    {
        // These references and the two cleared lists come before the empty-floor return, so even a
        // bare floor leaves the objects linked and the drop lists empty instead of holding older
        // entries.
        tools.helpRef = bench.coreDastbandHelp;
        tools.dragRef = drag;
        bench.nameOfDetectEnter.Clear();
        bench.detectEnterArray.Clear();
        // A floor that could not be read builds nothing: the level opens on a bare floor.
        if (f.IsEmpty) return;

        var floor = root.CreateChild("dastbandShop");
        // Filled by the helpers, the dispenser loop and the shelf, then read once by the closing
        // loop over DropNames. Keys are the exact piece names, compared by case, so "3kalaf" and
        // "3Kkalaf" would be different pieces.
        var drops = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        // This is the manager's own list, not a new one: whatever the helpers add to intro lands
        // directly in coliderArray.
        var intro = ctx.Manager.coliderArray;
        var tags = ToolsOfDastband.Tags;
        FloorPieces.Tiles(floor, f.Anchors("tiles"), f["tile"]);

        // A loom and the box below it share the number n, which is also the index of the woven
        // bracelet in DastbandArt.Parts. Boxes are therefore built per loom, and the floor must
        // hold at least as many box anchors as looms.
        for (var n = 0; n < ToolsOfDastband.Looms; n++)
        {
            Loom(floor, f, tools, n, f.Anchors("looms")[n], drops, intro);
            Box(floor, f, tools, bench, n, f.Anchors("boxes")[n], drops);
        }
        // The places are fractions, so they are scaled here into offsets from the centre of a box
        // or rack set. For a box 2 by 2, the first place (-0.30, 0.30) becomes (-0.6, 0.6). Both
        // lists keep the order of DecorativePlaces.
        bench.dastbandTaziniPosJabe.AddRange(DastbandArt.DecorativePlaces.Select(p => p * f["box"].Size));
        bench.dastbandTaziniPosAviz.AddRange(DastbandArt.DecorativePlaces.Select(p => p * f["rackSet"].Size));

        Winder(floor, f, tools, f.At("winder"), drops, intro);
        for (var k = 0; k < ToolsOfDastband.EarringKinds; k++) EarringMachine(floor, f, tools, k, f.Anchors("earringMachines")[k], drops, intro);
        for (var i = 0; i < ToolsOfDastband.Racks; i++) Rack(floor, f, tools, bench, i, f.Anchors("racks")[i], drops);

        FloorPieces.Panel(floor, "tray", f.At("tray"), f["tray"], Palette.BackgroundDeep);
        // Here d counts decoratives from zero, while the part tables list the woven bracelets
        // first; hence FirstDecorative is added for pictures and tags but not for names, anchors
        // or the tools lists.
        for (var d = 0; d < OrderCreateDastband.Decoratives; d++)
        {
            var at = f.Anchors("dispensers")[d];
            var group = floor.CreateChild(DecorativeNames[d] + "Dispenser");
            var picture = DastbandArt.AtLevel(DastbandArt.Parts[OrderCreateDastband.FirstDecorative + d], 1);
            var place = FloorPieces.Picture(group, DecorativeNames[d] + "Place", picture, at, f["dispenser"]);
            var piece = FloorPieces.DragItem(group, DecorativeNames[d], tags[(int)ToolsOfDastband.PartElements[OrderCreateDastband.FirstDecorative + d]],
                picture, at, f["dispenserDrag"], rest: true);
            // The piece's own name must equal DecorativeNames[d], because the closing loop looks
            // it up by that text.
            drops[piece.Name] = piece;
            intro.Add(piece);
            // Hiding the group hides the resting picture and the draggable piece together, so a
            // dispenser opens by activating this one object.
            group.SetActive(false);
            tools.dispenserGO.Add(group);
            tools.dispenserPlace.Add(place);
            var renderer = piece.GetComponent<SpriteRenderer>()!;
            var pick = piece.GetComponent<ItemColliders>()!.pick;
            tools.dispenserDrag.Add(renderer);
            // Besides the lists, each decorative has its own named fields, so the cases must
            // follow the order of DecorativeNames. The default is d = 4, aklili; a larger d would
            // already have failed on the name lookup above.
            switch (d)
            {
                case 0: tools.mohreiDrag = renderer; drag.mohreiCollider = pick; break;
                case 1: tools.charmiDrag = renderer; drag.charmiCollider = pick; break;
                case 2: tools.polakiDrag = renderer; drag.polakiCollider = pick; break;
                case 3: tools.sadafiDrag = renderer; drag.sadafiCollider = pick; break;
                default: tools.akliliDrag = renderer; drag.akliliCollider = pick; break;
            }
        }
        // The spools' pick-up colliders by the digit of their names: the winder's places, then the looms'.
        foreach (var spool in tools.kalafReadyDrag.Concat(tools.kalafOnDastgahReadyDrag))
            drag.kalafCollider.Add(spool.GetComponent<ItemColliders>()!.pick);

        // The bin already exists and is only moved and resized here, its offset added to the
        // anchor. Its two door looks are optional and get the size alone.
        var bin = f["trash"];
        trash.Transform.Position = f.At("trash") + bin.Offset;
        trash.Transform.Size = bin.Size;
        foreach (var look in new[] { trash.doorNormal, trash.doorOpen })
            if (look != null) look.Transform.Size = bin.Size;

        // This call has to leave "0saatMochi" in drops, since DropNames asks for it and nothing
        // else in Build registers it.
        FloorPieces.AccessoryShelf(floor, f, tools, drops, intro,
            DastbandArt.AtLevel(DastbandArt.Watch, 1), ToolsOfDastband.Tags[(int)DastbandEleman.saatMochi], "watches", "watch", "watch", "0saatMochi");
        ctx.AccessoryButtonAt = f.At("shelf");

        // The two lists are parallel: the same index gives a name and its detector. The order
        // yields 0-2 winder spools, 3-7 decoratives, 8-11 boxes, 12-14 racks, 15-17 earrings, 18
        // the watch and 19-22 loom spools. A name no helper registered throws here, so a renamed
        // or dropped piece stops the build instead of shifting the indices.
        foreach (var name in DropNames)
        {
            bench.nameOfDetectEnter.Add(name);
            bench.detectEnterArray.Add(drops[name].GetComponent<DetectEnter>());
        }
    }

    /// <summary>
    /// Builds station n with all its states stacked at one spot: sign, loaded spool, weaving
    /// picture, finished bracelet, spoiled bracelet and the spool that can be pulled off again.
    /// Everything but the loom, the sign and the tap area starts hidden.
    /// </summary>
    private static void Loom(GameObject floor, ShopFloor f, ToolsOfDastband tools, int n, Vector2 at, Dictionary<string, GameObject> drops,
        List<GameObject> intro)
    {
        var station = floor.CreateChild("loom" + n);
        var woven = DastbandArt.Parts[n];
        var loom = FloorPieces.Look(station, "dastgahBaft" + n, Looks.Loom, at, f["loom"], out _);
        loom.SetAnimation("Off", true);
        var sign = FloorPieces.Picture(station, "sign" + n, DastbandArt.AtLevel(woven, 1), at, f["loomSign"]);
        var spool = FloorPieces.Picture(station, "spoolOnLoom" + n, DastbandArt.AtLevel(DastbandArt.Spool, 1), at, f["loomSpool"]);
        spool.GameObject.SetActive(false);
        // The look keeps moving its picture; the picture shows only while the loom weaves.
        var weaving = FloorPieces.Look(station, "weaving" + n, Looks.Woven[n], at, f["loomWeaving"], out var weavingPicture);
        weavingPicture.GameObject.SetActive(false);
        var ready = FloorPieces.Picture(station, "ready" + n, DastbandArt.AtLevel(woven, 1), at, f["loomBracelet"]);
        ready.GameObject.SetActive(false);
        // This piece can be dragged but is not put in drops, so it has no entry in the drop lists;
        // its tag is what marks it.
        var spoiled = FloorPieces.DragItem(station, n + "spoiled", "destroyOrder", DastbandArt.AtLevel(DastbandArt.Spoiled(woven), 1), at,
            f["loomSpoiled"], rest: false);
        spoiled.SetActive(false);
        // The sum is done before the text is joined. DropNames expects these names to start at
        // "3Kkalaf", so with FirstLoomSpool at 3, loom 2 gives "5Kkalaf". The digits carry on
        // after the winder's "0kalaf" to "2kalaf".
        var name = DragDastband.FirstLoomSpool + n + "Kkalaf";
        var pulled = FloorPieces.DragItem(station, name, ToolsOfDastband.Tags[(int)DastbandEleman.kalafDastband],
            DastbandArt.AtLevel(DastbandArt.Spool, 1), at, f["loomSpoolDrag"], rest: false);
        pulled.SetActive(false);
        drops[name] = pulled;
        // The loom's tap area is also where a spool is dropped to load it.
        var tap = FloorPieces.Tap(station, "tapLoom" + n, "charkh" + n, at, f["loomTap"]);
        intro.Add(tap.GameObject);
        // Looms 0 and 1 start open, the others wait for the desk layout. Box uses the same limit,
        // so a loom and its box start out alike; change both together.
        if (n >= 2) station.SetActive(false);

        // Hidden looms are registered too. Each of these lists gets exactly one entry per call,
        // the three sound lists included, which keeps index n pointing at loom n in all of them.
        tools.toolColiderInDesk.Add(station);
        tools.dastgahBaftDastbandSkeleton.Add(loom);
        tools.dastbandMainHeaderIcon.Add(sign);
        tools.kalafOnDastgah.Add(spool);
        tools.dastbandAsliAnim.Add(weaving);
        tools.dastbandMainInCharkh.Add(weavingPicture);
        tools.dastbandMainReadyInCharkh.Add(ready);
        tools.dastbandMainDestroyInCharkh.Add(spoiled.GetComponent<SpriteRenderer>()!);
        tools.kalafOnDastgahReadyDrag.Add(pulled);
        tools.tapDastgah.Add(tap);
        tools.charkhKhayatiSadeComeClothAudio.Add(new SoundSource(SoundClips.ClothIn));
        tools.charkhKhayatiSadePreparingAudio.Add(new SoundSource(SoundClips.Sewing, loop: true));
        tools.charkhKhayatiSadePreparedAudio.Add(new SoundSource(SoundClips.MachineReady));
    }

    /// <summary>
    /// Names count from zero but tags from one: place 0 holds "0jabe" tagged "OrderPrepared1". The
    /// box is a child of its zone, so hiding the zone is enough to hide both.
    /// </summary>
    private static void Box(GameObject floor, ShopFloor f, ToolsOfDastband tools, OrderCreateDastband bench, int p, Vector2 at,
        Dictionary<string, GameObject> drops)
    {
        var zone = FloorPieces.PlaceZone(floor, p, at, f["boxPlace"]);
        var name = p + "jabe";
        var box = FloorPieces.DragItem(zone, name, "OrderPrepared" + (p + 1), DastbandArt.Box, at, f["box"], rest: false);
        drops[name] = box;
        var parts = Parts(box, isBox: true);
        if (p >= 2) zone.SetActive(false);
        bench.placeOfOrder.Add(box);
        tools.jabe.Add(zone);
        tools.dastbandInMankan.Add(box.GetComponent<SpriteRenderer>()!);
        // Only the bracelet matching this place is kept, because loom p weaves part p. The other
        // renderers remain reachable as children of the box.
        tools.dastbandMainInMankan.Add(parts[p]);
    }

    // The nine parts of a box or a rack set, in part order: the woven bracelets in the middle,
    // the decoratives laid out along the lower edge as they come.
    private static SpriteRenderer[] Parts(GameObject set, bool isBox)
    {
        var size = set.Transform.Size;
        var renderers = new SpriteRenderer[OrderCreateDastband.Parts];
        // Parts must draw over the thing that holds them, and decoratives over the woven bracelet.
        // With a base of 12, also the fallback when the set has no renderer, woven parts get 13
        // and decoratives 14.
        var order = (set.GetComponent<SpriteRenderer>()?.SortingOrder ?? 12) + 1;
        for (var c = 0; c < OrderCreateDastband.Parts; c++)
        {
            var part = set.CreateChild("part" + c);
            var woven = c < OrderCreateDastband.FirstDecorative;
            // Every decorative starts on the first place, so it has to be moved when a second or
            // third one is added. For a 2 by 2 set at (5, 1), a woven part sits at (5, 0.8) sized
            // 1.32, a decorative at (4.4, 1.6) sized 0.68.
            part.Transform.Position = set.Transform.Position + (woven ? DastbandArt.WovenInBox.Offset * size : DastbandArt.DecorativePlaces[0] * size);
            part.Transform.Size = (woven ? DastbandArt.WovenInBox.Size : DastbandArt.DecorativeSize) * size;
            renderers[c] = part.AddComponent<SpriteRenderer>();
            renderers[c].Sprite = DastbandArt.AtLevel(DastbandArt.Parts[c], 1);
            renderers[c].SortingOrder = order + (woven ? 0 : 1);
            part.SetActive(false);
        }
        // A rack set hides itself until something hangs there; a box stays active and is shown or
        // hidden through its zone.
        if (!isBox) set.SetActive(false);
        return renderers;
    }

    /// <summary>
    /// Unlike the later looms, the winder starts visible; just its finished spools are hidden, one
    /// per place, until they are wound.
    /// </summary>
    private static void Winder(GameObject floor, ShopFloor f, ToolsOfDastband tools, Vector2 at, Dictionary<string, GameObject> drops,
        List<GameObject> intro)
    {
        var group = floor.CreateChild("winder");
        var look = FloorPieces.Look(group, "dastgahKalafPich", Looks.Winder, at, f["winder"], out _);
        look.SetAnimation("Off", true);
        var button = FloorPieces.Picture(group, "btnDastgahKalafPich", DastbandArt.Play, at, f["winderButton"]);
        // The tap area hangs under the button, so hiding the button also takes away the tap. It is
        // measured by the floor's "tile" part, so resizing the tile resizes this area as well.
        var tap = FloorPieces.Tap(button.GameObject, "tapKalafPich", ToolsOfDastband.Tags[(int)DastbandEleman.dastgahKalafPich], at, f["tile"]);
        intro.Add(tap.GameObject);
        tools.dastgahKalafPichSkeleton = look;
        tools.btnDastgahKalafPich = button.GameObject;
        tools.tapKalafPich = tap;
        var spools = f.Anchors("spools");
        for (var i = 0; i < ToolsOfDastband.SpoolPlaces; i++)
        {
            FloorPieces.Panel(group, "spoolPlace" + i, spools[i], f["spoolPlace"], Palette.BackgroundDeep);
            var name = i + "kalaf";
            var spool = FloorPieces.DragItem(group, name, ToolsOfDastband.Tags[(int)DastbandEleman.kalafDastband],
                DastbandArt.AtLevel(DastbandArt.Spool, 1), spools[i], f["spool"], rest: false);
            spool.SetActive(false);
            drops[name] = spool;
            tools.kalafReadyDrag.Add(spool);
        }
    }

    /// <summary>
    /// Builds the machine for earring kind k. The whole group starts hidden, and within it the
    /// earring inside and the finished one are hidden separately, so opening the machine shows it
    /// empty.
    /// </summary>
    private static void EarringMachine(GameObject floor, ShopFloor f, ToolsOfDastband tools, int k, Vector2 at, Dictionary<string, GameObject> drops,
        List<GameObject> intro)
    {
        var group = floor.CreateChild("earringMachine" + k);
        var machine = FloorPieces.Look(group, "dastgahGoshvare" + k, Looks.EarringMachine, at, f["earringMachine"], out _);
        machine.SetAnimation("Off", true);
        var earring = DastbandArt.AtLevel(DastbandArt.Earrings[k], 1);
        var inside = FloorPieces.Picture(group, "earringIn" + k, earring, at, f["earringInMachine"]);
        inside.GameObject.SetActive(false);
        var ready = FloorPieces.DragItem(group, EarringNames[k], ToolsOfDastband.Tags[(int)ToolsOfDastband.EarringElements[k]], earring, at,
            f["earring"], rest: false);
        ready.SetActive(false);
        drops[EarringNames[k]] = ready;
        // Tagged "place8".."place10": the earring machines' own tap tags.
        var tap = FloorPieces.Tap(group, "tapGoshvare" + k, "place" + (8 + k), at, f["earringTap"]);
        intro.Add(tap.GameObject);
        group.SetActive(false);
        tools.dastgahGoshvareGO.Add(group);
        tools.dastgahBaftGoshvareSkeleton.Add(machine);
        tools.goshvareInCharkh.Add(inside);
        tools.goshvareDrag.Add(ready.GetComponent<SpriteRenderer>()!);
        tools.tapGoshvare.Add(tap);
    }

    /// <summary>
    /// The rack's picture object is the parent of its set, and both start inactive. Showing the
    /// rack therefore reveals it empty, and the set needs activating on its own.
    /// </summary>
    private static void Rack(GameObject floor, ShopFloor f, ToolsOfDastband tools, OrderCreateDastband bench, int i, Vector2 at,
        Dictionary<string, GameObject> drops)
    {
        var rack = FloorPieces.Picture(floor, "aviz" + i, DastbandArt.AtLevel(DastbandArt.Rack, 1), at, f["rack"]);
        rack.GameObject.Tag = "warmer" + (i + 1);
        var zone = rack.GameObject.AddComponent<BoxCollider2D>();
        zone.Raycastable = false;
        zone.Size = f["rackZone"].Size;
        var name = i + "aviz";
        // The set has no picture of its own; what is seen on a rack comes from its part children.
        // All sets share one tag, so the name, such as "1aviz", tells them apart.
        var set = FloorPieces.DragItem(rack.GameObject, name, "OrderReady1", null, at, f["rackSet"], rest: false);
        drops[name] = set;
        Parts(set, isBox: false);
        rack.GameObject.SetActive(false);
        tools.avizDastband.Add(rack);
        bench.dastbandInAviz.Add(set);
    }

    /// <summary>The looks of the Dastband machines' moving parts: skins by element level and the animations the machines play.</summary>
    private static class Looks
    {
        // A loom's state is its animation: "Off" empty, "Off" + (n + 1) loaded, "On" + (n + 1) weaving or holding a bracelet.
        public static readonly LookDefinition Loom = LoomLook();

        /// <summary>
        /// Indexed by loom number, like DastbandArt.Parts, so entry n shows the bracelet that loom
        /// n weaves.
        /// </summary>
        public static readonly LookDefinition[] Woven = Enumerable.Range(0, ToolsOfDastband.Looms).Select(WovenLook).ToArray();

        /// <summary>
        /// The running animation is chosen by level, its first number falling by 0.05 each step
        /// from 0.35 to 0.2. The earring machine below has a single "On" for all levels instead.
        /// </summary>
        public static readonly LookDefinition Winder = LevelArt.Skins(new LookDefinition("dastbandWinder"), DastbandArt.Winder, "Lvl")
            .AddAnimation("Off", LookMotion.None)
            .AddAnimation("Lvl1", LookMotion.Shake, 0.35f, 1.5f)
            .AddAnimation("Lvl2", LookMotion.Shake, 0.3f, 1.5f)
            .AddAnimation("Lvl3", LookMotion.Shake, 0.25f, 1.5f)
            .AddAnimation("Lvl4", LookMotion.Shake, 0.2f, 1.5f);

        public static readonly LookDefinition EarringMachine = LevelArt.Skins(new LookDefinition("dastbandEarringMachine"), DastbandArt.EarringMachine, "Lvl")
            .AddAnimation("Off", LookMotion.None)
            .AddAnimation("On", LookMotion.Shake, 0.3f, 1.5f);

        /// <summary>
        /// All looms share this one definition, so it holds an "Off" and "On" pair for every loom.
        /// The suffix starts at one: loom 0 uses "Off1" and "On1", and plain "Off" remains the
        /// empty state.
        /// </summary>
        private static LookDefinition LoomLook()
        {
            var look = LevelArt.Skins(new LookDefinition("dastbandLoom"), DastbandArt.Loom, "Lvl").AddAnimation("Off", LookMotion.None);
            for (var n = 1; n <= ToolsOfDastband.Looms; n++)
                look.AddAnimation("Off" + n, LookMotion.None).AddAnimation("On" + n, LookMotion.Shake, 0.4f, 1f);
            return look;
        }

        /// <summary>
        /// The first pulse number drops by 0.2 a level: 1.2 at level 1, 1.0 at level 2, 0.6 at
        /// level 4. It would reach zero at level 7, so a much higher MaxLevel needs another
        /// formula.
        /// </summary>
        private static LookDefinition WovenLook(int n)
        {
            var look = LevelArt.Skins(new LookDefinition("dastbandWoven" + n), DastbandArt.Parts[n], "Lvl").AddAnimation("idle", LookMotion.None);
            for (var l = 1; l <= ElementKeys.MaxLevel; l++) look.AddAnimation("Lvl" + l, LookMotion.Pulse, 1.2f - 0.2f * (l - 1), 1.5f);
            return look;
        }
    }
}
