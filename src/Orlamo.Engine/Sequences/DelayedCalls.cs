using System.Collections;

namespace Orlamo.Engine.Sequences;

/// <summary>
/// Short delays that end in one action on a target (hide a bubble when its line ends, show a coin
/// after the happy moment). They come many times a level, so each delay is a sequence object made
/// once and started again once its last run has ended; only as many are ever made as run at once.
/// </summary>
public sealed class DelayedCalls<T>
{
    private readonly Action<T> _action;
    private readonly List<Call> _calls = new();

    public DelayedCalls(Action<T> action) => _action = action;

    /// <summary>Runs the action on <paramref name="target"/> after <paramref name="seconds"/> of scaled time.</summary>
    public SequenceHandle Start(Component owner, float seconds, T target, string? name = null)
    {
        Call? call = null;
        foreach (var c in _calls)
            if (!c.Handle.IsRunning) { call = c; break; }
        if (call == null)
        {
            call = new Call(_action);
            _calls.Add(call);
        }
        call.Arm(seconds, target);
        var handle = owner.StartSequence(call, name);
        call.Handle = handle;
        return handle;
    }

    private sealed class Call(Action<T> action) : IEnumerator
    {
        private float _seconds;
        private T _target = default!;
        private int _step;

        public SequenceHandle Handle;

        public object? Current { get; private set; }

        public void Arm(float seconds, T target)
        {
            _seconds = seconds;
            _target = target;
            _step = 0;
            Current = null;
        }

        public bool MoveNext()
        {
            switch (_step)
            {
                case 0:
                    _step = 1;
                    Current = Wait.Seconds(_seconds);
                    return true;
                case 1:
                    _step = 2;
                    Current = null;
                    var target = _target;
                    _target = default!;
                    action(target);
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => _step = 0;
    }
}
