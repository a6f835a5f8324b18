using System.Collections;
using Orlamo.Engine;
using Orlamo.Engine.Animation;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Production;

/// <summary>
/// The scene objects of one part of a machine, one per slot: a live view over the machine class's
/// own list (the scene builder keeps adding to it), read by index so that a run allocates nothing.
/// </summary>
public sealed class SlotObjects
{
    public static readonly SlotObjects None = new(null, null, 0);

    private readonly IReadOnlyList<Component>? _components;
    private readonly IReadOnlyList<GameObject>? _objects;
    private readonly int _from;

    private SlotObjects(IReadOnlyList<Component>? components, IReadOnlyList<GameObject>? objects, int from)
    {
        _components = components;
        _objects = objects;
        _from = from;
    }

    /// <summary>The objects of <paramref name="list"/> from entry <paramref name="from"/> on (slot 0 is that entry).</summary>
    public static SlotObjects Of(IReadOnlyList<Component> list, int from = 0) => new(list, null, from);

    public static SlotObjects Of(IReadOnlyList<GameObject> list) => new(null, list, 0);

    /// <summary>A single object for slot 0 (none when it is missing).</summary>
    public static SlotObjects One(Component? c) => c == null ? None : new([c], null, 0);

    public static SlotObjects One(GameObject? o) => o == null ? None : new(null, [o], 0);

    public int Count => Math.Max(0, (_components?.Count ?? _objects?.Count ?? 0) - _from);

    /// <summary>The object of <paramref name="slot"/>, or null past the end.</summary>
    public GameObject? this[int slot] =>
        slot < 0 || slot >= Count ? null : _components != null ? _components[_from + slot].GameObject : _objects![slot];

    public void Show(int slot, bool on) => this[slot]?.SetActive(on);

    public bool Showing(int slot) => this[slot] is { ActiveInHierarchy: true };

    public bool ShownSelf(int slot) => this[slot] is { ActiveSelf: true };
}

/// <summary>A moving look of each slot: the animation it plays while the slot works, and the one it rests in after.</summary>
public sealed record MachineLook(IReadOnlyList<SkeletonLook> Looks, Func<string> Working, string? Resting);

/// <summary>
/// How a ready item spoils when it is left on its machine: the timer slots it counts down in, the
/// lesson that must have been seen first, and what a spoiled item counts and shows.
/// </summary>
public sealed class SpoilRule
{
    /// <summary>The timer slot of the machine's slot 0 (slot i counts down in timer offset + i).</summary>
    public required int timerOffset;

    /// <summary>Seconds a ready item lies on its machine before it spoils, read when it is ready.</summary>
    public required Func<float> seconds;

    /// <summary>Nothing spoils while this lesson flag is unseen.</summary>
    public required StoredFlag lesson;

    /// <summary>The spoiled item of each slot; while it shows the slot takes no new run.</summary>
    public required SlotObjects spoiled;

    /// <summary>The task counter a spoiled item moves (none when null).</summary>
    public string? task;

    /// <summary>A counter a spoiled item puts back to 0 (a streak of nothing spoiled).</summary>
    public StoredInt? resetsCounter;

    /// <summary>Shows the spoiled-item hint on a slot while <see cref="hintLesson"/> is unseen.</summary>
    public Action<int>? hint;

    public StoredFlag? hintLesson;

    /// <summary>
    /// Whether the ready item of a slot is held by the player (picked up, not yet let go). A held item
    /// pauses, it does not escape: its countdown is stopped while it is held, and a watcher that finds
    /// the countdown run out while the item is up keeps watching, so it spoils once put back.
    /// None: an item that leaves its resting place is taken.
    /// </summary>
    public Func<int, bool>? held;
}

/// <summary>
/// One kind of timed machine, run by shared code for every shop: a row of slots that each make one
/// item at a time. A run claims a free slot (nothing in the making, no ready or spoiled item lying
/// there), shows its looks and plays its sounds for the element's time, hands the ready item (and
/// its drag copy) over, counts it, and where items spoil starts the slot's countdown and its watcher.
/// A machine that fills a shelf instead (<see cref="fillsEveryFreeSlot"/>) runs as one and lays an
/// item on every empty shelf slot. The shop's machine class describes its machines with this and
/// starts the runs under its own sequence names.
/// </summary>
public sealed class TimedMachine
{
    private readonly Tools _owner;
    private readonly Func<int> _count;
    private readonly Func<float> _seconds;
    private readonly SequenceHandle[] _watchers = new SequenceHandle[Tools.TimerSlots];

    /// <param name="owner">The machine class the sequences run on.</param>
    /// <param name="count">How many slots are in use (the element's count), read at each run.</param>
    /// <param name="seconds">How long a run takes (the element's time), read at each run.</param>
    public TimedMachine(Tools owner, Func<int> count, Func<float> seconds)
    {
        _owner = owner;
        _count = count;
        _seconds = seconds;
    }

    /// <summary>What shows while a slot works (the cloth under the needle); it also marks the slot busy.</summary>
    public SlotObjects making = SlotObjects.None;

    /// <summary>What hides while a slot works (the start button).</summary>
    public SlotObjects hiddenWhileWorking = SlotObjects.None;

    public MachineLook[] looks = [];

    /// <summary>Played once as a run starts.</summary>
    public IReadOnlyList<SoundSource>[] startSounds = [];

    /// <summary>Sounding from the start of a run until the item is handed over.</summary>
    public IReadOnlyList<SoundSource>[] runSounds = [];

    /// <summary>Played once the item is handed over.</summary>
    public IReadOnlyList<SoundSource>[] readySounds = [];

    /// <summary>What shows between the end of the run and the hand-over (the pressed trousers still in the press).</summary>
    public SlotObjects settling = SlotObjects.None;

    public float settleSeconds;

    /// <summary>What shows from the end of the run until <see cref="afterglowSeconds"/> after the hand-over (the steam puff).</summary>
    public SlotObjects afterglow = SlotObjects.None;

    public float afterglowSeconds;

    /// <summary>The ready item of each slot, and the copy the player drags.</summary>
    public SlotObjects ready = SlotObjects.None;

    public SlotObjects readyDrag = SlotObjects.None;

    /// <summary>An achievement counter each ready item moves up by one (none when null).</summary>
    public StoredInt? readyCounter;

    /// <summary>A task counter each ready item moves up by one (none when null).</summary>
    public string? readyTask;
    /// <summary>What else a hand-over counts, given the slot (none when null).</summary>
    public Action<int>? onReady;

    /// <summary>Set when ready items spoil on the machine.</summary>
    public SpoilRule? spoil;

    /// <summary>The machine runs as one and its hand-over fills every empty slot in use.</summary>
    public bool fillsEveryFreeSlot;

    /// <summary>The first slot in use that is free, or −1 when every one is busy.</summary>
    public int FreeSlot()
    {
        var count = _count();
        for (var i = 0; i < count && i < making.Count && i < ready.Count && (spoil == null || i < spoil.spoiled.Count); i++)
            if (IsFree(i)) return i;
        return -1;
    }

    /// <summary>Whether <paramref name="slot"/> has nothing in the making and no ready or spoiled item lying there.</summary>
    public bool IsFree(int slot) =>
        !making.Showing(slot) && !ready.Showing(slot) && !(spoil?.spoiled.Showing(slot) ?? false);

    /// <summary>One run on the first free slot (on the whole machine when it fills a shelf); nothing when none is free.</summary>
    public IEnumerator Run() => Work(-1);

    /// <summary>One run on <paramref name="slot"/>, if it exists and is free.</summary>
    public IEnumerator RunAt(int slot) => Work(slot < 0 ? int.MaxValue : slot);

    // The slot is chosen when the run starts, not when it is asked for (-1: the first free one).
    private IEnumerator Work(int slot)
    {
        if (fillsEveryFreeSlot) slot = 0;
        else if (slot < 0) slot = FreeSlot();
        else if (slot >= ready.Count || slot >= making.Count || !IsFree(slot)) yield break;
        if (slot < 0) yield break;

        var time = _seconds();
        var audio = SoundEffects.Device(_owner);
        making.Show(slot, true);
        hiddenWhileWorking.Show(slot, false);
        foreach (var look in looks) At(look.Looks, slot)?.SetAnimation(look.Working(), true);
        foreach (var list in startSounds) At(list, slot)?.Play(audio);
        foreach (var list in runSounds) At(list, slot)?.Play(audio);
        yield return Wait.Seconds(time);

        foreach (var look in looks)
            if (look.Resting != null) At(look.Looks, slot)?.SetAnimation(look.Resting, true);
        making.Show(slot, false);
        hiddenWhileWorking.Show(slot, true);
        settling.Show(slot, true);
        afterglow.Show(slot, true);
        if (settleSeconds > 0) yield return Wait.Seconds(settleSeconds);
        settling.Show(slot, false);

        foreach (var list in runSounds) At(list, slot)?.Stop(audio);
        foreach (var list in readySounds) At(list, slot)?.Play(audio);
        if (fillsEveryFreeSlot) FillShelf();
        else HandOver(slot);

        if (afterglow[slot] == null) yield break;
        if (afterglowSeconds > 0) yield return Wait.Seconds(afterglowSeconds);
        afterglow.Show(slot, false);
    }

    private void FillShelf()
    {
        var count = _count();
        for (var i = 0; i < count && i < ready.Count; i++)
        {
            if (ready.ShownSelf(i)) continue;
            ready.Show(i, true);
            readyDrag.Show(i, true);
        }
    }

    private void HandOver(int slot)
    {
        ready.Show(slot, true);
        readyDrag.Show(slot, true);
        var settings = _owner.Settings;
        readyCounter?.Add(settings, 1);
        if (readyTask != null) _owner.mainRef?.orderRef?.task?.doTaskFunction(readyTask);
        onReady?.Invoke(slot);
        if (spoil == null) return;

        var timer = spoil.timerOffset + slot;
        if ((uint)timer >= Tools.TimerSlots)
        {
            // A machine described with more slots than there are timers: its items simply do not spoil.
            _owner.Log.Warn($"Machine slot {slot} has no timer slot (offset {spoil.timerOffset}); its item does not spoil.");
            return;
        }
        _owner.remainTimeToDestroy[timer] = spoil.seconds();
        _owner.startChorno(timer);
        // One watcher per slot: a newer item in the slot replaces the watcher of the one that left it.
        if (!spoil.lesson.IsSet(settings)) return;
        _owner.StopSequence(_watchers[timer]);
        _watchers[timer] = _owner.StartSequence(SpoilWatch(slot), "spoilWatcher");
    }

    /// <summary>Watches the ready item of <paramref name="slot"/>: it spoils once the slot's countdown has run out while it still lies there.</summary>
    public IEnumerator SpoilWatch(int slot)
    {
        var rule = spoil;
        if (rule == null) yield break;
        var settings = _owner.Settings;
        var timer = rule.timerOffset + slot;
        if ((uint)timer >= Tools.TimerSlots) yield break;
        while (true)
        {
            if (!rule.lesson.IsSet(settings)) yield break;
            yield return OneSecond;
            if (_owner.remainTimeToDestroy[timer] > 0 || rule.held?.Invoke(slot) == true) continue;
            if (ready.ShownSelf(slot))
            {
                ready.Show(slot, false);
                readyDrag.Show(slot, false);
                rule.spoiled.Show(slot, true);
                if (rule.task != null) _owner.mainRef?.orderRef?.task?.doTaskFunction(rule.task);
                rule.resetsCounter?.Set(settings, 0);
            }
            if (rule is { hint: { } hint, hintLesson: { } hintLesson } && !hintLesson.IsSet(settings) && rule.spoiled.ShownSelf(slot))
                hint(slot);
            yield break;
        }
    }

    private static readonly Wait OneSecond = Wait.Seconds(1f);

    private static T? At<T>(IReadOnlyList<T> list, int i) where T : class => i >= 0 && i < list.Count ? list[i] : null;
}
