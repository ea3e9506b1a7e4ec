/*
 * Renders a frame by sorting the cameras and sending each through DrawCamera, which builds a draw
 * list, prepares its GPU resources, binds the target, clears it and draws the items. RenderCamera
 * enters the same path for one camera, inside a frame or outside it. The Set methods remember the
 * GL state they last set and skip repeats, so state they cover has to be changed through them or
 * forgotten with ForgetState. Present shows the previous frame before the window is drawn to
 * again, and screenshots are read once the cameras are done.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using RL = Raylib_cs;

namespace Brinewake.Engine.Backends.Raylib;

/// <summary>
/// Draws the engine's cameras through raylib's GL 3.3 renderer. The engine's camera matrices
/// already follow the GL convention (the world-to-camera matrix mirrors the left-handed world's
/// z), so meshes go to the GPU as they are and the faces culled are GL's front faces: the
/// engine's clockwise fronts look counter-clockwise after the mirror. Each camera: its draw
/// list is built (renderers told first), resources are uploaded, then its target is bound,
/// cleared and drawn. A frame is flushed to the driver when drawn and presented (buffers
/// swapped, input polled) only when the next frame first draws to the window, so the main
/// thread prepares that frame while the rasteriser finishes this one. Needs an open window.
/// </summary>
public sealed class RaylibRenderer : IRenderer
{
    // Raylib's cull-face values.
    private const int CullGlFront = 0, CullGlBack = 1, CullNone = -1;

    private readonly HashSet<GpuHandle> handles = new();
    private readonly List<Camera> cameras = new();
    /// <summary>
    /// Item lists for reuse. Building one camera's list may draw another camera, so each nested
    /// DrawCamera takes a list of its own.
    /// </summary>
    private readonly Stack<List<DrawItem>> spareLists = new();
    private readonly List<(string path, Action<bool>? done)> screenshots = new();
    /// <summary>
    /// Null means the window.
    /// </summary>
    private RenderTexture? boundTarget;
    /// <summary>
    /// Goes up by one for each camera drawn; a shader program with another stamp still holds an
    /// earlier camera's globals.
    /// </summary>
    private int cameraStamp;
    private bool inFrame;
    private bool presentPending;
    private bool disposed;

    // The GL state last set, to skip repeats; null or -2 when unknown.
    private BlendMode? blend;
    private bool? depthTest, depthWrite, colorWrite;
    private int cull = -2;
    /// <summary>
    /// Needed beside scissor because null there is a real state, the scissor test switched off.
    /// </summary>
    private bool scissorKnown;
    private (int x, int y, int w, int h)? scissor;

    /// <summary>
    /// A queued screenshot forces a frame even while resting, or its callback would wait until
    /// resting ends.
    /// </summary>
    public bool Draws => !Resting || ScreenshotDue;

    public bool Resting { get; set; }

    internal void Track(GpuHandle h) => handles.Add(h);
    internal void Untrack(GpuHandle h) => handles.Remove(h);

    /// <summary>GPU copies alive (meshes, textures, programs).</summary>
    internal int LiveHandles => handles.Count;

    public void Render(GameEngine engine)
    {
        if (disposed) return;
        if (!Draws)
        {
            // Input has to be polled on skipped frames too. Present does so itself when a frame is
            // waiting, so only one of the two runs.
            if (presentPending) Present();
            else RL.Raylib.PollInputEvents();
            return;
        }
        inFrame = true;
        RL.Raylib.BeginDrawing();
        // Raylib sets GL state of its own, so nothing remembered from the last frame is relied on.
        ForgetState();
        Camera.InDrawOrder(cameras);
        // With no camera nothing below would clear the window, so it is presented and filled with
        // opaque black here.
        if (cameras.Count == 0)
        {
            Present();
            RL.Rlgl.ClearColor(0, 0, 0, 255);
            RL.Rlgl.ClearScreenBuffers();
        }
        for (int i = 0; i < cameras.Count; i++) DrawCamera(cameras[i], engine);
        // Leaves the window bound, unclipped and with colour writes on, so the screenshot reads
        // the window and a later clear without cameras covers all of it.
        BindTarget(null);
        SetScissor(null);
        SetColorWrite(true);
        // Does nothing if a window camera has already presented. When every camera drew to a
        // texture, the previous frame is still waiting and must go out before this one is marked
        // pending.
        Present();
        TakeScreenshots();
        RL.Rlgl.DrawRenderBatchActive();
        GlFlush.Run();
        presentPending = true;
        inFrame = false;
    }

    /// <summary>Shows the last frame drawn, if not yet shown, and polls input as raylib's end of drawing did.</summary>
    private void Present()
    {
        // Several cameras may call this in one frame; only the first swaps, so a half-drawn frame
        // is not shown.
        if (!presentPending) return;
        presentPending = false;
        RL.Raylib.SwapScreenBuffer();
        RL.Raylib.PollInputEvents();
    }

    public void RenderCamera(Camera camera)
    {
        if (disposed) return;
        DrawCamera(camera, GameEngine.Current);
        // Inside a frame the target may stay bound, as the next camera binds its own and Render
        // ends on the window.
        if (!inFrame) BindTarget(null);
    }

    public bool RequestScreenshot(string path, Action<bool>? done = null)
    {
        // The case of the extension is ignored: "a.PNG" is queued, while "a.jpg" returns false and
        // done is not called.
        if (!string.Equals(Path.GetExtension(path), ".png", StringComparison.OrdinalIgnoreCase))
        {
            Log.Error($"screenshot '{path}': the file must end in .png");
            return false;
        }
        screenshots.Add((path, done));
        return true;
    }

    public bool ScreenshotDue => screenshots.Count > 0;

    private void DrawCamera(Camera camera, GameEngine? engine)
    {
        if (camera.IsDestroyed) return;
        var items = spareLists.Count > 0 ? spareLists.Pop() : new List<DrawItem>();
        var previous = Camera.Current;
        Camera.Current = camera;
        try
        {
            // Renderers hear of the camera here, and may draw other cameras before this one binds its target.
            DrawList.Build(camera, items);
            // Upload before binding: making a render target unbinds the current one.
            foreach (var item in items) Prepare(item);
            // The swap must come before this camera's clear and draws, which would otherwise land
            // in the frame still waiting to be shown.
            if (camera.TargetTexture == null) Present();
            BindTarget(camera.TargetTexture);
            var r = camera.PixelRect;
            var px = PixelBox(r);
            // Viewport and matrices are set after binding because raylib resets them when it
            // enters or leaves a texture target.
            RL.Rlgl.Viewport(px.x, px.y, px.w, px.h);
            Clear(camera, r);
            // System.Numerics keeps translation in the last row, while raylib expects it in the
            // last column, hence the transposes.
            RL.Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix));
            RL.Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.WorldToCameraMatrix));
            var globals = GlobalsFor(camera, engine);
            int stamp = ++cameraStamp;
            foreach (var item in items) Draw(item, camera, globals, stamp);
        }
        finally
        {
            // Runs even if drawing throws: the list goes back empty, holding no meshes or
            // materials, and an outer camera becomes current again.
            items.Clear();
            spareLists.Push(items);
            Camera.Current = previous;
        }
    }

    private void Prepare(in DrawItem item)
    {
        var program = GpuShader.Prepare(this, item.Material.Shader);
        // Done ahead of the target being bound so the material's textures are ready by then; Draw
        // binds them again because items can share a program.
        program?.BindTextures(item.Material);
        GpuMesh.Prepare(this, item.Mesh);
    }

    private void Draw(in DrawItem item, Camera camera, in FrameGlobals globals, int stamp)
    {
        var material = item.Material;
        var shader = material.Shader;
        var program = GpuShader.Prepare(this, shader);
        if (program == null) return;
        if (program.GlobalsStamp != stamp)
        {
            program.UploadGlobals(globals);
            program.GlobalsStamp = stamp;
        }
        // Values are uploaded only when the program last held another material or an older
        // version. Items using materials A, A, B, A on one shader cause three uploads.
        if (program.UploadedMaterial != material || program.UploadedVersion != material.Version)
        {
            program.UploadValues(material);
            program.UploadedMaterial = material;
            program.UploadedVersion = material.Version;
        }
        program.BindTextures(material);
        var mesh = GpuMesh.Prepare(this, item.Mesh);
        SetBlend(shader.Blend);
        SetDepth(shader.ZTest, shader.ZWrite);
        SetColorWrite(shader.ColorWrite);
        // Because of the mirror, culling the engine's back faces means culling GL's front faces.
        // InvertCulling swaps the two, and Off ignores it.
        SetCull(shader.Cull switch
        {
            CullMode.Off => CullNone,
            CullMode.Front => camera.InvertCulling ? CullGlFront : CullGlBack,
            _ => camera.InvertCulling ? CullGlBack : CullGlFront,
        });
        // Null switches off the clip left by Clear or by the previous item.
        SetScissor(item.Renderer.ScissorRect is Rect clip ? PixelBox(clip) : null);
        RL.Raylib.DrawMesh(mesh, program.RaylibMaterial, Matrix4x4.Transpose(item.Matrix));
    }

    /// <summary>
    /// Without a sun the light is black and its direction straight up; without an engine time is 0.
    /// At t = 2 the time vector is (0.1, 2, 4, 6). Fog mode 0 means fog is off.
    /// </summary>
    private static FrameGlobals GlobalsFor(Camera camera, GameEngine? engine)
    {
        var sun = Light.Sun;
        var light = sun == null ? Vector3.Zero : new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity;
        var ambient = RenderSettings.AmbientLight;
        var fog = RenderSettings.FogColor;
        float t = engine?.Time.GameTime ?? 0f;
        return new FrameGlobals(
            camera.CameraToWorldMatrix.Translation,
            new Vector4(t / 20f, t, t * 2f, t * 3f),
            sun?.DirectionToLight ?? Vector3.UnitY,
            light,
            new Vector3(ambient.R, ambient.G, ambient.B),
            new Vector4(fog.R, fog.G, fog.B, fog.A),
            new Vector4(RenderSettings.Fog ? (int)RenderSettings.FogMode : 0, RenderSettings.FogDensity, RenderSettings.FogStartDistance, RenderSettings.FogEndDistance));
    }

    // Targets and clearing

    private void BindTarget(RenderTexture? target)
    {
        if (target != null && target.IsDestroyed) target = null;
        // The same target is bound again if it no longer reports IsCreated, so that PrepareTarget
        // runs for it.
        if (target == boundTarget && (target == null || target.IsCreated)) return;
        if (target == null) RL.Raylib.EndTextureMode();
        else RL.Raylib.BeginTextureMode(GpuTexture.PrepareTarget(this, target));
        boundTarget = target;
    }

    private void Clear(Camera camera, Rect area)
    {
        var flags = camera.ClearFlags;
        if (flags == CameraClearFlags.Nothing) return;
        // Clearing obeys the scissor box and the depth and colour masks: limit it to the camera's
        // rectangle, allow depth, and colour unless only depth is cleared.
        SetScissor(PixelBox(area));
        // Only the depth mask matters to clearing, so the depth test keeps its known setting, or
        // goes on if unknown.
        SetDepth(depthTest ?? true, true);
        SetColorWrite(flags != CameraClearFlags.Depth);
        if (flags == CameraClearFlags.Depth)
        {
            // This call clears colour and depth together; the colour mask set above is what
            // preserves the picture.
            RL.Rlgl.ClearScreenBuffers();
            return;
        }
        var c = camera.BackgroundColor;
        RL.Rlgl.ClearColor(c.RByte, c.GByte, c.BByte, c.AByte);
        RL.Rlgl.ClearScreenBuffers();
    }

    /// <summary>
    /// Rounds outwards so partly covered pixels are included: XMin 10.4 and XMax 20.2 give x 10 and
    /// width 11. Inverted rectangles get size 0.
    /// </summary>
    private static (int x, int y, int w, int h) PixelBox(Rect r)
    {
        int x = (int)MathF.Floor(r.XMin), y = (int)MathF.Floor(r.YMin);
        return (x, y, Math.Max(0, (int)MathF.Ceiling(r.XMax) - x), Math.Max(0, (int)MathF.Ceiling(r.YMax) - y));
    }

    // GL state

    private void ForgetState()
    {
        blend = null;
        depthTest = depthWrite = colorWrite = null;
        cull = -2;
        scissorKnown = false;
    }

    private void SetBlend(BlendMode mode)
    {
        if (blend == mode) return;
        blend = mode;
        if (mode == BlendMode.Off)
        {
            RL.Rlgl.DisableColorBlend();
            return;
        }
        RL.Rlgl.EnableColorBlend();
        RL.Rlgl.SetBlendMode(mode == BlendMode.Additive ? RL.BlendMode.Additive : RL.BlendMode.Alpha);
    }

    private void SetDepth(bool test, bool write)
    {
        // An unknown (null) value equals neither true nor false, so the first call after
        // ForgetState reaches GL.
        if (depthTest != test)
        {
            depthTest = test;
            if (test) RL.Rlgl.EnableDepthTest();
            else RL.Rlgl.DisableDepthTest();
        }
        if (depthWrite != write)
        {
            depthWrite = write;
            if (write) RL.Rlgl.EnableDepthMask();
            else RL.Rlgl.DisableDepthMask();
        }
    }

    private void SetColorWrite(bool write)
    {
        if (colorWrite == write) return;
        colorWrite = write;
        RL.Rlgl.ColorMask(write, write, write, write);
    }

    private void SetCull(int mode)
    {
        if (cull == mode) return;
        cull = mode;
        if (mode == CullNone)
        {
            RL.Rlgl.DisableBackfaceCulling();
            return;
        }
        RL.Rlgl.EnableBackfaceCulling();
        RL.Rlgl.SetCullFace(mode);
    }

    private void SetScissor((int x, int y, int w, int h)? box)
    {
        if (scissorKnown && scissor == box) return;
        scissorKnown = true;
        scissor = box;
        if (box is not { } b)
        {
            RL.Rlgl.DisableScissorTest();
            return;
        }
        RL.Rlgl.EnableScissorTest();
        RL.Rlgl.Scissor(b.x, b.y, b.w, b.h);
    }

    // Screenshots

    private void TakeScreenshots()
    {
        if (screenshots.Count == 0) return;
        // The queue is copied and emptied before any callback runs, so a callback can request
        // another screenshot, which waits for the next frame.
        var due = screenshots.ToArray();
        screenshots.Clear();
        // Anything still batched must be drawn before the pixels are read. One image serves every
        // request.
        RL.Rlgl.DrawRenderBatchActive();
        var image = RL.Raylib.LoadImageFromScreen();
        try
        {
            foreach (var (path, done) in due) done?.Invoke(Save(image, path));
        }
        finally
        {
            RL.Raylib.UnloadImage(image);
        }
    }

    private static bool Save(RL.Image image, string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"screenshot '{path}': cannot make its folder ({e.Message})");
            return false;
        }
        bool ok = RL.Raylib.ExportImage(image, path);
        if (ok) Log.Info($"screenshot saved to {path}");
        else Log.Error($"screenshot '{path}': could not be written");
        return ok;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // Requests never taken are answered with false, so callers are not left waiting.
        foreach (var (_, done) in screenshots) done?.Invoke(false);
        screenshots.Clear();
        // Walks a copy because Untrack may remove handles from the set during disposal. The window
        // must still be open, as freeing GL objects needs its context.
        foreach (var h in handles.ToArray()) h.Dispose();
    }
}
