/*
 * Drives the account panels of a GameDevice against a chosen kind of server answer, then checks
 * the message shown, the stored settings and the state of the form. The answers come either from a
 * real LocalServer or from Canned, a small listener that returns a fixed body. Each test follows
 * the same path: build a device, open the city, fill in or confirm a panel, call Settle, then
 * assert. Devices and listeners are collected in _owned and released in Dispose before the shared
 * temporary folder is removed.
 */
using System.Net;
using System.Text;
using Orlamo.Game.Frame;
using Orlamo.Game.Online;
using Orlamo.LocalServer;
using Orlamo.Tests.Net;

namespace Orlamo.Tests.Online;

/// <summary>
/// What the account panels do with each kind of answer: the real server's yes and no, no server
/// at all, and replies a broken server or a proxy could send, served on loopback as given.
/// </summary>
public sealed class AccountRepliesTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "orlamo-replies-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Everything a test creates through Canned or Device is added here, so tests need no cleanup
    /// of their own for them.
    /// </summary>
    private readonly List<IDisposable> _owned = [];

    public AccountRepliesTests() => Directory.CreateDirectory(_root);

    /// <summary>
    /// The owned objects go first because a device may still hold files under _root; a delete that
    /// fails with an IOException is ignored.
    /// </summary>
    public void Dispose()
    {
        foreach (var d in _owned) d.Dispose();
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    /// <summary>A server that answers every post with the same text and the address probe with "ok".</summary>
    private string Canned(string reply)
    {
        var root = $"http://127.0.0.1:{Loopback.FreePort()}/";
        var listener = new HttpListener();
        listener.Prefixes.Add(root);
        listener.Start();
        _owned.Add(listener);
        // The loop runs unawaited and serves one request at a time. Disposing the listener makes
        // the pending GetContextAsync throw, and the catch then ends the loop. The status code is
        // never set, so even the "502 Bad Gateway" body arrives as a 200 and only its content can
        // tell the client that something is wrong.
        _ = Task.Run(async () =>
        {
            while (listener.IsListening)
            {
                HttpListenerContext ctx;
                try { ctx = await listener.GetContextAsync(); }
                catch (Exception) { return; }
                var bytes = Encoding.UTF8.GetBytes(ctx.Request.HttpMethod == "GET" ? "ok" : reply);
                // A client that hangs up early makes the write fail; that is swallowed so the
                // listener goes on to the next request.
                try
                {
                    await ctx.Response.OutputStream.WriteAsync(bytes);
                    ctx.Response.Close();
                }
                catch (Exception) { }
            }
        });
        return root;
    }

    private GameDevice Device(string address)
    {
        // A new folder for each call keeps two devices from sharing settings, even when they use
        // the same server, as in the "taken" case.
        var device = new GameDevice(Path.Combine(_root, Guid.NewGuid().ToString("N")), address);
        _owned.Add(device);
        return device;
    }

    /// <summary>
    /// Walks the queue by its numbered keys, analyticData0 up to the queued count less one, and
    /// counts the entries whose text contains the quoted code a6.
    /// </summary>
    private static int A6Count(GameDevice d) => Enumerable.Range(0, Orlamo.Game.Services.Analytic.QueuedCount(d.Settings))
        .Count(i => d.Settings.GetString("analyticData" + i, "").Contains("\"a6\""));

    /// <summary>
    /// The first three rows are names of situations that the test sets up; the others are literal
    /// reply bodies. The success value must be a real JSON boolean: the text "true" counts as a
    /// refusal and gives PhoneTaken, while a body that is not the expected JSON counts as no
    /// connection.
    /// </summary>
    public static TheoryData<string, string> RegistrationReplies => new()
    {
        { "accepted", AccountPanels.Saved },
        { "taken", AccountPanels.PhoneTaken },
        { "stopped", MainSceneScript.NoConnection },
        { "<html><body>502 Bad Gateway</body></html>", MainSceneScript.NoConnection },
        { "", MainSceneScript.NoConnection },
        { "{\"success\":\"true\"}", AccountPanels.PhoneTaken },
        { "{\"success\":true}", AccountPanels.Saved },
    };

    [Theory]
    [MemberData(nameof(RegistrationReplies))]
    public async Task A_registration_has_three_outcomes_and_only_an_accepted_one_stores_and_records(string reply, string message)
    {
        await using var server = await LocalServer.LocalServer.Start(Loopback.FreePort(), Path.Combine(_root, "s.db"), GameDevice.Key);
        if (reply == "taken")
        {
            // Another device takes the phone number first, with a different password, so the
            // refusal comes from the real server.
            var owner = Device(server.Address);
            var ownerPanels = owner.OpenCity();
            ownerPanels.txtPhone!.Text = "09120000001";
            ownerPanels.txtPassword!.Text = "owners-secret";
            ownerPanels.SetUserAndPassword();
            owner.Settle();
            Assert.Equal(AccountPanels.Saved, owner.Message);
        }
        var address = reply is "accepted" or "taken" or "stopped" ? server.Address : Canned(reply);
        var device = Device(address);
        var panels = device.OpenCity();
        var client = device.Client;
        // A refusal seen earlier must not answer for this registration.
        client.isPhoneNumberExist = true;
        // The stop comes after the city has opened, so the opening still had a server and only the
        // registration meets a dead one.
        if (reply == "stopped") await server.StopAsync();
        // Both baselines are taken after the opening, so whatever it queues or grants is not
        // counted as an effect of the registration.
        int coins = device.Settings.GetInt("CoinTotal", 0), queued = A6Count(device);

        panels.panelSaveInformation!.SetActive(true);
        panels.txtPhone!.Text = "09120000001";
        panels.txtPassword!.Text = "my-password";
        panels.SetUserAndPassword();
        device.Settle();

        var accepted = message == AccountPanels.Saved;
        Assert.Equal(message, device.Message);
        // (With the server gone the profile update never starts, so its flag is not its answer.)
        if (reply != "stopped") Assert.Equal(message == AccountPanels.PhoneTaken, client.isPhoneNumberExist);
        Assert.Equal(accepted ? "09120000001" : "", device.Settings.GetString("profilePhoneNumber", ""));
        Assert.Equal(accepted ? "my-password" : "", AccountPassword.Read(device.Runtime));
        Assert.Equal(queued + (accepted ? 1 : 0), A6Count(device));
        Assert.Equal(coins, device.Settings.GetInt("CoinTotal", 0));
        // After either failure the form stays open with a working button, so the player can try
        // again; only success closes and locks it.
        Assert.Equal(!accepted, panels.btnConfirmSaveInformation!.Interactable);
        Assert.Equal(!accepted, panels.panelSaveInformation.ActiveSelf);
    }

    /// <summary>
    /// A success without a usable game_data is treated like a broken connection. Only a clear
    /// "success": false means that the server has no save.
    /// </summary>
    public static TheoryData<string, string> RestoreReplies => new()
    {
        { "{\"success\":true,\"data\":{\"user\":{\"game_data\":\"not a record\"}}}", MainSceneScript.NoConnection },
        { "{\"success\":true,\"data\":{\"user\":{\"game_data\":5}}}", MainSceneScript.NoConnection },
        { "{\"success\":true}", MainSceneScript.NoConnection },
        { "{\"success\":false}", AccountPanels.NothingFound },
        { "<html>502</html>", MainSceneScript.NoConnection },
    };

    [Theory]
    [MemberData(nameof(RestoreReplies))]
    public void A_failed_restore_changes_nothing_says_why_and_leaves_its_button_working(string reply, string message)
    {
        var device = Device(Canned(reply));
        // Unusual values are saved beforehand, so a partial overwrite by a bad reply would show.
        device.Settings.SetInt("CoinTotal", 777);
        device.Settings.SetInt("StarLvlManto1", 2);
        device.Settings.Save();
        var panels = device.OpenCity();
        var id = device.Settings.GetString(InternetStorageSpace.DeviceIdKey, "");

        panels.AutoRetrieveYes();
        device.Settle();

        Assert.Equal(message, device.Message);
        Assert.True(panels.btnAutoRetrieveYes!.Interactable);
        Assert.Equal(777, device.Settings.GetInt("CoinTotal", 0));
        Assert.Equal(2, device.Settings.GetInt("StarLvlManto1", 0));
        Assert.Equal(id, device.Settings.GetString(InternetStorageSpace.DeviceIdKey, ""));
        // A completed restore sets this flag to 1 and requests the splash scene, so both must stay
        // untouched here.
        Assert.Equal(0, device.Settings.GetInt("loadDataFromServer", 0));
        Assert.Null(device.Runtime.Scenes.Current!.FindComponent<GoToScene>()!.Requested);
    }

    [Fact]
    public void Without_a_server_the_city_opens_offline_and_the_forms_say_the_server_is_not_set()
    {
        var device = Device("");
        Orlamo.Game.Services.GameServers.Use(device.Runtime, Orlamo.Game.Services.ServerSettings.Offline);
        var panels = device.OpenCity();
        panels.txtPhone!.Text = "09120000001";
        // Five characters are refused before the server setting is looked at, and at once, without
        // Settle. The longer password passes that check and reaches the message about the server.
        panels.txtPassword!.Text = "short";
        panels.SetUserAndPassword();
        Assert.Equal(AccountPanels.ShortPassword, device.Message);
        panels.txtPassword.Text = "long-enough";
        panels.SetUserAndPassword();
        device.Settle();
        Assert.Equal(AccountPanels.ServerNotSet, device.Message);
        Assert.Equal("", device.Settings.GetString("profilePhoneNumber", ""));
    }

    /// <summary>
    /// The first row meets every condition and each later row breaks one: level 9 in place of 12, a
    /// phone already stored, the first check unanswered, no server. The level limit therefore lies
    /// above 9 and at or below 12.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 12, "", true)]
    [InlineData(true, 1, 9, "", false)]
    [InlineData(true, 1, 12, "09120000001", false)]
    [InlineData(true, 0, 12, "", false)]
    [InlineData(false, 1, 12, "", false)]
    public void The_save_your_account_warning_asks_only_a_player_who_can_save(bool server, int answered, int level, string phone, bool shown)
    {
        var device = Device(server ? Canned("{\"success\":false}") : "");
        if (!server) Orlamo.Game.Services.GameServers.Use(device.Runtime, Orlamo.Game.Services.ServerSettings.Offline);
        // These values must be stored before OpenCity, since the panel is read straight after the
        // opening.
        device.Settings.SetInt("isCheckDataOkFirstTime", answered);
        device.Settings.SetInt("playerLvl", level);
        device.Settings.SetString("profilePhoneNumber", phone);
        var panels = device.OpenCity();
        Assert.Equal(shown, panels.panelWarningSave!.ActiveSelf);
    }
}
