namespace Orlamo.Engine;

/// <summary>The uniform random source the game draws from; tests replace it with a scripted one.</summary>
public interface IRandom
{
    /// <summary>An int in [min, maxExclusive); min when the range is empty.</summary>
    int Range(int min, int maxExclusive);

    /// <summary>A float in [min, max].</summary>
    float Range(float min, float max);
}

public sealed class SystemRandom : IRandom
{
    private readonly Random _random;

    public SystemRandom(int? seed = null) => _random = seed is { } s ? new Random(s) : new Random();

    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);
}

/// <summary>Answers from a script of values, then falls back to the lowest value of the range.</summary>
public sealed class ScriptedRandom : IRandom
{
    private readonly Queue<double> _values = new();

    public ScriptedRandom(params double[] values)
    {
        foreach (var v in values) _values.Enqueue(v);
    }

    public void Enqueue(params double[] values)
    {
        foreach (var v in values) _values.Enqueue(v);
    }

    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        if (_values.Count == 0) return min;
        return Math.Clamp((int)_values.Dequeue(), min, maxExclusive - 1);
    }

    public float Range(float min, float max)
    {
        if (_values.Count == 0) return min;
        return Math.Clamp((float)_values.Dequeue(), Math.Min(min, max), Math.Max(min, max));
    }
}
