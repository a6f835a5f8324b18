/*
 * Tests when the workshop's native banner appears and what it shows, using a scene built by Open
 * and a fake banner network holding one HouseCard. Pacing prepares the stored flags that decide
 * whether a banner may show; the component reads them as the scene loads and clears the due flag
 * once it has asked. Each Open creates a new host, which stands for a new run, so only the
 * settings object carries state from one opening to the next. Loading a second scene on the same
 * host stays within one run.
 */
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Services;
using Orlamo.Engine.Storage;
using Orlamo.Game.Services;

namespace Orlamo.Tests.Adverts;

/// <summary>The workshop's native banner: its pacing, its pictures, its clicks and the one banner kept for the run.</summary>
public class NativeBannerTests
{
    /// <summary>
    /// Each field has its own value, so an assertion can tell which one reached the screen; tests
    /// vary single fields with a record copy.
    /// </summary>
    private static readonly HouseCard Card = new()
    {
        Title = "t", Description = "d", Icon = "i", Landscape = "wide", Portrait = "tall", CallToAction = "go",
    };

    /// <summary>
    /// Banner is a function because the component is created inside the scene callback; it reads
    /// the captured variable at the time of the call.
    /// </summary>
    private sealed record Screen(HeadlessHost Host, Func<NativeBanerAdvert> Banner)
    {
        public HouseBannerAdverts Network => (HouseBannerAdverts)Host.Runtime.Services.Banners;
        public bool Shown => Banner().panelNative!.ActiveSelf;
    }

    private static Screen Open(MemorySettings s, HouseCard? card = null, Func<bool>? allowed = null)
    {
        NativeBanerAdvert banner = null!;
        var host = new HeadlessHost(s, registerScenes: m => m.Register("Workshop", scene =>
        {
            banner = scene.Create("banner").AddComponent<NativeBanerAdvert>();
            banner.config = AdvertConfig.Parse(AdvertScreen.Config, new MemoryLog());
            // Null means no gate at all: the banner then depends on the stored flags alone.
            banner.allowed = allowed;
            banner.panelNative = scene.Create("panelNativeBanner");
            banner.panelNative.SetActive(false);
            banner.title = scene.Create("title").AddComponent<Label>();
            banner.mainImage = scene.Create("mainImage").AddComponent<Image>();
            // A known starting picture shows whether the component replaced it or left it alone.
            banner.mainImage.Sprite = "editor_picture";
            banner.btnAction = scene.Create("btnAction").AddComponent<Button>();
        }));
        ((HouseBannerAdverts)host.Runtime.Services.Banners).Card = card ?? Card;
        // The card has to be in the network by now, since the banner is requested while the scene
        // loads.
        host.Load("Workshop");
        return new Screen(host, () => banner);
    }

    private static MemorySettings Pacing(int category, int korvanaMax, int due, int localAd)
    {
        var s = new MemorySettings();
        s.SetInt("CategoryNameId", category);
        // Zero leaves the key unset, so the component falls back on its own default instead of
        // reading a stored 0.
        if (korvanaMax > 0) s.SetInt("KorvanaMaxLvlNumber", korvanaMax);
        s.SetInt(NativeBanerAdvert.DueFlag, due);
        s.SetInt(NativeBanerAdvert.LocalAdFlag, localAd);
        return s;
    }

    /// <summary>
    /// Category 0 is refused until the stored level maximum is high enough, as 10 is here. A
    /// refusal by category or by a waiting local advert keeps the due flag at 1 for a later
    /// opening; showing the banner sets it to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0, false, 1)]
    [InlineData(0, 10, 1, 0, true, 0)]
    [InlineData(2, 0, 1, 1, false, 1)]
    [InlineData(2, 0, 1, 0, true, 0)]
    [InlineData(2, 0, 0, 0, false, 0)]
    public void The_banner_shows_once_per_due_period_outside_the_first_shop_and_while_no_local_advert_waits(int category, int korvanaMax, int due,
        int localAd, bool shown, int dueAfter)
    {
        var s = Pacing(category, korvanaMax, due, localAd);
        var screen = Open(s);
        Assert.Equal(shown, screen.Shown);
        Assert.Equal(dueAfter, s.GetInt(NativeBanerAdvert.DueFlag, -1));
    }

    [Fact]
    public void A_due_flag_kept_by_a_waiting_local_advert_shows_the_banner_at_the_opening_after_the_flag_is_cleared()
    {
        var s = Pacing(2, 0, 1, 1);
        Assert.False(Open(s).Shown);
        s.SetInt(NativeBanerAdvert.LocalAdFlag, 0);
        // The same settings in a new host: the flag still at 1 is what lets this opening show the
        // banner.
        var again = Open(s);
        Assert.True(again.Shown);
        Assert.Equal(0, s.GetInt(NativeBanerAdvert.DueFlag, -1));
    }

    /// <summary>
    /// An empty string counts as no picture, and with both empty the image keeps the sprite it had
    /// before loading.
    /// </summary>
    [Theory]
    [InlineData("wide", "tall", "wide")]
    [InlineData("", "tall", "tall")]
    [InlineData("", "", "editor_picture")]
    public void The_large_picture_is_the_landscape_one_else_the_portrait_one_else_the_editor_picture(string landscape, string portrait, string shown)
    {
        var screen = Open(Pacing(2, 0, 1, 0), Card with { Landscape = landscape, Portrait = portrait });
        Assert.True(screen.Shown);
        Assert.Equal(shown, screen.Banner().mainImage!.Sprite);
        Assert.Equal("t", screen.Banner().title!.Value);
    }

    [Fact]
    public void The_banner_is_asked_for_once_a_run_and_a_press_reports_a_click_on_it_and_closes_it()
    {
        var s = Pacing(2, 0, 1, 0);
        var screen = Open(s);
        Assert.Equal(1, screen.Network.Requests);
        screen.Banner().btnAction!.Click();
        Assert.Equal(1, screen.Network.Clicks);
        Assert.False(screen.Shown);

        // A second workshop opening in the same run reuses the banner it has.
        screen.Host.Runtime.Scenes.Register("Workshop2", scene => scene.Create("banner").AddComponent<NativeBanerAdvert>().config =
            AdvertConfig.Parse(AdvertScreen.Config, new MemoryLog()));
        // Calling Open again would create a new host with its own request count and prove nothing.
        // This scene wires only the config, so the banner must load with its panel, texts and
        // button null.
        screen.Host.Load("Workshop2");
        Assert.Equal(1, screen.Network.Requests);
    }

    [Fact]
    public void Without_an_answer_nothing_shows_yet_the_due_flag_is_spent_and_a_lesson_keeps_it_waiting()
    {
        var s = Pacing(2, 0, 1, 0);
        // The refusal leaves the flag at 1, and the second opening below relies on that.
        var lesson = Open(s, allowed: () => false);
        Assert.False(lesson.Shown);
        Assert.Equal(1, s.GetInt(NativeBanerAdvert.DueFlag, -1));

        // A card without a description yields no banner, yet the asking alone uses up the due
        // period.
        var empty = Open(s, Card with { Description = "" });
        Assert.False(empty.Shown);
        Assert.Equal(0, s.GetInt(NativeBanerAdvert.DueFlag, -1));
    }
}
