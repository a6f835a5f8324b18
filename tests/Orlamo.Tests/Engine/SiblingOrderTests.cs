/*
 * Checks that changing an object's place among its siblings changes which image is drawn on top,
 * both for children of one parent and for roots.
 */
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Hosting;

namespace Orlamo.Tests.Engine;

public class SiblingOrderTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Moving_an_object_last_among_its_siblings_draws_it_on_top_for_roots_too(bool underParent)
    {
        Image first = null!, second = null!;
        var host = new HeadlessHost(registerScenes: s => s.Register("T", scene =>
        {
            var parent = underParent ? scene.Create("parent") : null;
            foreach (var name in new[] { "first", "second" })
            {
                var obj = scene.Create(name, parent);
                obj.Transform.Size = new Vector2(50, 50);
                var image = obj.AddComponent<Image>();
                if (name == "first") first = image; else second = image;
            }
        }));
        host.Load("T");
        Assert.True(second.DrawIndex > first.DrawIndex);

        first.Transform.SetAsLastSibling();
        // There are two siblings, so last is index 1. The index changes at once, while DrawIndex
        // is compared only after a step.
        Assert.Equal(1, first.Transform.SiblingIndex);
        host.Step();
        Assert.True(first.DrawIndex > second.DrawIndex);

        // Moving back to the front is checked by index alone, so no step is needed.
        first.Transform.SetSiblingIndex(0);
        Assert.Equal(0, first.Transform.SiblingIndex);
    }
}
