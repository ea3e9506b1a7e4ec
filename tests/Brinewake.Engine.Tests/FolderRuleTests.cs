/*
 * Checks the engine's source tree and its compiled types against the folder table in
 * docs/engine.md. Table reads the document into folder names, row numbers and permitted folders,
 * and the tests compare these with the directories on disk, with the order of the rows and with
 * the type uses in the assembly. The checks lean on each other: the type check takes a type's
 * folder from its namespace, which is right only while the namespace test passes.
 */
using System.Text.RegularExpressions;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Engine.Tests;

/// <summary>
/// The engine's folders use one another one way only, as the folder table in docs/engine.md says:
/// each file's namespace is its folder's, every folder it may use has a row above its own, and the
/// compiled engine uses another folder's types only where its folder's row allows.
/// </summary>
public sealed partial class FolderRuleTests
{
    private const string EngineNamespace = "Brinewake.Engine.";
    private static readonly string Engine = Path.Combine(RepoPaths.Root(), "src", "Brinewake.Engine");

    /// <summary>
    /// Row counts from 0 at the top of the table, so a smaller number is a higher row.
    /// </summary>
    private sealed record Folder(string Name, int Row, HashSet<string> MayUse);

    // "| `Ui/` | what it holds | Core, Input |"
    [GeneratedRegex(@"^\| `(\w+)/` \|[^|]*\|\s*([^|]*?)\s*\|$", RegexOptions.Multiline)]
    private static partial Regex TableRow();

    private static Dictionary<string, Folder> Table()
    {
        var doc = File.ReadAllText(Path.Combine(RepoPaths.Root(), "docs", "engine.md"));
        int start = doc.IndexOf("\n## Folders", StringComparison.Ordinal);
        Assert.True(start >= 0, "docs/engine.md has no '## Folders' section");
        // Starting one past the found newline keeps the search from finding the same heading
        // again. Deeper headings do not match, as their third character is another hash.
        int end = doc.IndexOf("\n## ", start + 1, StringComparison.Ordinal);
        var section = end < 0 ? doc[start..] : doc[start..end];
        // The heading and divider lines do not match the pattern, so the first folder gets row 0.
        // A last cell of "Core, Input" becomes a set of two and an empty cell an empty set. A
        // folder listed twice makes ToDictionary throw.
        return TableRow().Matches(section).Select((m, row) => new Folder(
                m.Groups[1].Value,
                row,
                m.Groups[2].Value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).ToHashSet()))
            .ToDictionary(f => f.Name);
    }

    // "Brinewake.Engine.Backends.Raylib.RaylibWindow+Nested" is in Backends/; types outside the folders are in none.
    private static string? FolderOf(string type)
    {
        // Null means the type is in no folder, and the type check then passes over it.
        if (!type.StartsWith(EngineNamespace, StringComparison.Ordinal)) return null;
        var rest = type[EngineNamespace.Length..];
        int dot = rest.IndexOf('.');
        return dot < 0 ? null : rest[..dot];
    }

    [Fact]
    public void TheTableNamesEveryFolderOfTheEngine()
    {
        var folders = Directory.GetDirectories(Engine).Select(Path.GetFileName).Where(n => n is not ("bin" or "obj"));
        // Both sides are sorted the same way, so a folder without a row and a row without a folder
        // both fail.
        Assert.Equal(folders.Order(StringComparer.Ordinal), Table().Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void EveryFolderMayUseOnlyFoldersAboveItsRow()
    {
        var table = Table();
        // The test for an equal row also rejects a folder that lists itself, and a name without a
        // row counts as wrong. A folder in row 2 may list those in rows 0 and 1.
        var wrong = table.Values
            .SelectMany(f => f.MayUse.Where(u => !table.TryGetValue(u, out var used) || used.Row >= f.Row).Select(u => $"{f.Name} may use {u}"))
            .ToArray();
        Assert.True(wrong.Length == 0, "the table's rows are not in one direction: " + string.Join("; ", wrong));
    }

    [Fact]
    public void EveryFileIsInItsFoldersNamespace()
    {
        var wrong = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Engine, "*.cs", SearchOption.AllDirectories))
        {
            var name = Path.GetRelativePath(Engine, file).Replace('\\', '/');
            if (name.StartsWith("bin/", StringComparison.Ordinal) || name.StartsWith("obj/", StringComparison.Ordinal)) continue;
            // Only the first part of the path counts: a file in Backends/Raylib needs the Backends
            // namespace or one below it. A file directly in the root is reported, since its own
            // name is taken as the folder.
            var ns = EngineNamespace + name.Split('/')[0];
            if (!File.ReadLines(file).Any(l => l.StartsWith($"namespace {ns};", StringComparison.Ordinal) || l.StartsWith($"namespace {ns}.", StringComparison.Ordinal)))
                wrong.Add($"{name} is not in namespace {ns}");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void EveryTypeUsesOnlyTheFoldersItsFolderMayUse()
    {
        var table = Table();
        // Uses inside one folder pass. A folder missing from the table may use nothing, so its
        // uses of other folders are listed too.
        var offences = TypeUses.Of(TypeUses.CompiledAssembly("Brinewake.Engine"))
            .Select(u => (u.User, u.Used, From: FolderOf(u.User), To: FolderOf(u.Used)))
            .Where(u => u.From != null && u.To != null && u.From != u.To && !(table.TryGetValue(u.From, out var f) && f.MayUse.Contains(u.To)))
            .Select(u => $"{u.User} ({u.From}/) uses {u.Used} ({u.To}/)")
            .Order(StringComparer.Ordinal)
            .ToArray();
        Assert.True(offences.Length == 0, "folder rule broken:\n" + string.Join("\n", offences));
    }
}
