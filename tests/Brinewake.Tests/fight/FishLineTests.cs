/*
 * Builds a line of nodes between two plain objects, moves an end and follows how the nodes catch
 * up, how the curve is drawn and when the line freezes. Tracking and drawing are driven by hand
 * through OnUpdate, while the settle check that freezes the line comes with the game's own frames.
 * An update that finds an end moved gives the inner nodes new targets, and later updates carry
 * them there. The FishLine tests take a single node through the same movement without a manager.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Brinewake.Fight;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>The fishing line's nodes and the line between two ends, in the real game headless at 60 frames a second.</summary>
public sealed class FishLineTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Boot("Fishing");
    private readonly GameObject tip = new("Tip"), end = new("End");
    /// <summary>
    /// One frame's time multiplied by 60, so a normal frame counts as 1 in OnUpdate.
    /// </summary>
    private const float Step = 1f / 60f * 60f;

    public FishLineTests()
    {
        // The two ends give the inner nodes the quarter points (0, 1.5, 2), (0, 1, 4) and (0, 0.5,
        // 6). Tests that move the far end to x = 4 expect the middle node at (2, 1, 4).
        tip.Transform.Position = new Vector3(0f, 2f, 0f);
        end.Transform.Position = new Vector3(0f, 0f, 8f);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Three inner nodes make five list entries with the ends at 0 and 4, so index 2 is the middle
    /// node.
    /// </summary>
    private FishLineMgr NewLine(int mode = 2) => new(tip, end, mode, 3);

    // The far end moved, and two steps later every node is in its place again.
    private FishLineMgr LineWhoseEndMovedOnce()
    {
        var line = NewLine();
        end.Transform.Position = new Vector3(4f, 0f, 8f);
        line.OnUpdate(Step);
        line.OnUpdate(Step);
        return line;
    }

    [Fact]
    public void The_inner_nodes_start_evenly_spaced_between_the_ends()
    {
        var line = NewLine();
        Assert.Equal(5, line.m_nLineCount);
        // Three inner nodes leave four gaps, and 1 / 4 is 0.25.
        Assert.Equal(0.25f, line.m_fBaseRatio);
        Assert.Same(tip, line.GetStartLineGameObject());
        Assert.Same(end, line.GetEndLineGameObject());
        var parent = line.GetLineObject()!;
        Assert.Equal(FishLineMgr.ParentName, parent.Name);
        for (int k = 1; k <= 3; k++)
        {
            // Object names count the inner nodes from 0, but list entry 0 is the tip, so entry 1
            // is named FishLine0.
            Assert.Equal("FishLine" + (k - 1), line.m_listLine[k].m_pTransform.GameObject.Name);
            Assert.Same(parent.Transform, line.m_listLine[k].m_pTransform.Parent);
            Assert.True(Vector3.Distance(new Vector3(0f, 2f - 0.5f * k, 2f * k), line.m_listLine[k].Position) < 1e-4f);
        }
    }

    // Line phase: renderer widths at start and end (none for a phase without a renderer).
    [Theory]
    [InlineData(0, 0.002f, 0.002f)]
    [InlineData(1, 0.001f, 0.0015f)]
    [InlineData(2, 0.002f, 0.003f)]
    public void Each_line_phase_draws_its_own_widths(int mode, float start, float endWidth)
    {
        var renderer = NewLine(mode).m_pRenderer!;
        Assert.Equal((start, endWidth), (renderer.StartWidth, renderer.EndWidth));
        Assert.Equal(FishLineMgr.StartColor, renderer.StartColor);
        Assert.Equal(FishLineMgr.EndColor, renderer.EndColor);
        Assert.NotNull(renderer.SharedMaterial);
    }

    [Fact]
    public void A_line_phase_outside_the_three_has_no_renderer()
    {
        var line = NewLine(7);
        Assert.Null(line.m_pRenderer);
        // Passes by not throwing: the update must cope with a null renderer.
        line.OnUpdate(Step);
    }

    [Fact]
    public void The_drawn_curve_runs_smoothly_from_end_to_end_through_the_nodes()
    {
        var line = NewLine();
        // The ends have not moved, so the update gives the node no new target and the curve has to
        // bend down to it.
        line.m_listLine[2].SetPosition(0f, -1f, 4f);
        line.OnUpdate(Step);
        var points = line.m_pRenderer!.GetPositions();
        // Four gaps of equal point counts, plus one closing point that lets the curve finish
        // exactly on the end.
        Assert.Equal(4 * 10 * FishLineCurve.DrawPointsPerSegment + 1, points.Length);
        Assert.Equal(tip.Transform.Position, points[0]);
        Assert.Equal(end.Transform.Position, points[^1]);
        // The middle node pulls the curve down to it, and no step between points jumps.
        Assert.Contains(points, p => Vector3.Distance(p, new Vector3(0f, -1f, 4f)) < 0.05f);
        for (int i = 1; i < points.Length; i++) Assert.True(Vector3.Distance(points[i - 1], points[i]) < 0.3f, $"gap at {i}");
    }

    [Fact]
    public void A_moved_end_starts_fast_tracking_and_the_inner_nodes_reach_their_places_in_one_step()
    {
        var line = NewLine();
        end.Transform.Position = new Vector3(4f, 0f, 8f);
        line.OnUpdate(Step);
        Assert.True(line.m_flagEndObjectMove);
        Assert.Equal(FishLineMgr.StatusFast, line.m_bStatus);
        line.OnUpdate(Step);
        Assert.True(Vector3.Distance(new Vector3(2f, 1f, 4f), line.m_listLine[2].Position) < 1e-4f);
        Assert.All(line.m_listLine, n => Assert.False(n.IsObjectMoving()));
    }

    // Status while tracking, its speed, and the blend factor of one slow-drift frame (60 × 0.0005 of a frame).
    [Theory]
    [InlineData(FishLineMgr.StatusFast, 0.05f)]
    [InlineData(FishLineMgr.StatusSlow, 0.01f)]
    public void At_the_slow_drift_a_node_covers_its_blend_factor_per_frame(byte status, float factor)
    {
        var line = NewLine();
        line.OnChangeStatus(status);
        // With the count at 1 the new target is relayed in this very update; the 300-frame test
        // starts it at 0 and has to wait. At factor 0.01 the middle node then goes from x 0 to
        // 0.02 on its way to 2, at 0.05 to 0.1.
        line.m_fCurTime = 1f;
        var before = line.m_listLine[2].Position;
        end.Transform.Position = new Vector3(4f, 0f, 8f);
        line.OnUpdate(Step * 0.0005f);
        var target = line.m_listLine[2].m_vTargetPos;
        Assert.Equal(new Vector3(2f, 1f, 4f), target);
        Assert.True(Vector3.Distance(Vector3.Lerp(before, target, factor), line.m_listLine[2].Position) < 1e-5f);
    }

    [Fact]
    public void Slow_tracking_at_the_slow_drift_waits_300_frames_before_its_next_relay()
    {
        var line = NewLine();
        line.OnChangeStatus(FishLineMgr.StatusSlow);
        line.m_fCurTime = 0f;
        var node = line.m_listLine[2];
        for (int frame = 1; frame <= 302; frame++)
        {
            // The end moves in each frame, so there is a new position to relay throughout and only
            // the wait holds it back. The count grows by 0.0005 a frame, 0.15 after 300; frames
            // 300 to 302 go unchecked, which leaves room for rounding.
            end.Transform.Position = new Vector3(frame * 0.01f, 0f, 8f);
            line.OnUpdate(Step * 0.0005f);
            if (frame < 300) Assert.Equal(new Vector3(0f, 1f, 4f), node.m_vTargetPos);
        }
        Assert.NotEqual(new Vector3(0f, 1f, 4f), node.m_vTargetPos);
    }

    [Fact]
    public void Once_every_node_has_settled_for_a_tenth_of_a_second_the_line_freezes_with_its_shape()
    {
        var line = LineWhoseEndMovedOnce();
        var shape = line.m_pRenderer!.GetPositions();
        // Four frames are short of the tenth of a second, which is six frames.
        game.Step(4);
        Assert.NotEqual(FishLineMgr.StatusFrozen, line.m_bStatus);
        game.RunUntil(() => line.m_bStatus == FishLineMgr.StatusFrozen, 30, "the line to freeze");
        Assert.False(line.m_flagRender);
        Assert.False(line.m_flagEndObjectMove);
        // Moves a node by hand to show that a frozen line does not redraw: the points must still
        // equal the shape taken before the freeze.
        line.m_listLine[2].SetPosition(0f, -3f, 4f);
        line.OnUpdate(Step);
        Assert.Equal(shape, line.m_pRenderer.GetPositions());
        // The next movement of an end tracks again, slowly this time.
        end.Transform.Position = new Vector3(-4f, 0f, 8f);
        line.OnUpdate(Step);
        Assert.Equal(FishLineMgr.StatusSlow, line.m_bStatus);
        Assert.True(line.m_flagRender);
    }

    [Fact]
    public void A_node_that_moves_again_before_the_settle_check_keeps_the_line_drawn()
    {
        var line = LineWhoseEndMovedOnce();
        var node = line.m_listLine[2];
        // Sends the node off again inside the settle time. The 12 frames that follow are twice
        // that time, so the check has come due and found a node still moving.
        node.SetTarget(0f, 5f, 4f, 1f);
        game.Step(12);
        Assert.NotEqual(FishLineMgr.StatusFrozen, line.m_bStatus);
        Assert.True(line.m_flagRender);
    }

    [Fact]
    public void A_node_sent_to_where_it_is_does_not_move_or_call_back()
    {
        var node = new FishLine(new GameObject("Node"));
        node.SetPosition(1f, 2f, 3f);
        int calls = 0;
        node.SetCallBack(5, (_, _) => calls++);
        // The target equals the position, so the node counts as arrived at once and the callback
        // is not called.
        node.SetTarget(1f, 2f, 3f, 1f);
        node.OnUpdate(Step);
        Assert.True(node.IsEndMove());
        Assert.Equal(0, calls);
        node.SetTarget(1f, 2f, 5f, 1f);
        Assert.Equal(20f, node.m_fSpeed);
        // A short update leaves the node on its way; the full step after it brings it exactly onto
        // the target and calls back once.
        node.OnUpdate(0.01f);
        Assert.True(node.IsObjectMoving());
        node.OnUpdate(Step);
        Assert.Equal(1, calls);
        Assert.Equal(new Vector3(1f, 2f, 5f), node.Position);
    }

    [Fact]
    public void A_node_whose_object_is_gone_is_not_moving()
    {
        var go = new GameObject("Node");
        var node = new FishLine(go);
        node.SetPosition(0f, 0f, 0f);
        node.SetTarget(0f, 0f, 1f, 1f);
        Assert.True(node.IsObjectMoving());
        // Destroys at once, without a frame step, while the node still has a target ahead of it;
        // the node must notice the lost object before using its position.
        EngineObject.DestroyImmediate(go);
        Assert.False(node.IsObjectMoving());
    }

    [Fact]
    public void A_reset_collapses_the_line_to_one_point()
    {
        var line = NewLine();
        line.ResetPosition(new Vector3(1f, 1f, 1f));
        Assert.All(line.m_listLine, n => Assert.Equal(new Vector3(1f, 1f, 1f), n.Position));
    }

    [Fact]
    public void Clearing_the_line_removes_its_parent_and_inner_nodes_but_not_its_ends()
    {
        var line = NewLine();
        var parent = line.GetLineObject()!;
        line.Clear();
        // The removal is checked after a frame, which gives it time to take effect. The ends were
        // handed in by the caller and must outlive the line.
        game.Step();
        Assert.True(parent.IsDestroyed);
        Assert.Empty(line.m_listLine);
        Assert.False(tip.IsDestroyed || end.IsDestroyed);
    }
}
