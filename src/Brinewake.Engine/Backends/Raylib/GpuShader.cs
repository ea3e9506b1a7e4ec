using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using RL = Raylib_cs;

namespace Brinewake.Engine.Backends.Raylib;

/// <summary>
/// A compiled shader with the uniform locations of its properties and of the engine's globals.
/// Textures go through raylib's material maps: each texture property gets one map slot, and
/// the slot's sampler location points at the property's uniform.
/// </summary>
internal sealed unsafe class GpuShader : GpuHandle
{
    // Map slots raylib binds as 2D textures (7 to 9 are cube maps; 11 shares a location with bone ids).
    private static readonly int[] TextureSlots = { 0, 1, 2, 3, 4, 5, 6, 10 };
    private const int FirstMapLocation = (int)RL.ShaderLocationIndex.MapAlbedo;
    private const int MapCount = 12;

    private readonly Shader? owner;
    private readonly (ShaderProperty property, int location)[] values;
    private readonly (string name, int slot, int scaleOffset)[] textures;
    private readonly int cameraPos, time, lightDir, lightColor, ambient, fogColor, fogParams;

    private GpuShader(RaylibRenderer renderer, Shader? owner, RL.Shader program, ShaderDefinition def) : base(renderer)
    {
        this.owner = owner;
        Program = program;
        var material = RL.Raylib.LoadMaterialDefault();
        material.Shader = program;
        RaylibMaterial = material;
        var valueList = new List<(ShaderProperty, int)>();
        var textureList = new List<(string, int, int)>();
        // Raylib warns for every name a compiler dropped as unused: quiet while looking up.
        RL.Raylib.SetTraceLogLevel(RL.TraceLogLevel.Error);
        for (int i = 0; i < MapCount; i++) program.Locs[FirstMapLocation + i] = -1;
        foreach (var p in def.Properties)
        {
            int loc = RL.Raylib.GetShaderLocation(program, p.Name);
            if (p.Type != ShaderPropertyType.Texture)
            {
                if (loc >= 0) valueList.Add((p, loc));
                continue;
            }
            if (textureList.Count == TextureSlots.Length)
            {
                Log.Once(LogLevel.Warning, "shader-slots:" + def.Name, $"shader '{def.Name}': more than {TextureSlots.Length} textures; '{p.Name}' is not bound");
                continue;
            }
            int slot = TextureSlots[textureList.Count];
            program.Locs[FirstMapLocation + slot] = loc;
            textureList.Add((p.Name, slot, RL.Raylib.GetShaderLocation(program, p.Name + "_ST")));
        }
        cameraPos = RL.Raylib.GetShaderLocation(program, "_WorldSpaceCameraPos");
        time = RL.Raylib.GetShaderLocation(program, "_Time");
        lightDir = RL.Raylib.GetShaderLocation(program, "_LightDir");
        lightColor = RL.Raylib.GetShaderLocation(program, "_LightColor");
        ambient = RL.Raylib.GetShaderLocation(program, "_Ambient");
        fogColor = RL.Raylib.GetShaderLocation(program, "_FogColor");
        fogParams = RL.Raylib.GetShaderLocation(program, "_FogParams");
        RL.Raylib.SetTraceLogLevel(RL.TraceLogLevel.Warning);
        values = valueList.ToArray();
        textures = textureList.ToArray();
    }

    public RL.Shader Program { get; }
    public RL.Material RaylibMaterial { get; }

    /// <summary>The camera stamp whose globals this program holds.</summary>
    public int GlobalsStamp { get; set; } = -1;
    public Material? UploadedMaterial { get; set; }
    public int UploadedVersion { get; set; }

    /// <summary>The program for <paramref name="shader"/>; a program that fails to compile is replaced by the stand-in, logged once.</summary>
    public static GpuShader? Prepare(RaylibRenderer renderer, Shader shader)
    {
        if (shader.Gpu is GpuShader ready) return ready;
        var gpu = Compile(renderer, shader, shader.Definition);
        if (gpu == null)
        {
            Log.Once(LogLevel.Error, "shader-compile:" + shader.Name, $"shader '{shader.Name}' ({shader.Definition.Origin}) did not compile; drawing with the unlit stand-in");
            gpu = Compile(renderer, shader, ShaderLibrary.Fallback);
            if (gpu == null) return null;
        }
        shader.Gpu = gpu;
        return gpu;
    }

    /// <summary>Compiles a definition; null when the driver refuses it (its log says why).</summary>
    public static GpuShader? Compile(RaylibRenderer renderer, Shader? owner, ShaderDefinition def)
    {
        var program = RL.Raylib.LoadShaderFromMemory(def.VertexSource, def.FragmentSource);
        if (program.Id == 0 || program.Id == RL.Rlgl.GetShaderIdDefault()) return null;
        return new GpuShader(renderer, owner, program, def);
    }

    public void UploadGlobals(in FrameGlobals g)
    {
        RL.Rlgl.EnableShader(Program.Id);
        Set(cameraPos, g.CameraPosition);
        Set(time, g.Time);
        Set(lightDir, g.LightDirection);
        Set(lightColor, g.LightColor);
        Set(ambient, g.Ambient);
        Set(fogColor, g.FogColor);
        Set(fogParams, g.FogParams);
    }

    public void UploadValues(Material m)
    {
        RL.Rlgl.EnableShader(Program.Id);
        foreach (var (p, loc) in values)
        {
            if (p.Type == ShaderPropertyType.Int)
            {
                int v = m.GetInt(p.Name);
                RL.Rlgl.SetUniform(loc, &v, (int)RL.ShaderUniformDataType.Int, 1);
            }
            else
            {
                var v = p.Type == ShaderPropertyType.Float ? new Vector4(m.GetFloat(p.Name), 0f, 0f, 0f) : m.GetVector(p.Name);
                RL.Rlgl.SetUniform(loc, &v, p.Components - 1, 1);
            }
        }
        foreach (var (name, _, st) in textures)
            if (st >= 0) Set(st, m.GetTextureScaleOffset(name));
    }

    /// <summary>Puts the material's textures (white where it has none) in their map slots.</summary>
    public void BindTextures(Material m)
    {
        var maps = RaylibMaterial.Maps;
        foreach (var (name, slot, _) in textures)
            maps[slot].Texture = GpuTexture.Prepare(Renderer, m.GetTexture(name) ?? Texture2D.WhiteTexture);
    }

    private static void Set(int loc, Vector3 v)
    {
        if (loc >= 0) RL.Rlgl.SetUniform(loc, &v, (int)RL.ShaderUniformDataType.Vec3, 1);
    }

    private static void Set(int loc, Vector4 v)
    {
        if (loc >= 0) RL.Rlgl.SetUniform(loc, &v, (int)RL.ShaderUniformDataType.Vec4, 1);
    }

    protected override void Unload()
    {
        RL.Raylib.MemFree(RaylibMaterial.Maps);
        RL.Raylib.UnloadShader(Program);
    }

    protected override void Detach()
    {
        if (owner != null && owner.Gpu == this) owner.Gpu = null;
    }
}

/// <summary>The engine-wide uniforms of one camera's drawing.</summary>
internal readonly record struct FrameGlobals(
    Vector3 CameraPosition, Vector4 Time, Vector3 LightDirection, Vector3 LightColor, Vector3 Ambient, Vector4 FogColor, Vector4 FogParams);
