/*
 * Checks CafeIntent from two sides: when the workshop scene shows its rating prompt, and what its
 * app and store calls ask of the platform. The prompt tests load "WorkshopManto" in a fresh host
 * each time and carry only the MemorySettings across, so what is stored there decides the next
 * showing. The intent tests put the recording Apps launcher among headless services, let a
 * one-object scene build the component, and then read the launcher's lists and the log.
 */
using Orlamo.Engine;
using Orlamo.Engine.Services;
using Orlamo.Engine.Storage;
using Orlamo.Game.Services;
using Orlamo.Tests.Frame;

namespace Orlamo.Tests.FreeRewards;

public class CafeIntentTests
{
    // ---- The rating prompt in the workshop ----

    private static bool PromptShown(MemorySettings settings, int levelEnds)
    {
        // Overwrites the stored count before the scene loads, so a test can jump from 7 to 14
        // level ends without playing any; whatever an earlier answer stored stays in the same
        // settings.
        settings.SetInt(CafeIntent.LevelEndsKey, levelEnds);
        var host = FrameHost.Create(settings);
        GameServers.Use(host.Runtime, new ServerSettings { RatingPage = "https://store.test/rate/orlamo" });
        host.Load("WorkshopManto");
        return host.IsShown("panelNazar");
    }

    [Theory]
    [InlineData("btnBadan", true)]
    [InlineData("btnHatman", false)]
    [InlineData("btnHichvaght", false)]
    public void Later_brings_the_prompt_back_at_the_next_seventh_level_end_and_the_other_answers_end_it(string answer, bool comesBack)
    {
        var settings = new MemorySettings();
        settings.SetInt(CafeIntent.LevelEndsKey, 7);
        var host = FrameHost.Create(settings);
        GameServers.Use(host.Runtime, new ServerSettings { RatingPage = "https://store.test/rate/orlamo" });
        host.Load("WorkshopManto");
        Assert.True(host.IsShown("panelNazar"));
        host.Tap(answer);
        Assert.False(host.IsShown("panelNazar"));
        // The headless host logs a link instead of opening it, so btnHatman must leave one such
        // line and the other two answers none.
        Assert.Equal(answer == "btnHatman" ? 1 : 0, host.Log.Lines.Count(l => l.Message.Contains("Links: would open https://store.test/rate/orlamo")));

        // 8 and 13 are not multiples of seven and stay quiet after any answer. 14 and 21 are, and
        // there only btnBadan lets the prompt return; 21 also shows that leaving it unanswered at
        // 14 does not end it.
        Assert.False(PromptShown(settings, 8));
        Assert.False(PromptShown(settings, 13));
        Assert.Equal(comesBack, PromptShown(settings, 14));
        Assert.Equal(comesBack, PromptShown(settings, 21));
    }

    // ---- Store and app intents ----

    private sealed class Apps(bool installed, bool launchFails = false, bool askFails = false) : IAppLauncher
    {
        public readonly List<string> Launched = [];
        public readonly List<(string Link, string Store, StorePageAction Action)> Pages = [];

        /// <summary>
        /// askFails wins over installed: the question itself throws, before any answer is given.
        /// </summary>
        public bool CanLaunch(string packageName) => askFails ? throw new InvalidOperationException("no package manager") : installed;

        public void Launch(string packageName)
        {
            // Throws before the name is recorded, so Launched holds successful launches only.
            if (launchFails) throw new InvalidOperationException("activity not found");
            Launched.Add(packageName);
        }

        public bool OpenStorePage(string link, string storePackage, StorePageAction action)
        {
            Pages.Add((link, storePackage, action));
            return true;
        }
    }

    private static (CafeIntent Intent, MemoryLog Log) Intents(IAppLauncher apps, string detailsLink = "market://details?id={0}")
    {
        var log = new MemoryLog();
        var settings = new MemorySettings();
        // The headless set supplies every service except Apps, which is swapped for the test's own
        // launcher in the copy below.
        var h = PlatformServices.CreateHeadless(log, () => DateTime.UtcNow, settings: settings);
        var services = new PlatformServices
        {
            Log = log, Settings = settings, Web = h.Web, Analytics = h.Analytics, Attribution = h.Attribution, Adverts = h.Adverts,
            Notifications = h.Notifications, Share = h.Share, Clipboard = h.Clipboard, Links = h.Links, Device = h.Device,
            Permissions = h.Permissions, Apps = apps, Banners = h.Banners,
        };
        var runtime = new GameRuntime(settings, services: services);
        GameServers.Use(runtime, new ServerSettings { StoreDetailsLink = detailsLink, StoreAppPackage = "com.store.app" });
        // Filled by the scene's builder, which runs during LoadNow; before that call it is still
        // null.
        CafeIntent intent = null!;
        runtime.Scenes.Register("T", scene => intent = scene.Create("cafeIntent").AddComponent<CafeIntent>());
        runtime.Scenes.LoadNow("T");
        return (intent, log);
    }

    [Fact]
    public void An_installed_app_is_launched_and_one_that_is_not_gets_its_store_page()
    {
        var installed = new Apps(installed: true);
        Intents(installed).Intent.myOpenAPP("com.vantrel.other");
        Assert.Equal(["com.vantrel.other"], installed.Launched);
        Assert.Empty(installed.Pages);

        // The package id replaces {0} in the details link. Both calls end at the same store
        // package and differ in the action: View for opening, Rate for Like.
        var missing = new Apps(installed: false);
        var (intent, _) = Intents(missing);
        intent.myOpenAPP("com.vantrel.other");
        intent.Like("com.vantrel.orlamo");
        Assert.Empty(missing.Launched);
        Assert.Equal(
            [("market://details?id=com.vantrel.other", "com.store.app", StorePageAction.View),
             ("market://details?id=com.vantrel.orlamo", "com.store.app", StorePageAction.Rate)],
            missing.Pages);
    }

    [Fact]
    public void A_refusal_of_the_system_is_logged_and_asking_falls_back_to_the_store_page()
    {
        var askFails = new Apps(installed: true, askFails: true);
        var (intent, log) = Intents(askFails);
        intent.myOpenAPP("com.vantrel.other");
        Assert.Contains(log.Lines, l => l.Message == "exceptionno package manager");
        Assert.Single(askFails.Pages);

        // Here the question succeeds and the launch throws. That is logged with a different prefix
        // and, unlike a failed question, leads to no store page.
        var launchFails = new Apps(installed: true, launchFails: true);
        (intent, log) = Intents(launchFails);
        intent.myOpenAPP("com.vantrel.other");
        Assert.Contains(log.Lines, l => l.Message == "Exception : activity not found");
        Assert.Empty(launchFails.Pages);
    }

    [Theory]
    [InlineData("market://details?id={0}", "not a package")]
    [InlineData("market://details?id={0}", "com.x&evil=1")]
    [InlineData("", "com.vantrel.other")]
    public void Without_a_store_link_or_a_real_package_id_nothing_opens(string detailsLink, string package)
    {
        // Not installed, so myOpenAPP cannot simply launch and has to go by the store link as the
        // other two calls do. The ids fail on a space and on "&" with "=", which would otherwise
        // add a parameter to the link's query.
        var apps = new Apps(installed: false);
        var (intent, _) = Intents(apps, detailsLink);
        intent.OpenAPP(package);
        intent.Like(package);
        intent.myOpenAPP(package);
        Assert.Empty(apps.Pages);
        Assert.Empty(apps.Launched);
    }
}
