/*
 * Turns the command line into one run of the game, windowed or headless: a host supplies the
 * engine, GameBoot.Start and Stop bracket its run, and the result becomes the exit code.
 */
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Platform;

namespace Brinewake;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = GameOptions.Parse(AppPaths.ApplyCommandLine(args));
        // Comes after ApplyCommandLine because the cache path is built from
        // AppPaths.DataDirectory.
        GameBoot.CompileAheadFromLastRun();
        if (options.Headless) return RunHeadless(options);

        WindowHost host;
        try
        {
            // Only construction is guarded, so an InvalidOperationException from the running game
            // is not reported as a missing display.
            host = new WindowHost(options.Window);
        }
        catch (InvalidOperationException e)
        {
            Log.Error($"{e.Message}; run under a display, or with --headless");
            return 1;
        }
        using (host)
        {
            GameBoot.Start(host.Engine, options);
            host.Run();
            GameBoot.Stop(host.Engine);
            // A requested screenshot that was not saved exits with 1.
            return options.Window.ScreenshotPath == null || host.ScreenshotSaved ? 0 : 1;
        }
    }

    private static int RunHeadless(GameOptions options)
    {
        using var host = new HeadlessHost(1f / 60f, options.Window.Width, options.Window.Height);
        GameBoot.Start(host.Engine, options);
        host.Run(options.Frames ?? GameOptions.DefaultHeadlessFrames);
        GameBoot.Stop(host.Engine);
        return 0;
    }
}
