using Orlamo.Engine;
using Orlamo.Engine.Animation;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Production;

/// <summary>
/// How every shop names the pictures of an upgradeable thing: one per element level, the stem
/// followed by "_l1" .. "_l4". Each shop's art class hands its stems to these.
/// </summary>
public static class LevelArt
{
    /// <summary>The picture of <paramref name="stem"/> at element level <paramref name="level"/>, kept within 1..4.</summary>
    public static string AtLevel(string stem, int level) => stem + "_l" + Math.Clamp(level, 1, ElementKeys.MaxLevel);

    /// <summary>The four level pictures of a stem, entry n − 1 for level n.</summary>
    public static List<Sprite> Levels(string stem)
    {
        var list = new List<Sprite>(ElementKeys.MaxLevel);
        for (var n = 1; n <= ElementKeys.MaxLevel; n++) list.Add(new Sprite(AtLevel(stem, n)));
        return list;
    }

    /// <summary>
    /// Gives a look one skin per level, named <paramref name="state"/> + the level counted from
    /// <paramref name="first"/>, each the stem's picture at that level.
    /// </summary>
    public static LookDefinition Skins(LookDefinition look, string stem, string state = "lvl", int first = 1)
    {
        for (var n = 1; n <= ElementKeys.MaxLevel; n++) look.AddSkin(state + (n - 1 + first), AtLevel(stem, n));
        return look;
    }
}
