using Brinewake.Engine.Core;
using Brinewake.Fight;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>The back key's quit question on the ready fishing screen, in a real window: one card over the dimmed sea.</summary>
[Collection(DisplayCollection.Name)]
public sealed class QuitQuestionWindowTests : IClassFixture<VirtualDisplay>
{
    public QuitQuestionWindowTests(VirtualDisplay display) => _ = display;

    [WindowFact]
    public void The_question_is_drawn_once_in_the_middle_over_the_dimmed_screen()
    {
        using var script = new WindowScript<FightingUI>("Fishing", "quit-question", seed: 3, seaViews: false);
        script.Then(30, ui =>
            {
                ui.m_pMyChar.m_flagTutorial = true;
                ui.OnTutorial(false, 0);
            })
            .Shoot(60, "ready")
            .Then(3, ui => ui.BackButtonInput())
            .Shoot(40, "asked")
            .Run();
        var (w, h, before) = Png.Read(script.ShotPath("ready"));
        var (_, _, after) = Png.Read(script.ShotPath("asked"));
        // Points in widget units from the centre, 1 unit a pixel in the 1280 × 760 window.
        Color At(Color[] px, float x, float y) => Png.At(px, w, (int)(x + w / 2f), (int)(h / 2f - y));
        float Light(Color c) => c.R + c.G + c.B;

        bool Card(Color c) => c.R > 0.85f && c.G > 0.85f && c.B > 0.75f;

        Assert.True(Card(At(after, -250, 60)), $"no card in the middle: {At(after, -250, 60)}");
        // Below it, where the sea moves, no second card.
        foreach (var (x, y) in new[] { (-250f, -300f), (250f, -300f) })
            Assert.False(Card(At(after, x, y)), $"a card at ({x}, {y})");
        // The hills, the map button and the shop button show through, dimmed.
        foreach (var (x, y) in new[] { (-450f, 200f), (-578f, -185f), (584f, 215f) })
        {
            float was = Light(At(before, x, y)), now = Light(At(after, x, y));
            Assert.True(now < was * 0.75f && now > 0.02f, $"at ({x}, {y}) the screen is not dimmed: {was} then {now}");
        }
    }
}
