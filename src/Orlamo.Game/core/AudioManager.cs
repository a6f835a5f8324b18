using Orlamo.Engine;

namespace Orlamo.Game;

/// <summary>Customer voice events: the index into a character's list of voice lines.</summary>
public enum audioEnum
{
    Angry = 0,
    General = 1,
    Exit = 2,
    DeliverFast = 3,
    Thanks = 4,
    Enter = 5,
}

/// <summary>
/// Customer voices. Requests come from the customers at their moments; until the voice lines are
/// built a request only shows nothing, and the level runs the same.
/// </summary>
public sealed class AudioManager : Component
{
    public MainClass mainRef = null!;

    /// <summary>Requests made in this level (kept small: the last few), for the log console and tests.</summary>
    public int requestCount { get; private set; }

    public void assignAudioClipToAudioSource(int customerNumberOfCharchter, int eventNumber, GameObject dialogOfEachCharchter,
        float expireTime, int customerNum) => requestCount++;
}
