using System.Reflection;
using System.Text;
using Orlamo.Engine;
using Orlamo.Engine.Audio;
using Orlamo.Engine.Content;
using Orlamo.Engine.Hosting;
using Orlamo.Game;
using Orlamo.Game.Core;
using Orlamo.Game.Production;

namespace Orlamo.Tests.Audio;

/// <summary>
/// Every clip the game names, in its scenes or in <see cref="SoundClips"/>, is a file in
/// content/audio that the sound device can read, and the effects are short and levelled.
/// </summary>
public class ClipFileTests
{
    private static readonly string[] Extensions = [".wav", ".ogg"];

    [Fact]
    public void Every_clip_a_scene_or_the_effect_list_names_is_a_readable_file_in_content_audio()
    {
        var named = new SortedDictionary<string, string>(StringComparer.Ordinal);
        var sceneNames = new HeadlessHost(registerScenes: GameScenes.Register).Runtime.Scenes.Names.ToList();
        Assert.Contains("CoreManto", sceneNames);
        foreach (var scene in sceneNames)
            foreach (var clip in ClipsNamedBy(scene))
                named.TryAdd(clip, scene);
        // The walk reached the scenes' own sources: a machine loop, a workbench sound and the voices.
        Assert.Equal("CoreManto", named.GetValueOrDefault(SoundClips.Sewing));
        Assert.Equal("CoreManto", named.GetValueOrDefault(SoundClips.PutPiece));
        Assert.Contains(named.Keys, k => k.StartsWith("voices/", StringComparison.Ordinal));
        foreach (var clip in EffectClips()) named.TryAdd(clip, nameof(SoundClips));

        var faults = new List<string>();
        foreach (var (clip, where) in named)
        {
            var path = Extensions.Select(e => ContentPaths.Combine("audio", clip + e)).FirstOrDefault(File.Exists);
            var fault = path == null ? "no file" : ReadFault(path);
            if (fault != null) faults.Add($"{clip} (named by {where}): {fault}");
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void Effects_are_short_audible_and_leave_headroom_below_full_scale()
    {
        foreach (var clip in EffectClips())
        {
            var wav = Wav.Read(ContentPaths.Combine("audio", clip + ".wav"));
            Assert.True(wav.Seconds is > 0.02 and <= 2.5, $"{clip} lasts {wav.Seconds:0.###} s");
            Assert.True(wav.Peak is >= 0.05 and <= 0.9, $"{clip} peaks at {wav.Peak:0.###} of full scale");
        }
    }

    private static IEnumerable<string> EffectClips() =>
        typeof(SoundClips).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!);

    /// <summary>The clips held by the objects of scene <paramref name="name"/> (and the persistent ones) once it is loaded.</summary>
    private static IEnumerable<string> ClipsNamedBy(string name)
    {
        var host = new HeadlessHost(registerScenes: GameScenes.Register);
        host.Load(name);
        var clips = new HashSet<string>(StringComparer.Ordinal);
        foreach (var obj in host.Scene!.AllObjects.Concat(host.Runtime.Scenes.Persistent.AllObjects))
            foreach (var component in obj.Components)
                Collect(component, clips);
        clips.Remove("");
        return clips;
    }

    private static void Collect(Component component, HashSet<string> clips)
    {
        switch (component)
        {
            case AudioSource { Clip: { } clip }: clips.Add(clip); break;
            case MusicPlayer { Track: { } track }: clips.Add(track); break;
            case AudioManager voices:
                foreach (var line in voices.listAudio.SelectMany(c => c.eventArray).SelectMany(e => e.eventAudio)) clips.Add(line.audioClip);
                break;
        }
        // Machine and workbench sounds are plain fields: one sound, or a list of them per machine;
        // a bare clip name is a text field named for its sound, such as the bin's.
        foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = field.GetValue(component);
            if (value is SoundSource one) clips.Add(one.clip);
            else if (value is IEnumerable<SoundSource> many) clips.UnionWith(many.Select(s => s.clip));
            else if (value is string text && field.Name.EndsWith("Audio", StringComparison.Ordinal)) clips.Add(text);
        }
    }

    /// <summary>Null when the file is a sound the device reads: 16-bit PCM WAV, or Ogg Vorbis.</summary>
    private static string? ReadFault(string path)
    {
        if (path.EndsWith(".wav", StringComparison.Ordinal))
        {
            try
            {
                return Wav.Read(path).Seconds > 0 ? null : "no samples";
            }
            catch (InvalidDataException e)
            {
                return e.Message;
            }
        }
        var head = new byte[64];
        using (var f = File.OpenRead(path)) f.ReadExactly(head, 0, Math.Min(head.Length, (int)f.Length));
        // An Ogg page whose first packet is the Vorbis identification header.
        return Encoding.ASCII.GetString(head, 0, 4) == "OggS" && Encoding.ASCII.GetString(head, 29, 6) == "vorbis"
            ? null
            : "not Ogg Vorbis";
    }

    /// <summary>A mono or stereo 16-bit PCM WAV file: its length and its loudest sample (1 = full scale).</summary>
    private sealed record Wav(double Seconds, double Peak)
    {
        public static Wav Read(string path)
        {
            using var r = new BinaryReader(File.OpenRead(path));
            if (Encoding.ASCII.GetString(r.ReadBytes(4)) != "RIFF") throw new InvalidDataException("not RIFF");
            r.ReadInt32();
            if (Encoding.ASCII.GetString(r.ReadBytes(4)) != "WAVE") throw new InvalidDataException("not WAVE");
            int channels = 0, rate = 0, bits = 0;
            while (r.BaseStream.Position + 8 <= r.BaseStream.Length)
            {
                var id = Encoding.ASCII.GetString(r.ReadBytes(4));
                var size = r.ReadInt32();
                if (id == "fmt ")
                {
                    var format = r.ReadInt16();
                    channels = r.ReadInt16();
                    rate = r.ReadInt32();
                    r.ReadInt32();
                    r.ReadInt16();
                    bits = r.ReadInt16();
                    r.ReadBytes(size - 16);
                    if (format != 1) throw new InvalidDataException($"format {format} is not plain PCM");
                }
                else if (id == "data")
                {
                    if (bits != 16 || channels is < 1 or > 2 || rate <= 0) throw new InvalidDataException("not 16-bit mono or stereo");
                    var samples = size / 2;
                    var peak = 0;
                    for (var i = 0; i < samples; i++) peak = Math.Max(peak, Math.Abs((int)r.ReadInt16()));
                    return new Wav(samples / (double)channels / rate, peak / 32768.0);
                }
                else r.ReadBytes(size + (size & 1));
            }
            throw new InvalidDataException("no sound data");
        }
    }
}
