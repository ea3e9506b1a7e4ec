using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests.Frame;

/// <summary>The lobby in a real window, its top bar drawn from a player's stored record.</summary>
[Collection(DisplayCollection.Name)]
public sealed class TopBarWindowTests : IClassFixture<VirtualDisplay>
{
    public TopBarWindowTests(VirtualDisplay display) => _ = display;

    /// <summary>A label's printed rectangle in window pixels, y from the top.</summary>
    private static Rect OnScreen(UILabel label)
    {
        var r = label.PrintedRect;
        var m = UIRoot.Of(label.GameObject)!.LocalToRoot(label.Transform);
        Vector2 At(float x, float y)
        {
            var p = Vector3.Transform(new Vector3(x, y, 0), m);
            return UIRoot.UiToScreen(new Vector2(p.X, p.Y));
        }
        var (a, b) = (At(r.XMin, r.YMin), At(r.XMax, r.YMax));
        return Rect.MinMax(a.X, 760 - b.Y, b.X, 760 - a.Y);
    }

    [WindowFact]
    public void The_lobby_draws_the_players_hooks_coins_and_level_in_its_top_bar()
    {
        using var seed = GameDriver.Boot("Lobby");
        var r = GlobalData.GetUIBase!.m_pMyChar;
        // The hook time follows its stamp when the screen recomputes it: 55 s along on a clock held
        // at the tick's mark, so no second passes.
        var now = Brinewake.Data.BWTimeServer.m_PrevDateTime.ToUniversalTime();
        Clock.Use(() => now);
        (r.m_wNeedle, r.m_wNeedleTime, r.m_dwMoney, r.m_wLevel) = ((ushort)6, (ushort)545, 1000u, (ushort)7);
        r.m_wNeedleEndTimestamp = Clock.Now.AddSeconds(-55);
        r.SaveNeedle();
        r.SaveNeedleTime();
        r.SaveMoney();
        r.SaveLevel();
        seed.Load("Shop");
        seed.Load("Lobby");
        seed.Step();
        var ui = GlobalData.GetUIBase!;
        Assert.Equal(("6 / 10", "9:05", "1,000", "LV.7"), (ui.m_pUILabelNeedle!.Text, ui.m_pUILabelNeedleTime!.Text, ui.m_pUILabelMoney!.Text, ui.m_pUILabelLevel!.Text));
        var labels = new[] { ui.m_pUILabelNeedle, ui.m_pUILabelNeedleTime, ui.m_pUILabelMoney, ui.m_pUILabelLevel }.Select(OnScreen).ToArray();
        // Hand the store to the window's process.
        PlayerPrefs.Use(new MemoryPreferenceStore());

        var shot = Path.Combine(seed.DataDirectory, "lobby.png");
        var (w, h, px) = GameProcess.Screenshot(seed.DataDirectory, shot, 150, "--scene", "Lobby");

        float Light(int x, int y)
        {
            var c = px[y * w + x];
            return 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        }
        // Each label's text is drawn where the headless layout put it: light ink on the bar's dark
        // pill (the hook time sits on a sand tag, so only its ink is looked for).
        for (int i = 0; i < labels.Length; i++)
        {
            var rect = labels[i];
            int ink = 0;
            for (int y = (int)rect.YMin; y < (int)rect.YMax; y++)
                for (int x = (int)rect.XMin; x < (int)rect.XMax; x++)
                    if (i == 1 ? Light(x, y) < 0.3f : Light(x, y) > 0.7f) ink++;
            Assert.True(ink > 30, $"no text drawn in {rect}");
            if (i != 1) Assert.True(Light((int)rect.XMin - 4, (int)rect.Center.Y) < 0.3f, $"no dark bar beside {rect}");
        }
        // Below the bar, the 3D scene: the cabin's plank wall.
        var wall = px[110 * w + 340];
        Assert.True(wall.R > wall.B + 0.15f, $"the wall below the bar is {wall}");
    }
}
