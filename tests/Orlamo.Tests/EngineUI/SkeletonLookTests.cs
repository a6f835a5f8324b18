using System.Numerics;
using Orlamo.Engine.Animation;

namespace Orlamo.Tests.EngineUI;

public class SkeletonLookTests
{
    private static readonly LookDefinition Woman = LookDefinition
        .Figure("woman1", "customers/woman1_front", "customers/woman1_back", new Vector2(120, 240));

    private static readonly LookDefinition WomanWithFaces = new LookDefinition("woman2", new Vector2(120, 240))
        .AddSkin("Front", "w2_front", ("Happy", "w2_front_happy"))
        .AddSkin("Back", "w2_back")
        .AddAnimation("Idle", LookMotion.Breathe, 2f)
        .AddAnimation("Happy", LookMotion.Jump, 0.5f);

    private static (Orlamo.Engine.Hosting.HeadlessHost Host, SkeletonLook Look) Figure(LookDefinition def)
    {
        SkeletonLook look = null!;
        var host = TestScenes.Load(scene =>
        {
            var obj = scene.Create("look0");
            obj.Transform.LocalPosition = new Vector2(300, 400);
            scene.Create("bubble", obj);
            look = obj.AddComponent(new SkeletonLook { Look = def });
        });
        return (host, look);
    }

    [Fact]
    public void Skins_swap_the_picture_and_animations_move_only_the_picture_child()
    {
        var (host, look) = Figure(Woman);
        var picture = look.Renderer!;
        Assert.Equal("Front", look.Skin);
        Assert.Equal("customers/woman1_front", picture.Sprite!.Texture);
        Assert.Equal("bubble", look.GameObject.GetChild(0).Name);
        Assert.Equal(new Vector2(120, 240), picture.Transform.Size);

        look.Skin = "Back";
        look.SetAnimation("BWalk", true);
        Assert.Equal("customers/woman1_back", picture.Sprite!.Texture);
        var moved = false;
        for (var i = 0; i < 30; i++)
        {
            host.Step();
            moved |= picture.Transform.LocalPosition.Y < -1f;
        }
        Assert.True(moved);
        Assert.Equal(new Vector2(300, 400), look.Transform.Position);
        Assert.Equal(Vector2.Zero, look.GameObject.GetChild(0).Transform.LocalPosition);

        // A paused level holds the figure mid-motion.
        host.Runtime.Time.TimeScale = 0;
        var held = picture.Transform.LocalPosition;
        host.Step(10);
        Assert.Equal(held, picture.Transform.LocalPosition);

        look.AnimationName = "";
        Assert.Equal(Vector2.Zero, picture.Transform.LocalPosition);
        Assert.Equal(0f, picture.Transform.LocalRotation);
    }

    [Theory]
    [InlineData("skin", "Side")]
    [InlineData("animation", "Dance")]
    public void Unknown_names_warn_and_keep_the_current_skin_and_animation(string kind, string name)
    {
        var (host, look) = Figure(Woman);
        look.SetAnimation("Angry", true);
        if (kind == "skin") look.Skin = name;
        else look.SetAnimation(name, false);
        host.Step(5);
        Assert.Equal("Front", look.Skin);
        Assert.Equal("Angry", look.AnimationName);
        Assert.True(look.Loop);
        Assert.True(host.Log.Contains($"no {kind} '{name}'"));
    }

    [Fact]
    public void An_animation_may_bring_its_own_picture_and_a_one_shot_comes_to_rest()
    {
        var (host, look) = Figure(WomanWithFaces);
        var picture = look.Renderer!;
        look.SetAnimation("Happy", false);
        Assert.Equal("w2_front_happy", picture.Sprite!.Texture);

        look.SetToSetupPose();
        Assert.Equal("w2_front", picture.Sprite!.Texture);
        host.Step();
        Assert.Equal("w2_front_happy", picture.Sprite!.Texture);

        host.RunScaled(0.6f);
        Assert.True(look.IsComplete);
        Assert.Equal(Vector2.Zero, picture.Transform.LocalPosition);

        look.Skin = "Back"; // no picture of its own for "Happy" in this skin
        Assert.Equal("w2_back", picture.Sprite!.Texture);
    }
}
