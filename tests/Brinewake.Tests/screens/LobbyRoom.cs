using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Brinewake.Presentation;

namespace Brinewake.Tests.Screens;

/// <summary>Where the lobby room's tap colliders are on the window.</summary>
public static class LobbyRoom
{
    /// <summary>The window pixel over a collider: its centre, or for the long rod a point up its blank, clear of the reel under the grip.</summary>
    public static Vector2 PixelOf(string collider)
    {
        var world = collider == "Rod" ? LobbyGear.RodPoint(2f) : GameObject.Find(collider)!.Transform.Position;
        var p = GameObject.Find("Main Camera")!.GetComponent<Camera>()!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
