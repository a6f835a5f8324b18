using Orlamo.Engine;

namespace Orlamo.Game.Shared;

/// <summary>
/// A recipe for a scene object and its children (what an editor would keep as a prefab). Each
/// <see cref="Instantiate"/> builds a fresh copy under a parent; its components wake together once
/// the copy is complete, so their creation steps see every field the recipe set.
/// </summary>
public sealed class ObjectTemplate(string name, Action<GameObject> fill)
{
    public string Name { get; } = name;

    public GameObject Instantiate(GameObject parent)
    {
        var scene = parent.Scene ?? throw new InvalidOperationException($"'{parent.Name}' is not in a scene.");
        using (scene.Batch())
        {
            var obj = parent.CreateChild(Name);
            fill(obj);
            return obj;
        }
    }
}
