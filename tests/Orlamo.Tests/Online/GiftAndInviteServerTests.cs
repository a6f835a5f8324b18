/*
 * Plays the gift and invitation screens in headless games that talk over HTTP to a server started
 * afresh for each test, with its own database in a temporary folder. City prepares a player's
 * settings, points the game at that server and opens the city, and Settle then runs frames until
 * the answers have been handled. Because the settings object outlives the host, calling City again
 * with it acts as the same player returning.
 */
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Net;
using Orlamo.Engine.Storage;
using Orlamo.Game.Online;
using Orlamo.Game.Services;
using Orlamo.LocalServer;
using Orlamo.Tests.Frame;
using Orlamo.Tests.Net;

namespace Orlamo.Tests.Online;

/// <summary>
/// Gift codes and invitations against the real local server publishing the shipped content: each
/// pays once, an accepted gift waits and adds up until it is taken, the invitation reward is taken
/// once and reported, and the share writes its picture (blank headless) and the copy its text.
/// </summary>
public sealed class GiftAndInviteServerTests : IAsyncLifetime
{
    /// <summary>
    /// The server tells players apart by these ids, so the inviter and the friend need different
    /// ones, both in the form that requests accept.
    /// </summary>
    private const string DeviceA = "aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa03", DeviceB = "bbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbb03";
    private readonly string _root = Path.Combine(Path.GetTempPath(), "orlamo-gift-" + Guid.NewGuid().ToString("N"));
    private LocalServerHandle _server = null!;
    private readonly HttpTransport _transport = new(TimeSpan.FromSeconds(60));

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(_root);
        _server = await LocalServer.LocalServer.Start(Loopback.FreePort(), Path.Combine(_root, "server.db"), GameDevice.Key,
            contentFolder: OnlineEventServerTests.Fixtures);
    }

    public async Task DisposeAsync()
    {
        // The server goes first because its database lies in the folder. A file still held leaves
        // the folder behind instead of failing the test.
        await _server.DisposeAsync();
        _transport.Dispose();
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Each call sets coins to 1000 and gems to 10 again, even on used settings, while all other
    /// keys stay. Expected totals therefore start from these numbers.
    /// </summary>
    private HeadlessHost City(MemorySettings settings, string device)
    {
        settings.SetString(InternetStorageSpace.DeviceIdKey, device);
        settings.SetInt("CoinTotal", 1000);
        settings.SetInt("GemTotal", 10);
        var host = FrameHost.Create(settings);
        // The server and the transport must be set before the city opens, because opening it
        // already sends requests.
        GameServers.Use(host.Runtime, new ServerSettings { GameServer = _server.Address.TrimEnd('/'), GameServerApiKey = GameDevice.Key });
        GameWeb.Use(host.Runtime, new WebClient(_transport));
        host.OpenCity();
        Settle(host);
        return host;
    }

    private static void Settle(HeadlessHost host)
    {
        var gifts = host.Component<CurrencyGetSystem>();
        var invites = host.Component<InvitedScript>();
        string[] names = [InvitedScript.CodeSequence, InvitedScript.CountSequence, InvitedScript.ReportSequence, InvitedScript.FriendSequence];
        // Answers come over a real connection, so the wait runs on real time and fails the test if
        // it runs out. It covers the gift request and all four invitation sequences.
        Assert.True(host.RunUntilReal(() => !host.Runtime.Sequences.IsRunning(gifts, CurrencyGetSystem.RequestSequence)
            && !names.Any(n => host.Runtime.Sequences.IsRunning(invites, n))));
        host.Step(2);
    }

    /// <summary>
    /// Null means the box is closed. A box left open still shows its earlier text, so close it
    /// before checking for a new message.
    /// </summary>
    private static string? Message(HeadlessHost host)
    {
        var menu = host.Component<Orlamo.Game.Frame.MenuScript>();
        return menu.panelMessage!.ActiveSelf ? menu.messageTxt!.Value : null;
    }

    private static void UseGift(HeadlessHost host, string code)
    {
        host.Component<CurrencyGetSystem>().enterCodeIF!.Text = code;
        host.Component<CurrencyGetSystem>().enterGiftCode();
        Settle(host);
    }

    [Fact]
    public void A_gift_code_pays_once_and_two_gifts_taken_together_add_up()
    {
        var s = new MemorySettings();
        var host = City(s, DeviceA);
        var gifts = host.Component<CurrencyGetSystem>();

        // The blanks around the code do not matter. The gift waits under its own keys and is not
        // yet part of the totals.
        UseGift(host, "  BAHAR1406 ");
        Assert.True(host.IsShown("panelRetrivePurchaseResponse"));
        Assert.Equal((500, 20), (s.GetInt(CurrencyGetSystem.CoinKey), s.GetInt(CurrencyGetSystem.GemKey)));
        // A second code before taking the first adds to what waits.
        UseGift(host, "GOLESORKH");
        // The second code adds 15 gems and no coins, so 20 becomes 35 and the coins stay at 500.
        Assert.Equal((500, 35), (s.GetInt(CurrencyGetSystem.CoinKey), s.GetInt(CurrencyGetSystem.GemKey)));

        // The first call moves the waiting gift into the totals, 1000 + 500 and 10 + 35, and
        // removes its keys. The second finds nothing to pay.
        gifts.getTheGift();
        gifts.getTheGift();
        Assert.Equal((1500, 45), (s.GetInt("CoinTotal"), s.GetInt("GemTotal")));
        Assert.False(s.HasKey(CurrencyGetSystem.CoinKey));

        // The same code again: the server's refusal is shown and nothing waits.
        host.Component<Orlamo.Game.Frame.MenuScript>().panelMessage!.SetActive(false);
        // The box was closed just before, so a message found now belongs to this attempt.
        UseGift(host, "BAHAR1406");
        Assert.NotNull(Message(host));
        Assert.False(s.HasKey(CurrencyGetSystem.CoinKey));
        gifts.getTheGift();
        Assert.Equal((1500, 45), (s.GetInt("CoinTotal"), s.GetInt("GemTotal")));

        // Blanks only: no request, the "too short" message.
        var asked = _server.Store.Rows("SELECT code FROM gift_code_uses").Count;
        UseGift(host, "   ");
        Assert.Equal("کد وارد شده کوتاه است", Message(host));
        Assert.Equal(asked, _server.Store.Rows("SELECT code FROM gift_code_uses").Count);
    }

    [Fact]
    public void A_friends_code_pays_once_and_the_inviter_takes_the_reward_once_and_reports_it()
    {
        var a = new MemorySettings();
        var inviter = City(a, DeviceA);
        var code = a.GetString(InvitedScript.CodeKey);
        // The stored code has ten digits without the leading zero. For example, 9512345678 is
        // shown as 0951, 234 and 5678 with two blanks between the groups.
        Assert.Matches("^95[0-9]{8}$", code);
        Assert.Equal("0" + code[..3] + "  " + code[3..6] + "  " + code[6..], inviter.Component<InvitedScript>().inviteCode!.Value);

        // The copy and the share carry "0" and the code; the share's picture is written (blank headless).
        var invites = inviter.Component<InvitedScript>();
        invites.CopyToCipBoard();
        Assert.Equal("0" + code, inviter.Runtime.Services.Clipboard.GetText());
        inviter.Runtime.Scenes.Current!.FindComponent<ShareScript>()!.OnShareButtonClick();
        var picture = File.ReadAllBytes(ShareScript.PicturePath(inviter.Runtime));
        // Every PNG file begins with these four bytes, so even the blank picture must be a real
        // image file.
        Assert.Equal([0x89, 0x50, 0x4E, 0x47], picture[..4]);
        Assert.Equal(1, a.GetInt("inviteShared"));

        // The friend enters the code as shown, once: 100 gems; the second time the server refuses.
        var b = new MemorySettings();
        var friend = City(b, DeviceB);
        var field = friend.Component<InvitedScript>().friendCodeField!;
        foreach (var attempt in new[] { 1, 2 })
        {
            field.Text = "0" + code;
            friend.Component<InvitedScript>().SetInvitedCode();
            Settle(friend);
        }
        // A second payment would make 210.
        Assert.Equal(10 + 100, b.GetInt("GemTotal"));
        Assert.Equal("کد وارد شده صحيح نمي باشد", Message(friend));

        // The inviter's next city opening offers the first tier's reward; it is taken once and reported.
        var again = City(a, DeviceA);
        // City has put the same store back to 1000 coins and 10 gems, so the sums below are those
        // amounts plus the first tier's prize.
        var tiers = InviteTiers.Load(again.Log);
        var next = again.Component<InvitedScript>();
        Assert.Equal(1, next.countNotReceived);
        again.RunFor(2.5f);
        Assert.True(again.IsShown("PanelMessageInviteReward"));
        // The reward is asked for twice but must be paid once. Settle then waits for the report,
        // so the pending key and the server's count are read after it.
        next.subtractCountReward();
        next.subtractCountReward();
        Settle(again);
        Assert.Equal(10 + tiers.Tier(0).gem, a.GetInt("GemTotal"));
        Assert.Equal(1000 + tiers.Tier(0).coin, a.GetInt("CoinTotal"));
        Assert.Equal(0, a.GetInt(InvitedScript.PendingKey));
        Assert.Equal(1, _server.Store.Invites(DeviceA).Rewarded);
        // Another opening asks the server again. Since the reward was reported, none is left to
        // offer.
        Assert.Equal(0, City(a, DeviceA).Component<InvitedScript>().countNotReceived);
    }

    /// <summary>
    /// A valid entry is 0, then 95, then eight digits. The first case is one digit short, the
    /// second starts with 096, and the third has the right length only by counting its blank.
    /// </summary>
    [Theory]
    [InlineData("0951234567")]
    [InlineData("09612345678")]
    [InlineData("095 1234567")]
    public void A_friends_code_of_the_wrong_form_is_refused_before_any_request(string typed)
    {
        var s = new MemorySettings();
        var host = City(s, DeviceB);
        var invites = host.Component<InvitedScript>();
        invites.friendCodeField!.Text = typed;
        invites.SetInvitedCode();
        // Checked before any frame runs, when a request just started would still be waiting for
        // its answer.
        Assert.False(host.Runtime.Sequences.IsRunning(invites, InvitedScript.FriendSequence));
        Assert.Equal("لطفا کد را به درستي وارد کنيد", Message(host));
    }
}
