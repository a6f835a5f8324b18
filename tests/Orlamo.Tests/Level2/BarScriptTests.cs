/*
 * Drives a fill bar frame by frame in a headless scene and checks how the shown fill follows its
 * target. Setting fillAmount, Value or a Stat changes only the target; the image's FillAmount
 * moves when the host steps. Tests of the easing therefore step the host, while tests of clamping
 * and mapping read the target at once.
 */
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Game.Shared;

namespace Orlamo.Tests.Level2;

/// <summary>The easing fill bar and the clamped value bound to it.</summary>
public class BarScriptTests
{
    private static (HeadlessHost Host, BarScript Bar) Scene(float lerpSpeed, float frame)
    {
        // Filled in by the scene callback, so it may only be used after host.Load.
        BarScript? bar = null;
        var host = new HeadlessHost(registerScenes: s => s.Register("bar", scene =>
        {
            var obj = scene.Create("bar");
            var fill = obj.AddComponent<Image>();
            fill.FillAmount = 0f;
            bar = obj.AddComponent<BarScript>();
            bar.content = fill;
            bar.lerpSpeed = lerpSpeed;
        })) { FrameStep = frame };
        host.Load("bar");
        return (host, bar!);
    }

    [Fact]
    public void Each_frame_closes_its_share_of_the_gap_and_never_overshoots()
    {
        var (host, bar) = Scene(5f, 1f / 60f);
        bar.fillAmount = 0.6f;
        host.Step();
        // The share per frame is speed times frame time: 5 / 60 = 1/12, so the first step reaches
        // 0.05.
        Assert.Equal(0.6f / 12f, bar.content!.FillAmount, 4);
        host.Step();
        Assert.Equal(0.6f / 12f + (0.6f - 0.6f / 12f) / 12f, bar.content.FillAmount, 4);
        host.RunFor(5f);
        // Compared without tolerance: the easing must end exactly on the target, not just near it.
        Assert.Equal(0.6f, bar.content.FillAmount);

        bar.fillAmount = 0.2f;
        for (var i = 0; i < 30; i++)
        {
            host.Step();
            Assert.InRange(bar.content.FillAmount, 0.2f, 0.6f);
        }
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(200f)]
    public void A_frame_time_lerp_factor_of_one_or_more_jumps_to_the_target(float lerpSpeed)
    {
        // The factors are 60 / 60 = 1 and 200 / 60 = 3.33; unclamped, the second would overshoot
        // to 2.5.
        var (host, bar) = Scene(lerpSpeed, 1f / 60f);
        bar.fillAmount = 0.75f;
        host.Step();
        Assert.Equal(0.75f, bar.content!.FillAmount);
    }

    [Theory]
    [InlineData(15f, 10f, 1f)]
    [InlineData(-2f, 0f, 0f)]
    [InlineData(4f, 4f, 0.4f)]
    public void A_stat_holds_its_value_to_its_maximum(float set, float kept, float fill)
    {
        var (_, bar) = Scene(5f, 1f / 60f);
        var stat = new Stat { bar = bar, maxVal = 10f, currentVal = 3f };
        // Pushes the directly set currentVal to the bar: 3 / 10 = 0.3.
        stat.Initialize();
        Assert.Equal(0.3f, bar.fillAmount, 4);
        stat.CurrentVal = set;
        Assert.Equal(kept, stat.CurrentVal);
        Assert.Equal(fill, bar.fillAmount, 4);
    }

    [Fact]
    public void Value_maps_onto_the_maximum()
    {
        var (_, bar) = Scene(5f, 1f / 60f);
        bar.MaxValue = 200f;
        bar.Value = 50f;
        Assert.Equal(0.25f, bar.fillAmount);
        // 5 is halfway through 0 to 10, so it maps halfway through 10 to 20.
        Assert.Equal(15f, BarScript.Map(5f, 0f, 10f, 10f, 20f));
        // A maximum of zero must give an empty bar, not the result of dividing by zero.
        bar.MaxValue = 0f;
        bar.Value = 50f;
        Assert.Equal(0f, bar.fillAmount);
    }
}
