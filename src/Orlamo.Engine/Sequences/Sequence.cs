/*
 * Holds the state of a running sequence and the heap that orders timed wake-ups. Scheduler pools
 * Sequence objects and raises Gen when a run ends, so heap entries and handles that copied the old
 * Gen stop matching. Stale entries stay in the heap, so the code that pops one compares Gen before
 * stepping.
 */
using System.Collections;

namespace Orlamo.Engine.Sequences;

internal enum WaitKind { None, Scaled, Real, Frame, Condition }

/// <summary>One running timed sequence: a stack of iterators (a yielded iterator runs nested).</summary>
internal sealed class Sequence
{
    public readonly Stack<IEnumerator> Stack = new(4);
    public object? Owner;
    public string? Name;
    public long Order;
    public int Gen;
    public bool Alive;
    public int LiveIndex = -1;
    /// <summary>
    /// The tick that last resumed this sequence, compared to put off a second resume; -1 matches
    /// none, as ticks count from 1.
    /// </summary>
    public long SteppedTick = -1;
    public WaitKind Kind;
    public Func<bool>? Condition;
    public SequenceHandle Awaited;
    /// <summary>
    /// The lambda reads Awaited when called, so one delegate serves later waits and reuse from the
    /// pool.
    /// </summary>
    private Func<bool>? _awaitedDone;

    /// <summary>A cached condition that waits for another sequence to end.</summary>
    public Func<bool> AwaitedDone => _awaitedDone ??= () => !Awaited.IsRunning;
}

/// <summary>A binary min-heap of wake-ups ordered by (wake key, start order); no allocation once grown.</summary>
internal sealed class WakeHeap
{
    internal struct Entry
    {
        public double Key;
        public long Order;
        public Sequence Seq;
        public int Gen;
    }

    private Entry[] _items = new Entry[64];

    public int Count { get; private set; }

    public void EnsureCapacity(int count)
    {
        if (_items.Length < count) Array.Resize(ref _items, count);
    }

    public void Push(double key, Sequence seq)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        var i = Count++;
        _items[i] = new Entry { Key = key, Order = seq.Order, Seq = seq, Gen = seq.Gen };
        while (i > 0)
        {
            var parent = (i - 1) / 2;
            if (!Less(_items[i], _items[parent])) break;
            (_items[i], _items[parent]) = (_items[parent], _items[i]);
            i = parent;
        }
    }

    /// <summary>
    /// Check Count first: an empty heap gives a blank slot, whose key of 0 could look due.
    /// </summary>
    public ref readonly Entry Peek() => ref _items[0];

    public Entry Pop()
    {
        var top = _items[0];
        Count--;
        _items[0] = _items[Count];
        // Drops the array's reference to the Sequence; when the last entry is popped, this also
        // blanks the root.
        _items[Count] = default;
        var i = 0;
        while (true)
        {
            var l = 2 * i + 1;
            if (l >= Count) break;
            var r = l + 1;
            // The smaller child must rise to keep the order: popping 1 from 1, 3, 2, 5 moves 5 to
            // the root, then swaps it with 2, leaving 2, 3, 5.
            var m = r < Count && Less(_items[r], _items[l]) ? r : l;
            if (!Less(_items[m], _items[i])) break;
            (_items[i], _items[m]) = (_items[m], _items[i]);
            i = m;
        }
        return top;
    }

    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    private static bool Less(in Entry a, in Entry b) => a.Key < b.Key || (a.Key == b.Key && a.Order < b.Order);
}
