using Orlamo.Engine;

namespace Orlamo.Game;

/// <summary>
/// The player's experience and level. The level shows them in its top bar; level-ups and their
/// rewards come with the player-progress work (a gain inside a level only stores experience now).
/// </summary>
public sealed class Player : Component
{
    public const int PlayerLevels = 50;

    public BarScript? barSlider;
    public bool isCore;

    /// <summary>Experience needed to leave each player level (index level − 1).</summary>
    public int[] xpTotalPlayerLvl = [];
    public int[] coinRewardPlayerLvlup = [];
    public int[] gemRewardPlayerLvlup = [];

    /// <summary>The row of the tables: the stored player level, 1..50.</summary>
    public int playerLvlCount = 1;

    public void setPlayerLvl() => playerLvlCount = Settings.ReadClamped("playerLvl", 1, 1, PlayerLevels, Log);

    /// <summary>Experience needed to leave player level <paramref name="level"/> (0 when the table is empty).</summary>
    public int xpNeeded(int level) =>
        xpTotalPlayerLvl.Length == 0 ? 0 : xpTotalPlayerLvl[Math.Clamp(level - 1, 0, xpTotalPlayerLvl.Length - 1)];

    /// <summary>A gain inside a level: the caller has stored it in "XpTotal"; level-ups come later.</summary>
    public void playerLvlUpInCore(int xpAdded) => setPlayerLvl();

    public void playerLvlUp(int xpAdded) => playerLvlUpInCore(xpAdded);
}
