/*
 * Checks how shader text becomes a Shader, how materials store and share values, and how scene
 * settings and content folders feed the renderer. MaterialTests registers one sample shader in its
 * constructor, and its tests look that shader up by name, wrap it in materials and hand those to
 * renderers. The two smaller classes cover fog and ambient light applied on waking, and shaders
 * picked up from a content root. Each class owns a headless host and disposes it after the test.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Rendering;
using Xunit;

namespace Brinewake.Engine.Tests.Rendering;

public sealed class MaterialTests : IDisposable
{
    /// <summary>
    /// The comment lines at the top are read as settings, and #vertex and #fragment separate the
    /// two stages. There is no ztest line, and only _Gloss has a default, so tests can tell
    /// declared values from built-in ones.
    /// </summary>
    private const string TestShader = """
        // name: Test/Lit
        // queue: 2450
        // blend: alpha
        // zwrite: off
        // colorwrite: off
        // cull: off
        // default: _Gloss 0.25
        #vertex
        uniform vec4 _MainTex_ST;
        uniform vec3 _Wind;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        #fragment
        uniform sampler2D _MainTex;
        uniform vec4 _Color;
        uniform float _Gloss;
        uniform int _Mode;
        void main() { finalColor = _Color; }
        """;

    private readonly HeadlessHost host = new();

    /// <summary>
    /// Registration has to succeed before a test runs, because Shader.Find answers an unknown name
    /// with a fallback shader instead of failing.
    /// </summary>
    public MaterialTests() => Assert.True(ShaderLibrary.Register(TestShader, "test"));

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_shader_file_gives_its_state_and_properties()
    {
        var s = Shader.Find("Test/Lit");
        Assert.False(s.IsFallback);
        Assert.Equal(2450, s.RenderQueue);
        Assert.Equal(BlendMode.Alpha, s.Blend);
        Assert.False(s.ZWrite);
        Assert.True(s.ZTest);
        Assert.False(s.ColorWrite);
        // An unregistered name yields the fallback, which does write colour, so the False above
        // comes from the header line.
        Assert.True(Shader.Find("Test/Missing").ColorWrite);
        Assert.Equal(CullMode.Off, s.Cull);
        // Properties keep declaration order, vertex stage first. _MainTex_ST is left out, as the
        // texture's scale and offset are reached through _MainTex.
        Assert.Equal(new[] { "_Wind", "_MainTex", "_Color", "_Gloss", "_Mode" }, s.Properties.Select(p => p.Name));
        Assert.Equal(ShaderPropertyType.Texture, s.GetProperty("_MainTex")!.Type);
        Assert.False(s.HasProperty("_MainTex_ST"));
        // Lookups return one shared instance, so shaders can be compared by reference.
        Assert.Same(s, Shader.Find("Test/Lit"));
    }

    [Fact]
    public void Properties_read_back_by_name_with_the_shader_defaults_for_the_rest()
    {
        var m = new Material(Shader.Find("Test/Lit"));
        // White comes without a default line in the header; 0.25 for _Gloss comes from its line.
        Assert.Equal(Color.White, m.Color);
        Assert.Equal(0.25f, m.GetFloat("_Gloss"));
        Assert.Null(m.MainTexture);
        m.SetFloat("_Gloss", 0.75f);
        m.SetColor("_Color", new Color(0.5f, 0.5f, 0.5f, 0.33f));
        m.SetVector("_Wind", new Vector4(1f, 2f, 3f, 0f));
        m.SetInt("_Mode", 8);
        var tex = new Texture2D(2, 2);
        m.MainTexture = tex;
        // Offset and scale are each written one way and read back the other, by property and by
        // name. This shows that both routes reach the same values and that setting the scale keeps
        // the offset.
        m.MainTextureOffset = new Vector2(0.1f, 0.2f);
        m.SetTextureScale("_MainTex", new Vector2(3f, 4f));
        Assert.Equal(0.75f, m.GetFloat("_Gloss"));
        Assert.Equal(new Vector4(0.5f, 0.5f, 0.5f, 0.33f), m.GetVector("_Color"));
        // Colours and vectors are interchangeable on reading: four components written as one come
        // back as the other, x to r through w to a.
        Assert.Equal(new Color(1f, 2f, 3f, 0f), m.GetColor("_Wind"));
        Assert.Equal(8, m.GetInt("_Mode"));
        Assert.Same(tex, m.GetTexture("_MainTex"));
        Assert.Equal(new Vector2(0.1f, 0.2f), m.GetTextureOffset("_MainTex"));
        Assert.Equal(new Vector2(3f, 4f), m.MainTextureScale);
        Assert.True(m.HasProperty("_Gloss"));
        Assert.False(m.HasProperty("_Missing"));
        EngineObject.DestroyImmediate(tex);
        // A destroyed texture reads back as null even though the material was never told to let go
        // of it.
        Assert.Null(m.MainTexture);
    }

    [Fact]
    public void The_render_queue_follows_the_shader_until_set()
    {
        var m = new Material(Shader.Find("Test/Lit"));
        Assert.Equal(2450, m.RenderQueue);
        m.RenderQueue = 3001;
        // Copied while the override is in force, so the copy carries 3001 itself.
        var copy = new Material(m);
        Assert.Equal(3001, copy.RenderQueue);
        // A value of -1 removes the override, and reading falls back to the shader's 2450.
        m.RenderQueue = -1;
        Assert.Equal(2450, m.RenderQueue);
    }

    [Fact]
    public void A_missing_shader_name_gives_the_stand_in_with_one_log_line()
    {
        var lines = new List<string>();
        // The sink is static, so the finally block must clear it or later tests would go on
        // writing into this list.
        Log.Sink = (_, line) => lines.Add(line);
        try
        {
            var s = Shader.Find("No/Such Shader");
            Shader.Find("No/Such Shader");
            new Material(Shader.Find("No/Such Shader"));
            Assert.True(s.IsFallback);
            Assert.Equal("No/Such Shader", s.Name);
            Assert.True(s.HasProperty("_Color"));
            // Three lookups of the same missing name, but one line: the first miss is remembered.
            Assert.Single(lines, l => l.Contains("No/Such Shader"));
        }
        finally
        {
            Log.Sink = null;
        }
    }

    [Theory]
    [InlineData("#vertex\nvoid main(){}\n#fragment\nvoid main(){}\n")]
    [InlineData("// name: Half\n#vertex\nvoid main(){}\n")]
    public void A_malformed_shader_file_is_refused(string text)
    {
        Assert.False(ShaderLibrary.Register(text));
    }

    [Fact]
    public void A_renderer_copies_its_material_on_first_access_and_shared_access_does_not()
    {
        var shared = new Material(Shader.Find("Test/Lit")) { Name = "Shared" };
        var a = new GameObject("a").AddComponent<MeshRenderer>();
        var b = new GameObject("b").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;
        shared.SetFloat("_Gloss", 0.5f);
        // Both renderers still point at the same material, so a change made through the shared
        // reference shows here.
        Assert.Equal(0.5f, b.SharedMaterial!.GetFloat("_Gloss"));

        // Reading Material makes the copy. From then on both Material and SharedMaterial of this
        // renderer return it, while b keeps the shared one.
        var own = a.Material;
        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal("Shared (Instance)", own.Name);
        Assert.Equal(0.5f, own.GetFloat("_Gloss"));
        own.SetFloat("_Gloss", 1f);
        Assert.Equal(0.5f, shared.GetFloat("_Gloss"));
        Assert.Same(shared, b.SharedMaterial);

        var assigned = new Material(shared);
        // An assigned material counts as the renderer's own, so reading it back makes no further
        // copy.
        b.Material = assigned;
        Assert.Same(assigned, b.Material);
    }

    [Fact]
    public void Cloning_an_object_shares_its_mesh_and_material()
    {
        var go = new GameObject("thing");
        var mesh = new Mesh("m");
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.SharedMaterial = new Material(Shader.Find("Test/Lit"));
        r.SortingOrder = 4;
        var clone = GameObject.Instantiate(go);
        var cr = clone.GetComponent<MeshRenderer>()!;
        Assert.Same(mesh, clone.GetComponent<MeshFilter>()!.SharedMesh);
        Assert.Same(r.SharedMaterial, cr.SharedMaterial);
        Assert.Equal(4, cr.SortingOrder);
        // These two checks must come last: reading Material or Mesh gives the clone its own copy,
        // after which the sharing checks above would fail.
        Assert.NotSame(r.SharedMaterial, cr.Material);
        Assert.NotSame(mesh, clone.GetComponent<MeshFilter>()!.Mesh);
    }
}

/// <summary>
/// Checks that a SceneRenderSettings component writes its values to the static RenderSettings when
/// its object wakes, and not before.
/// </summary>
public sealed class SceneRenderSettingsTests : IDisposable
{
    private readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    [Fact]
    public void A_scene_object_sets_the_fog_and_ambient_light_when_it_wakes()
    {
        var go = new GameObject("Settings");
        // The object is switched off before the component is added, so waking waits until the
        // values are filled in.
        go.SetActive(false);
        var s = go.AddComponent<SceneRenderSettings>();
        s.Fog = true;
        s.FogColor = new Color(0.6f, 0.8f, 0.95f);
        s.AmbientLight = Color.Gray;
        Assert.False(RenderSettings.Fog);
        go.SetActive(true);
        Assert.True(RenderSettings.Fog);
        Assert.Equal(new Color(0.6f, 0.8f, 0.95f), RenderSettings.FogColor);
        Assert.Equal(Color.Gray, RenderSettings.AmbientLight);
    }
}

/// <summary>
/// Checks that adding a content root registers the shaders in its Shaders folder, using a temporary
/// directory that is removed afterwards.
/// </summary>
public sealed class ShaderFolderTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly string root = Directory.CreateTempSubdirectory("brinewake-shaders-").FullName;

    public void Dispose()
    {
        host.Dispose();
        // The delete is recursive because the test leaves a Shaders folder with a file in it.
        Directory.Delete(root, true);
    }

    [Fact]
    public void A_content_root_added_later_brings_its_shaders()
    {
        Assert.False(ShaderLibrary.Exists("Test/Late"));
        Directory.CreateDirectory(Path.Combine(root, "Shaders"));
        File.WriteAllText(Path.Combine(root, "Shaders", "Late.glsl"), """
            // name: Test/Late
            #vertex
            void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
            #fragment
            void main() { finalColor = vec4(1.0); }
            """);
        // The file is already on disk at this point, and the shader must be known as soon as the
        // call returns.
        Brinewake.Engine.Content.Resources.AddContentRoot(root);
        Assert.True(ShaderLibrary.Exists("Test/Late"));
    }
}
