using Xunit;

namespace Brinewake.Engine.Tests;

/// <summary>
/// Tests that set the process's data folder, settings file or sound cache folder, which every
/// engine of the process reads: one at a time, after the tests that run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessPathsCollection
{
    public const string Name = "process paths";
}
