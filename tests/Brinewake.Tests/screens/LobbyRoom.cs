using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Physics;
using Brinewake.Engine.Rendering;
using Brinewake.Screens;
using Brinewake.TestSupport;

namespace Brinewake.Tests.Screens;

/// <summary>
/// Small stand-ins for the lobby room's objects, added only where the scene lacks them: the room
/// "lobby" with its two clips, the gear models and the four tap colliders, each collider straight in
/// front of the lobby camera at its own place. Add them after the lobby scene is loaded and before
/// its first frame.
/// </summary>
public static class LobbyRoom
{
    public static readonly string[] Colliders = { "Rod", "Real", "Lure", "Line" };

    public static void AddMissing()
    {
        if (GameObject.Find(LobbyUI.RoomObjects.Room) == null)
        {
            var room = new GameObject(LobbyUI.RoomObjects.Room);
            var player = room.AddComponent<Animation>();
            player.PlayAutomatically = false;
            foreach (var clip in new[] { LobbyUI.RoomObjects.StartClip, LobbyUI.RoomObjects.TourClip })
            {
                var made = new AnimationClip(clip);
                made.AddTransformCurve("", TransformProperty.Position, CurveInterpolation.Linear, (0f, Vector3.Zero), (1.7f, Vector3.Zero));
                player.AddClip(made, clip);
            }
        }
        foreach (var (holder, model) in new[] { ("", LobbyUI.RoomObjects.RodModel), ("", LobbyUI.RoomObjects.LureModel),
                     (LobbyUI.RoomObjects.ReelA, LobbyUI.RoomObjects.ReelAModel), (LobbyUI.RoomObjects.ReelB, LobbyUI.RoomObjects.ReelBModel) })
        {
            if (GameObject.Find(model) != null) continue;
            var piece = new GameObject(model);
            piece.AddComponent<MeshRenderer>();
            if (holder.Length > 0) piece.Transform.SetParent(new GameObject(holder).Transform, false);
        }
        var camera = GameObject.Find("Main Camera")!.Transform;
        for (int i = 0; i < Colliders.Length; i++)
        {
            if (GameObject.Find(Colliders[i]) != null) continue;
            var box = new GameObject(Colliders[i]);
            box.Transform.Position = camera.Position + camera.Forward * 3f + camera.Right * (i - 1.5f) * 0.9f;
            box.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        }
    }

    /// <summary>The window pixel over a stand-in collider.</summary>
    public static Vector2 PixelOf(string collider)
    {
        var p = GameObject.Find("Main Camera")!.GetComponent<Camera>()!.WorldToScreenPoint(GameObject.Find(collider)!.Transform.Position);
        return new Vector2(p.X, p.Y);
    }
}
