/*
 * Guards the rule that native libraries and backend types stay behind the engine's interfaces. One
 * test searches the source text for library names, another inspects type uses in the compiled
 * assemblies, and a third proves that this inspection finds uses known to exist. Failures list the
 * offenders.
 */
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Engine.Tests;

public sealed class ArchitectureTests
{
    private const string BackendNamespace = "Brinewake.Engine.Backends.";

    [Theory]
    [InlineData("Raylib_cs", "Backends/Raylib/")]
    [InlineData("SkiaSharp", "Backends/Skia/")]
    public void Only_its_backend_folder_uses_a_native_library(string library, string allowedFolder)
    {
        var src = Path.Combine(RepoPaths.Root(), "src");
        // Paths become relative with forward slashes so that the folder filters match on Windows
        // too. The search is plain text, so even a library name in a comment counts.
        var offenders = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(src, f).Replace('\\', '/'))
            .Where(f => !f.Contains("/bin/") && !f.Contains("/obj/") && !f.Contains(allowedFolder))
            .Where(f => File.ReadAllText(Path.Combine(src, f)).Contains(library, StringComparison.Ordinal))
            .ToArray();
        Assert.True(offenders.Length == 0, $"{library} used outside {allowedFolder}: {string.Join(", ", offenders)}");
    }

    /// <summary>Only the hosts choose backends: the game and the engine's core and widgets see the engine's interfaces.</summary>
    [Theory]
    [InlineData("Brinewake", "")]
    [InlineData("Brinewake.Engine", "Brinewake.Engine.Core")]
    [InlineData("Brinewake.Engine", "Brinewake.Engine.Ui")]
    public void No_type_outside_the_hosts_uses_a_backend_type(string assembly, string userNamespace)
    {
        // An empty namespace takes in the whole assembly. Otherwise the added dot keeps a
        // namespace that merely begins with the same letters from matching.
        var offenders = TypeUses.Of(TypeUses.CompiledAssembly(assembly))
            .Where(u => (userNamespace == "" || u.User.StartsWith(userNamespace + ".", StringComparison.Ordinal)) && u.Used.StartsWith(BackendNamespace, StringComparison.Ordinal))
            .Select(u => $"{u.User} uses {u.Used}")
            .Order(StringComparer.Ordinal)
            .ToArray();
        string scope = userNamespace == "" ? assembly : userNamespace;
        Assert.True(offenders.Length == 0, $"backend types used in {scope}: {string.Join("; ", offenders)}");
    }

    /// <summary>
    /// Without this control, a scan that returned nothing would let the test above pass.
    /// </summary>
    [Fact]
    public void The_scan_sees_the_hosts_choosing_their_backends()
    {
        var uses = TypeUses.Of(TypeUses.CompiledAssembly("Brinewake.Engine"));
        Assert.Contains(("Brinewake.Engine.Hosting.HeadlessHost", "Brinewake.Engine.Backends.Null.NullRenderer"), uses);
        Assert.Contains(("Brinewake.Engine.Hosting.EngineFactory", "Brinewake.Engine.Backends.Skia.SkiaTextEngine"), uses);
    }
}
