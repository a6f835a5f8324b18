using System.Collections;
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Tutorials;

/// <summary>
/// The machine every lesson runs on. A lesson is a component with a step counter and a step
/// routine: each advance (a tap the tap check accepts, or a call from play once the taught action
/// is done) starts a fresh run of the routine, which reads <see cref="step"/> and runs that step.
/// A step that waits does so in scaled time (the pause menu stops it) and sets the next step only
/// when its waits are over, so an advance that comes while they run repeats the step's entry.
/// The tap check runs every frame while the component is switched on: a press on the click
/// catcher, or a tap on what the current step accepts (when it is let go), advances the lesson.
/// Presses anywhere else are swallowed by the lesson layer and never reach the scene.
/// </summary>
public abstract class LessonMachine : Component
{
    /// <summary>The step counter the step routine reads.</summary>
    public int step;

    /// <summary>The lesson's look in its scene.</summary>
    public LessonLayer? layer;

    // What a press may land on to advance the current step, besides the click catcher.
    private GameObject?[] _accepts = [];

    /// <summary>How many runs of the step routine were started (an advance each).</summary>
    public int Advances { get; private set; }

    /// <summary>The step routine: one run per advance.</summary>
    protected abstract IEnumerator StepRoutine();

    /// <summary>Starts a fresh run of the step routine.</summary>
    public void Advance()
    {
        Advances++;
        StartSequence(StepRoutine());
    }

    /// <summary>Presses on these objects (while shown) advance the lesson; none clears the list.</summary>
    protected void Accept(params GameObject?[] targets) => _accepts = targets;

    /// <summary>
    /// A card with nothing lit while the taught work runs for <paramref name="seconds"/> (scaled
    /// time); then step <paramref name="next"/> runs by itself.
    /// </summary>
    protected IEnumerator CardWhileWaiting(LessonLayer l, Vector2 box, string text, float seconds, int next)
    {
        l.Card(box, text);
        l.Point(null);
        Accept();
        yield return Wait.Seconds(0.1f);
        l.Focus();
        yield return Wait.Seconds(seconds);
        step = next;
        Advance();
    }

    /// <summary>
    /// A card that points at one target and lights only it; a tap on it runs step <paramref name="next"/>.
    /// The tap is taken a moment after the card shows, so the press that ended the last step can't count.
    /// </summary>
    protected IEnumerator PointAndWaitForTap(LessonLayer l, Vector2 box, string text, GameObject? target, int next)
    {
        l.Card(box, text);
        l.Point(target);
        l.Focus(target);
        step = next;
        yield return Wait.Seconds(0.1f);
        Accept(target);
    }

    /// <summary>Whether the tap check listens this frame (a lesson may listen only while its flag is unseen).</summary>
    protected virtual bool Listening => layer is { Shown: true };

    // A press on an accepted target advances the lesson when it is let go, so the control under it
    // (a button clicks on release) still lies in the cut-out when the release comes.
    private bool _targetPressed;

    protected override void Update()
    {
        if (_targetPressed && Input.WentUp)
        {
            _targetPressed = false;
            Advance();
            return;
        }
        if (!Input.WentDown || !Listening || layer == null) return;
        var p = Input.Position;
        // A panel opened over the lesson (a level-up, the pause menu) takes its own presses.
        if (!layer.ReachesLesson(Runtime.ObjectAt(p))) return;
        if (layer.CatcherShown) { Advance(); return; }
        if (!layer.InHole(p)) return;
        foreach (var t in _accepts)
            // The target may have hidden itself in answer to this very press (a machine that starts).
            if (t != null && LessonLayer.BoundsOf(t, includeHidden: true) is { } r && r.Contains(p))
            {
                _targetPressed = true;
                return;
            }
    }

    /// <summary>Sends the lesson's design event for a step.</summary>
    protected void StepEvent(string prefix, int n) => Runtime.Services.Analytics.DesignEvent(prefix + n);

    /// <summary>Records a lesson's start ("v561") or end ("v562") as action "a16".</summary>
    protected void RecordLesson(string section, string status) =>
        Services.Analytic.SaveData(Runtime, "a16", new Services.ActionAnalytic.helpDetails(section, MantoMarket, status));

    public const string LessonStarted = "v561", LessonEnded = "v562";

    // The lessons that record themselves are all in the Manto shop and its screens.
    private const string MantoMarket = "v31";

    /// <summary>The spoiled-garment lesson has started in this scene; a second spoil starts nothing.</summary>
    public bool isBurnHelpActivated;

    /// <summary>
    /// The first spoiled item of the game: everything but <paramref name="item"/> and the bin is
    /// dimmed and a card asks for it to be thrown away. Seen once in any shop, it is seen for all.
    /// </summary>
    protected void StartSpoiledLesson(GameObject? item, Vector2 at, GameObject? bin)
    {
        if (isBurnHelpActivated || LessonFlags.Spoiled.IsSet(Settings) || layer == null || item == null) return;
        isBurnHelpActivated = true;
        layer.Show();
        layer.ShowCatcher(false);
        layer.Card(at, LessonTexts.Spoiled);
        layer.Point(item);
        layer.Focus(item, bin);
    }

    /// <summary>A spoiled item reached the bin: the lesson is seen and its layer goes.</summary>
    protected void CompleteSpoiledLesson()
    {
        LessonFlags.Spoiled.Set(Settings);
        if (!isBurnHelpActivated || layer == null) return;
        layer.Point(null);
        layer.Show(false);
    }

    /// <summary>Stores the first visit of <paramref name="shop"/> as done (a shop's first-level lesson ends it).</summary>
    protected void MarkFirstVisit(string shop)
    {
        foreach (var row in Frame.ShopTable.Rows)
            if (row.Category == shop) Settings.SetInt(row.FirstVisitKey, 1);
    }

    /// <summary>Shows or hides an object that may be missing from the scene.</summary>
    protected static void Show(GameObject? obj, bool on = true) => obj?.SetActive(on);
}
