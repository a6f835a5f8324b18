/*
 * Exercises the ToolsOfTop component on a headless host with a hand-built desk, and reads the
 * outcome from which objects are active. Each test calls Open, which stores the seeded settings,
 * builds the workshop table and loads a scene whose sprites are created hidden. The test then
 * sends taps by tag, or switches sprites itself to stage a situation, and moves simulated time on
 * with Run. Timed checks wait for a table duration plus a margin, so the constants and the table
 * have to agree.
 */
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game.Production;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;
using Orlamo.Tests.Manto;

namespace Orlamo.Tests.Top;

/// <summary>
/// The Top machines on a small desk of three slots each: the cutting board, the racks, the spoil
/// watch of a held top, the shoe stands and the accessory shelf. The workshop table is a fixture:
/// every element at one, machines 10 s, shoe stands 11 s, 12 scissor taps, items spoil after 10 s.
/// </summary>
public class TopMachineTests
{
    /// <summary>
    /// Both the table's JSON and the waits in the tests are built from these, so a changed duration
    /// carries through to both.
    /// </summary>
    private const float Sew = 10f, Stand = 11f, Spoil = 10f;

    /// <summary>
    /// Settings keys and defaults of the elements that need them; an empty time key goes with a
    /// time of 0. For the cutting board the count is the number of scissor taps, for the sewing
    /// machines it is how many are in use.
    /// </summary>
    private static readonly (TopEleman e, string count, string time, int countDefault, float timeDefault)[] Keyed =
    [
        (TopEleman.charkhKhayatiTop, "countOfCharkhKhayatiTop", "timeOfCharkhKhayatiTop", 1, Sew),
        (TopEleman.takhteBoreshParche, "countOfTakhteBoreshParcheTop", "", 12, 0),
        (TopEleman.charkhKhayatiShalvarak, "countOfCharkhKhayatiShalvarakTop", "timeOfCharkhKhayatiShalvarakTop", 1, Sew),
        (TopEleman.standKafsh, "countOfStandKafshTop", "timeOfStandKafshTop", 1, Stand),
        (TopEleman.mankan, "countOfMankanTop", "", 1, 0),
        (TopEleman.charkhKhayatiDaman, "countOfCharkhKhayatiDamanTop", "timeOfCharkhKhayatiDamanTop", 1, Sew),
        (TopEleman.ghafaseKif, "countOfGhafaseKifTop", "timeOfGhafaseKifTop", 1, Stand),
        (TopEleman.charkhGolDozi, "countOfCharkhGolDoziTop", "timeOfCharkhGolDoziTop", 1, Sew),
    ];

    /// <summary>
    /// Writes the fixture to disk and reads it back through WorkshopTable.Load, so the tests depend
    /// on the real parsing too. The temporary folder lives until the method returns, by which time
    /// the table is loaded.
    /// </summary>
    private static WorkshopTable Table()
    {
        using var folder = new TempFolder();
        // An element without a row in Keyed still gets an entry: FirstOrDefault then yields a
        // tuple of null strings and zeros, and the null checks below turn the strings into empty
        // keys.
        var elements = Enum.GetValues<TopEleman>().Select(e =>
        {
            var k = Keyed.FirstOrDefault(x => x.e == e);
            // Sew and Stand are whole numbers and print as 10 and 11 in any culture; a fraction
            // would take the culture's decimal separator and could break the JSON.
            return $"{{ \"levelKey\": \"{ElementKeys.LevelKey(2, (int)e)}\", \"countKey\": \"{k.count ?? ""}\", \"timeKey\": \"{k.time ?? ""}\", " +
                $"\"countDefault\": {k.countDefault}, \"timeDefault\": {k.timeDefault}, \"steps\": [{{}}, {{}}, {{}}] }}";
        });
        var json = "{ \"category\": \"Top\", \"maxLvlArray\": [1, 3, 7, 17, 22, 26, 41], \"numberOfElemanLimitArray\": [8, 10, 11, 13, 15, 16], " +
            $"\"spoilSeconds\": {Spoil}, \"elements\": [{string.Join(", ", elements)}] }}";
        File.WriteAllText(folder.File("workshop-top.json"), json);
        var log = new MemoryLog();
        var table = WorkshopTable.Load(folder.File("workshop-top.json"), log);
        // Any loader line other than Info stops the test here, so a badly read table is not
        // mistaken for a machine that misbehaves.
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
        return table;
    }

    private sealed class Desk
    {
        public required HeadlessHost Host;
        public required ToolsOfTop Tools;

        public void Run(float seconds) => Host.RunFor(seconds);

        /// <summary>
        /// Looks at the object's own active flag, whatever its parents' state, and doubles as the
        /// predicate for the Count and DoesNotContain calls in the tests.
        /// </summary>
        public static bool Shows(Component c) => c.GameObject.ActiveSelf;
    }

    /// <summary>
    /// The seed runs before the host exists, so stored counts are already in place when the scene
    /// is built. Without a seed nothing is stored and the table's defaults apply, for example one
    /// sewing machine and 12 taps.
    /// </summary>
    private static Desk Open(Action<MemorySettings>? seed = null)
    {
        var settings = new MemorySettings();
        seed?.Invoke(settings);
        // Assigned inside the scene callback, which must have run by the time Load returns; do not
        // read it earlier.
        ToolsOfTop tools = null!;
        var table = Table();
        var host = new HeadlessHost(settings, registerScenes: s => s.Register("TopDesk", scene =>
        {
            var obj = scene.Create("tools");
            // The component is added and its references are filled within one batch scope; keep
            // new wiring inside it too.
            using (scene.Batch())
            {
                tools = obj.AddComponent<ToolsOfTop>();
                tools.workshop = table;
                // Everything starts switched off, so a sprite found active later was shown by the
                // tools or by the test itself.
                SpriteRenderer Hidden(string name)
                {
                    var r = obj.CreateChild(name).AddComponent<SpriteRenderer>();
                    r.GameObject.SetActive(false);
                    return r;
                }
                GameObject HiddenObject(string name) => Hidden(name).GameObject;
                tools.parcheTopInDeskGO = HiddenObject("cloth");
                tools.parcheBoreshZade = HiddenObject("cutCloth");
                // Runs on across slots and lists to keep the names distinct: three slots times 13
                // lists give part0 to part38.
                var n = 0;
                for (var i = 0; i < ToolsOfTop.Slots; i++)
                {
                    // Each list gets one sprite per pass, so the same index means the same slot in
                    // all of them.
                    foreach (var list in new[]
                             {
                                 tools.lebasClothInCharkhTop, tools.lebasTopReadyInCharkh, tools.lebasTopDestoryInCharkh,
                                 tools.lebasClothInCharkhShalvarak, tools.shalvarakReadyInCharkh, tools.shalvarakDestoryInCharkh,
                                 tools.shalvarakReadyOnRegal, tools.jabeKafshNotReady, tools.jabeKafshReady, tools.kafshReady,
                                 tools.kifReady, tools.charkhKhayatiTop, tools.chubLebasiShalvarak,
                             })
                        list.Add(Hidden("part" + n++));
                    tools.lebasReadyDragInCharkh.Add(HiddenObject("topDrag" + i));
                    tools.shalvarakReadyDragOnRegal.Add(HiddenObject("trousersDrag" + i));
                }
                // The shelf is not per slot: its six pieces are the most that can show, however
                // large the stock.
                for (var k = 0; k < 6; k++) tools.accessory.Add(Hidden("shelf" + k));
                tools.accessoryDrag = Hidden("accessoryDrag");
            }
        }));
        host.Load("TopDesk");
        return new Desk { Host = host, Tools = tools };
    }

    private static int Tags(string name) => (int)Enum.Parse<TopEleman>(name);

    /// <summary>
    /// With 5 stored, four taps leave the cut cloth hidden, the fifth shows it and the sixth moves
    /// it to machine 0. The null case checks that the table's 12 is used when the key is missing.
    /// </summary>
    [Theory]
    // stored scissor taps (null: never written, the table's 12), taps that cut the cloth
    [InlineData(null, 12)]
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    public void The_last_cut_shows_the_cut_cloth_and_the_next_tap_sends_it_to_the_top_machine(int? stored, int cuts)
    {
        var d = Open(s => { if (stored is { } n) s.SetInt("countOfTakhteBoreshParcheTop", n); });
        var t = d.Tools;
        t.Tap("parcheTop");
        Assert.True(t.parcheTopInDeskGO!.ActiveSelf);
        // Makes one cut fewer than needed; with a single cut the loop does not run at all.
        for (var k = 1; k < cuts; k++) t.Tap("takhteBoreshParche");
        Assert.False(t.parcheBoreshZade!.ActiveSelf);
        t.Tap("takhteBoreshParche");
        Assert.True(t.parcheBoreshZade.ActiveSelf);
        Assert.False(Desk.Shows(t.lebasClothInCharkhTop[0]));

        t.Tap("takhteBoreshParche");
        Assert.True(Desk.Shows(t.lebasClothInCharkhTop[0]));
        Assert.False(t.parcheBoreshZade.ActiveSelf || t.parcheTopInDeskGO.ActiveSelf);
        // The count must be back at zero, or the next cloth would be cut in fewer taps.
        Assert.Equal(0, t.parcheTapCount);
        d.Run(Sew + 0.2f);
        Assert.True(Desk.Shows(t.lebasTopReadyInCharkh[0]) && t.lebasReadyDragInCharkh[0].ActiveSelf);
    }

    [Fact]
    public void A_cut_cloth_waits_on_the_board_while_the_one_machine_in_use_is_busy()
    {
        var d = Open();
        var t = d.Tools;
        for (var cloth = 0; cloth < 2; cloth++)
        {
            t.Tap("parcheTop");
            // Thirteen taps: twelve cut the cloth and the last one tries to send it to a machine.
            for (var k = 0; k <= 12; k++) t.Tap("takhteBoreshParche");
        }
        // The second cloth is cut but machine 0 sews; machines 1 and 2 are not in use.
        Assert.True(t.parcheBoreshZade!.ActiveSelf);
        Assert.False(Desk.Shows(t.lebasClothInCharkhTop[1]));
    }

    /// <summary>
    /// The stored count limits the rack even though three sprites exist: with one slot in use and
    /// that one full, the trousers stay on the machine. With three in use and two full, they take
    /// the third.
    /// </summary>
    [Theory]
    // trousers rack slots in use, slots already full, whether the trousers leave the machine, rack slots full after
    [InlineData(1, 0, true, 1)]
    [InlineData(1, 1, false, 1)]
    [InlineData(3, 0, true, 3)]
    [InlineData(3, 2, true, 3)]
    [InlineData(3, 3, false, 3)]
    public void Trousers_go_to_the_rack_only_while_a_rack_slot_is_free(int slots, int full, bool moved, int fullAfter)
    {
        var d = Open(s => s.SetInt("countOfCharkhKhayatiShalvarakTop", slots));
        var t = d.Tools;
        // Switching the rack sprites on is enough to make those slots count as taken.
        for (var k = 0; k < full; k++) t.shalvarakReadyOnRegal[k].GameObject.SetActive(true);
        t.Tap("charkhKhayatiShalvarak");
        d.Run(Sew + 0.2f);
        Assert.True(Desk.Shows(t.shalvarakReadyInCharkh[0]));

        t.Tap(ToolsOfTop.TrousersToRackTag);

        Assert.Equal(!moved, Desk.Shows(t.shalvarakReadyInCharkh[0]));
        Assert.Equal(fullAfter, t.shalvarakReadyOnRegal.Count(Desk.Shows));
    }

    [Fact]
    public void Trousers_left_on_the_machine_by_a_full_rack_still_spoil_there()
    {
        // The tests here that deal with spoiling all store this flag as 1 first.
        var d = Open(s => s.SetInt("isSeenCoreHelpTop", 1));
        var t = d.Tools;
        // The default count is one, so a single pair of trousers fills the rack and the tap below
        // moves nothing.
        t.shalvarakReadyOnRegal[0].GameObject.SetActive(true);
        t.Tap("charkhKhayatiShalvarak");
        d.Run(Sew + 0.2f);
        t.Tap(ToolsOfTop.TrousersToRackTag);
        // The watch looks once a second, so the extra 1.5 s leaves room for a full interval after
        // the countdown ends.
        d.Run(Spoil + 1.5f);
        Assert.True(Desk.Shows(t.shalvarakDestoryInCharkh[0]));
    }

    /// <summary>
    /// In the second and third cases the top is held longer than the time it had left (6 s against
    /// 4, 3 s against 0.5), so a countdown that ran on in the hand would be caught.
    /// </summary>
    [Theory]
    // seconds of the countdown left when the top is picked up, seconds it is held
    [InlineData(4f, 2f)]
    [InlineData(4f, 6f)]
    [InlineData(0.5f, 3f)]
    public void A_held_top_pauses_its_countdown_and_spoils_once_put_back(float leftAtPickUp, float heldFor)
    {
        var d = Open(s => s.SetInt("isSeenCoreHelpTop", 1));
        var t = d.Tools;
        t.Tap("parcheTop");
        for (var k = 0; k <= 12; k++) t.Tap("takhteBoreshParche");
        d.Run(Sew + 0.1f);
        // With 4 s to be left this runs 6 of the 10 spoil seconds.
        d.Run(Spoil - leftAtPickUp);

        // Picked up as the drag handler does it: the resting copy hides, the countdown stops.
        t.held[0] = true;
        t.stopChorno(0);
        t.lebasTopReadyInCharkh[0].GameObject.SetActive(false);
        d.Run(heldFor);
        Assert.False(Desk.Shows(t.lebasTopDestoryInCharkh[0]));

        // Put back: the resting copy shows and the countdown goes on from where it stopped.
        t.held[0] = false;
        t.lebasTopReadyInCharkh[0].GameObject.SetActive(true);
        t.startChorno(0);
        // The clamp keeps a remaining time below zero from eating into the 2.1 s margin.
        d.Run(Math.Max(0f, t.remainTimeToDestroy[0]) + 2.1f);
        Assert.True(Desk.Shows(t.lebasTopDestoryInCharkh[0]));
        Assert.False(Desk.Shows(t.lebasTopReadyInCharkh[0]) || t.lebasReadyDragInCharkh[0].ActiveSelf);
    }

    /// <summary>
    /// Covers the moment when the countdown has reached zero but the watch has not yet acted. About
    /// 6 s pass before the first pick-up and 4.05 s after it, which uses up the 10 s while the half
    /// second in the hand does not count.
    /// </summary>
    [Fact]
    public void A_top_picked_up_between_its_countdown_ending_and_the_watch_still_spoils_once_put_back()
    {
        var d = Open(s => s.SetInt("isSeenCoreHelpTop", 1));
        var t = d.Tools;
        t.Tap("parcheTop");
        for (var k = 0; k <= 12; k++) t.Tap("takhteBoreshParche");
        d.Run(Sew + 0.1f);
        d.Run(Spoil - 4f);
        // Held for half a second: the countdown goes on half a second out of step with the once-a-second watch.
        PickUp(t);
        d.Run(0.5f);
        PutBack(t);
        d.Run(4.05f);
        Assert.Equal(0f, t.remainTimeToDestroy[0]);
        Assert.False(Desk.Shows(t.lebasTopDestoryInCharkh[0]));

        // Picked up in the gap before the watch looks again, held past it, put back.
        PickUp(t);
        // Two seconds hold at least one look of the watch, which finds the top in the hand.
        d.Run(2f);
        PutBack(t);
        d.Run(1.5f);
        Assert.True(Desk.Shows(t.lebasTopDestoryInCharkh[0]));
    }

    // As the drag handler does it: the resting copy hides and the countdown stops; a release undoes both.
    private static void PickUp(ToolsOfTop t)
    {
        t.held[0] = true;
        t.stopChorno(0);
        t.lebasTopReadyInCharkh[0].GameObject.SetActive(false);
    }

    /// <summary>
    /// The countdown restarts last, once the top no longer counts as held and its resting copy
    /// shows.
    /// </summary>
    private static void PutBack(ToolsOfTop t)
    {
        t.held[0] = false;
        t.lebasTopReadyInCharkh[0].GameObject.SetActive(true);
        t.startChorno(0);
    }

    /// <summary>
    /// Unlike a pick-up, this neither sets the held flag nor stops the countdown: hiding both
    /// copies alone must keep the spoiled top from appearing.
    /// </summary>
    [Fact]
    public void A_top_taken_onto_a_mannequin_never_spoils()
    {
        var d = Open(s => s.SetInt("isSeenCoreHelpTop", 1));
        var t = d.Tools;
        t.Tap("parcheTop");
        for (var k = 0; k <= 12; k++) t.Tap("takhteBoreshParche");
        d.Run(Sew + 2f);
        t.lebasTopReadyInCharkh[0].GameObject.SetActive(false);
        t.lebasReadyDragInCharkh[0].SetActive(false);
        d.Run(Spoil + 2f);
        Assert.False(Desk.Shows(t.lebasTopDestoryInCharkh[0]));
    }

    /// <summary>
    /// Each digit is the index of a stand, so "01" means the first two. Counts outside 1 to 3 start
    /// nothing rather than being clamped.
    /// </summary>
    [Theory]
    // stored stand count, the stands that start
    [InlineData(1, "0")]
    [InlineData(2, "01")]
    [InlineData(3, "012")]
    [InlineData(0, "")]
    [InlineData(4, "")]
    public void The_stored_stand_count_starts_those_stands_and_a_count_they_cannot_show_none(int count, string started)
    {
        var d = Open(s => s.SetInt("countOfStandKafshTop", count));
        var t = d.Tools;
        t.autoCreation();
        Assert.Equal(started, string.Concat(Enumerable.Range(0, 3).Where(k => Desk.Shows(t.jabeKafshNotReady[k]))));
        d.Run(Stand + 0.2f);
        Assert.Equal(started, string.Concat(Enumerable.Range(0, 3).Where(k => Desk.Shows(t.kafshReady[k]))));
        // Shoes still lying there keep their stand from starting again.
        t.autoCreation();
        Assert.DoesNotContain(t.jabeKafshNotReady, Desk.Shows);
    }

    /// <summary>
    /// Level 26 opens the sale and stores the unlock key; below it, a key already stored is enough.
    /// Stock 10 fills the six pieces, 3 shows three, and zero or less shows none but leaves the key
    /// at 1.
    /// </summary>
    [Theory]
    // highest level, unlock key, stored stock (null: never written), shelf pieces shown, dragged one shown, unlock key after
    [InlineData(25, 0, 10, 0, false, 0)]
    [InlineData(26, 0, 10, 6, true, 1)]
    [InlineData(25, 1, 3, 3, true, 1)]
    [InlineData(26, 1, 0, 0, false, 1)]
    [InlineData(26, 1, -4, 0, false, 1)]
    [InlineData(26, 0, null, 6, true, 1)]
    public void The_accessory_shows_only_while_it_is_on_sale_and_in_stock(int highest, int unlock, int? stock, int pieces, bool drag, int unlockAfter)
    {
        var d = Open(s =>
        {
            s.SetInt("TopMaxLvlNumber", highest);
            s.SetInt("isAccessoryUnlockTop", unlock);
            if (stock is { } n) s.SetInt("accessoryCountTop", n);
        });
        var t = d.Tools;
        t.ArrangeDeskEleman();
        Assert.Equal(pieces, t.accessory.Count(Desk.Shows));
        Assert.Equal(drag, Desk.Shows(t.accessoryDrag!));
        Assert.Equal(unlockAfter, d.Host.Settings.GetInt("isAccessoryUnlockTop", 0));
    }
}
