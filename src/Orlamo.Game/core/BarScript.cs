using Orlamo.Engine;

namespace Orlamo.Game;

/// <summary>A fill bar that eases toward its target fill every frame (coin bar, experience bar).</summary>
public sealed class BarScript : Component
{
    /// <summary>The target fill, 0..1.</summary>
    public float fillAmount;

    public float lerpSpeed = 5f;
    public Image content = null!;

    protected override void Update()
    {
        if (content == null) return;
        var target = Math.Clamp(fillAmount, 0f, 1f);
        if (content.FillAmount == target) return;
        var k = Math.Clamp(Time.DeltaTime * lerpSpeed, 0f, 1f);
        content.FillAmount += (target - content.FillAmount) * k;
        if (MathF.Abs(content.FillAmount - target) < 0.001f) content.FillAmount = target;
    }
}
