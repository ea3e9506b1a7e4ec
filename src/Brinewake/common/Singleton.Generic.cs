using Brinewake.Engine.Core;

namespace Brinewake.Common;

/// <summary>The single instance of a plain service class, made on first read (main thread only, so no lock).</summary>
public static class Singleton<T> where T : class, new()
{
    private static T? _instance;

    static Singleton() => StaticResets.Register(() => _instance = default);

    public static T Instance => _instance ??= new T();
}
