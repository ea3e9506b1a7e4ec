/*
 * Runs the same mid-fight scene on each requested kind of host and prints its bytes per frame,
 * followed by the types sampled most. The byte figure comes from MidFight, while an event listener
 * beside it tallies the runtime's allocation events by type name. The two are independent: the
 * tallies are raw sample counts over the whole measurement, not per frame.
 */
using System.Diagnostics.Tracing;
using Brinewake.Engine.Hosting;
using Brinewake.Tests.Presentation;

namespace Brinewake.Bench;

/// <summary>
/// Bytes a fishing fight frame allocates: headless, headless with the window's drawing work, and in
/// a window (needs a display), with the types allocated most (the runtime's allocation samples, one
/// per ~100 KB). Run: <c>Brinewake.Bench garbage [headless|lists|window]...</c>.
/// </summary>
public static class FrameGarbageCount
{
    public static void Run(string[] args)
    {
        var kinds = args.Length > 1 ? args[1..] : new[] { "headless", "lists", "window" };
        foreach (var kind in kinds)
        {
            // Any word other than the first two opens a window, a misspelt one included.
            IHost host = kind switch
            {
                "headless" => new HeadlessHost(),
                "lists" => new HeadlessHost(listsDraws: true),
                _ => new WindowHost(new WindowOptions { TargetFps = 0, VSync = false }),
            };
            using var fight = new MidFight(host);
            // Created after the fight, so allocations made while building the scene are not
            // tallied.
            using var samples = new AllocationSamples();
            long bytes = fight.BytesPerFrame();
            Console.WriteLine($"{kind,-10} {bytes,8} bytes a frame");
            foreach (var (type, n) in samples.Top(8)) Console.WriteLine($"    {n,5} samples  {type}");
        }
    }

    private sealed class AllocationSamples : EventListener
    {
        /// <summary>
        /// Initialised here because field initialisers run before the base constructor, and
        /// EventListener's constructor can already report existing sources, after which events may
        /// arrive.
        /// </summary>
        private readonly Dictionary<string, int> counts = new();

        protected override void OnEventSourceCreated(EventSource source)
        {
            // Allocation ticks are raised only at the verbose level, so a lower level would leave
            // the tally empty.
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            // The prefix match accepts versioned event names, which carry a suffix such as _V4.
            if (!e.EventName!.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames == null) return;
            var type = e.Payload![e.PayloadNames.IndexOf("TypeName")] as string ?? "?";
            // Events arrive on whichever thread allocated, so the tally is locked here and in Top.
            lock (counts) counts[type] = counts.GetValueOrDefault(type) + 1;
        }

        public IEnumerable<(string, int)> Top(int n)
        {
            // ToList runs the query while the lock is held; a lazy result would read the
            // dictionary after its release.
            lock (counts) return counts.OrderByDescending(p => p.Value).Take(n).Select(p => (p.Key, p.Value)).ToList();
        }
    }
}
