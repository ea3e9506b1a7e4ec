using System.Runtime.CompilerServices;
using Brinewake.Engine.Audio;
using Brinewake.Engine.Content;
using Brinewake.Engine.Rendering;

namespace Brinewake.Engine.Hosting;

/// <summary>
/// The content store knows only its own kinds; sounds, materials and primitive meshes come from the
/// layers above it. They are registered when the engine's assembly loads, so code that has made no
/// host yet (a tool, a test) loads them too.
/// </summary>
internal static class LayerLoaders
{
#pragma warning disable CA2255 // the engine's own loaders, set up once for the process
    [ModuleInitializer]
    internal static void Register()
#pragma warning restore CA2255
    {
        Resources.RegisterLoader(SynthLibrary.Load);
        Resources.RegisterLoader(MaterialFile.Load);
        Resources.RegisterGenerator(PrimitiveMeshes.ResourcePrefix, (path, _) => PrimitiveMeshes.Generate(path));
    }
}
