namespace Brinewake.Engine.Backends.Raylib;

/// <summary>
/// A GPU copy of an engine resource made by one renderer. Disposed when the resource is
/// destroyed, or by the renderer when it shuts down (while the window still exists).
/// </summary>
internal abstract class GpuHandle : IDisposable
{
    private bool disposed;

    protected GpuHandle(RaylibRenderer renderer)
    {
        Renderer = renderer;
        renderer.Track(this);
    }

    public RaylibRenderer Renderer { get; }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Renderer.Untrack(this);
        Unload();
        Detach();
    }

    /// <summary>Frees the GPU objects.</summary>
    protected abstract void Unload();

    /// <summary>Forgets this copy on the engine side.</summary>
    protected abstract void Detach();
}
