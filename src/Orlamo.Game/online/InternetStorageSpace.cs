using System.Collections;
using Orlamo.Engine;
using Orlamo.Engine.Net;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Services;

namespace Orlamo.Game.Online;

/// <summary>
/// Stand-in for the account and cloud-save client of the city, until the server client lands here.
/// It gives the city what it waits on today: the device identifier, a reachability check of the game
/// server (<see cref="isNetConnect"/>), and account-check and upload entry points that, without
/// the server protocol, leave the account state as "no account found" and upload nothing.
/// </summary>
public sealed class InternetStorageSpace : Component
{
    public const string DeviceIdKey = "deviceUniqueIdentifier";

    /// <summary>The result of the last finished reachability check.</summary>
    public bool isNetConnect;

    protected override void Awake()
    {
        // Made once and never replaced: it is the player's id on our servers.
        if (Settings.GetString(DeviceIdKey, "").Length == 0)
            Settings.SetString(DeviceIdKey, Runtime.Services.Device.DeviceId + "03");
    }

    protected override void Start() => StartSequence(checkNet(), "checkNet");

    /// <summary>Asks the game server for any answer; without a configured server there is no connection to it.</summary>
    public IEnumerator checkNet()
    {
        var server = GameServers.Of(Runtime).GameServer;
        if (server.Length == 0)
        {
            isNetConnect = false;
            yield break;
        }
        var op = GameWeb.Of(Runtime).Send(WebRequest.Get(server + "/"));
        yield return Wait.Until(() => op.IsDone);
        // Any answer at all means the server is reachable; only a missing answer is "no connection".
        isNetConnect = op.Succeeded || op.StatusCode != 0;
    }

    /// <summary>The account check; until the server protocol is built it finds no account.</summary>
    public IEnumerator IEcheckAccount()
    {
        Settings.SetInt("isAccount", -1);
        yield break;
    }

    /// <summary>Starts the cloud upload of the whole save; until the server protocol is built nothing is sent.</summary>
    public void SaveData() => Log.Info("Cloud save: not available in this build; nothing uploaded.");
}
