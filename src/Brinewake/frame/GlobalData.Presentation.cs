using System.Numerics;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;

namespace Brinewake.Frame;

/// <summary>The shared quad, log text and layout-to-screen rectangle the presentation kit builds on.</summary>
public static partial class GlobalData
{
    /// <summary>The template a floating log text is copied from.</summary>
    public const string LogTextTemplate = "UI/Prefabs/TextDisplay";

    /// <summary>A new unit quad in the x-y plane, centred on the origin.</summary>
    public static Mesh CreateMesh()
    {
        var mesh = new Mesh
        {
            Vertices = new[] { new Vector3(0.5f, 0.5f, 0f), new Vector3(0.5f, -0.5f, 0f), new Vector3(-0.5f, 0.5f, 0f), new Vector3(-0.5f, -0.5f, 0f) },
            Uv = new[] { new Vector2(1f, 1f), new Vector2(1f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0f) },
            Triangles = new[] { 0, 1, 2, 2, 1, 3 },
        };
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>A copy of the log-text template named <paramref name="szName"/> at world position <paramref name="vPos"/>; null without the template.</summary>
    public static GameObject? CreateLogText(string szName, Vector3 vPos)
    {
        var template = Resources.Load<GameObject>(LogTextTemplate);
        if (template == null) return null;
        var text = GameObject.Instantiate(template);
        text.Name = szName;
        text.Transform.Position = vPos;
        return text;
    }
}
