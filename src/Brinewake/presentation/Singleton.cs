using Brinewake.Engine.Core;

namespace Brinewake.Frame;

/// <summary>The lazily made single instance of a plain service class, made again at each boot of the game.</summary>
public static class Singleton<T> where T : class, new()
{
    private static T? _instance;

    static Singleton() => StaticResets.Register(() => _instance = null);

    public static T Instance => _instance ??= new T();
}
