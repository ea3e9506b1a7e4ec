/*
 * Times parsing alone: setup reads the table texts into memory once, and each benchmark pass feeds
 * them to newly made registries, so disk reads stay out of the figure.
 */
using BenchmarkDotNet.Attributes;
using Brinewake.Data;

namespace Brinewake.Bench;

/// <summary>Reading every shipped game table from its text, as the first screen of a run does.</summary>
[MemoryDiagnoser]
public class TableParseBench
{
    private readonly Dictionary<string, string> texts = new();

    [GlobalSetup]
    public void ReadFiles()
    {
        // The key must equal the name a registry asks for in Load, folder prefix included and
        // extension left off; a missing one throws KeyNotFoundException there.
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "TextData"), "*.txt"))
            texts["TextData/" + Path.GetFileNameWithoutExtension(file)] = File.ReadAllText(file);
    }

    /// <summary>
    /// New registries on each pass keep earlier rows from affecting the work. The summed count is
    /// returned so that the parsing has a result BenchmarkDotNet consumes.
    /// </summary>
    [Benchmark]
    public int ParseAllTables() =>
        Load(new FishTemplateMgr(), FishTemplateMgr.ResourceName)
        + Load(new ItemTemplateMgr(), ItemTemplateMgr.ResourceName)
        + Load(new AquaTemplateMgr(), AquaTemplateMgr.ResourceName)
        + Load(new LevelUpTemplateMgr(), LevelUpTemplateMgr.ResourceName)
        + Load(new FishBookTemplateMgr(), FishBookTemplateMgr.ResourceName)
        + Load(new MapTemplateMgr(), MapTemplateMgr.ResourceName)
        + Load(new TutorialTextTemplateMgr(), TutorialTextTemplateMgr.ResourceName)
        + Load(new MessageTemplateMgr(), MessageTemplateMgr.ResourceName)
        + Load(new UITemplateMgr(), UITemplateMgr.ResourceName)
        + Load(new QuestTemplateMgr(), QuestTemplateMgr.ResourceName)
        + Load(new SmeltingTemplateMgr(), SmeltingTemplateMgr.ResourceName);

    private int Load<T>(TemplateRegistry<T> registry, string name) where T : class
    {
        registry.OnDataLoad(name, n => texts[n]);
        return registry.GetCount();
    }
}
