using System.Collections;

namespace Orlamo.Engine.Sequences;

/// <summary>
/// Runs timed sequences written as C# iterators. Two rules hold:
/// a started sequence runs at once, inside <see cref="Start"/>, up to its first wait; and sequences
/// that wake in the same frame resume in a fixed order: scaled waits, then real-time waits, then
/// frame waits, then conditions, each by wake time and then by start order.
/// </summary>
public sealed class Scheduler
{
    private const double Epsilon = 1e-6;
    private readonly GameTime _time;
    private readonly ILog _log;
    private readonly WakeHeap _scaled = new();
    private readonly WakeHeap _real = new();
    private readonly WakeHeap _frames = new();
    // Entries carry the generation they were queued under: a stopped sequence's slot may be reused
    // by a new one that waits on a condition too, and the old entry must not run it.
    private readonly List<WakeHeap.Entry> _conditions = new();
    private readonly List<Sequence> _live = new();
    private readonly Stack<Sequence> _pool = new();
    private readonly List<WakeHeap.Entry> _due = new();
    private readonly List<WakeHeap.Entry> _dueConditions = new();
    private long _startCounter;
    private long _tick;
    private bool _ticking;

    public Scheduler(GameTime time, ILog log)
    {
        _time = time;
        _log = log;
    }

    public int RunningCount => _live.Count;

    /// <summary>
    /// Makes room for <paramref name="more"/> sequences beyond those running now, so a scene that
    /// knows its load ahead (a level's seated customers) starts and wakes them without allocating.
    /// </summary>
    public void Reserve(int more)
    {
        if (more <= 0) return;
        while (_pool.Count < more) _pool.Push(new Sequence());
        var total = _live.Count + more;
        _live.EnsureCapacity(total);
        _conditions.EnsureCapacity(total);
        _dueConditions.EnsureCapacity(total);
        _due.EnsureCapacity(total);
        _scaled.EnsureCapacity(total);
        _real.EnsureCapacity(total);
        _frames.EnsureCapacity(total);
    }

    /// <summary>Starts a sequence; <paramref name="owner"/> lets it be stopped with its owner.</summary>
    public SequenceHandle Start(IEnumerator routine, object? owner = null, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (owner is Component c && (!c.GameObject.ActiveInHierarchy || c.GameObject.Destroying))
        {
            var why = c.GameObject.Destroying ? "being destroyed" : "inactive";
            _log.Warn($"Sequence '{name ?? routine.GetType().Name}' not started: '{c.GameObject.Name}' is {why}.");
            return SequenceHandle.None;
        }
        var seq = _pool.Count > 0 ? _pool.Pop() : new Sequence();
        seq.Owner = owner;
        seq.Name = name;
        seq.Order = ++_startCounter;
        seq.Alive = true;
        seq.Kind = WaitKind.None;
        seq.Stack.Push(routine);
        seq.LiveIndex = _live.Count;
        _live.Add(seq);
        var handle = new SequenceHandle(seq);
        Step(seq);
        return handle;
    }

    public void Stop(SequenceHandle handle)
    {
        if (handle.IsRunning) Finish(handle.Seq!);
    }

    /// <summary>Stops the owner's sequences started under <paramref name="name"/>.</summary>
    public void Stop(object owner, string name)
    {
        for (var i = _live.Count - 1; i >= 0; i--)
        {
            if (i >= _live.Count) continue;
            var s = _live[i];
            if (ReferenceEquals(s.Owner, owner) && s.Name == name) Finish(s);
        }
    }

    public void StopAll(object owner)
    {
        for (var i = _live.Count - 1; i >= 0; i--)
        {
            if (i >= _live.Count) continue;
            var s = _live[i];
            if (ReferenceEquals(s.Owner, owner)) Finish(s);
        }
    }

    public bool IsRunning(object owner, string name)
    {
        foreach (var s in _live)
            if (ReferenceEquals(s.Owner, owner) && s.Name == name) return true;
        return false;
    }

    /// <summary>Resumes every sequence whose wait is over; called once a frame after the updates.</summary>
    public void Tick()
    {
        _tick++;
        _ticking = true;
        try
        {
            Drain(_scaled, _time.Time);
            Drain(_real, _time.UnscaledTime);
            Drain(_frames, _time.FrameCount);
            RunConditions();
        }
        finally { _ticking = false; }
    }

    private void RunConditions()
    {
        if (_conditions.Count == 0) return;
        _dueConditions.Clear();
        _dueConditions.AddRange(_conditions);
        _conditions.Clear();
        if (_dueConditions.Count > 1) _dueConditions.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        foreach (var e in _dueConditions)
        {
            var s = e.Seq;
            if (s.Gen != e.Gen || !s.Alive || s.Kind != WaitKind.Condition) continue;
            // Already resumed in this tick (a zero wait, then a condition): checked from the next one.
            if (s.SteppedTick == _tick) { _conditions.Add(e); continue; }
            bool ready;
            try { ready = s.Condition!(); }
            catch (Exception ex)
            {
                _log.Error($"Sequence '{s.Name}' condition failed: {ex}");
                if (s.Gen == e.Gen) Finish(s);
                continue;
            }
            if (s.Gen != e.Gen || !s.Alive) continue; // the condition stopped its own sequence
            if (ready) Step(s);
            else _conditions.Add(e);
        }
        _dueConditions.Clear();
    }

    private void Drain(WakeHeap heap, double now)
    {
        if (heap.Count == 0 || heap.Peek().Key > now + Epsilon) return;
        _due.Clear();
        while (heap.Count > 0 && heap.Peek().Key <= now + Epsilon) _due.Add(heap.Pop());
        foreach (var e in _due)
        {
            if (e.Seq.Gen != e.Gen || !e.Seq.Alive) continue;
            // A sequence resumes at most once a tick: one that woke from an earlier kind of wait in
            // this tick and then waited zero seconds goes on in the next.
            if (e.Seq.SteppedTick == _tick) heap.Push(e.Key, e.Seq);
            else Step(e.Seq);
        }
        _due.Clear();
    }

    private void Step(Sequence seq)
    {
        if (_ticking) seq.SteppedTick = _tick;
        var gen = seq.Gen;
        while (true)
        {
            var top = seq.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                _log.Error($"Sequence '{seq.Name ?? top.GetType().Name}' failed: {e}");
                if (seq.Gen == gen) Finish(seq);
                return;
            }
            if (seq.Gen != gen || !seq.Alive) return; // stopped from inside its own step
            if (!moved)
            {
                seq.Stack.Pop();
                if (seq.Stack.Count == 0) { Finish(seq); return; }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    seq.Kind = WaitKind.Frame;
                    _frames.Push(_time.FrameCount + 1, seq);
                    return;
                case WaitSeconds ws when ws.Real:
                    seq.Kind = WaitKind.Real;
                    _real.Push(_time.UnscaledTime + ws.Duration, seq);
                    return;
                case WaitSeconds ws:
                    seq.Kind = WaitKind.Scaled;
                    _scaled.Push(_time.Time + ws.Duration, seq);
                    return;
                case WaitFrames wf:
                    seq.Kind = WaitKind.Frame;
                    _frames.Push(_time.FrameCount + wf.Count, seq);
                    return;
                case WaitUntil wu:
                    seq.Kind = WaitKind.Condition;
                    seq.Condition = wu.Condition;
                    _conditions.Add(ConditionEntry(seq));
                    return;
                case SequenceHandle h:
                    seq.Kind = WaitKind.Condition;
                    seq.Awaited = h;
                    seq.Condition = seq.AwaitedDone;
                    _conditions.Add(ConditionEntry(seq));
                    return;
                case IEnumerator nested:
                    seq.Stack.Push(nested);
                    continue;
                default:
                    seq.Kind = WaitKind.Frame;
                    _frames.Push(_time.FrameCount + 1, seq);
                    return;
            }
        }
    }

    private static WakeHeap.Entry ConditionEntry(Sequence seq) => new() { Order = seq.Order, Seq = seq, Gen = seq.Gen };

    private void Finish(Sequence seq)
    {
        if (!seq.Alive) return;
        seq.Alive = false;
        seq.Gen++;
        seq.Stack.Clear();
        seq.Owner = null;
        seq.Name = null;
        seq.Condition = null;
        seq.Awaited = default;
        seq.Kind = WaitKind.None;
        // Swap-remove from the live list.
        var i = seq.LiveIndex;
        var last = _live.Count - 1;
        if (i >= 0 && i <= last)
        {
            _live[i] = _live[last];
            _live[i].LiveIndex = i;
            _live.RemoveAt(last);
        }
        seq.LiveIndex = -1;
        _pool.Push(seq);
    }
}
