/*
 * Covers two separate things: the shared shader table, which is loaded once and read by name or
 * index, and the per-model swap, which records a model's materials and can replace and restore
 * them. The swap tests use the tree built in the constructor, a textured body with one active and
 * one inactive child. Recording happens when a ShaderManager is constructed, so materials assigned
 * later are not what a restore gives back. Each test gets its own tree and host.
 */
using System.Numerics;
using Brinewake.Common;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Brinewake.Frame;
using Brinewake.Presentation;
using Xunit;

namespace Brinewake.Tests.Presentation;

public sealed class ShaderManagerTests : IDisposable
{
    private readonly PresentationHost host = new();
    private readonly GameObject model;
    private readonly Renderer body, arm;
    private readonly Texture2D skin = new(2, 2, "skin");

    public ShaderManagerTests()
    {
        model = PresentationHost.Box("Model", Vector3.Zero);
        body = model.GetComponent<Renderer>()!;
        body.SharedMaterial!.MainTexture = skin;
        var armObject = PresentationHost.Box("Arm", Vector3.UnitX);
        armObject.Transform.SetParent(model.Transform);
        arm = armObject.GetComponent<Renderer>()!;
        // An inactive child, there to show that the recording passes it over.
        var hidden = PresentationHost.Box("Hidden", Vector3.UnitY);
        hidden.Transform.SetParent(model.Transform);
        hidden.SetActive(false);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_shared_shaders_are_looked_up_once_by_name_and_index()
    {
        var shaders = Singleton<BWShaderManager>.Instance;
        Assert.Same(shaders, Singleton<BWShaderManager>.Instance);
        Assert.True(shaders.LoadShaderFiles());
        Assert.True(shaders._isLoad);
        Assert.Equal("Mobile/Diffuse", shaders.GetShader(0)!.Name);
        Assert.Same(shaders.GetShader(1), shaders.GetShader("MatCap/Vertex/Textured Multiply"));
        // The table has two names, so index 2 is the first one past its end and gives null instead
        // of throwing.
        Assert.Null(shaders.GetShader(2));
        Assert.Null(shaders.GetShader("Unlit/Texture"));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void A_missing_shared_shader_fails_the_load_and_keeps_those_found_before_it(int missing, int cached)
    {
        // A separate instance, because changing a name in the shared one would carry over into
        // other tests.
        var shaders = new BWShaderManager();
        shaders._shaderNames[missing] = "No/Such Shader";
        Assert.False(shaders.LoadShaderFiles());
        Assert.False(shaders._isLoad);
        // Loading goes in order and stops at the first failure: with name 1 missing, name 0 is
        // already cached, so the count is 1.
        Assert.Equal(cached, shaders._dicShader.Count);
    }

    [Fact]
    public void The_model_is_recorded_twice_and_each_active_child_once()
    {
        var swap = new ShaderManager(model, ObjectInfo.SwapShaderName);
        // The model itself has two entries, which matters to anyone removing or counting them; the
        // inactive child has none.
        Assert.Equal(new[] { "Model", "Model", "Arm" }, swap.m_listShader.Select(s => s.m_pTransform!.GameObject.Name));
        Assert.Equal(new stShader(model.Transform, "Mobile/Diffuse", body.SharedMaterial, skin), swap.GetShader(model.Transform));
    }

    [Fact]
    public void A_swap_turns_every_renderer_translucent_grey_and_the_restore_gives_back_the_recorded_materials()
    {
        var bodyMaterial = body.SharedMaterial;
        var armMaterial = arm.SharedMaterial;
        var swap = new ShaderManager(model, ObjectInfo.SwapShaderName);

        swap.OnChangeShader(0.33f);
        var first = body.SharedMaterial!;
        Assert.True(swap.IsChangeShader());
        Assert.Equal("Transparent/VertexLit", first.Shader.Name);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.33f), first.Color);
        // The grey material takes over the texture of the one it replaces, so the model stays
        // recognisable while translucent.
        Assert.Same(skin, first.MainTexture);
        Assert.Equal("Transparent/VertexLit", arm.SharedMaterial!.Shader.Name);

        swap.OnChangeShader(0.8f);
        // A second swap keeps the material made by the first and changes only its alpha. Recording
        // or creating again here would lose the way back to the original materials.
        Assert.Same(first, body.SharedMaterial);
        Assert.Equal(0.8f, first.Color.A);

        swap.OnReformShader();
        Assert.False(swap.IsChangeShader());
        Assert.Same(bodyMaterial, body.SharedMaterial);
        Assert.Same(armMaterial, arm.SharedMaterial);
    }

    [Fact]
    public void A_restore_without_a_swap_changes_nothing()
    {
        var swap = new ShaderManager(model, ObjectInfo.SwapShaderName);
        var replaced = new Material(Shader.Find("Unlit/Color"));
        // Put on after the recording, so a restore that ignored the missing swap would overwrite
        // it.
        body.SharedMaterial = replaced;
        swap.OnReformShader();
        Assert.Same(replaced, body.SharedMaterial);
    }

    [Fact]
    public void A_swap_shader_without_a_colour_keeps_its_own_colour_and_texture()
    {
        var swap = new ShaderManager(model, "Unlit/Texture");
        swap.OnChangeShader(0.33f);
        var material = body.SharedMaterial!;
        Assert.Equal("Unlit/Texture", material.Shader.Name);
        Assert.Null(material.MainTexture);
        // The shader has no colour to set, so the requested alpha must not reach the material.
        Assert.NotEqual(0.33f, material.Color.A);
    }

    [Fact]
    public void Only_a_recorded_transform_is_found_and_removed()
    {
        var swap = new ShaderManager(model, ObjectInfo.SwapShaderName);
        var stranger = new GameObject("Stranger").Transform;
        Assert.Equal(stShader.Empty, swap.GetShader(stranger));
        swap.RemoveShader(stranger);
        Assert.Equal(3, swap.m_listShader.Count);
        // One call removes one entry, so the model's second entry remains and the count goes from
        // 3 to 2.
        swap.RemoveShader(model.Transform);
        Assert.Equal(new[] { "Model", "Arm" }, swap.m_listShader.Select(s => s.m_pTransform!.GameObject.Name));
    }
}
