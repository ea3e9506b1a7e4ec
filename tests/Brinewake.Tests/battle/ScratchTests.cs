/*
 * Steps a battle through 600 frames and writes its phase, state and camera placement every 15;
 * nothing is asserted, so it fails only if something throws, such as when no main camera exists.
 */
using Brinewake.Battle;
using Brinewake.Engine.Rendering;
using Brinewake.Frame;
using Xunit;
using Xunit.Abstractions;
namespace Brinewake.Tests.Battle;
public sealed class ScratchTests(ITestOutputHelper o)
{
    [Fact]
    public void Scratch()
    {
        using var m = new BattleMatch();
        for (int i = 0; i < 40; i++)
        {
            m.Game.Step(15);
            var cam = Camera.Main!;
            var ani = Brinewake.Engine.Core.GameObject.Find("MainCameraAni")!;
            o.WriteLine($"{i * 15} phase {m.Screen.m_nPhase} state {m.R.m_MultiGameState} cam {cam.Transform.Position} mount {ani.Transform.LocalPosition} far {cam.FarClipPlane}");
        }
    }
}
