using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Services;
using Orlamo.Game.Services;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Frame;

/// <summary>
/// The desktop stand-in's advert, drawn in the game: while the countdown advert service shows an
/// advert, a screen-wide panel covers the game with the seconds left and a skip button (skipping
/// a rewarded video forfeits its reward). Without the countdown service the panel never shows.
/// </summary>
public sealed class AdvertCountdownPanel : Component
{
    public const string PanelName = "advertCountdown";

    public GameObject? panel;
    public Label? titleTxt;
    public Label? secondsTxt;
    public Button? skipButton;

    protected override void Update()
    {
        var ads = Runtime.Services.Adverts as CountdownAdverts;
        var showing = ads is { IsShowing: true };
        if (panel != null && panel.ActiveSelf != showing) panel.SetActive(showing);
        if (!showing) return;
        if (titleTxt != null) titleTxt.Value = ads!.ShowingKind == AdKind.Rewarded ? "ويدئوی جايزه" : "تبليغ";
        if (secondsTxt != null) secondsTxt.Value = ((int)MathF.Ceiling(ads!.SecondsLeft)).ToString();
    }

    public void skip() => (Runtime.Services.Adverts as CountdownAdverts)?.Skip();

    /// <summary>
    /// The advert component of a screen, with the panel that shows a playing advert over it: a
    /// video started from the screen must be seen, whichever screen it is.
    /// </summary>
    public static myAdvert CreateAdvert(Scene scene)
    {
        Build(scene.Create("advertCanvas"));
        return scene.Create("myAdvert").AddComponent<myAdvert>();
    }

    /// <summary>Adds the panel under <paramref name="canvas"/>, above everything else of the scene.</summary>
    public static AdvertCountdownPanel Build(GameObject canvas, int sortingOrder = 1000)
    {
        var host = canvas.CreateChild(PanelName);
        var component = host.AddComponent<AdvertCountdownPanel>();

        var panel = host.CreateChild("advertPanel");
        panel.Transform.Position = new Vector2(640, 360);
        panel.Transform.Size = new Vector2(1280, 720);
        var cover = panel.AddComponent<Image>();
        cover.Color = Palette.BackgroundDeep;
        cover.SortingOrder = sortingOrder;
        cover.RaycastTarget = true;

        component.titleTxt = Text(panel, "advertTitle", new Vector2(640, 280), 40, sortingOrder + 1);
        component.secondsTxt = Text(panel, "advertSeconds", new Vector2(640, 360), 72, sortingOrder + 1);

        var skip = panel.CreateChild("btnSkipAdvert");
        skip.Transform.Position = new Vector2(640, 470);
        skip.Transform.Size = new Vector2(180, 60);
        var skipImage = skip.AddComponent<Image>();
        skipImage.Color = Palette.Secondary;
        skipImage.CornerRadius = 14;
        skipImage.SortingOrder = sortingOrder + 1;
        var skipLabel = Text(skip, "btnSkipAdvertText", new Vector2(640, 470), 28, sortingOrder + 2);
        skipLabel.Value = "رد کردن";
        skipLabel.Color = Palette.TextLight;
        component.skipButton = skip.AddComponent<Button>();
        component.skipButton.AddListener(component.skip);
        component.panel = panel;
        // An advert is ended with its skip button; back leaves it (and the screen under it) alone.
        BackPanel.Keep(panel);
        panel.SetActive(false);
        return component;
    }

    private static Label Text(GameObject parent, string name, Vector2 pos, float size, int order)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.Position = pos;
        obj.Transform.Size = new Vector2(600, size * 1.5f);
        var label = obj.AddComponent<Label>();
        label.FontSize = size;
        label.Color = Palette.TextDark; // the cover is the light beige background
        label.SortingOrder = order;
        label.RaycastTarget = false;
        return label;
    }
}
