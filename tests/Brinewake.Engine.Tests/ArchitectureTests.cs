using Brinewake.Engine.Tests.Hosting;
using Xunit;

namespace Brinewake.Engine.Tests;

public sealed class ArchitectureTests
{
    [Theory]
    [InlineData("Raylib_cs", "Backends/Raylib/")]
    [InlineData("SkiaSharp", "Backends/Skia/")]
    public void Only_its_backend_folder_uses_a_native_library(string library, string allowedFolder)
    {
        var src = Path.Combine(WindowDrawingTests.RepoRoot(), "src");
        var offenders = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(src, f).Replace('\\', '/'))
            .Where(f => !f.Contains("/bin/") && !f.Contains("/obj/") && !f.Contains(allowedFolder))
            .Where(f => File.ReadAllText(Path.Combine(src, f)).Contains(library, StringComparison.Ordinal))
            .ToArray();
        Assert.True(offenders.Length == 0, $"{library} used outside {allowedFolder}: {string.Join(", ", offenders)}");
    }
}
