/*
 * Times one frame of a headless game with a crowded scene. Setup runs once before the
 * measurements: it registers Build as a scene, loads it and steps the host ahead, so building
 * stays out of the figures. Frame then advances that same host on each call, so the scene's state
 * carries over between measured frames.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orlamo.Engine;
using Orlamo.Engine.Hosting;

namespace Orlamo.Benchmarks;

/// <summary>
/// One headless frame (update, contacts, sequences, tweens and the drawing pass into the null
/// renderer) of a scene of 500 objects: panels, pictures, labels and moving colliders in nested
/// groups, like a busy level.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private const int Objects = 500;
    private HeadlessHost _host = null!;

    /// <summary>Moves its object in a small circle, so contacts and transforms change every frame.</summary>
    private sealed class Wander : Component
    {
        public Vector2 Centre;
        public float Phase;

        protected override void Update()
        {
            Phase += Time.DeltaTime;
            // Set from Centre each time rather than added to the last position, so the object
            // stays 20 units from Centre however many frames run.
            Transform.LocalPosition = Centre + new Vector2(MathF.Cos(Phase), MathF.Sin(Phase)) * 20f;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(registerScenes: s => s.Register("Busy", Build));
        _host.Load("Busy");
        _host.Step(60);
    }

    private static void Build(Scene scene)
    {
        var made = 0;
        // A group counts itself and up to nine children, so 500 objects make 50 groups; the inner
        // check on made would cut the last group short if the total were not a multiple of ten.
        for (var g = 0; made < Objects; g++)
        {
            var group = scene.Create($"group{g}");
            group.Transform.LocalPosition = new Vector2(80 + g % 8 * 150, 80 + g / 8 * 150);
            group.Transform.Size = new Vector2(140, 140);
            group.AddComponent(new Image { Color = new Color(240, 230, 210), CornerRadius = 16 });
            made++;
            for (var i = 0; i < 9 && made < Objects; i++, made++)
            {
                var child = group.CreateChild($"item{g}_{i}");
                // Integer division gives a 3 by 3 grid around the group's position: i = 5 is
                // column 2, row 1, at (40, 0).
                child.Transform.LocalPosition = new Vector2(i % 3 * 40 - 40, i / 3 * 40 - 40);
                child.Transform.Size = new Vector2(36, 36);
                switch (i % 3)
                {
                    case 0:
                        child.AddComponent(new Image { Sprite = "coin" });
                        child.AddComponent(new CircleCollider2D { Radius = 18, Dynamic = true });
                        child.AddComponent(new Wander { Centre = child.Transform.LocalPosition, Phase = i });
                        break;
                    case 1:
                        child.AddComponent(new Label { Value = $"سفارش {i}", FontSize = 18 });
                        break;
                    default:
                        child.AddComponent(new SpriteRenderer { Sprite = "item_manto" });
                        child.AddComponent(new BoxCollider2D());
                        break;
                }
            }
        }
    }

    [Benchmark]
    public long Frame()
    {
        _host.Step();
        return _host.Time.FrameCount;
    }
}
