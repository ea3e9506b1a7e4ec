using Brinewake.Engine.Core;
using Brinewake.Fight;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>
/// A cast and its fight in a real window, played by the touchless fight player: the screen ready,
/// the cast with the screen's buttons gone and the top bar slid away, the fight with one buff
/// running (an experience capsule in use, so only its icon shows), and the hooked fish put at each
/// end of its sideways run, still in the picture.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class FishingCastWindowTests : IClassFixture<VirtualDisplay>
{
    public FishingCastWindowTests(VirtualDisplay display) => _ = display;

    private enum Stage { Ready, Casting, Fighting, Left, Right, Done }

    /// <summary>Frames into the cast of the early shot: the lure in flight under the casting camera.</summary>
    private const int EarlyCastFrames = 60;

    [WindowFact]
    public void The_cast_hides_the_buttons_and_the_fight_shows_only_the_running_buffs_icon_and_keeps_the_fish_in_view()
    {
        using var shots = new FishingShots("cast", 4, drawsAroundShots: true);
        var host = shots.Host;
        var stage = Stage.Ready;
        FightPlayer? player = null;
        int frames = 0, castFrames = 0;
        host.Engine.FrameEnded += () =>
        {
            bool first = player == null;
            if (!WindowFishing.Ready(out var screen, ref player)) return;
            var r = screen.m_pMyChar;
            if (first)
            {
                // One buff for the fight: an experience capsule in use; no lure effect, no special buff.
                (r.CapsuleItemXP, r.isShowCapsuleItemXP, r.m_wLureEffect, r.m_isSpecialBuff) = (5, true, false, false);
                screen.SetCapsuleUI();
            }
            frames++;
            switch (stage)
            {
                case Stage.Ready when screen.FightView.Phase == FightPhase.Ready && frames > 90:
                    shots.Shoot("ready");
                    stage = Stage.Casting;
                    frames = 0;
                    return;
                case Stage.Casting when screen.FightView.Phase == FightPhase.Cast && frames > 0:
                    // The brightness is read from a picture drawn for a while, as a player sees it.
                    if (++castFrames == EarlyCastFrames - FishingShots.LeadIn) shots.DrawUntilShot();
                    if (castFrames == EarlyCastFrames) shots.Shoot("cast-early");
                    if (frames < 150) break;
                    Assert.False(screen.m_pShopButton!.ActiveSelf);
                    shots.Shoot("cast");
                    stage = Stage.Fighting;
                    frames = 0;
                    break;
                case Stage.Fighting when screen.FightView.Phase == FightPhase.Fight:
                    if (frames < 120) break;
                    Assert.True(screen.GetUIGameObject("b_Xp_buff")!.ActiveSelf);
                    shots.Shoot("fight-buff");
                    stage = Stage.Left;
                    frames = 0;
                    break;
                // Near the boat, where the fish shows at the surface.
                case Stage.Left or Stage.Right when screen.FightView.Fish is { m_nStatus: 2, m_fDistance: < 12f } fish:
                    float z = fish.m_vFishPos.Z;
                    fish.m_vFishPos.X = stage == Stage.Left ? -4f * z / fish.m_fMaxVFos : 2f * z / fish.m_fMaxVFos;
                    if (frames < 3) break;
                    shots.Shoot(stage == Stage.Left ? "fish-left" : "fish-right");
                    stage = stage == Stage.Left ? Stage.Right : Stage.Done;
                    frames = 0;
                    break;
                case Stage.Done when frames > 3:
                    host.RequestQuit();
                    return;
            }
            // The player waits with the cast until the ready screen is shot.
            if (stage != Stage.Ready && Time.TimeScale > 0f) player.Play();
        };
        shots.Run("ready", "cast-early", "cast", "fight-buff", "fish-left", "fish-right");

        // Early in the cast the view is as bright as when ready: nothing dims it.
        float ready = MeanLight(shots.PathOf("ready")), early = MeanLight(shots.PathOf("cast-early"));
        Assert.True(early > ready * 0.75f, $"the view is dimmed {EarlyCastFrames} frames into the cast: mean light {early:F3}, ready {ready:F3}");
    }

    private static float MeanLight(string path)
    {
        var (_, _, pixels) = Png.Read(path);
        return pixels.Average(c => (c.R + c.G + c.B) / 3f);
    }
}
