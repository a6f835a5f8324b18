using System.Collections;
using Orlamo.Engine;
using Orlamo.Engine.Audio;
using Orlamo.Engine.Sequences;

namespace Orlamo.Game.Core;

/// <summary>Customer voice events: the index into a character's list of voice lines.</summary>
public enum audioEnum
{
    Angry = 0,
    General = 1,
    Exit = 2,
    DeliverFast = 3,
    Thanks = 4,
    Enter = 5,
}

/// <summary>
/// Customer voices, one per level scene. A customer asks for a line at a moment of its visit; the
/// line is drawn from that figure's lines for the event without repeats until all were used. At
/// most one line plays at a time, with the customer's speech bubble shown while it lasts, and a
/// line may start only once per voice slot: the slot opens when the level clock's elapsed second
/// is a multiple of 5 and closes at the next request, played or not. The voices follow the
/// stored "CharchterSoundMute" setting; without a sound device the bubbles still show, silently.
/// </summary>
public sealed class AudioManager : Component
{
    /// <summary>How long a bubble shows when the clip's length is unknown (no sound device).</summary>
    public const float UnknownLineSeconds = 1.5f;

    public MainClass mainRef = null!;

    /// <summary>One sound source per figure, by look index (made when the scene does not give them).</summary>
    public List<AudioSource> charchterAudioSource = new();

    /// <summary>Seconds counted by the voice slot sequence since the scene started.</summary>
    public float deltaTimeSpend;

    /// <summary>A voice line is playing now.</summary>
    public bool isPlaying;

    /// <summary>The voice slot is open.</summary>
    public bool isTimeToPlay;

    /// <summary>The figures' voice lines by look index (read from content/audio/voices.json when the scene gives none).</summary>
    public List<CharacterAudio> listAudio = new();

    /// <summary>
    /// The draws of voice lines. They have their own stream, so which line a customer says never
    /// shifts the level's own draws (looks, seats), which stay reproducible with a seeded source.
    /// </summary>
    public IRandom voiceRandom = new SystemRandom();

    protected override void Awake()
    {
        if (listAudio.Count == 0) listAudio = VoiceLines.Load(VoiceLines.DefaultPath, Log);
        for (var c = charchterAudioSource.Count; c < listAudio.Count; c++)
            charchterAudioSource.Add(GameObject.CreateChild("voice" + c).AddComponent<AudioSource>());
    }

    protected override void Start()
    {
        PrepareLines();
        if (mainRef?.managerRef == null)
        {
            Log.Warn("AudioManager: no level hub with a manager; no voice slot opens in this scene.");
            return;
        }
        StartSequence(chorno(), "chorno");
    }

    /// <summary>Lays out every line's words in a customer bubble now, not when a customer first says it.</summary>
    private void PrepareLines()
    {
        if (Scene.FindComponent<SpeechBubble>(includeInactive: true) is not { } bubble) return;
        foreach (var figure in listAudio)
            foreach (var ev in figure.eventArray)
                foreach (var line in ev.eventAudio)
                    bubble.Prepare(line.text);
    }

    /// <summary>The voice slot: opens at level-clock seconds that are multiples of 5, tested once a second.</summary>
    public IEnumerator chorno()
    {
        while (deltaTimeSpend <= mainRef.managerRef.timeOfEachLvl)
        {
            if (mainRef.managerRef.deltaTimeSpend % 5f == 0f) isTimeToPlay = true;
            yield return Wait.Seconds(1f);
            deltaTimeSpend += 1f;
        }
    }

    /// <summary>
    /// A customer's request for a line of figure <paramref name="customerNumberOfCharchter"/> at
    /// voice event <paramref name="eventNumber"/>, shown with <paramref name="dialogOfEachCharchter"/>.
    /// </summary>
    public void assignAudioClipToAudioSource(int customerNumberOfCharchter, int eventNumber, GameObject? dialogOfEachCharchter,
        float expireTime, int customerNum)
    {
        if (customerNumberOfCharchter < 0 || customerNumberOfCharchter >= listAudio.Count) return;
        var events = listAudio[customerNumberOfCharchter].eventArray;
        if (eventNumber < 0 || eventNumber >= events.Count) return;
        var lines = events[eventNumber].eventAudio;

        if (lines.TrueForAll(l => l.disable))
        {
            // Every line was used (or there is none): start the round again, silently this time.
            foreach (var l in lines) l.disable = false;
            return;
        }

        var k = voiceRandom.Range(1000, 10000) % lines.Count;
        // Draw again while the line was used; a scripted source may keep answering the same, so
        // after a fair number of draws take the first unused line.
        for (var tries = 0; lines[k].disable; tries++)
            k = tries < lines.Count * 8 ? voiceRandom.Range(1000, 10000) % lines.Count : lines.FindIndex(l => !l.disable);
        lines[k].disable = true;

        if (!isTimeToPlay) return;
        if (customerNumberOfCharchter < charchterAudioSource.Count)
            playCharchterAudio(dialogOfEachCharchter, charchterAudioSource[customerNumberOfCharchter], lines[k].audioClip);
        isTimeToPlay = false;
    }

    /// <summary>Plays one line with its bubble, unless a line is playing.</summary>
    public void playCharchterAudio(GameObject? objectDialog, AudioSource charchterAudioSource, string charchterDialog)
    {
        if (isPlaying) return;
        isPlaying = true;
        SpeechBubble.Show(objectDialog, TextOf(charchterDialog));
        charchterAudioSource.Mute = Settings.GetInt("CharchterSoundMute", 0) == 1;
        charchterAudioSource.Clip = charchterDialog;
        charchterAudioSource.Loop = false;
        charchterAudioSource.Play();
        var seconds = Runtime.Audio.Length(charchterDialog);
        _lineEnds.Start(this, seconds > 0f ? seconds : UnknownLineSeconds, objectDialog);
    }

    /// <summary>The words of the line whose clip is <paramref name="clip"/>, or "" when the voice data gives none.</summary>
    public string TextOf(string clip)
    {
        foreach (var figure in listAudio)
            foreach (var ev in figure.eventArray)
                foreach (var line in ev.eventAudio)
                    if (line.audioClip == clip) return line.text;
        return "";
    }

    // A level says many lines, so the timers that end them are made once and reused.
    private readonly DelayedCalls<GameObject?> _lineEnds;

    public AudioManager() => _lineEnds = new DelayedCalls<GameObject?>(EndLine);

    /// <summary>The line is over: its bubble hides and the next line may play.</summary>
    private void EndLine(GameObject? objectDialog)
    {
        objectDialog?.SetActive(false);
        isPlaying = false;
    }

    /// <summary>Plays a given line if the voice slot is open, and closes the slot.</summary>
    public void voiceCharchterPlayManager(string charchterDialog, GameObject? dialogOfEachCharchter, AudioSource charchterAudioSource,
        float expireTime)
    {
        if (!isTimeToPlay) return;
        playCharchterAudio(dialogOfEachCharchter, charchterAudioSource, charchterDialog);
        isTimeToPlay = false;
    }
}
