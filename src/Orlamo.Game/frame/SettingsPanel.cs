using Orlamo.Engine;
using Orlamo.Game.Core;

namespace Orlamo.Game.Frame;

/// <summary>
/// The settings panel: three sound switches (music, sound effects, character voices), support
/// and quitting. Each switch is a stored int, 1 = off, read by the players of its group; a press
/// stores the new value, saves the stored settings at once and silences or frees what is playing
/// now, so the change is heard straight away and outlives a restart.
/// </summary>
public sealed class SettingManager : Component
{
    public const string MusicKey = "MusicMute";
    public const string SfxKey = SoundEffects.MuteKey;
    public const string VoiceKey = "CharchterSoundMute";

    public const string SupportUnavailable = "پشتیبانی در این نسخه از بازی در دسترس نیست.";

    public GameObject? muteBtnMusic, unmuteBtnMusic;
    public GameObject? muteBtnSfx, unmuteBtnSfx;
    public GameObject? muteBtnCharchterSound, unmuteBtnCharchterSound;

    /// <summary>The message box the support button opens.</summary>
    public GameObject? panelSupport;

    /// <summary>
    /// Whether this screen plays the background music: the city does; a level rests it, so
    /// switching music on there only clears the mute and the music returns with the city.
    /// </summary>
    public bool playsMusic = true;

    // Shown afresh at each opening: another screen's panel may have changed a switch meanwhile.
    protected override void OnEnable() => ShowFaces();

    public static bool IsOff(Engine.Storage.IStoredSettings settings, string key) => settings.GetInt(key, 0) == 1;

    public void changeMusic() => Toggle(MusicKey);

    public void changeSfx() => Toggle(SfxKey);

    public void changeCharchterSound() => Toggle(VoiceKey);

    /// <summary>The support screen belongs to the phone build; here the player is told so plainly.</summary>
    public void conncetToSupport()
    {
        Log.Info("Settings: support is not available in this build.");
        panelSupport?.SetActive(true);
    }

    public void exit() => Runtime.QuitRequested = true;

    private void Toggle(string key)
    {
        var off = !IsOff(Settings, key);
        Settings.SetInt(key, off ? 1 : 0);
        Settings.Save();
        Apply(key, off);
        ShowFaces();
    }

    private void Apply(string key, bool off)
    {
        switch (key)
        {
            case MusicKey:
                ApplyMusic(off);
                break;
            case VoiceKey:
                // A line being spoken goes quiet at once; the next lines read the setting as they start.
                if (Scene?.FindComponent<AudioManager>(includeInactive: true) is { } voices)
                    foreach (var source in voices.charchterAudioSource)
                        source.Mute = off;
                break;
            // Effects read their switch at every play.
        }
    }

    private void ApplyMusic(bool off)
    {
        var music = Runtime.Scenes.Persistent.FindIncludingInactive(BackGroundAudio.ObjectName)?.GetComponent<BackGroundAudio>();
        if (music?.SoundSource == null) return;
        if (playsMusic && music.GameObject.ActiveInHierarchy)
        {
            music.ApplyMusicSetting();
            return;
        }
        music.SoundSource.Muted = off;
        if (off) music.SoundSource.Stop();
    }

    private void ShowFaces()
    {
        Show(MusicKey, muteBtnMusic, unmuteBtnMusic);
        Show(SfxKey, muteBtnSfx, unmuteBtnSfx);
        Show(VoiceKey, muteBtnCharchterSound, unmuteBtnCharchterSound);
    }

    private void Show(string key, GameObject? muteFace, GameObject? unmuteFace)
    {
        var off = IsOff(Settings, key);
        muteFace?.SetActive(off);
        unmuteFace?.SetActive(!off);
    }
}
