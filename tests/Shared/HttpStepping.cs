using Brinewake.Engine.Hosting;
using Brinewake.Engine.Services;
using Xunit.Sdk;

namespace Brinewake.TestSupport;

public static class HttpStepping
{
    private static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Steps frames until <paramref name="done"/> holds. Before each frame it waits for the answers
    /// still out, so the network's real time passes between frames as it would at 60 frames a second.
    /// </summary>
    public static void StepUntilAnswered(this HeadlessHost host, Func<bool> done, string what, int maxFrames = 100)
    {
        for (int frame = 0; frame < maxFrames && !done(); frame++)
        {
            if (!HttpService.Current.WaitForAnswers(AnswerTimeout)) throw new XunitException($"no HTTP answer for {what}");
            host.Step();
        }
        if (!done()) throw new XunitException($"waited {maxFrames} frames for {what}");
    }
}
