/*
 * Steps a headless scene of 2,000 child objects under one root, so the cost of a frame is mostly
 * per-object work. Setup builds the scene once and the timed method only steps the host. In each
 * frame a Spinner turns in its Update and moves in its coroutine.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;

namespace Brinewake.Bench;

/// <summary>One headless frame of a scene with 2,000 objects, each with a frame hook and a routine.</summary>
[MemoryDiagnoser]
public class FrameBench
{
    private HeadlessHost host = null!;

    private sealed class Spinner : Behaviour
    {
        private float angle;
        protected override void Start() => StartCoroutine(Bob());
        protected override void Update()
        {
            angle += Time.DeltaTime * 90f;
            Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, angle, 0f);
        }
        /// <summary>
        /// Never finishes: yielding null resumes it on a later frame, which keeps one live routine
        /// per object for as long as the host is stepped.
        /// </summary>
        private IEnumerator Bob()
        {
            while (true)
            {
                Transform.LocalPosition += new System.Numerics.Vector3(0f, 0.001f, 0f);
                yield return null;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var root = new GameObject("root");
        for (int i = 0; i < 2000; i++)
        {
            var go = new GameObject("obj" + i);
            go.Transform.SetParent(root.Transform, false);
            go.AddComponent<Spinner>();
        }
        // Stepped before timing so that the first-frame work, such as starting the 2,000
        // coroutines, stays out of the measured frames.
        host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();
}
