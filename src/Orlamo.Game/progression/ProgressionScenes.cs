using Orlamo.Engine;
using Orlamo.Game.Frame;

namespace Orlamo.Game.Progression;

/// <summary>
/// The workshop and interior screens of every shop, each built from the shop's balance tables.
/// </summary>
public static class ProgressionScenes
{
    /// <summary>The shops whose workshop and interior screens are built here: all seven.</summary>
    public static readonly string[] Shops = ["Manto", "Majlesi", "Top", "Zemestani", "Chap", "Dastband", "Varzeshi"];

    public static void Register(SceneManager scenes)
    {
        foreach (var name in Shops)
        {
            var row = ShopTable.Rows.First(r => r.Category == name);
            scenes.Register(row.WorkshopScene, scene => WorkshopScene.Build(scene, row));
            scenes.Register(row.InteriorScene, scene => InteriorScene.Build(scene, row));
        }
    }
}
