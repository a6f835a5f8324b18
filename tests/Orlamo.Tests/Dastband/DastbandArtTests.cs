/*
 * Builds the picture name of each level stem at element levels 1 to ElementKeys.MaxLevel, adds the
 * box, and fails with one message listing the names that have no .png in the art folder.
 */
using Orlamo.Engine.Content;
using Orlamo.Game.Production;
using Orlamo.Game.Shared;

namespace Orlamo.Tests.Dastband;

public class DastbandArtTests
{
    [Fact]
    public void Every_Dastband_picture_the_level_draws_is_in_content_art_at_each_element_level()
    {
        var names = DastbandArt.LevelStems
            .SelectMany(stem => Enumerable.Range(1, ElementKeys.MaxLevel).Select(l => DastbandArt.AtLevel(stem, l)))
            .Append(DastbandArt.Box);
        var missing = names.Where(n => !File.Exists(ContentPaths.Combine("art", n + ".png"))).ToList();
        Assert.True(missing.Count == 0, "missing: " + string.Join(", ", missing));
    }
}
