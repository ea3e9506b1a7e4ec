/*
 * Renders fifteen fish and one rod in a real window, saves a screenshot and checks that the
 * picture holds enough different colours. The test boots the game without a first scene, so it
 * builds the camera, sun and ambient light itself, places the models and then hands control to the
 * host's run loop. The picture is read back only after the host has been disposed. The species
 * numbers in the row table decide which models are made and where they stand.
 */
using System.Numerics;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Rendering;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests.Presentation.Models;

/// <summary>Several species side by side and a rod, as the fight's camera sees them, in a real window.</summary>
[Collection(DisplayCollection.Name)]
public sealed class FishLineupWindowTests : IClassFixture<VirtualDisplay>
{
    /// <summary>
    /// Serves both as the camera's background and as the colour the check throws out, so the colour
    /// count covers only what is drawn in front of it.
    /// </summary>
    private static readonly Color Water = new(0.16f, 0.36f, 0.5f);

    // Fish ids by row, nearest first: each row's fish stand side by side across the view.
    private static readonly ushort[][] Rows =
    {
        new ushort[] { 1, 7, 5, 25, 94 },
        new ushort[] { 32, 53, 10, 91, 21 },
        new ushort[] { 43, 76, 52, 6, 95 },
    };

    public FishLineupWindowTests(VirtualDisplay display) => _ = display;

    /// <summary>Where the picture is kept, to be looked at after a run.</summary>
    public static string ShotPath => Path.Combine(AppContext.BaseDirectory, "fish-lineup.png");

    [WindowFact]
    public void Species_and_a_rod_are_drawn_each_in_their_own_colours()
    {
        var folder = Directory.CreateTempSubdirectory("brinewake-fish-").FullName;
        try
        {
            var fish = new List<GameObject>();
            using (var host = new WindowHost(new WindowOptions { TargetFps = 0, VSync = false, ScreenshotPath = ShotPath, ScreenshotAfterFrames = 40 }))
            {
                // With no first scene loaded, the only camera and light set up here are the ones
                // created below.
                GameBoot.Start(host.Engine, new GameOptions { DataDirectory = Path.Combine(folder, "data") }, loadFirstScene: false);
                GameTables.LoadAll();
                var camera = new GameObject("Main Camera").AddComponent<Camera>();
                camera.ClearFlags = CameraClearFlags.SolidColor;
                camera.BackgroundColor = Water;
                camera.FieldOfView = 50f;
                camera.Transform.Position = new Vector3(0f, 3.2f, -1.5f);
                camera.Transform.EulerAngles = new Vector3(18f, 0f, 0f);
                var sun = new GameObject("Sun").AddComponent<Light>();
                sun.Intensity = 0.9f;
                sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);
                RenderSettings.AmbientLight = new Color(0.36f, 0.4f, 0.46f);
                for (int r = 0; r < Rows.Length; r++)
                {
                    for (int i = 0; i < Rows[r].Length; i++)
                    {
                        var model = GameTables.g_FishTemplateMgr.CreateFishObj(Rows[r][i], false)!;
                        // One size for all, turned to show the flank and the back, each at its own point of the swim.
                        model.Transform.LocalScale = Vector3.One;
                        // Centres the five columns on x = 0, from -2.4 to 2.4. Each further row is
                        // 0.75 lower and 0.3 deeper, so the last one lies at y = 1.0, z = 5.6 and
                        // is not hidden behind the first.
                        model.Transform.Position = new Vector3((i - 2f) * 1.2f, 2.5f - 0.75f * r, 5f + 0.3f * r);
                        model.Transform.EulerAngles = new Vector3(0f, -120f, 0f);
                        // Column i starts 0.17·i seconds into the clip, so the last column is at
                        // 0.68 and neighbours show different bends.
                        model.GetComponent<Animation>()!["f_swim"]!.Time = 0.17f * i;
                        fish.Add(model);
                    }
                }
                var rod = GameObject.Instantiate(Engine.Content.Resources.Load<GameObject>("Prefabs/D00A")!);
                rod.Transform.Position = new Vector3(0.8f, 2.1f, -0.9f);
                rod.Transform.EulerAngles = new Vector3(-12f, -14f, 0f);
                rod.GetComponent<Animation>()!.Play("d_tug");
                foreach (var part in new[] { "_D00A", "R00A/_R00A", "L00A/_L00A" })
                {
                    // Only the last path segment is compared, so "R00A/_R00A" looks for "_R00A".
                    // Inactive children count too, and First throws if the part is missing.
                    var renderer = rod.GetComponentsInChildren<Renderer>(true).First(r => r.GameObject.Name == part.Split('/')[^1]);
                    renderer.Material.MainTexture = Engine.Content.Resources.Load<Texture2D>("Item/Texture/T_rod_05");
                }
                host.Run();
                // The picture's path is the same on each run, so without this check a file left
                // from an earlier run could be read instead.
                Assert.True(host.ScreenshotSaved);
            }

            var (w, h, px) = Png.Read(ShotPath);
            // Takes one pixel in seven and cuts each channel to eight levels, so slight shading
            // does not count as a new colour: (200, 90, 40) and (210, 95, 50) both become (6, 2,
            // 1).
            var colours = px.Where((_, i) => i % 7 == 0).Where(c => !Png.Close(c, Water)).Select(c => (c.RByte / 32, c.GByte / 32, c.BByte / 32)).Distinct().Count();
            Assert.True(colours >= 40, $"only {colours} colours besides the water");
            Assert.Equal(15, fish.Count);
        }
        finally
        {
            // The host's using block has ended by now, so the data folder is no longer in use by
            // it. The screenshot lies outside this folder and survives.
            Directory.Delete(folder, true);
        }
    }
}
