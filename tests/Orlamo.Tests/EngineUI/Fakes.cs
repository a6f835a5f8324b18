using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Audio;
using Orlamo.Engine.Hosting;

namespace Orlamo.Tests.EngineUI;

/// <summary>Records each draw call with the clip box in force, and the clip stack's depth.</summary>
internal sealed class RecordingRenderer : IRenderer
{
    private readonly Stack<RectF> _clips = new();

    public readonly List<(string What, RectF? Clip)> Draws = new();
    /// <summary>Each text drawn, shaped, with the box it covers (its measured width from where it starts).</summary>
    public readonly List<(string Shaped, RectF Box)> Texts = new();
    public int MaxDepth { get; private set; }
    public int Depth => _clips.Count;

    private void Add(string what) => Draws.Add((what, _clips.Count > 0 ? _clips.Peek() : null));

    public RectF? ClipOf(string what) => Draws.Single(d => d.What == what).Clip;

    public Vector2 MeasureText(string shaped, float fontSize, FontWeight weight = FontWeight.Regular) => new(shaped.Length * fontSize * 0.5f, fontSize);
    public Vector2 TextureSize(string texture) => new(128, 128);
    public void DrawTexture(string texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint) => Add(texture);
    public void DrawRect(RectF rect, Color color, float cornerRadius = 0) => Add($"rect@{rect.X},{rect.Y}");
    public void DrawRectOutline(RectF rect, Color color, float thickness, float cornerRadius = 0) => Add("outline");
    public void DrawCircle(Vector2 center, float radius, Color color) => Add("circle");
    public void DrawSector(Vector2 center, float radius, float startDeg, float sweepDeg, Color color) => Add("sector");
    public void DrawText(string shaped, Vector2 position, float fontSize, Color color, FontWeight weight = FontWeight.Regular)
    {
        Add("text:" + shaped);
        var size = MeasureText(shaped, fontSize, weight);
        Texts.Add((shaped, new RectF(position.X, position.Y, size.X, size.Y)));
    }

    public void PushClip(RectF rect)
    {
        _clips.Push(rect);
        MaxDepth = Math.Max(MaxDepth, _clips.Count);
    }

    public void PopClip() => _clips.Pop();
}

/// <summary>A sound device that records what it is asked; voices play until stopped or finished by the test.</summary>
internal sealed class FakeAudio : IAudioDevice
{
    private readonly Dictionary<int, (string Clip, float Volume, bool Loop)> _playing = new();
    private int _next;

    public readonly List<string> Calls = new();

    public bool Available => true;

    public int Play(string clip, float volume, bool loop)
    {
        var id = ++_next;
        _playing[id] = (clip, volume, loop);
        Calls.Add($"play {clip} {volume:0.##}{(loop ? " loop" : "")}");
        return id;
    }

    public void Stop(int voice)
    {
        if (_playing.Remove(voice, out var v)) Calls.Add($"stop {v.Clip}");
    }

    public bool IsPlaying(int voice) => _playing.ContainsKey(voice);

    public void SetVolume(int voice, float volume)
    {
        if (!_playing.TryGetValue(voice, out var v)) return;
        _playing[voice] = v with { Volume = volume };
        Calls.Add($"volume {v.Clip} {volume:0.##}");
    }

    public float Length(string clip) => 1f;
    public void Update() { }

    /// <summary>The clips sounding now, with their volumes.</summary>
    public IEnumerable<string> Sounding => _playing.Values.Select(v => $"{v.Clip} {v.Volume:0.##}").Order();

    public void FinishAll(string clip)
    {
        foreach (var id in _playing.Where(p => p.Value.Clip == clip).Select(p => p.Key).ToList()) _playing.Remove(id);
    }
}

internal static class TestScenes
{
    /// <summary>A host with one scene "T" built by <paramref name="build"/>, loaded.</summary>
    public static HeadlessHost Load(Action<Scene> build)
    {
        var host = new HeadlessHost(registerScenes: s => s.Register("T", build));
        host.Load("T");
        return host;
    }

    public static GameObject Box(this Scene scene, string name, float x, float y, float w, float h, GameObject? parent = null)
    {
        var obj = scene.Create(name, parent);
        obj.Transform.LocalPosition = new Vector2(x, y);
        obj.Transform.Size = new Vector2(w, h);
        return obj;
    }

    /// <summary>One frame with the mouse wheel turned, the pointer resting at <paramref name="at"/>.</summary>
    public static void Wheel(this HeadlessHost host, float notches, Vector2 at)
    {
        host.Runtime.Input.Feed(false, at, notches);
        host.Runtime.Frame(host.FrameStep);
        host.Runtime.Draw(host.Renderer);
    }

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 0.5f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
