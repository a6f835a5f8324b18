namespace Orlamo.Game.Shared;

/// <summary>A value held to 0..<see cref="MaxVal"/> and shown on a <see cref="BarScript"/>.</summary>
public sealed class Stat
{
    public BarScript? bar;
    public float maxVal;
    public float currentVal;

    public float MaxVal
    {
        get => maxVal;
        set
        {
            maxVal = value;
            if (bar != null) bar.MaxValue = value;
        }
    }

    public float CurrentVal
    {
        get => currentVal;
        set
        {
            currentVal = Math.Clamp(value, 0f, Math.Max(0f, maxVal));
            if (bar != null) bar.Value = currentVal;
        }
    }

    /// <summary>Applies the stored maximum and value to the bar.</summary>
    public void Initialize()
    {
        MaxVal = maxVal;
        CurrentVal = currentVal;
    }
}
