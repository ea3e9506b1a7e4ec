using BenchmarkDotNet.Attributes;
using Brinewake.Engine.Ui;

namespace Brinewake.Bench;

/// <summary>
/// Finding a paragraph's line breaks through the system's ICU and through the built-in rules
/// (a label does this only when its text, size or rectangle changes).
/// </summary>
[MemoryDiagnoser]
public class LineBreakBench
{
    [Params(
        "เราไปตกปลาที่ทะเลทุกวันกับเพื่อนและพ่อของฉัน เมื่อปลากินเหยื่อให้ดึงคันเบ็ดขึ้นอย่างช้าๆ",
        "Reel in slowly when the fish bites, and let the line go when the tension bar turns red.")]
    public string Text = "";

    private bool[] breakBefore = Array.Empty<bool>(), clusterStart = Array.Empty<bool>();

    [GlobalSetup]
    public void Setup()
    {
        breakBefore = new bool[Text.Length];
        clusterStart = new bool[Text.Length];
    }

    [Benchmark(Baseline = true)]
    public bool BuiltIn()
    {
        LineBreaker.Analyse(Text, 0, Text.Length, breakBefore, clusterStart, useIcu: false);
        return breakBefore[^1];
    }

    [Benchmark]
    public bool Icu()
    {
        LineBreaker.Analyse(Text, 0, Text.Length, breakBefore, clusterStart);
        return breakBefore[^1];
    }
}
