/*
 * Holds the source text of src/Brinewake against the folder table in docs/architecture.md. Map
 * turns the table's rows into Folder records; one test compares their names with the directories
 * on disk, the other scans the .cs files of each mapped folder. The scan works on lines with
 * regular expressions, without compiling, and gathers its offences so that one failure lists them
 * together.
 */
using System.Text.RegularExpressions;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests;

/// <summary>
/// The game's folders use one another one way only, as the folder map in docs/architecture.md
/// says: each file's namespace is its folder's, and its using directives and qualified names
/// reach only the folders its folder may use.
/// </summary>
public sealed partial class FolderRuleTests
{
    private static readonly string Game = Path.Combine(RepoPaths.Root(), "src", "Brinewake");

    /// <summary>
    /// MayUse holds folder names, not namespaces; the word "all" among them lifts the limit.
    /// </summary>
    private sealed record Folder(string Name, string Namespace, HashSet<string> MayUse);

    // "| `frame/` | `Brinewake.Frame` | what it holds | common, data, presentation |"
    [GeneratedRegex(@"^\| `(\w+)/` \| `([\w.]+)` \|[^|]*\|\s*([^|]*?)\s*\|$", RegexOptions.Multiline)]
    private static partial Regex MapRow();

    /// <summary>
    /// Captures two segments only, also behind global, static or an alias: "using static
    /// Brinewake.Engine.Core.Log" gives "Brinewake.Engine", to be looked up among the map's
    /// namespaces.
    /// </summary>
    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?(Brinewake\.\w+)")]
    private static partial Regex UsingDirective();

    [GeneratedRegex(@"\b(Brinewake\.\w+)\.")]
    private static partial Regex QualifiedName();

    /// <summary>
    /// A row that does not fit the pattern is passed over, so its folder shows up as missing in the
    /// first test. Two rows with one name throw in ToDictionary.
    /// </summary>
    private static Dictionary<string, Folder> Map()
    {
        var doc = File.ReadAllText(Path.Combine(RepoPaths.Root(), "docs", "architecture.md"));
        return MapRow().Matches(doc).Select(m => new Folder(
                m.Groups[1].Value,
                m.Groups[2].Value,
                m.Groups[3].Value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).ToHashSet()))
            .ToDictionary(f => f.Name);
    }

    private static IEnumerable<string> GameFolders() => Directory.GetDirectories(Game)
        .Select(Path.GetFileName)
        .Where(name => name is not ("content" or "bin" or "obj"))
        .Select(name => name!);

    [Fact]
    public void TheFolderMapNamesEveryFolderOfTheGame() =>
        Assert.Equal(GameFolders().Order(), Map().Keys.Order());

    [Fact]
    public void EveryFileUsesOnlyTheFoldersItsFolderMayUse()
    {
        var map = Map();
        // Leads from a namespace found in code back to its folder, since MayUse speaks of folders.
        var folderOf = map.Values.ToDictionary(f => f.Namespace, f => f.Name);
        var offences = new List<string>();
        foreach (var folder in map.Values)
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(Game, folder.Name), "*.cs", SearchOption.AllDirectories))
            {
                var name = Path.GetRelativePath(Game, file);
                // Text after "//" is dropped, so a name mentioned in a comment is no use of its
                // folder.
                var lines = File.ReadAllLines(file).Select(l => l.Split("//")[0]).ToArray();
                // The closing ";" or "." allows sub-namespaces but not a longer name: for
                // Brinewake.Frame, "Brinewake.Frame.Ui" passes and "Brinewake.Frames" does not.
                if (!lines.Any(l => l.StartsWith($"namespace {folder.Namespace};", StringComparison.Ordinal) || l.StartsWith($"namespace {folder.Namespace}.", StringComparison.Ordinal)))
                    offences.Add($"{name} is not in namespace {folder.Namespace}");
                var used = lines.SelectMany(l => UsingDirective().Matches(l).Concat(QualifiedName().Matches(l))).Select(m => m.Groups[1].Value);
                foreach (var ns in used.Distinct())
                {
                    // Namespaces outside the map and the folder's own are no offence.
                    if (!folderOf.TryGetValue(ns, out var other) || other == folder.Name) continue;
                    if (!folder.MayUse.Contains("all") && !folder.MayUse.Contains(other)) offences.Add($"{name} uses {ns} ({other}/)");
                }
            }
        }
        Assert.True(offences.Count == 0, "folder rule broken:\n" + string.Join("\n", offences));
    }
}
