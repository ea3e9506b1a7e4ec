using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Brinewake.Screens;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests.Screens;

/// <summary>The upgrade offer over the lobby in a real window, opened as its hot icon's tap does, with where to look read from its widgets.</summary>
[Collection(DisplayCollection.Name)]
public sealed class UpgradeOfferWindowTests : IClassFixture<VirtualDisplay>
{
    public UpgradeOfferWindowTests(VirtualDisplay display) => _ = display;

    [WindowFact]
    public void The_offer_is_drawn_over_the_lobby()
    {
        using var script = new WindowScript<LobbyUI>("Lobby", "lobby-offer");
        Rect panel = default, reelGap = default;
        string[] texts = Array.Empty<string>();
        script.Then(120, ui =>
        {
            ui.m_pMyChar.m_flagTutorial = true;
            ui.m_pTutorial?.SetActive(false);
            ui.m_pLobbyTutorial?.SetActive(false);
        });
        script.Shoot(30, "lobby");
        // Level 12 with rod 5, reel 2, lure 3 and line 1: the target 3 is 0, 1, 0 and 2 steps away.
        script.Then(3, ui =>
        {
            var r = ui.m_pMyChar;
            (r.m_wLevel, r.OneChanceOpenLevel, r.OneChanceOpenCount) = (12, 0, 0);
            (r.m_wRod, r.m_wReel, r.m_wLure, r.m_wLine) = (1005, 2002, 3003, 4001);
            ui.OnOneChanceButton(LobbyUI.OfferWidgets.Hot_item_btn);
        });
        script.Then(30, _ =>
        {
            panel = WindowShot.AreaOf("OneChance_Bg");
            reelGap = WindowShot.TextOf("UpgradeReelGapCount_Label");
            texts = LobbyUI.OfferWidgets.GapLabels.Append(LobbyUI.OfferWidgets.SubTitle_Label)
                .Select(l => GameObject.Find(l)!.GetComponent<UILabel>()!.Text).ToArray();
        });
        script.Shoot(1, "offer");
        script.Run();

        Assert.Equal(new[] { "▲0", "▲1", "▲0", "▲2", "For Beginner" }, texts);
        var (w, _, lobbyPx) = Png.Read(script.ShotPath("lobby"));
        var before = new WindowShot.Shot(w, lobbyPx);
        var offer = new WindowShot.Shot(w, Png.Read(script.ShotPath("offer")).pixels);
        // The panel stands where the lobby was, and its light card is under most of it.
        int changed = 0, light = 0, all = 0;
        for (float y = panel.YMin + 8; y < panel.YMax - 8; y += 6)
            for (float x = panel.XMin + 8; x < panel.XMax - 8; x += 6)
            {
                Color p = before.At(x, y), q = offer.At(x, y);
                all++;
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 0.15f) changed++;
                if (WindowShot.Shot.Light(q) > 0.75f) light++;
            }
        Assert.True(changed > all / 2, $"the offer's panel is not drawn over the lobby ({changed} of {all} points changed)");
        Assert.True(light > all / 2, $"the offer's card is not light ({light} of {all})");
        // The reel's one step is written on the card.
        var card = offer.At(reelGap.XMin, reelGap.YMin);
        int ink = offer.Ink(reelGap, c => Math.Abs(WindowShot.Shot.Light(c) - WindowShot.Shot.Light(card)) > 0.25f).Cast<bool>().Count(b => b);
        Assert.True(ink > 10, "the reel's step is not written");
    }
}
