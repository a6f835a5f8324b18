namespace Orlamo.Game.Core;

/// <summary>
/// Gives a built level scene its sound effects: the coin and star sounds of the coin piles, the
/// end panel's win, lose and star sounds.
/// </summary>
public static class LevelSounds
{
    public static void Wire(LevelSceneContext ctx)
    {
        var coin = ctx.Coin;
        coin.coinCollect = SoundEffects.Source(coin.GameObject, "coinCollect", SoundClips.Coin);
        coin.starCollect = SoundEffects.Source(coin.GameObject, "starCollect", SoundClips.Star);

        var manager = ctx.Manager;
        manager.winSound = SoundEffects.Source(manager.GameObject, "winSound", SoundClips.Win);
        manager.loseSound = SoundEffects.Source(manager.GameObject, "loseSound", SoundClips.Lose);
        manager.star1Audio = SoundEffects.Source(manager.GameObject, "star1Audio", SoundClips.Star1);
        manager.star2Audio = SoundEffects.Source(manager.GameObject, "star2Audio", SoundClips.Star2);
        manager.star3Audio = SoundEffects.Source(manager.GameObject, "star3Audio", SoundClips.Star3);
    }
}
