using Brinewake.Engine.Core;

namespace Brinewake.Common;

/// <summary>The single instance of a plain service class for the current game, made on first read and kept on its engine.</summary>
public static class Singleton<T> where T : class, new()
{
    private static readonly PerEngine<T> instances = new();

    public static T Instance => instances.Current;
}
