using Brinewake.Engine.Audio;
using Brinewake.Engine.Core;
using Brinewake.Frame;
using Xunit;

namespace Brinewake.Tests.Frame;

/// <summary>
/// A screen's first frame on a fresh data folder, while the boot still renders the game's clips:
/// what it starts playing plays its whole clip, and the looped-effect slots hold theirs.
/// </summary>
public sealed class FirstFrameSoundTests
{
    [Theory]
    [InlineData("Fishing")]
    [InlineData("Aqua")]
    [InlineData("Lobby")]
    public void Nothing_the_first_frame_plays_is_missing(string scene)
    {
        using var game = GameDriver.Boot(scene);
        game.Step();

        var playing = GameEngine.Current!.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<AudioSource>(true))
            .Where(s => s.IsPlaying).ToList();
        Assert.NotEmpty(playing);
        Assert.All(playing, s => Assert.True(s.Clip is { Samples: > 0 }, $"'{s.GameObject.Name}' plays no clip"));
        Assert.Equal(playing.Count, AudioMixer.For(game.Engine).VoiceCount);
        Assert.All(GlobalData.g_FXLoopSound, slot => Assert.True(slot!.m_pSoundTemplate.m_flagLoad, $"slot of sound {slot.m_wID} holds no clip"));
    }
}
