/*
 * Plays animation clips through an Animator and checks the pose, the reported time and the end
 * events. Clips are added as named states while the scene is built; Play then selects one by name.
 * Some tests let time run through the host, which brings in speed, time scale and looping. The
 * clip test instead passes a normalized time to Play and reads the resulting pose at once, without
 * stepping.
 */
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Animation;
using static Orlamo.Tests.EngineUI.TestScenes;

namespace Orlamo.Tests.EngineUI;

public class AnimatorTests
{
    [Fact]
    public void A_walk_follows_its_path_on_scaled_time_times_speed_and_ends_once()
    {
        Animator anim = null!;
        var host = Load(scene =>
        {
            anim = scene.Create("customer").AddComponent<Animator>();
            // 200 px at 100 px/s: two seconds, the corner reached after one.
            anim.AddState(Clips.Walk("CustomerAnim1", [new(0, 0), new(100, 0), new(100, 100)], 100f));
        });
        var ended = new List<string>();
        anim.StateEnded += ended.Add;
        var t = anim.Transform;

        anim.Play("CustomerAnim1");
        Assert.Equal("CustomerAnim1", anim.CurrentState);
        host.RunScaled(1f);
        // One second at 100 px/s covers half of the 200 px path, which is the corner. The
        // tolerance allows for time advancing in whole frames.
        Near(new Vector2(100, 0), t.LocalPosition, 1f);
        Assert.InRange(anim.NormalizedTime, 0.49f, 0.51f);

        // Tries both ways of standing still in turn: speed 0 with time running, then speed 1 with
        // time scale 0. Neither may move the object or end the state.
        anim.Speed = 0;
        host.RunScaled(1f);
        host.Runtime.Time.TimeScale = 0;
        anim.Speed = 1;
        host.RunFor(1f);
        Near(new Vector2(100, 0), t.LocalPosition, 1f);
        Assert.True(anim.IsPlaying);

        host.Runtime.Time.TimeScale = 1;
        anim.Play("CustomerAnim1"); // already playing: carries on
        anim.Speed = 2;
        // 100 px are left and speed 2 makes that 200 px/s, so 0.5 seconds would do. The extra 0.1
        // must not carry the object past the end or raise the end event twice.
        host.RunScaled(0.6f);
        Assert.Equal(new Vector2(100, 100), t.LocalPosition);
        Assert.False(anim.IsPlaying);
        Assert.Equal(1f, anim.NormalizedTime);
        Assert.Equal(["CustomerAnim1"], ended);

        anim.Play("CustomerAnim1"); // ended: starts again
        Assert.Equal(Vector2.Zero, t.LocalPosition);
        Assert.True(anim.IsPlaying);
    }

    [Fact]
    public void An_unknown_state_warns_and_keeps_the_current_one()
    {
        Animator anim = null!;
        var host = Load(scene =>
        {
            anim = scene.Create("menu").AddComponent<Animator>();
            anim.AddState(Clips.FadeOut("CloseAnim", 0.5f));
        });
        anim.Play("CloseAnim");
        // The clip has no such state. The failed Play leaves a warning and does not interrupt the
        // clip that is running.
        anim.Play("OpenAnim");
        Assert.Equal("CloseAnim", anim.CurrentState);
        Assert.True(anim.IsPlaying);
        Assert.True(host.Log.Contains("no state 'OpenAnim'"));
    }

    [Fact]
    public void A_looping_state_ends_every_cycle_and_an_end_handler_may_switch_states()
    {
        Animator anim = null!;
        var cycles = 0;
        var host = Load(scene =>
        {
            var obj = scene.Create("coin0");
            obj.AddComponent<Image>();
            anim = obj.AddComponent<Animator>();
            anim.AddState(Clips.Bounce("coin0idle", 10f, 0.5f, loop: true).OnEnd(() => cycles++));
            // The handler calls Play while the ending of its own state is being handled, so the
            // animator must not overwrite the new state afterwards.
            anim.AddState(Clips.Pop("coin0", 0.4f).OnEnd(() => anim.Play("coin0idle")));
        });
        anim.Play("coin0");
        // Just past the 0.4 second pop, so its end handler has already switched to the idle state.
        host.RunScaled(0.45f);
        Assert.Equal("coin0idle", anim.CurrentState);
        Assert.Equal(Vector2.One, anim.Transform.LocalScale);

        host.RunScaled(1.25f);
        Assert.Equal(2, cycles);
        // For a loop this value counts whole cycles too. The idle state has run about 1.25 to 1.3
        // seconds at 0.5 per cycle, so it is near 2.5 after two ends.
        Assert.InRange(anim.NormalizedTime, 2.3f, 2.7f);
        Assert.True(anim.IsPlaying);
    }

    [Fact]
    public void The_default_state_starts_each_time_the_object_is_shown()
    {
        Animator anim = null!;
        GameObject panel = null!;
        var host = Load(scene =>
        {
            panel = scene.Create("panelCoinToWin");
            panel.AddComponent<CanvasGroup>();
            anim = panel.AddComponent<Animator>();
            anim.AddState(Clips.FadeIn("OpenAnim", 0.5f));
            // Set while the panel is about to be hidden, so the state starts with SetActive(true)
            // and not with the loading of the scene.
            anim.DefaultState = "OpenAnim";
            panel.SetActive(false);
        });
        var group = panel.GetComponent<CanvasGroup>()!;
        panel.SetActive(true);
        // Read before any step: showing the panel applies the first pose at once, so it is not
        // seen at full alpha for a frame.
        Assert.Equal(0f, group.Alpha);
        host.RunScaled(0.6f);
        Assert.Equal(1f, group.Alpha);

        panel.SetActive(false);
        // Without a restart the alpha would still be 1 from the finished fade.
        panel.SetActive(true);
        Assert.Equal(0f, group.Alpha);
        Assert.True(anim.IsPlaying);
    }

    [Fact]
    public void Ready_made_clips_pass_through_their_key_poses()
    {
        Animator anim = null!;
        Image image = null!;
        Load(scene =>
        {
            var obj = scene.Create("star1");
            obj.Transform.LocalPosition = new Vector2(50, 50);
            image = obj.AddComponent(new Image { Sprite = "star_off" });
            anim = obj.AddComponent<Animator>();
            anim.AddState(Clips.Pop("Star 1", 0.5f, from: 0f, peak: 1.2f, rest: 1f));
            anim.AddState(Clips.Bounce("Hop", 20f));
            anim.AddState(Clips.Blink("Hint", times: 2));
            anim.AddState(new AnimationClip("Lit", 1f).Sprites([new(0f, "star_off"), new(0.5f, "star_on")]));
        });
        var t = anim.Transform;

        anim.Play("Star 1", 0f);
        Assert.Equal(Vector2.Zero, t.LocalScale);
        // At 0.6 of the clip the scale is at its peak of 1.2, before it settles to the rest value
        // of 1.
        anim.Play("Star 1", 0.6f);
        Near(new Vector2(1.2f), t.LocalScale, 0.001f);
        anim.Play("Star 1", 1f);
        Near(Vector2.One, t.LocalScale, 0.001f);

        anim.Play("Hop", 0.5f);
        // Halfway through, the hop is at its full height of 20, which lowers y from 50 to 30.
        Near(new Vector2(50, 30), t.LocalPosition, 0.01f);
        anim.Play("Hop", 1f); // same state again: starts from the same ground, no drift
        Near(new Vector2(50, 50), t.LocalPosition, 0.01f);

        // Two blinks share the clip, so each takes half of it. The samples at 0.1 and 0.55 fall in
        // the hidden part of a blink, those at 0.3 and 1 in the visible part.
        anim.Play("Hint", 0.1f);
        Assert.Equal(0, image.Color.A);
        anim.Play("Hint", 0.3f);
        Assert.Equal(255, image.Color.A);
        anim.Play("Hint", 0.55f);
        Assert.Equal(0, image.Color.A);
        anim.Play("Hint", 1f);
        Assert.Equal(255, image.Color.A);

        // Sprites are not blended: the first one holds until the next key, and the change is
        // already in effect at exactly 0.5.
        anim.Play("Lit", 0.4f);
        Assert.Equal("star_off", image.Sprite!.Texture);
        anim.Play("Lit", 0.5f);
        Assert.Equal("star_on", image.Sprite!.Texture);
    }
}
