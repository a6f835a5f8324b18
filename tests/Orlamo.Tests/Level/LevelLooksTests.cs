/*
 * Looks at the shipped Manto level as it appears on screen, and at the voice lines that supply the
 * speech bubbles. The scene tests open CoreManto in a headless host, advance it by time or by
 * frame, and then read drawn texts, labels or bubble sizes. The voice tests need no scene: they
 * load the shipped file or parse a small JSON text directly.
 */
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Text;
using Orlamo.Game.Core;
using Orlamo.Tests.EngineUI;

namespace Orlamo.Tests.Level;

/// <summary>What the player sees of the shipped Manto level: the intro title, the top bar and the customers' speech bubbles.</summary>
public class LevelLooksTests
{
    private static HeadlessHost Open(Action<Orlamo.Engine.Storage.IStoredSettings>? setup = null)
    {
        var host = new HeadlessHost(Orlamo.Tests.Tutorials.LessonsSeen.Mark(new Orlamo.Engine.Storage.MemorySettings()), registerScenes: s => LevelSceneBuilder.Register(s)) { FrameStep = LevelTestHost.Step };
        // The settings are changed before Load, so the scene already finds them when it starts.
        setup?.Invoke(host.Settings);
        host.Load("CoreManto");
        return host;
    }

    [Fact]
    public void The_intro_title_reads_as_one_phrase_the_number_one_space_left_of_the_word()
    {
        var host = Open();
        host.RunScaled(1f);
        var drawn = new RecordingRenderer();
        host.Runtime.Draw(drawn);
        // Texts are matched in shaped form, as the renderer records them. The height limit singles
        // out the title from the same word drawn higher up, and the number is then found by lying
        // on the same line. Single fails on a missing or doubled match.
        var word = drawn.Texts.Single(t => t.Shaped == PersianText.Shape("مرحله", true) && t.Box.Y > 150).Box;
        var number = drawn.Texts.Single(t => t.Shaped == PersianText.Shape("1", true) && Math.Abs(t.Box.Y - word.Y) < 1).Box;
        // Positive when the number ends left of the word, which is where it follows in
        // right-to-left reading; an overlap gives a negative gap and fails.
        var gap = word.X - number.Right;
        Assert.InRange(gap, 1f, 0.5f * host.Scene!.Find("introTitle")!.GetComponent<Label>()!.FontSize);
    }

    [Theory]
    [InlineData(null, "0")]
    [InlineData(37, "37")]
    public void The_gem_counter_shows_the_stored_gems_from_the_first_frame(int? gems, string shown)
    {
        var host = Open(s => { if (gems is { } g) s.SetInt("GemTotal", g); });
        // Read straight after Load without stepping a frame, so a counter filled in only by a
        // later update would fail.
        Assert.Equal(shown, host.TextOf("gemMenuTxt"));
    }

    [Fact]
    public void A_speech_bubble_shows_only_with_the_words_said_and_holds_them()
    {
        var host = Open();
        var customers = host.Scene!.FindComponent<Customer>()!;
        var said = new HashSet<string>();
        // Bubbles come and go during play, so each one is checked after every single frame.
        for (var frame = 0; frame < 40 * 64; frame++)
        {
            host.Step(1);
            for (var i = 0; i < customers.skeletonAnimation.Length; i++)
            {
                if (customers.skeletonAnimation[i] == null) continue;
                var bubble = customers.SpeechBubble(i);
                if (!bubble.ActiveInHierarchy) continue;
                var text = bubble.GetComponent<SpeechBubble>()!.text!;
                Assert.False(string.IsNullOrWhiteSpace(text.Value), $"customer {i + 1} shows an empty bubble");
                // Layout has to run first, because the width is measured on the shaped lines it
                // produces.
                text.Layout(host.Renderer);
                var widest = text.ShapedLines.Max(l => host.Renderer.MeasureText(l, text.FontSize, text.Weight).X);
                Assert.True(bubble.Transform.Size.X >= widest, $"'{text.Value}' is wider than its bubble");
                said.Add(text.Value);
            }
        }
        // Without this the test would pass even if no bubble had ever appeared.
        Assert.NotEmpty(said);
    }

    [Fact]
    public void Every_shipped_voice_line_has_words_for_its_bubble()
    {
        var figures = VoiceLines.Load(VoiceLines.DefaultPath, new MemoryLog());
        Assert.All(figures.SelectMany(f => f.eventArray).SelectMany(e => e.eventAudio),
            l => Assert.False(string.IsNullOrWhiteSpace(l.text), l.audioClip));
    }

    [Fact]
    public void The_words_of_a_line_stay_with_its_clip_when_an_entry_beside_it_is_broken()
    {
        var log = new MemoryLog();
        var json = """
            { "characters": [ { "characterName": "a", "events": [
              { "eventName": "Angry", "eventAudio": ["a1", 5, "a2", "a3"], "eventText": ["one", "skipped", "two", "\udc00"] },
              { "eventName": "General", "eventAudio": ["g1", "g2"], "eventText": ["only one"] } ] } ] }
            """;
        var events = VoiceLines.Parse(json, "test", log).Single().eventArray;
        Assert.Equal([("a1", "one"), ("a2", "two"), ("a3", "")], events[0].eventAudio.Select(l => (l.audioClip, l.text)));
        Assert.Equal([("g1", "only one"), ("g2", "")], events[1].eventAudio.Select(l => (l.audioClip, l.text)));
    }
}
