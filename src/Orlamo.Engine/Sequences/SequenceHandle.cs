/*
 * Pairs a Sequence with the Gen it had at the start, so a handle kept after that run can't act on
 * a later run of the same pooled object.
 */
namespace Orlamo.Engine.Sequences;

/// <summary>A ticket for a started sequence; stale once the sequence ends (its slot is reused).</summary>
public readonly struct SequenceHandle : IEquatable<SequenceHandle>
{
    internal readonly Sequence? Seq;
    internal readonly int Gen;

    internal SequenceHandle(Sequence seq)
    {
        Seq = seq;
        Gen = seq.Gen;
    }

    public static SequenceHandle None => default;

    /// <summary>
    /// An old handle stays false even when its slot is alive again, because Gen has moved on; the
    /// null test covers None.
    /// </summary>
    public bool IsRunning => Seq != null && Seq.Gen == Gen && Seq.Alive;

    public bool Equals(SequenceHandle other) => Seq == other.Seq && Gen == other.Gen;
    public override bool Equals(object? obj) => obj is SequenceHandle h && Equals(h);
    public override int GetHashCode() => HashCode.Combine(Seq, Gen);
    public static bool operator ==(SequenceHandle a, SequenceHandle b) => a.Equals(b);
    public static bool operator !=(SequenceHandle a, SequenceHandle b) => !a.Equals(b);
}
