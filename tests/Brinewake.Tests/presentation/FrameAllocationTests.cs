using Brinewake.Engine.Hosting;
using Xunit;

namespace Brinewake.Tests.Presentation;

public sealed class FrameAllocationTests
{
    private const long FightFrameBudget = 16 * 1024;

    /// <summary>
    /// A fight frame with the window's drawing work (widgets composed, every camera's draw list,
    /// the sea's views) leaves little garbage: what it allocates must not grow with the frames.
    /// </summary>
    [Fact]
    public void A_fight_frame_drawn_as_in_a_window_allocates_within_its_budget()
    {
        using var fight = new MidFight(new HeadlessHost(listsDraws: true));
        long bytes = fight.BytesPerFrame();
        Assert.True(bytes <= FightFrameBudget, $"a fight frame allocated {bytes} bytes; the budget is {FightFrameBudget}");
    }
}
