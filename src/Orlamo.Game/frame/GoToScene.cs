using System.Collections;
using System.Numerics;
using System.Text.Json;
using Orlamo.Engine;
using Orlamo.Engine.Content;
using Orlamo.Engine.Sequences;
using Orlamo.Engine.Storage;
using Orlamo.Game.Services;

namespace Orlamo.Game.Frame;

/// <summary>
/// The scene loader every screen carries: every change of scene goes through <see cref="go"/>. It
/// covers the screen with the loading panel and a gameplay tip, lets the panel be drawn, frees
/// memory, and then builds the next scene and loads its pictures while the panel's one-second wait
/// runs, so the new scene's first frame follows the wait at once. The bar under the tip shows how
/// far the change has come and is full on the panel's last frame.
/// </summary>
public sealed class GoToScene : Component
{
    public const string TipPrefix = "راهنما: ";
    public const string ObjectName = "goObject";

    /// <summary>The tips; the picking rule works on exactly 14 of them.</summary>
    public List<string> tipTxtArray = new();

    public Label? tipTxt;
    public GameObject? goToScenePanel;

    /// <summary>The loading bar under the tip.</summary>
    public Image? progressBar;

    /// <summary>The scene's advert component, when it has one: its listener is detached before the scene goes.</summary>
    public myAdvert? myAdvertScript;

    private SceneLoad? _load;

    /// <summary>The scene asked for last (for tests and logs).</summary>
    public string? Requested { get; private set; }

    /// <summary>When (game time) the wait of the last change ends; NaN before any change.</summary>
    public double WaitEnd { get; private set; } = double.NaN;

    /// <summary>Starts a change to <paramref name="scene"/> and returns at once.</summary>
    public void go(string scene)
    {
        Log.Info($"Scene change to '{scene}'.");
        Requested = scene;
        StartSequence(goToScene(scene));
    }

    /// <summary>The panel's wait in game seconds; the next scene is made ready during it.</summary>
    public const float WaitSeconds = 1f;

    public IEnumerator goToScene(string scene)
    {
        if (myAdvertScript != null && myAdvertScript.HasListener) myAdvertScript.RemoveListener();
        goToScenePanel?.SetActive(true);
        if (progressBar != null) progressBar.FillAmount = 0;
        PickTip();
        var waitEnd = Time.Time + WaitSeconds;
        WaitEnd = waitEnd;
        // Two frames for the panel to be drawn before the loading work begins.
        yield return Wait.Frames(2);
        GC.Collect();
        var load = Runtime.Scenes.LoadAsync(scene);
        if (load.Failed)
        {
            // A scene that doesn't exist must not leave the player under the loading panel for good.
            goToScenePanel?.SetActive(false);
            yield break;
        }
        load.AllowSceneActivation = false;
        _load = load;
        var tips = StartSequence(showTipTxt(), "showTipTxt");
        while (!load.IsDone)
        {
            // A second change started meanwhile replaced this load: the panel and bar are its own now.
            if (_load != load) break;
            var waited = 1f - (float)Math.Max(0, waitEnd - Time.Time) / WaitSeconds;
            var ready = waited >= 1f && load.Progress >= 0.9f;
            // Activation happens at the start of the next frame: this frame is the panel's last.
            if (ready) load.AllowSceneActivation = true;
            if (progressBar != null) progressBar.FillAmount = ready ? 1f : Math.Min(waited, load.Progress / 0.9f);
            yield return null;
        }
        StopSequence(tips);
    }

    public IEnumerator showTipTxt()
    {
        for (var i = 0; i < 300; i++)
        {
            yield return Wait.Seconds(3f);
            PickTip();
        }
    }

    /// <summary>The tip index for a draw r from 1000 to 4999: r mod 14 (r mod count for a shorter list).</summary>
    public static int TipIndex(int r, int count) => count <= 0 ? -1 : r % count;

    private void PickTip()
    {
        var r = Random.Range(1000, 5000);
        var i = TipIndex(r, tipTxtArray.Count);
        if (tipTxt != null) tipTxt.Value = i < 0 ? "" : TipPrefix + tipTxtArray[i];
    }

    /// <summary>Builds a scene's loader with its hidden loading panel.</summary>
    public static GoToScene Build(Scene scene, myAdvert? advert = null)
    {
        var holder = scene.Create(ObjectName);
        var panel = Ui.Panel(scene, "goToScenePanel", holder, FrameStyle.CanvasCenter, FrameStyle.CanvasSize, FrameStyle.Background, radius: 0,
            order: Ui.LoadingOrder).GameObject;
        Ui.Picture(scene, "loadingIcon", panel, new Vector2(0, -40), new Vector2(160, 160), "tool_sewing_machine");
        Ui.Text(scene, "loadingTitle", panel, new Vector2(0, 90), new Vector2(600, 56), "در حال آماده شدن...", 40, FrameStyle.Primary, FontWeight.Bold);
        var tip = Ui.Text(scene, "tipTxt", panel, new Vector2(0, 240), new Vector2(1000, 80), "", 24, FrameStyle.TextDark, wrap: true);
        Ui.Backdrop(scene, "loadingTrack", panel, new Vector2(0, 300), new Vector2(480, 16), FrameStyle.BarTrack, 8);
        var bar = Ui.Backdrop(scene, "loadingBar", panel, new Vector2(0, 300), new Vector2(480, 16), FrameStyle.Accent, 8);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillFromRight = true;
        panel.SetActive(false);
        // While the next screen loads, back does nothing: the screen underneath must not start a second change.
        BackPanel.Keep(panel);
        var loader = holder.AddComponent<GoToScene>();
        loader.tipTxtArray = LoadingTips.Load(scene.Runtime.Log);
        loader.tipTxt = tip;
        loader.goToScenePanel = panel;
        loader.progressBar = bar;
        loader.myAdvertScript = advert;
        return loader;
    }
}

/// <summary>The loading tips of content/frame/loading-tips.json, read once per run.</summary>
public static class LoadingTips
{
    public const int Count = 14;
    private static List<string>? _cache;

    public static List<string> Load(ILog log)
    {
        if (_cache != null) return new List<string>(_cache);
        var path = ContentPaths.Combine("frame", "loading-tips.json");
        var tips = new List<string>();
        try
        {
            tips = Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"Loading tips: {path} is unreadable ({e.Message}).");
        }
        if (tips.Count != Count) log.Warn($"Loading tips: {tips.Count} tips found, {Count} expected.");
        _cache = tips;
        return new List<string>(tips);
    }

    /// <summary>The non-blank texts of a tips file's "tips" list; none for anything else.</summary>
    public static List<string> Parse(string text)
    {
        var tips = new List<string>();
        if (!JsonDataExtensions.TryParse(text, out var root) || !SafeJson.TryGet(root, "tips", JsonValueKind.Array, out var list)) return tips;
        foreach (var t in list.EnumerateArray())
        {
            // A string that is not valid text (an escaped lone surrogate) is no tip either.
            if (SafeJson.Text(t) is { } tip && !string.IsNullOrWhiteSpace(tip)) tips.Add(tip);
        }
        return tips;
    }
}
