/*
 * Checks PlayerObject as a component running in a PresentationHost, whose Step plays one frame of
 * a quarter second. Each test builds its game objects, steps the host so that the component does
 * its frame work, then reads the outcome from the transforms and the animation manager.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Presentation;
using Xunit;

namespace Brinewake.Tests.Presentation;

public sealed class PlayerObjectTests : IDisposable
{
    private readonly PresentationHost host = new(0.25f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_player_turns_its_shadow_two_degrees_a_second_and_takes_it_as_a_child()
    {
        var player = new GameObject("Player").AddComponent<PlayerObject>();
        var shadow = new GameObject("Shadow");
        player.m_pShadowObject = shadow;
        // Eight frames of 0.25 s are two seconds, which at two degrees a second gives the 4
        // degrees expected below.
        host.Step(8);
        Assert.Same(player.Transform, shadow.Transform.Parent);
        Assert.Equal(4f, shadow.Transform.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void The_player_record_and_the_clip_manager_come_with_the_first_frame()
    {
        var go = new GameObject("Angler");
        go.AddComponent<AnglerModel>();
        var player = go.AddComponent<PlayerObject>();
        player.SetPlayerInfo(new PlayerInfo(42, 1, "Ahab"));
        host.Step();
        Assert.True(player.IsPlayerObject(42));
        Assert.False(player.IsPlayerObject(7));
        // The manager exists after one frame but has no current group until SetUpPlayerAnimation
        // has built the groups and OnIdleAnimation has picked group 0.
        Assert.Null(player.m_pAnimationMgr!.GetCurrentAnimationGroup());

        player.m_pAnimationMgr.SetUpPlayerAnimation();
        player.OnIdleAnimation();
        host.Step();
        Assert.Equal(0, player.m_pAnimationMgr.GetCurrentAnimationGroup()!.m_wID);
        player.SetPosition(1f, 2f, 3f);
        Assert.Equal(new Vector3(1f, 2f, 3f), go.Transform.Position);
    }
}
