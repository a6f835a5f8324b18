using System.Numerics;
using Orlamo.Engine;
using static Orlamo.Tests.EngineUI.TestScenes;

namespace Orlamo.Tests.EngineUI;

public class ControlTests
{
    private static (Orlamo.Engine.Hosting.HeadlessHost Host, Slider Slider, GameObject Cover) SliderScene(bool fromRight)
    {
        Slider slider = null!;
        GameObject cover = null!;
        var host = Load(scene =>
        {
            // The bar spans x 540..740.
            var bar = scene.Box("volume", 640, 360, 200, 20);
            bar.AddComponent<Image>();
            scene.Box("Fill", 0, 0, 200, 20, bar).AddComponent<Image>();
            scene.Box("Handle", 0, 0, 20, 30, bar).AddComponent<Image>();
            slider = bar.AddComponent(new Slider { MaxValue = 10, WholeNumbers = true, FromRight = fromRight });
            cover = scene.Box("cover", 640, 360, 400, 400);
            cover.AddComponent(new Image { SortingOrder = 5 });
            cover.SetActive(false);
        });
        return (host, slider, cover);
    }

    [Theory]
    [InlineData(false, 3f, 8f)]
    [InlineData(true, 7f, 2f)]
    public void Slider_follows_the_pointer_in_whole_numbers_and_clamps_at_the_ends(bool fromRight, float atPress, float afterDrag)
    {
        var (host, slider, _) = SliderScene(fromRight);
        var changes = new List<float>();
        slider.OnValueChanged += changes.Add;

        host.PointerDown(new Vector2(600, 360));
        Assert.Equal(atPress, slider.Value);
        host.PointerMove(new Vector2(700, 360));
        Assert.Equal(afterDrag, slider.Value);
        host.PointerMove(new Vector2(1000, 300)); // past the end, off the bar: still dragging
        host.PointerUp();
        Assert.Equal(fromRight ? 0f : 10f, slider.Value);
        Assert.False(slider.IsDragging);
        Assert.Equal([atPress, afterDrag, slider.Value], changes);
        Assert.Equal(fromRight ? 0f : 1f, slider.Fill!.FillAmount);
        Assert.Equal(100f, slider.Handle!.LocalPosition.X); // at the right end, under the pointer
    }

    [Fact]
    public void Slider_ignores_presses_under_a_panel_and_clamps_values_from_code()
    {
        var (host, slider, cover) = SliderScene(false);
        cover.SetActive(true);
        host.Step();
        host.Drag(new Vector2(600, 360), new Vector2(700, 360));
        Assert.Equal(0f, slider.Value);

        slider.Value = 42;
        Assert.Equal(10f, slider.Value);
        slider.Value = 4.6f;
        Assert.Equal(5f, slider.Value);
        Assert.Equal(0.5f, slider.NormalizedValue);
    }

    private static (Orlamo.Engine.Hosting.HeadlessHost Host, InputField Field, List<string> Ended) FieldScene(int limit)
    {
        InputField field = null!;
        var host = Load(scene =>
        {
            var box = scene.Box("nameField", 640, 200, 400, 60);
            box.AddComponent<Image>();
            scene.Box("Text", 0, 0, 380, 50, box).AddComponent<Label>();
            scene.Box("Placeholder", 0, 0, 380, 50, box).AddComponent(new Label { Value = "نام" });
            field = box.AddComponent(new InputField { CharacterLimit = limit });
            scene.Box("elsewhere", 640, 500, 200, 60).AddComponent<Image>();
        });
        var ended = new List<string>();
        field.OnEndEdit += ended.Add;
        return (host, field, ended);
    }

    [Fact]
    public void A_password_field_shows_one_mask_per_character_and_keeps_the_text_and_focus_when_switched()
    {
        var (host, field, _) = FieldScene(limit: 0);
        field.Password = true;
        host.Tap("nameField");
        host.Runtime.Keyboard.Feed("pa\U0001F600ss");
        host.Step();
        Assert.Equal("pa\U0001F600ss", field.Text);
        Assert.DoesNotContain("pa", field.TextLabel!.Value);
        Assert.Equal(new string(InputField.MaskChar, 5), field.TextLabel.Value.TrimEnd(InputField.Caret));

        field.Password = false;
        Assert.True(field.IsFocused);
        Assert.Equal("pa\U0001F600ss", field.TextLabel.Value.TrimEnd(InputField.Caret));
        field.Password = true;
        host.Runtime.Keyboard.FeedBackspace();
        host.Step();
        Assert.Equal(new string(InputField.MaskChar, 4), field.TextLabel.Value.TrimEnd(InputField.Caret));
    }

    [Fact]
    public void Input_field_takes_typing_only_while_focused_and_ends_on_enter()
    {
        var (host, field, ended) = FieldScene(limit: 0);
        var keyboard = host.Runtime.Keyboard;
        var placeholder = field.Placeholder!;
        keyboard.Feed("ignored");
        host.Step();
        Assert.Equal("", field.Text);
        Assert.True(placeholder.ActiveSelf);

        host.Tap("nameField");
        Assert.True(field.IsFocused);
        Assert.False(placeholder.ActiveSelf);
        keyboard.Feed("مریم\n");
        keyboard.Feed(0x1F600); // an emoji: two UTF-16 units
        host.Step();
        Assert.Equal("مریم\U0001F600", field.Text);
        Assert.StartsWith("مریم", field.TextLabel!.Value);

        keyboard.FeedBackspace();
        keyboard.FeedBackspace();
        host.Step();
        Assert.Equal("مری", field.Text);

        keyboard.FeedEnter();
        host.Step();
        Assert.False(field.IsFocused);
        Assert.Equal(["مری"], ended);
        Assert.Equal("مری", field.TextLabel!.Value);
        keyboard.Feed("x");
        host.Step();
        Assert.Equal("مری", field.Text);
    }

    [Fact]
    public void Input_field_stops_at_its_limit_and_a_press_elsewhere_ends_the_edit()
    {
        var (host, field, ended) = FieldScene(limit: 5);
        host.Tap("nameField");
        host.Runtime.Keyboard.Feed("0912345");
        host.Step();
        Assert.Equal("09123", field.Text);

        field.Text = "abcdefgh";
        Assert.Equal("abcde", field.Text);

        host.Tap("elsewhere");
        Assert.False(field.IsFocused);
        Assert.Equal(["abcde"], ended);
    }
}
