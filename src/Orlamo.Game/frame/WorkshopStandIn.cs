using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Services;

namespace Orlamo.Game.Frame;

/// <summary>
/// A light stand-in for a shop's workshop and interior screens ("Workshop&lt;Cat&gt;", "Interior&lt;Cat&gt;")
/// for hosts that run the frame without the upgrade screens (the game registers the real ones): the top bar, the shop's level list (shown at once when the
/// player came back from a level through its level button), the way back to the city, and the
/// rating prompt after every seventh level.
/// </summary>
public sealed class WorkshopStandIn : Component
{
    public CreateLvlPanel? lvlPanel;
    public CafeIntent? rating;
    public GoToScene? goObject;

    protected override void Start()
    {
        if (Settings.GetInt("btnLvlClick", 0) == 1) lvlPanel?.openPanelLevel();
        rating?.ShowIfDue();
    }

    protected override void Update()
    {
        if (BackKey.ForScreen(this)) goObject?.go(MainSceneScript.FirstFloor);
    }

    /// <summary>Builds the screen of <paramref name="row"/>'s workshop, or its interior.</summary>
    public static void BuildScene(Scene scene, ShopRow row, bool interior)
    {
        var bundle = (interior ? "interior" : "workshop") + row.Category.ToLowerInvariant();
        var pack = AreaBundleCache.Of(scene.Runtime).Loaded(bundle);
        var accent = pack?.Accent ?? FrameStyle.ShopColour(row.Category);
        var title = pack?.Title is { Length: > 0 } t ? t : (interior ? "دکور " : "کارگاه ") + row.PersianName;

        Ui.Backdrop(scene, "wall", null, new Vector2(640, 232), new Vector2(1280, 336), pack?.Wall ?? FrameStyle.Wall);
        Ui.Backdrop(scene, "counterTop", null, new Vector2(640, 406), new Vector2(1280, 12), FrameStyle.CounterTop);
        Ui.Backdrop(scene, "floor", null, new Vector2(640, 566), new Vector2(1280, 308), pack?.Floor ?? FrameStyle.Floor);
        Ui.Picture(scene, "shopPicture", null, new Vector2(640, 250), new Vector2(256, 256), row.FrontTexture);
        var tools = interior ? new[] { "tool_mannequin", "tool_hanger", "tool_mannequin", "tool_hanger" } : new[] { "tool_sewing_machine", "tool_scissors", "tool_iron", "tool_sewing_machine" };
        for (var i = 0; i < tools.Length; i++)
        {
            var x = i < 2 ? 88 + i * 160 : 1032 + (i - 2) * 160;
            Ui.Backdrop(scene, "tile" + i, null, new Vector2(x, 500), new Vector2(136, 136), FrameStyle.BackgroundDeep, FrameStyle.TileRadius);
            Ui.Picture(scene, "tool" + i, null, new Vector2(x, 500), new Vector2(128, 128), tools[i]);
        }
        var titleBoard = Ui.Backdrop(scene, "titleBoard", null, new Vector2(640, 104), new Vector2(480, 64), accent, FrameStyle.PanelRadius);
        Ui.Text(scene, "titleTxt", titleBoard.GameObject, Vector2.Zero, new Vector2(460, 60), title, 40, FrameStyle.TextLight, FontWeight.Bold);

        var menu = MenuScript.Build(scene);
        var advert = AdvertCountdownPanel.CreateAdvert(scene);
        advert.isWorkshop = true;
        var loader = GoToScene.Build(scene, advert);
        var list = LevelListPanel.Build(scene, menu, loader, row);

        Ui.TextButton(scene, "btnLevels", null, new Vector2(640, 620), new Vector2(280, FrameStyle.ButtonHeight), "مراحل", FrameStyle.Primary,
            list.openPanelLevel);
        // The back button stands in the top-right corner, under the top bar.
        Ui.IconButton(scene, "btnCity", null, new Vector2(1216, 112), 64, "arrow_right", () => loader.go(MainSceneScript.FirstFloor));

#if DEBUG
        Ui.TextButton(scene, "debugMaxLvl", null, new Vector2(140, 112), new Vector2(200, 56), "تا مرحله ۱۷", FrameStyle.Secondary, list.maxLvlSet, 20);
#endif

        var rating = RatingPanel.Build(scene);

        // A level-up reached in the level just left shows its panel here.
        LevelUpPanelHost.Add(scene);

        var standIn = scene.Create("workshop").AddComponent<WorkshopStandIn>();
        standIn.lvlPanel = list;
        standIn.rating = rating;
        standIn.goObject = loader;
    }
}
