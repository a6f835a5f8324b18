/*
 * Loads scenes through a full host and checks the music player in the persistent scene: one live
 * player remains whichever screen comes first, and loading CoreManto makes it stop wanting to
 * play.
 */
using Orlamo.Game.Core;
using Orlamo.Tests.Frame;

namespace Orlamo.Tests.Audio;

public class MusicWiringTests
{
    [Theory]
    [InlineData("SplashInformation")]
    [InlineData("MainScene")]
    public void The_first_screen_starts_one_music_player_that_outlives_scene_changes(string first)
    {
        var host = FrameHost.Create();
        host.Load(first);
        host.Load("MainScene1");
        host.Load("MainScene");
        // Destroyed objects are left out, so a duplicate that was made and then destroyed does not
        // fail the count.
        var players = host.Runtime.Scenes.Persistent.AllObjects.Count(o => o.Name == BackGroundAudio.ObjectName && !o.IsDestroyed);
        Assert.Equal(1, players);
    }

    [Fact]
    public void A_level_rests_the_music_that_the_city_started()
    {
        var host = FrameHost.Create();
        host.Load("MainScene");
        var music = host.Runtime.Scenes.Persistent.FindComponent<BackGroundAudio>()!;
        Assert.True(music.SoundSource.WantsToPlay);
        host.Load("CoreManto");
        Assert.False(music.SoundSource.WantsToPlay);
    }
}
