using Brinewake.Engine.Core;

namespace Brinewake.Services;

/// <summary>The publisher's shipped promotion set and its pages.</summary>
public sealed class MoreGames : Behaviour
{
    /// <summary>Opens this game's own store page.</summary>
    public static void RateCurApp() { }
}
