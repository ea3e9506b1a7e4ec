using System.Numerics;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Brinewake.Screens;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests.Screens;

/// <summary>
/// The map selection, the language selection in three scripts and the game menu in a real window,
/// each from a player's stored record. Where to look is worked out headless from the same layout.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class MenusWindowTests : IClassFixture<VirtualDisplay>
{
    public MenusWindowTests(VirtualDisplay display) => _ = display;

    private static MyObject R => SingleTon.MyChar;

    /// <summary>
    /// Seeds a record headless on <paramref name="folder"/>, finds where the scene puts what is
    /// looked for, then runs the game in a window on that record and reads its screenshot.
    /// </summary>
    private static (WindowShot.Shot shot, T where) Run<T>(string folder, string scene, Action<MyObject> seed, Func<T> where)
    {
        T found;
        using (var game = GameDriver.BootOn(folder, "Lobby"))
        {
            game.Step();
            seed(R);
            game.Load(scene);
            game.Step();
            found = where();
        }
        var shot = Path.Combine(AppContext.BaseDirectory, $"menus-{Path.GetFileName(folder)}.png");
        try
        {
            var (w, _, px) = GameProcess.Screenshot(folder, shot, 30, "--scene", scene);
            return (new WindowShot.Shot(w, px), found);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
        }
    }

    private static string Folder(string name)
    {
        var folder = Path.Combine(Path.GetTempPath(), "brinewake-menus-" + Guid.NewGuid().ToString("N")[..8], name);
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>
    /// How unlike itself a line of text is when slid along by any step that keeps half its ink in the overlap:
    /// glyphs a font lacks are all drawn as one and the same box, so such a line repeats itself
    /// at the box's advance, while letters of a script do not. The share of ink (of the slid
    /// overlap) with no ink within a pixel of it at the best step.
    /// </summary>
    private static float SelfLikeness(bool[,] mask)
    {
        int w = mask.GetLength(0), h = mask.GetLength(1);
        int left = w, right = -1;
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++)
                if (mask[x, y]) (left, right) = (Math.Min(left, x), Math.Max(right, x));
        Assert.True(right - left > 12, "no text drawn");
        bool Near(int x, int y) => Enumerable.Range(x - 1, 3).Any(i => i >= left && i <= right && mask[i, y]);
        int all = mask.Cast<bool>().Count(b => b);
        float best = 1f;
        for (int step = 6; step <= right - left - 6; step++)
        {
            int inked = 0, unmatched = 0;
            for (int x = left; x + step <= right; x++)
                for (int y = 0; y < h; y++)
                {
                    if (mask[x, y]) { inked++; if (!Near(x + step, y)) unmatched++; }
                    if (mask[x + step, y]) { inked++; if (!Near(x, y)) unmatched++; }
                }
            // Only steps whose overlap holds a good part of the line count.
            if (inked >= all) best = Math.Min(best, unmatched / (float)inked);
        }
        return best;
    }

    [WindowFact]
    public void The_language_selection_draws_japanese_thai_and_hindi()
    {
        var rows = new[] { (4, "ja", "言語", "language_Japanese"), (13, "th", "ภาษา", "language_Thai"), (12, "hi", "भाषा", "language_Hindi") };
        foreach (var (language, name, title, button) in rows)
        {
            var (shot, at) = Run(Folder(name), "Language", r =>
            {
                r.m_wLanguage = (ushort)language;
                r.SaveLanguage();
            }, () => (Shown: GameObject.Find("Game Menu_tex")!.GetComponent<UILabel>()!.Text,
                Title: WindowShot.TextOf("Game Menu_tex"), Chosen: WindowShot.TextOf(button + "_Label"), Thai: WindowShot.TextOf("language_Thai_Label"), Hindi: WindowShot.TextOf("language_Hindi_Label")));
            Assert.Equal(title, at.Shown);
            // The title, white on the blue bar, is in the chosen script's own letters.
            float titleLikeness = SelfLikeness(shot.Ink(at.Title, c => WindowShot.Shot.Light(c) > 0.9f));
            Assert.True(titleLikeness > 0.03f, $"{name}: the title repeats itself ({titleLikeness:0.00}): boxes, not letters");
            // The chosen language's button is in the highlight colour; the Thai and Hindi names are drawn in their scripts.
            var gold = shot.Ink(at.Chosen, c => c.R > 0.85f && c.G is > 0.6f and < 0.85f && c.B < 0.35f);
            Assert.True(gold.Cast<bool>().Count(b => b) > 40, $"{name}: the chosen button is not highlighted");
            foreach (var (script, rect) in new[] { ("Thai", at.Thai), ("Hindi", at.Hindi) })
            {
                float likeness = SelfLikeness(shot.Ink(rect, c => WindowShot.Shot.Light(c) > 0.55f));
                Assert.True(likeness > 0.03f, $"{name}: the {script} button's name repeats itself ({likeness:0.00})");
            }
        }
    }

    [WindowFact]
    public void The_lobbys_menu_and_its_settings_popup_are_written_in_japanese_and_thai()
    {
        foreach (var (language, name, languageText, settingsText) in new[] { (4, "ja", "言語", "設定"), (13, "th", "ภาษา", "ตั้งค่า") })
        {
            using var script = new WindowScript<LobbyUI>("Lobby", "lobby-menu-" + name);
            Rect languageLabel = default, settingsLabel = default, settingsTitle = default;
            string[] shown = Array.Empty<string>();
            // The player's language stored, the lobby is entered again in it, past its guide.
            script.Then(150, ui =>
            {
                var r = ui.m_pMyChar;
                (r.m_wLanguage, r.m_flagTutorial) = ((ushort)language, true);
                r.SaveLanguage();
                r.SaveTutorial();
                GlobalData.OnNextScene("Lobby", false, "");
            });
            script.Then(60, ui => ui.uiBaseOnMenu());
            script.Then(30, _ =>
            {
                languageLabel = WindowShot.TextOf("LanguageBtn_Label");
                settingsLabel = WindowShot.TextOf("SettingBtn_Label");
            });
            script.Shoot(1, "menu");
            script.Then(3, ui => ui.uiBaseSettingPopup(400));
            script.Then(30, _ =>
            {
                settingsTitle = WindowShot.TextOf("SettingTitleBar_Label");
                shown = new[] { "LanguageBtn_Label", "SettingBtn_Label", "SettingTitleBar_Label" }.Select(l => GameObject.Find(l)!.GetComponent<UILabel>()!.Text).ToArray();
            });
            script.Shoot(1, "settings");
            script.Run();
            Assert.Equal(new[] { languageText, settingsText, settingsText }, shown);
            var (w, _, menu) = Png.Read(script.ShotPath("menu"));
            var (_, _, settings) = Png.Read(script.ShotPath("settings"));
            // The dark names on the menu's cards and the white title of the popup, each in its script's own letters.
            foreach (var (shot, rect, ink, what) in new[]
                     {
                         (menu, languageLabel, (Func<Color, bool>)(c => WindowShot.Shot.Light(c) < 0.35f), "the language button"),
                         (menu, settingsLabel, c => WindowShot.Shot.Light(c) < 0.35f, "the settings button"),
                         (settings, settingsTitle, c => WindowShot.Shot.Light(c) > 0.9f, "the settings title"),
                     })
            {
                float likeness = SelfLikeness(new WindowShot.Shot(w, shot).Ink(rect, ink));
                Assert.True(likeness > 0.03f, $"{name}: {what} repeats itself ({likeness:0.00}): boxes, not letters");
            }
        }
    }

    [WindowFact]
    public void The_map_selection_paints_each_sea_and_marks_the_locked_and_the_current_maps()
    {
        var (shot, at) = Run(Folder("map"), "MapSelect", r =>
        {
            (r.m_wLevel, r.m_wMapID) = (25, 9);
            r.SaveLevel();
            r.SaveMapID();
            r.SaveFishCount(GlobalData.g_FishTemplateMgr.GetList(1)[0].m_wRefID, true);
        }, () => (Open: WindowShot.AreaOf("Map_Art_1"), Locked: WindowShot.AreaOf("Map_Art_4"), Current: WindowShot.AreaOf("Position_Frame"), Name: WindowShot.TextOf("Map_Name_Label_3")));

        // An open card shows its sky over its sea, bright; a locked one is veiled, with its gold lock in the middle.
        var sky = shot.At(at.Open.XMin + 12, at.Open.YMin + 10);
        var sea = shot.At(at.Open.XMin + 12, at.Open.YMax - 6);
        Assert.True(sky.B > sky.R && WindowShot.Shot.Light(sky) > WindowShot.Shot.Light(sea), $"map 1: sky {sky} over sea {sea}");
        var lockCentre = shot.At(at.Locked.Center.X + 12, at.Locked.Center.Y + 4);
        Assert.True(lockCentre.R > 0.8f && lockCentre.G > 0.6f && lockCentre.B < 0.5f, $"the lock of map 4 is {lockCentre}");
        var lockedSky = shot.At(at.Locked.XMin + 12, at.Locked.YMin + 10);
        Assert.True(WindowShot.Shot.Light(lockedSky) < WindowShot.Shot.Light(sky) * 0.75f, $"map 4's veiled sky {lockedSky} against {sky}");
        var openCentre = shot.At(at.Open.Center.X, at.Open.Center.Y + 6);
        Assert.False(openCentre.R > 0.8f && openCentre.G > 0.6f && openCentre.B < 0.5f, "map 1 wears a lock");
        // The current map's card has its gold frame; the names are written.
        var frame = shot.At(at.Current.Center.X, at.Current.YMin + 2);
        Assert.True(frame.R > 0.8f && frame.G > 0.65f && frame.B < 0.55f, $"the current map's frame is {frame}");
        Assert.True(shot.Ink(at.Name, c => WindowShot.Shot.Light(c) > 0.8f).Cast<bool>().Count(b => b) > 40, "no name drawn on map 3");
    }

    [WindowFact]
    public void The_game_menu_draws_its_four_buttons_with_their_names()
    {
        var (shot, at) = Run(Folder("menu"), "GameMenu", _ => { },
            () => new[] { "map_Label", "Shop_Label", "Fish Book_Label", "Language_Label" }.Select(WindowShot.TextOf).ToArray());
        foreach (var rect in at)
        {
            int ink = shot.Ink(rect, c => WindowShot.Shot.Light(c) < 0.35f).Cast<bool>().Count(b => b);
            Assert.True(ink > 40, $"no dark name drawn in {rect}");
            var card = shot.At(rect.Center.X, rect.YMax + 6);
            Assert.True(WindowShot.Shot.Light(card) > 0.8f, $"no light card under {rect}: {card}");
        }
    }
}
