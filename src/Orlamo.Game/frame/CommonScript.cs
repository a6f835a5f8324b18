using Orlamo.Engine;
using Orlamo.Engine.Animation;
using Orlamo.Game.Services;

namespace Orlamo.Game.Frame;

/// <summary>
/// A helper that screens make for themselves: the game server address of an endpoint and the
/// same panel actions as the top bar. The delayed close runs on the owner's timed sequences.
/// </summary>
public sealed class CommonScript(Component owner)
{
    /// <summary>The game server's base address + "/api/v1/" + the endpoint; empty while no server is configured.</summary>
    public string getUrl(string func)
    {
        var server = GameServers.Of(owner.Runtime).GameServer;
        return server.Length == 0 ? "" : Online.GameServerRequest.Address(server, func);
    }

    public void openPanel(GameObject panel) => panel.SetActive(true);

    public void closePanel(GameObject panel) => owner.Invoke(() => panel.SetActive(false), 0.5f);

    public void closePanelanim(Animator anim) => anim.Play("CloseAnim");
}
