namespace Brinewake.Presentation.Aquarium;

/// <summary>
/// The wave overlay "WaterLash": a sheet just in front of the camera's view of the tank, drawing
/// the surface's ripples along the top and light bands drifting through the water. The screen
/// shows or hides it with the wave setting.
/// </summary>
public sealed class WaterLash : Behaviour
{
    /// <summary>The sheet's size at its distance from the camera, a little over the view.</summary>
    public Vector2 m_Size = new(15f, 9f);

    protected override void Awake()
    {
        var h = m_Size / 2f;
        var mesh = new Mesh("WaterLash")
        {
            Vertices = new[] { new Vector3(-h.X, -h.Y, 0f), new Vector3(-h.X, h.Y, 0f), new Vector3(h.X, h.Y, 0f), new Vector3(h.X, -h.Y, 0f) },
            Uv = new[] { new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f) },
            Triangles = new[] { 0, 1, 2, 0, 2, 3 },
        };
        mesh.RecalculateNormals();
        GameObject.AddComponent<MeshFilter>().SharedMesh = mesh;
        GameObject.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Aqua/Lash")) { Name = "WaterLash" };
    }
}
