using Orlamo.Engine;

namespace Orlamo.Game.Shared;

/// <summary>
/// A fill bar that eases toward its target every frame (the star bar, the experience bars, the
/// invitation and wheel bars). Users write the target <see cref="fillAmount"/> (0..1) or a value
/// through <see cref="Value"/> against <see cref="MaxValue"/>; the picture <see cref="content"/>
/// closes the share (frame time × <see cref="lerpSpeed"/>) of the remaining gap each frame.
/// </summary>
public sealed class BarScript : Component
{
    // Below this gap the bar snaps to its target, so an eased bar comes to rest and then costs one comparison a frame.
    private const float RestGap = 0.0005f;

    /// <summary>The target fill, 0..1 (values outside are shown as an empty or a full bar).</summary>
    public float fillAmount;

    public float lerpSpeed = 5f;

    /// <summary>The picture whose fill fraction is shown.</summary>
    public Image content = null!;

    private float _maxValue = 1f;

    /// <summary>The value that means a full bar.</summary>
    public float MaxValue
    {
        get => _maxValue;
        set => _maxValue = value;
    }

    /// <summary>Sets the target fill to <paramref name="value"/> / <see cref="MaxValue"/>; a bar without a maximum stays empty.</summary>
    public float Value
    {
        set => fillAmount = _maxValue == 0f ? 0f : Map(value, 0f, _maxValue, 0f, 1f);
    }

    /// <summary>Maps <paramref name="value"/> from the range inMin..inMax onto outMin..outMax (linearly, unclamped).</summary>
    public static float Map(float value, float inMin, float inMax, float outMin, float outMax) =>
        (value - inMin) * (outMax - outMin) / (inMax - inMin) + outMin;

    protected override void Update() => HandleBar();

    /// <summary>One frame of easing toward the target.</summary>
    public void HandleBar()
    {
        if (content == null) return;
        var target = float.IsNaN(fillAmount) ? 0f : Math.Clamp(fillAmount, 0f, 1f);
        var shown = content.FillAmount;
        if (shown == target) return;
        var k = Math.Clamp(Time.DeltaTime * lerpSpeed, 0f, 1f);
        var next = shown + (target - shown) * k;
        content.FillAmount = MathF.Abs(target - next) < RestGap ? target : next;
    }
}
