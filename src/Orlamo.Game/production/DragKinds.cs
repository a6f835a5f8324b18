using System.Collections;
using System.Reflection;
using Orlamo.Engine;
using Orlamo.Game.Core;

namespace Orlamo.Game.Production;

/// <summary>
/// A shop's drag kinds bound to its scene: for each kind of item, by its tag, what picking it up
/// changes and putting it back undoes (its spoil countdown, its sprites' looks, its pick-up
/// collider) and what the bin does with it. Pick-up and put-back read the same table, so one can
/// never forget what the other did. The data names the machine side's sprite and picture lists
/// and the drag handler's colliders by their field names; a name that is not there is reported
/// once and its look left out.
/// </summary>
public sealed class DragKinds
{
    /// <summary>One kind bound to the scene.</summary>
    public sealed class Kind
    {
        internal Kind(DragKindData data, string[] tags, int element, Look[] looks, IList? colliders)
        {
            Data = data;
            Tags = tags;
            Element = element;
            Looks = looks;
            Colliders = colliders;
        }

        public DragKindData Data { get; }

        /// <summary>What the bin does with an item of this kind.</summary>
        public TrashTake Bin => Data.Bin;

        internal string[] Tags { get; }
        internal int Element { get; }
        internal Look[] Looks { get; }
        internal IList? Colliders { get; }
    }

    internal sealed record Look(IList Sprites, State Held, State Resting);

    internal enum LookKind { DragColour, RestColour, Hidden, Shown, Picture }

    internal sealed record State(LookKind Kind, IList<Sprite>? Pictures = null);

    private readonly Kind[] _kinds;
    private readonly Tools _tools;
    private readonly DragAndDropClass _handler;

    private DragKinds(Kind[] kinds, Tools tools, DragAndDropClass handler)
    {
        _kinds = kinds;
        _tools = tools;
        _handler = handler;
    }

    /// <summary>
    /// Binds <paramref name="data"/>'s kinds to a shop's machines and drag handler;
    /// <paramref name="elementNames"/> are the shop's workshop elements in element order (an
    /// element's item tag is the machine side's <c>tagName</c> entry of that index).
    /// </summary>
    public static DragKinds Bind(ShopData data, Tools tools, DragAndDropClass handler, IReadOnlyList<string> elementNames, ILog log)
    {
        var kinds = new List<Kind>();
        foreach (var k in data.Kinds)
        {
            var element = -1;
            string[] tags;
            if (k.Element != null)
            {
                element = IndexOf(elementNames, k.Element);
                if (element < 0 || element >= tools.tagName.Count)
                {
                    log.Warn($"Drag kind \"{k.Name}\": \"{k.Element}\" is not one of the shop's elements; the kind is left out.");
                    continue;
                }
                var tag = tools.tagName[element];
                tags = k.TagSuffixes.Count == 0 ? [tag] : k.TagSuffixes.Select(s => tag + s).ToArray();
            }
            else
            {
                tags = k.Tags.ToArray();
            }
            var looks = new List<Look>();
            foreach (var l in k.Looks)
            {
                var sprites = FieldList(tools, l.Sprites);
                var held = StateOf(tools, l.Held);
                var resting = StateOf(tools, l.Resting);
                if (sprites == null || held == null || resting == null)
                {
                    log.Warn($"Drag kind \"{k.Name}\": the look of \"{l.Sprites}\" ({l.Held} / {l.Resting}) names nothing the shop has; it is left out.");
                    continue;
                }
                looks.Add(new Look(sprites, held, resting));
            }
            IList? colliders = null;
            if (k.Collider != null && (colliders = FieldList(handler, k.Collider)) == null)
                log.Warn($"Drag kind \"{k.Name}\": the drag handler has no collider \"{k.Collider}\".");
            kinds.Add(new Kind(k, tags, element, looks.ToArray(), colliders));
        }
        return new DragKinds(kinds.ToArray(), tools, handler);
    }

    /// <summary>The kind of an item with tag <paramref name="tag"/>, the first in the table's order; null for an unknown tag.</summary>
    public Kind? Of(string tag)
    {
        foreach (var k in _kinds)
            if (Array.IndexOf(k.Tags, tag) >= 0) return k;
        return null;
    }

    /// <summary>
    /// <paramref name="item"/> of <paramref name="kind"/> was picked up: its countdown stops and it
    /// takes its held look. False when the kind has no pick-up (the bin's only), or is indexed and
    /// the item's name gives no slot: such an item is left as it is.
    /// </summary>
    public bool PickUp(Kind kind, GameObject item)
    {
        if (!SlotOf(kind, item, out var slot)) return false;
        if (kind.Data.TimerSlot is { } t) _tools.stopChorno(t + slot);
        Apply(kind, slot, held: true);
        return true;
    }

    /// <summary>
    /// <paramref name="item"/> of <paramref name="kind"/> was let go: its countdown goes on (unless
    /// the machines have stopped) and it takes its resting look. False as for <see cref="PickUp"/>.
    /// </summary>
    public bool PutBack(Kind kind, GameObject item, bool machinesStopped)
    {
        if (!SlotOf(kind, item, out var slot)) return false;
        if (kind.Data.TimerSlot is { } t && !machinesStopped) _tools.startChorno(t + slot);
        Apply(kind, slot, held: false);
        return true;
    }

    // The entry of the kind's lists the item uses: its name's digit for an indexed kind, else the single entry 0.
    private static bool SlotOf(Kind kind, GameObject item, out int slot)
    {
        slot = kind.Data.Indexed ? DragAndDropClass.DigitOf(item) : 0;
        return !kind.Data.BinOnly && slot >= 0;
    }

    private void Apply(Kind kind, int slot, bool held)
    {
        foreach (var look in kind.Looks)
        {
            if (slot >= look.Sprites.Count || look.Sprites[slot] is not SpriteRenderer sprite) continue;
            var state = held ? look.Held : look.Resting;
            switch (state.Kind)
            {
                case LookKind.DragColour: sprite.Color = _handler.myColorDrag; break;
                case LookKind.RestColour: sprite.Color = _handler.myColorNormal; break;
                case LookKind.Hidden: sprite.GameObject.SetActive(false); break;
                case LookKind.Shown: sprite.GameObject.SetActive(true); break;
                case LookKind.Picture: sprite.Sprite = _tools.levelPicture(state.Pictures!, kind.Element); break;
            }
        }
        var c = kind.Data.ColliderOffset + slot;
        if (kind.Colliders != null && c >= 0 && c < kind.Colliders.Count && kind.Colliders[c] is Collider2D collider) collider.Enabled = !held;
    }

    private static State? StateOf(Tools tools, string value) => value switch
    {
        "drag" => new State(LookKind.DragColour),
        "rest" => new State(LookKind.RestColour),
        "hidden" => new State(LookKind.Hidden),
        "shown" => new State(LookKind.Shown),
        _ => FieldValue(tools, value) is IList<Sprite> pictures ? new State(LookKind.Picture, pictures) : null,
    };

    // A public field of the object holding a list (taken as it is) or a single item (a list of one).
    private static IList? FieldList(object owner, string name) => FieldValue(owner, name) switch
    {
        IList list => list,
        Component single => new[] { single },
        _ => null,
    };

    private static object? FieldValue(object owner, string name) =>
        owner.GetType().GetField(name, BindingFlags.Public | BindingFlags.Instance)?.GetValue(owner);

    private static int IndexOf(IReadOnlyList<string> names, string name)
    {
        for (var i = 0; i < names.Count; i++)
            if (names[i] == name) return i;
        return -1;
    }
}
