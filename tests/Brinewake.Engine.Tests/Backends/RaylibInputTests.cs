using System.Runtime.InteropServices;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Ui;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Engine.Tests.Backends;

/// <summary>The window's pointer under a virtual display, driven by fake device events from the X server itself.</summary>
[Collection(DisplayCollection.Name)]
public sealed class RaylibInputTests : IClassFixture<VirtualDisplay>
{
    public RaylibInputTests(VirtualDisplay display) => _ = display;

    /// <summary>Records what routing tells its object, with the frame.</summary>
    private sealed class Recorder : Behaviour, IUiPressHandler, IUiClickHandler
    {
        public readonly List<(string what, int frame)> Heard = new();
        public void OnPress(bool pressed) => Heard.Add((pressed ? "press" : "release", Time.FrameCount));
        public void OnClick() => Heard.Add(("click", Time.FrameCount));
    }

    /// <summary>Runs an action at one frame.</summary>
    private sealed class FrameAction : Behaviour
    {
        private int frame;
        private Action action = () => { };

        public void Set(int atFrame, Action what)
        {
            frame = atFrame;
            action = what;
        }

        protected override void Update()
        {
            if (Time.FrameCount == frame) action();
        }
    }

    [WindowFact]
    public void A_slow_click_and_a_press_and_release_sent_together_are_each_one_click()
    {
        using var host = new WindowHost(new WindowOptions { TargetFps = 60, VSync = false, MaxFrames = 70 });
        var root = new GameObject("UI Root").AddComponent<UIRoot>();
        var target = new GameObject("Target");
        target.Transform.SetParent(root.Transform, false);
        target.AddComponent<UIBoxCollider>().Size = new System.Numerics.Vector2(200, 200);
        var recorder = target.AddComponent<Recorder>();
        // The pointer comes over the window, clicks slowly, then clicks as a touchpad tap sends it: both events at once.
        At(5, d => XTestFakeMotionEvent(d, -1, 640, 380, 0));
        At(20, d => XTestFakeButtonEvent(d, 1, 1, 0));
        At(30, d => XTestFakeButtonEvent(d, 1, 0, 0));
        At(45, d =>
        {
            XTestFakeButtonEvent(d, 1, 1, 0);
            XTestFakeButtonEvent(d, 1, 0, 0);
        });

        host.Run();

        Assert.Equal(new[] { "press", "release", "click", "press", "release", "click" }, recorder.Heard.Select(h => h.what));
        var frames = recorder.Heard.Select(h => h.frame).ToArray();
        Assert.True(frames[1] > frames[0], "the slow click is pressed and released on different frames");
        Assert.Single(frames[3..].Distinct());
    }

    /// <summary>At a frame, sends fake device events through a connection of the test's own.</summary>
    private static void At(int frame, Action<IntPtr> events) => new GameObject("at " + frame).AddComponent<FrameAction>().Set(frame, () =>
    {
        var d = XOpenDisplay(null);
        Assert.NotEqual(IntPtr.Zero, d);
        events(d);
        XFlush(d);
        XCloseDisplay(d);
    });

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(string? name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, nuint delay);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, nuint delay);
}
