/*
 * Checks TimedMachine on bare scene objects: which slot a run takes, when the item is handed over,
 * and when it spoils. Each test gets its own StandIn from Machine, starts work with Run and moves
 * the clock with Host.RunFor. The active flags of the making, ready and spoiled objects are both
 * the test's input and its result, since they tell the machine whether a slot is occupied. Waits
 * stop a little before or after a deadline, so no assertion depends on the exact frame.
 */
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Game.Core;
using Orlamo.Game.Production;
using Orlamo.Game.Shared;
using Orlamo.Tests.EngineUI;

namespace Orlamo.Tests.Manto;

/// <summary>The shared timed-machine core on a stand-in machine of two slots: 3 s a run, ready items spoil 5 s later.</summary>
public class TimedMachineTests
{
    private const float RunSeconds = 3f;
    private const float SpoilSeconds = 5f;
    /// <summary>
    /// Slot i counts down in remainTimeToDestroy at TimerOffset + i, so the two slots use entries 4
    /// and 5.
    /// </summary>
    private const int TimerOffset = 4;

    private sealed class StandIn
    {
        public required HeadlessHost Host;
        public required Tools Tools;
        public required TimedMachine Machine;
        public required FakeAudio Audio;
        public readonly List<SpriteRenderer> Making = new(), Ready = new(), Spoiled = new();
        public readonly List<GameObject> Drag = new();
        /// <summary>
        /// The machine reads this through a function, so a test can change it after the machine has
        /// been built.
        /// </summary>
        public int InUse = 2;
        public int Hints;

        public void Run() => Tools.StartSequence(Machine.Run(), "run");

        public bool Shows(List<SpriteRenderer> part, int slot) => part[slot].GameObject.ActiveSelf;
    }

    private static StandIn Machine(int timerOffset = TimerOffset)
    {
        StandIn m = null!;
        var host = new HeadlessHost(registerScenes: s => s.Register("Machine", scene =>
        {
            var obj = scene.Create("tools");
            var tools = obj.AddComponent<Tools>();
            // This runs only when the host loads the scene, before the host variable, the machine
            // and the audio can be supplied; those three are filled in at the end of the method.
            m = new StandIn { Host = null!, Tools = tools, Machine = null!, Audio = null! };
            foreach (var (part, name) in new[] { (m.Making, "making"), (m.Ready, "ready"), (m.Spoiled, "spoiled") })
                for (var i = 0; i < 2; i++)
                {
                    var r = obj.CreateChild(name + i).AddComponent<SpriteRenderer>();
                    // An active object would mark its slot as occupied, so all start hidden.
                    r.GameObject.SetActive(false);
                    part.Add(r);
                }
            for (var i = 0; i < 2; i++)
            {
                var drag = obj.CreateChild("drag" + i);
                drag.SetActive(false);
                m.Drag.Add(drag);
            }
        }));
        host.Load("Machine");
        var audio = new FakeAudio();
        host.Runtime.Audio = audio;
        // Position i in each list belongs to slot i, so the lists and the inner sound arrays must
        // all have two entries in the same order.
        var machine = new TimedMachine(m.Tools, () => m.InUse, () => RunSeconds)
        {
            making = SlotObjects.Of(m.Making),
            runSounds = [[new SoundSource("hum", loop: true), new SoundSource("hum", loop: true)]],
            readySounds = [[new SoundSource("ding"), new SoundSource("ding")]],
            ready = SlotObjects.Of(m.Ready),
            readyDrag = SlotObjects.Of(m.Drag),
            readyCounter = new StoredInt("madeCount", 0),
            spoil = new SpoilRule
            {
                timerOffset = timerOffset,
                seconds = () => SpoilSeconds,
                lesson = new StoredFlag("seenSpoilLesson", defaultOn: true),
                spoiled = SlotObjects.Of(m.Spoiled),
                resetsCounter = new StoredInt("unspoiledStreak", 0),
                hint = _ => m.Hints++,
                hintLesson = new StoredFlag("seenHint", defaultOn: true),
            },
        };
        m.Host = host;
        m.Machine = machine;
        m.Audio = audio;
        return m;
    }

    [Theory]
    // what lies on slot 0 ("" nothing), slots in use, the slot the run takes (-1: none)
    [InlineData("", 2, 0)]
    [InlineData("making", 2, 1)]
    [InlineData("ready", 2, 1)]
    [InlineData("spoiled", 2, 1)]
    [InlineData("ready", 1, -1)]
    public void A_run_takes_the_first_slot_in_use_with_nothing_on_it(string onSlot0, int inUse, int taken)
    {
        var m = Machine();
        m.InUse = inUse;
        // The empty case gives null, and then nothing is switched on.
        var part = onSlot0 switch { "making" => m.Making, "ready" => m.Ready, "spoiled" => m.Spoiled, _ => null };
        part?[0].GameObject.SetActive(true);

        Assert.Equal(taken, m.Machine.FreeSlot());
        m.Run();
        Assert.Equal(taken == 1, m.Shows(m.Making, 1));
        // Slot 0 shows work either because the run took it or because the case put it there. With
        // a ready item on slot 0 and one slot in use, taken is -1 and neither slot shows work.
        Assert.Equal(taken == 0 || onSlot0 == "making", m.Shows(m.Making, 0));
    }

    [Fact]
    public void The_item_is_handed_over_after_the_run_time_with_its_drag_copy_sound_and_count()
    {
        var m = Machine();
        m.Run();
        // The second run starts while slot 0 is still making, so it takes slot 1 and a second hum
        // begins.
        m.Run();
        Assert.Equal(["play hum 1 loop", "play hum 1 loop"], m.Audio.Calls);

        // Checks at 2.8 s, just short of the 3 s run, and again at 3.2 s.
        m.Host.RunFor(RunSeconds - 0.2f);
        Assert.False(m.Shows(m.Ready, 0) || m.Shows(m.Ready, 1));
        m.Host.RunFor(0.4f);

        for (var i = 0; i < 2; i++)
            Assert.Equal((false, true, true), (m.Shows(m.Making, i), m.Shows(m.Ready, i), m.Drag[i].ActiveSelf));
        Assert.Equal(2, m.Host.Settings.GetInt("madeCount", 0));
        Assert.Equal(["ding 1", "ding 1"], m.Audio.Sounding);
        // Slot 1 is entry 5. Up to one second may already have been counted off, hence the range
        // of 4 to 5.
        Assert.InRange(m.Tools.remainTimeToDestroy[TimerOffset + 1], SpoilSeconds - 1, SpoilSeconds);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ready_item_left_on_its_slot_spoils_after_the_spoil_time_once_its_lesson_is_seen(bool lessonSeen)
    {
        var m = Machine();
        m.Host.Settings.SetInt("seenSpoilLesson", lessonSeen ? 1 : 0);
        // Both flags default to on, so the hint must be set to 0 here for a spoiled item to raise
        // Hints.
        m.Host.Settings.SetInt("seenHint", 0);
        // A value other than zero makes a reset visible: it must drop to 0 on spoiling and stay 7
        // otherwise.
        m.Host.Settings.SetInt("unspoiledStreak", 7);
        m.Run();
        m.Host.RunFor(RunSeconds + 0.1f);
        // The item is ready at 3 s and due to spoil at 8 s. This stops at 7.6 s, and the next wait
        // reaches 9.1 s.
        m.Host.RunFor(SpoilSeconds - 0.5f);
        Assert.True(m.Shows(m.Ready, 0));

        m.Host.RunFor(1.5f);
        Assert.Equal((!lessonSeen, !lessonSeen, lessonSeen), (m.Shows(m.Ready, 0), m.Drag[0].ActiveSelf, m.Shows(m.Spoiled, 0)));
        Assert.Equal(lessonSeen ? 0 : 7, m.Host.Settings.GetInt("unspoiledStreak", -1));
        Assert.Equal(lessonSeen ? 1 : 0, m.Hints);

        // Spoiled or still ready, the item keeps its slot busy: the next run goes to the other slot.
        m.Run();
        Assert.Equal((false, true), (m.Shows(m.Making, 0), m.Shows(m.Making, 1)));
    }

    [Fact]
    public void A_new_item_in_the_slot_replaces_the_watcher_and_countdown_of_the_one_taken_away()
    {
        var m = Machine();
        m.Host.Settings.SetInt("seenHint", 0);
        m.Run();
        m.Host.RunFor(RunSeconds + 0.1f);
        // Taken while one ready item is being watched. The same count after the second item is
        // ready shows that the first watcher did not stay running beside the new one.
        var running = m.Host.Runtime.Sequences.RunningCount;
        m.Host.RunFor(0.5f);

        // The player takes the item; a new one is made on the same slot before the old countdown has run out.
        m.Ready[0].GameObject.SetActive(false);
        m.Drag[0].SetActive(false);
        m.Run();
        Assert.True(m.Shows(m.Making, 0));
        m.Host.RunFor(RunSeconds + 0.1f);
        Assert.Equal(running, m.Host.Runtime.Sequences.RunningCount);

        // The new item has its own full spoil time, counted once a second.
        m.Host.RunFor(SpoilSeconds - 0.5f);
        // About 11.2 s have passed, well beyond the 8 s at which the first item would have
        // spoiled; the second is due at about 11.6 s.
        Assert.True(m.Shows(m.Ready, 0));
        m.Host.RunFor(1.5f);
        Assert.True(m.Shows(m.Spoiled, 0));
        Assert.Equal(1, m.Hints);
    }

    [Fact]
    public void A_slot_described_past_the_last_timer_slot_is_warned_about_and_its_item_never_spoils()
    {
        // Slot 0 gets the last timer entry and slot 1 would need the one after it. Slot 0 is then
        // filled, which forces the run onto slot 1.
        var m = Machine(timerOffset: Tools.TimerSlots - 1);
        m.Ready[0].GameObject.SetActive(true);
        m.Run();
        m.Host.RunFor(RunSeconds + SpoilSeconds + 2f);

        Assert.Equal((true, false), (m.Shows(m.Ready, 1), m.Shows(m.Spoiled, 1)));
        Assert.Contains(m.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("no timer slot"));
    }
}
