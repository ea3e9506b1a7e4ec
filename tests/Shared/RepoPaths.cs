namespace Brinewake.TestSupport;

/// <summary>Folders of the repository the tests run from.</summary>
public static class RepoPaths
{
    /// <summary>The folder holding Brinewake.slnx, above the test's output folder.</summary>
    public static string Root()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Brinewake.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("no Brinewake.slnx above the test folder");
    }
}
