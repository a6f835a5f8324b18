using Orlamo.Engine.Audio;

namespace Orlamo.Tests.Audio;

public class LoopSharesTests
{
    [Fact]
    public void A_shared_loop_starts_with_its_first_voice_and_stops_only_with_its_last()
    {
        var loops = new LoopShares();
        Assert.True(loops.Join("sew", 1));
        Assert.False(loops.Join("sew", 2));   // a second machine joins the playing stream
        Assert.True(loops.Join("press", 3));

        // The machine that started later finishes first: the first one still sews aloud.
        Assert.False(loops.Leave(2, out var clip));
        Assert.Equal("sew", clip);
        Assert.True(loops.IsPlaying("sew"));

        Assert.True(loops.Leave(1, out clip));
        Assert.Equal("sew", clip);
        Assert.False(loops.IsPlaying("sew"));
        Assert.Equal(["press"], loops.Clips);

        // A voice that is stopped twice, or was never there, changes nothing.
        Assert.False(loops.Leave(1, out _));
        Assert.False(loops.Leave(99, out _));
        Assert.True(loops.IsPlaying("press"));
    }
}
