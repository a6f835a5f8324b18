using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Services;

namespace Orlamo.Game.Frame;

/// <summary>
/// Stand-in for a shop's workshop and interior screens ("Workshop&lt;Cat&gt;", "Interior&lt;Cat&gt;")
/// until the upgrade screens land: the top bar, the shop's level list (shown at once when the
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
        if (Input.BackPressed) goObject?.go(MainSceneScript.FirstFloor);
    }

    /// <summary>Builds the screen of <paramref name="row"/>'s workshop, or its interior.</summary>
    public static void BuildScene(Scene scene, ShopRow row, bool interior)
    {
        var bundle = (interior ? "interior" : "workshop") + row.Category.ToLowerInvariant();
        var pack = AreaBundleCache.Of(scene.Runtime).Loaded(bundle);
        var wall = pack?.Wall ?? FrameStyle.SkyLow;
        var floor = pack?.Floor ?? FrameStyle.Pavement;
        var accent = pack?.Accent ?? FrameStyle.Accent;
        var title = pack?.Title is { Length: > 0 } t ? t : (interior ? "دکور " : "کارگاه ") + row.PersianName;

        Ui.Panel(scene, "wall", null, new Vector2(640, 300), new Vector2(1280, 600), wall, radius: 0).RaycastTarget = false;
        Ui.Panel(scene, "floor", null, new Vector2(640, 660), new Vector2(1280, 120), floor, radius: 0).RaycastTarget = false;
        Ui.Picture(scene, "shopPicture", null, new Vector2(640, 360), new Vector2(300, 320), row.FrontTexture);
        Ui.Picture(scene, "workbench", null, new Vector2(330, 520), new Vector2(150, 150), interior ? "tool_mannequin" : "tool_sewing_machine");
        Ui.Picture(scene, "tools", null, new Vector2(950, 520), new Vector2(130, 130), interior ? "tool_hanger" : "tool_scissors");
        var titleBoard = Ui.Panel(scene, "titleBoard", null, new Vector2(640, 130), new Vector2(460, 64), accent, 18);
        Ui.Text(scene, "titleTxt", titleBoard.GameObject, Vector2.Zero, new Vector2(450, 60), title, 34, FrameStyle.OnAccent, FontWeight.Bold);

        var menu = MenuScript.Build(scene);
        var advert = scene.Create("myAdvert").AddComponent<myAdvert>();
        advert.isWorkshop = true;
        var loader = GoToScene.Build(scene, advert);
        var list = LevelListPanel.Build(scene, menu, loader, "مراحل " + row.PersianName);

        Ui.TextButton(scene, "btnLevels", null, new Vector2(1040, 640), new Vector2(260, 72), "مراحل", FrameStyle.Success, list.openPanelLevel, 32);
        Ui.IconButton(scene, "btnCity", null, new Vector2(90, 640), 84, "home", FrameStyle.Accent, () => loader.go(MainSceneScript.FirstFloor));

#if DEBUG
        Ui.TextButton(scene, "debugMaxLvl", null, new Vector2(240, 130), new Vector2(200, 48), "تا مرحله ۱۷", FrameStyle.Danger,
            list.maxLvlSet, 20);
#endif

        var rating = scene.Create("cafeIntent").AddComponent<CafeIntent>();
        rating.panelNazar = Ui.Modal(scene, "panelNazar", null, new Vector2(600, 340), out var box);
        Ui.Text(scene, "nazarTxt", box, new Vector2(0, -70), new Vector2(540, 120), "از بازی راضی هستی؟ با امتیاز دادن به ما کمک کن!", 30,
            wrap: true);
        Ui.TextButton(scene, "btnHatman", box, new Vector2(180, 100), new Vector2(160, 60), "حتما", FrameStyle.Success, rating.btnHatman);
        Ui.TextButton(scene, "btnBadan", box, new Vector2(0, 100), new Vector2(160, 60), "بعدا", FrameStyle.Accent, rating.btnBadan);
        Ui.TextButton(scene, "btnHichvaght", box, new Vector2(-180, 100), new Vector2(160, 60), "هیچ‌وقت", FrameStyle.Locked, rating.btnHichvaght);

        var standIn = scene.Create("workshop").AddComponent<WorkshopStandIn>();
        standIn.lvlPanel = list;
        standIn.rating = rating;
        standIn.goObject = loader;
    }
}
