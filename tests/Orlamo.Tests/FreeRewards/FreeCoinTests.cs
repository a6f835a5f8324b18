/*
 * Opens the city scene over a fake web transport and checks what FreeCoin pays, stores and shows.
 * Open puts settings, servers and web client into a host before the city loads, and returns a City
 * through which a test reads messages and counts profile requests. Confirm sends the form and
 * waits for the sending sequence to end, so the checks after it see the final state. Payment is
 * judged by the stored totals, and opening a second city on the same settings stands for a
 * restart.
 */
using System.Text;
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Net;
using Orlamo.Engine.Storage;
using Orlamo.Game.Frame;
using Orlamo.Game.Services;
using Orlamo.Tests.Frame;

namespace Orlamo.Tests.FreeRewards;

/// <summary>
/// The city's free-rewards panel, headless, with a game server that answers as each test needs:
/// the link rewards, the profile form's checks, and what the profile update's answer pays.
/// </summary>
public class FreeCoinTests
{
    private const string Server = "https://game.test";
    private const string Social = "https://social.test/orlamo", Channel = "https://msg.test/orlamo";

    /// <summary>
    /// The complete set of addresses; tests that need a missing or bad one derive it using "with".
    /// </summary>
    private static readonly ServerSettings Servers = new()
    {
        GameServer = Server, GameServerApiKey = "TestGameKey00001", SocialPage = Social, MessengerChannel = Channel,
    };

    private sealed record City(HeadlessHost Host, FreeCoin Free, MainSceneScript Script, FakeWebTransport Web)
    {
        public IStoredSettings Settings => Host.Settings;
        /// <summary>
        /// Null while the panel is hidden, so a text left over in the label does not count as a
        /// message.
        /// </summary>
        public string? Message => Script.PanelMessage!.ActiveSelf ? Script.txtMessage!.Value : null;
        public int ProfileRequests => Web.Requests.Count(IsProfile);

        public void Confirm()
        {
            // Hides the last message first, so that Message afterwards can only come from this
            // send. The handler is then called directly, not through the button's Click.
            Script.PanelMessage!.SetActive(false);
            Free.SetUserInfo(Free.btnConfirmUpdateUserInfo);
            // If the form refuses the answers and no sequence is running, this wait ends at once.
            Assert.True(Host.RunUntilReal(() => !Host.Runtime.Sequences.IsRunning(Free, FreeCoin.SendSequence)), "the profile was still being sent");
        }
    }

    /// <summary>
    /// Saves go to the same address, so the body's "gender=" is what tells a profile update apart;
    /// a missing body reads as empty. This matcher is registered ahead of the plain address one,
    /// which fits profile requests too, and the failure cases rely on the earlier one answering.
    /// </summary>
    private static bool IsProfile(WebRequest r) =>
        r.Url.EndsWith("/api/v1/user/update", StringComparison.Ordinal) && Encoding.UTF8.GetString(r.Body ?? []).Contains("gender=");

    /// <summary>The game server: reachable, takes every save; the profile update answers as <paramref name="profile"/> says.</summary>
    private static FakeWebTransport Web(Func<WebRequest, WebResponse>? profile = null) =>
        new FakeWebTransport()
            .Respond(Server + "/", 200, "ok")
            .Respond(IsProfile, profile ?? (_ => Json("{\"success\":true}")))
            .Respond(r => r.Url == Server + "/api/v1/user/update", _ => Json("{\"success\":true}"));

    private static WebResponse Json(string text) => new(200, Encoding.UTF8.GetBytes(text), "application/json");

    private static City Open(IStoredSettings settings, ServerSettings? servers = null, FakeWebTransport? web = null)
    {
        // Servers and web client are in place before OpenCity, so requests made while the city
        // opens already go to the fake transport.
        web ??= Web();
        var host = FrameHost.Create(settings);
        GameServers.Use(host.Runtime, servers ?? Servers);
        GameWeb.Use(host.Runtime, new WebClient(web));
        var script = host.OpenCity();
        host.Step(2);
        return new City(host, host.Component<FreeCoin>(), script, web);
    }

    /// <summary>
    /// A null leaves its key unwritten, which is a different case from a stored 0 or -1. Gems start
    /// at 50, so a payment shows as a difference.
    /// </summary>
    private static MemorySettings Profile(int? age, int? gender, int? province)
    {
        var s = new MemorySettings();
        s.SetInt("GemTotal", 50);
        if (age is { } a) s.SetInt("age", a);
        if (gender is { } g) s.SetInt("gender", g);
        if (province is { } p) s.SetInt("province", p);
        return s;
    }

    private static void Press(GameObject? button) => button!.GetComponent<Button>()!.Click();

    [Theory]
    [InlineData("social")]
    [InlineData("messenger")]
    public void A_link_reward_is_paid_once_and_after_a_restart_the_plain_button_shows(string which)
    {
        var social = which == "social";
        var settings = new MemorySettings();
        settings.SetInt("CoinTotal", 1000);
        settings.SetInt("GemTotal", 50);
        var city = Open(settings);
        var free = city.Free;
        GameObject? Prize() => social ? free.btnPrizeCoinInsta : free.buttonPrizeGemTele;
        GameObject? Plain() => social ? free.btnCoinInsta : free.btnGemTele;
        free.Open();
        Assert.True(Prize()!.ActiveInHierarchy);
        Assert.False(Plain()!.ActiveSelf);

        Press(Prize());
        // The second press comes after the first has paid. The totals below rise by 100 coins or
        // one gem, not twice that, and the page is opened once.
        Press(Prize());
        Assert.Equal(social ? 1100 : 1000, settings.GetInt("CoinTotal"));
        Assert.Equal(social ? 50 : 51, settings.GetInt("GemTotal"));
        Assert.Equal(1, settings.GetInt(social ? FreeCoin.SocialKey : FreeCoin.MessengerKey));
        Assert.False(Prize()!.ActiveSelf);
        Assert.True(Plain()!.ActiveSelf);
        // The panel's label is refreshed by the payment too, and shows thousands in groups: 1100
        // reads "1 100".
        Assert.Equal(social ? "1 100" : "51", social ? free.coinTxt!.Value : free.gemTxt!.Value);
        Assert.Single(city.Host.Log.Lines, l => l.Message.Contains("Links: would open " + (social ? Social : Channel)));

        // Next start: the plain button, which opens the page and pays nothing.
        var again = Open(settings);
        again.Free.Open();
        var prize = social ? again.Free.btnPrizeCoinInsta! : again.Free.buttonPrizeGemTele!;
        var plain = social ? again.Free.btnCoinInsta! : again.Free.btnGemTele!;
        Assert.False(prize.ActiveSelf);
        Assert.True(plain.ActiveInHierarchy);
        Press(plain);
        Assert.Equal(social ? 1100 : 1000, settings.GetInt("CoinTotal"));
        Assert.Equal(social ? 50 : 51, settings.GetInt("GemTotal"));
        // The new host has its own log, so this one line comes from the plain button and not from
        // the first run.
        Assert.Single(again.Host.Log.Lines, l => l.Message.Contains("Links: would open " + (social ? Social : Channel)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("javascript:alert(1)")]
    public void A_link_that_is_not_set_or_not_safe_opens_nothing_and_pays_nothing(string link)
    {
        var settings = new MemorySettings();
        settings.SetInt("CoinTotal", 1000);
        var city = Open(settings, Servers with { SocialPage = link, MessengerChannel = link });
        city.Free.Open();
        Press(city.Free.btnPrizeCoinInsta);
        Press(city.Free.buttonPrizeGemTele);
        Assert.Equal(1000, settings.GetInt("CoinTotal"));
        // GemTotal was never written here, so the given default of 0 shows that nothing was paid.
        Assert.Equal(0, settings.GetInt("GemTotal", 0));
        Assert.Equal(0, settings.GetInt(FreeCoin.SocialKey, 0));
        Assert.Equal(0, settings.GetInt(FreeCoin.MessengerKey, 0));
        // The prize button stays and neither key is set, so the reward is not used up by a link
        // that could not be opened.
        Assert.True(city.Free.btnPrizeCoinInsta!.ActiveSelf);
        Assert.Equal(FreeCoin.LinkNotSet, city.Message);
        Assert.DoesNotContain(city.Host.Log.Lines, l => l.Message.Contains("Links: would open"));
    }

    [Theory]
    [InlineData(null, null, null, true)] // nothing stored reads as -1
    [InlineData(-1, 2, 5, true)]
    [InlineData(3, 0, 5, true)]
    [InlineData(3, 2, 5, false)]
    public void The_confirm_button_is_clickable_while_an_answer_is_missing(int? age, int? gender, int? province, bool clickable)
    {
        var city = Open(Profile(age, gender, province));
        // Any answer that is absent, zero or negative keeps the button clickable; only a full set
        // such as 3, 2, 5 turns it off.
        Assert.Equal(clickable, city.Free.btnConfirmUpdateUserInfo!.Interactable);
        // A stored age of -1, or none, leaves the dropdown on entry 0, the one the form counts as
        // unanswered.
        Assert.Equal(age is > 0 ? age : 0, city.Free.ddAge!.Value);
    }

    [Theory]
    [InlineData(0, 2, 5, true, false, false)]
    [InlineData(3, 0, 5, false, true, false)]
    [InlineData(3, 2, 0, false, false, true)]
    [InlineData(-1, 2, 5, true, false, false)]
    [InlineData(3, -7, -1, false, true, true)]
    [InlineData(99, 2, 40, true, false, true)] // no such answers in the lists
    public void The_form_refuses_an_answer_of_zero_or_below_and_sends_nothing(int age, int gender, int province,
        bool ageMark, bool genderMark, bool provinceMark)
    {
        // A stored answer past the end of its list (age 99, province 40) is marked as missing
        // instead of being held to the last option. Each mark stands for its own field, so 3, -7,
        // -1 raises two of them.
        var city = Open(Profile(age, gender, province));
        city.Free.OpenForm();
        city.Confirm();
        Assert.Equal(FreeCoin.MissingChoice, city.Message);
        Assert.Equal(ageMark, city.Free.imgErrorAge!.ActiveSelf);
        Assert.Equal(genderMark, city.Free.imgErrorGender!.ActiveSelf);
        Assert.Equal(provinceMark, city.Free.imgErrorOstan!.ActiveSelf);
        // Counts profile updates only; ordinary saves to the same address may still have gone out.
        Assert.Equal(0, city.ProfileRequests);
        Assert.Equal(50, city.Settings.GetInt("GemTotal"));
        Assert.True(city.Free.panelUpdateUserInfo!.ActiveSelf);
    }

    [Fact]
    public void All_three_answers_pay_the_gems_once_and_a_second_update_pays_nothing()
    {
        // With -1 stored for the age and nothing for the others, the profile starts unanswered.
        var city = Open(Profile(-1, null, null));
        var free = city.Free;
        free.Open();
        Assert.True(free.notifFreeCoinStore!.ActiveSelf);
        free.OpenForm();
        // A first try with the province missing marks it alone.
        free.ddAge!.Value = 3;
        free.ddGender!.Value = 1;
        city.Confirm();
        Assert.True(free.imgErrorOstan!.ActiveSelf);
        Assert.False(free.imgErrorAge!.ActiveSelf);

        free.ddProvince!.Value = 8;
        city.Confirm();
        // 50 gems at the start and 10 for the form give 60. The failed first try added nothing.
        Assert.Equal(60, city.Settings.GetInt("GemTotal"));
        Assert.Equal(1, city.Settings.GetInt(FreeCoin.ProfileKey));
        Assert.Equal(FreeCoin.Saved(10), city.Message);
        Assert.Equal("اطلاعات شما با موفقيت ذخيره شد \n 10 الماس هديه به شما ", city.Message);
        Assert.False(free.imgErrorOstan.ActiveSelf);
        Assert.False(free.panelUpdateUserInfo!.ActiveSelf);
        Assert.False(free.btnConfirmUpdateUserInfo!.Interactable);
        Assert.False(free.notifFreeCoinStore.ActiveSelf);
        Assert.True(free.btnUserInf!.ActiveSelf);
        Assert.False(free.btnUserInfPrize!.ActiveSelf);
        // The dropdown indices themselves are stored, and the same numbers go into the request.
        Assert.Equal((3, 1, 8), (city.Settings.GetInt("age"), city.Settings.GetInt("gender"), city.Settings.GetInt("province")));
        Assert.False(city.Host.IsShown("PanelLoading"));
        // Single also proves that the first try, with the province missing, never reached the
        // server.
        var sent = Encoding.UTF8.GetString(city.Web.Requests.Single(IsProfile).Body!);
        Assert.Contains("age=3", sent);
        Assert.Contains("province=8", sent);

        // Sent again (the server takes it): nothing more is paid.
        free.OpenForm();
        city.Confirm();
        // The second update does reach the server, so the unchanged total shows that a successful
        // answer alone does not pay again.
        Assert.Equal(2, city.ProfileRequests);
        Assert.Equal(60, city.Settings.GetInt("GemTotal"));
    }

    public static TheoryData<string> Failures => ["refused", "no answer", "not json", "no server"];

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_refused_or_failed_update_pays_nothing_and_leaves_the_form_open(string failure)
    {
        // "refused" is a proper answer that says no, while "not json" is an error page with status
        // 502. "no answer" builds its own transport because Web always registers a reply for the
        // profile. "no server" takes the default branch, since its failure comes from the empty
        // address given to Open below.
        var web = failure switch
        {
            "refused" => Web(_ => Json("{\"success\":false}")),
            "not json" => Web(_ => new WebResponse(502, Encoding.UTF8.GetBytes("<html>bad gateway</html>"), "text/html")),
            "no answer" => new FakeWebTransport().Respond(Server + "/", 200, "ok").Fail(IsProfile, "connection reset")
                .Respond(r => r.Url == Server + "/api/v1/user/update", _ => Json("{\"success\":true}")),
            _ => Web(),
        };
        var city = Open(Profile(-1, 2, 5), failure == "no server" ? Servers with { GameServer = "" } : null, web);
        var free = city.Free;
        free.OpenForm();
        // Changes the age from the stored -1 to 4, so that storing it before the server agrees
        // would show up in the age check below.
        free.ddAge!.Value = 4;
        city.Confirm();
        Assert.Equal(AccountPanels.PhoneTaken, FreeCoin.PhoneTaken);
        // Only a readable refusal gives the PhoneTaken text; a broken connection, an unreadable
        // answer and a missing address share NoConnection.
        Assert.Equal(failure == "refused" ? FreeCoin.PhoneTaken : FreeCoin.NoConnection, city.Message);
        Assert.Equal(50, city.Settings.GetInt("GemTotal"));
        Assert.Equal(0, city.Settings.GetInt(FreeCoin.ProfileKey, 0));
        Assert.Equal(-1, city.Settings.GetInt("age"));
        Assert.True(free.panelUpdateUserInfo!.ActiveSelf);
        // The form stays usable after a failure: still open, button clickable, notice still
        // showing and the loading panel gone, so the player can try again.
        Assert.True(free.btnConfirmUpdateUserInfo!.Interactable);
        Assert.True(free.notifFreeCoinStore!.ActiveSelf);
        Assert.False(city.Host.IsShown("PanelLoading"));
        // Without a server address nothing is sent at all; in the other cases exactly one request
        // goes out, so a failed update is not repeated by itself.
        Assert.Equal(failure == "no server" ? 0 : 1, city.ProfileRequests);
    }
}
