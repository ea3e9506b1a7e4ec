/*
 * Casts twice on a fishing screen, first with the fish row's model path pointing at nothing, then
 * with the real path back. The row belongs to the shared fish table, so the constructor keeps its
 * path and Dispose puts it back even when an assert throws halfway. xUnit builds the class before
 * the test and disposes it afterwards.
 */
using Brinewake.Data;
using Brinewake.Frame;
using Brinewake.Fight;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>A fish whose model is missing from the resources: its cast fails cleanly and the next one fishes.</summary>
public sealed class MissingModelTests : IDisposable
{
    private const ushort Sardine = 1;
    private readonly FishingScreen fishing = new();
    private readonly FishTemplate row = GlobalData.g_FishTemplateMgr.GetTemplate(Sardine)!;
    private readonly string model;

    public MissingModelTests() => model = row.m_szResourcePath;

    public void Dispose()
    {
        row.m_szResourcePath = model;
        fishing.Dispose();
    }

    [Fact]
    public void A_bite_without_a_fish_model_fails_the_cast_with_its_notice_and_the_fight_resets()
    {
        var r = fishing.Record;
        var screen = fishing.Screen;
        row.m_szResourcePath = "NoSuchFishModel";
        (r.m_flagRetry, r.m_wRetryFishID) = (true, Sardine);
        fishing.Cast();
        Assert.Equal(Sardine, screen.m_wFishID);
        // The limit is the longest bite delay in frames at 60 a second, plus one second. Waiting
        // for any phase but Cast lets the next assert tell a failed cast from a bite.
        fishing.Game.RunUntil(() => screen.FightView.Phase != FightPhase.Cast, (int)(FightingUI.BiteDelayMax * 60f) + 60, "the bite");
        Assert.Equal(FightPhase.Idle, screen.FightView.Phase);
        Assert.Null(screen.FightView.Fish);
        fishing.Game.RunUntil(() => screen.m_wTutorialPhase == 7, 4 * 60, "the lost-cast notice");
        Assert.Equal(12, screen.m_wTutorialTextID);

        row.m_szResourcePath = model;
        fishing.Game.Tap(new System.Numerics.Vector2(Brinewake.Engine.Core.Screen.Width * 0.75f, Brinewake.Engine.Core.Screen.Height * 0.5f));
        Assert.Equal(FightPhase.Ready, screen.FightView.Phase);
        fishing.Cast();
        fishing.Game.RunUntil(() => screen.FightView.Phase == FightPhase.Bite, (int)(FightingUI.BiteDelayMax * 60f) + 60, "the next bite");
        Assert.NotNull(screen.FightView.Fish);
    }
}
