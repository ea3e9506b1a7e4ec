using System.Collections;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;

namespace Brinewake.Services;

/// <summary>
/// Shares a picture of the screen: the frame is saved as it is drawn, written over the share file
/// the next frame and handed to the desktop with the share text, and the capture ends a frame later.
/// One capture at a time; the object goes with its scene and is made again on the next use.
/// </summary>
public sealed class BWShareScreenShot : Behaviour
{
    public const string ObjectName = "BWShareScreenShot";
    public const string FileName = "ScreenShot_Brinewake.png";
    public const string MimeType = "image/png";
    private const int ShareTextId = 49;

    /// <summary>Saves the frame being drawn as a PNG at the path, then says whether it was written.</summary>
    internal delegate bool ScreenPicture(string path, Action<bool> done);

    // One game's sharer, its store link and how it takes the picture (tests put another in place).
    private sealed class Sharing
    {
        public BWShareScreenShot? Instance;
        public string? AppUrl;
        public ScreenPicture TakePicture = FromRenderer;
    }

    private static readonly PerEngine<Sharing> sharing = new();

    internal static ScreenPicture TakePicture { get => sharing.Current.TakePicture; set => sharing.Current.TakePicture = value; }

    /// <summary>The store link after the share text; settings.toml's [share] app_url, empty by default.</summary>
    public static string _appUrl
    {
        get => sharing.Current.AppUrl ??= Settings.GetString("share", "app_url", "");
        set => sharing.Current.AppUrl = value;
    }

    public bool _isCaptureing;

    public static BWShareScreenShot Instance
    {
        get
        {
            var mine = sharing.Current;
            if (mine.Instance is { IsDestroyed: false }) return mine.Instance;
            return mine.Instance = new GameObject(ObjectName).AddComponent<BWShareScreenShot>();
        }
    }

    public static string Destination => Path.Combine(AppPaths.DataDirectory, FileName);

    public static void PressShutter() => Instance.Capture();

    public void Capture()
    {
        if (_isCaptureing) return;
        _isCaptureing = true;
        StartCoroutine(CaptureRoutine());
    }

    private IEnumerator CaptureRoutine()
    {
        var destination = Destination;
        var picture = Path.ChangeExtension(destination, ".part.png");
        bool? saved = null;
        if (!TakePicture(picture, ok => saved = ok)) saved = false;
        yield return null;
        while (saved == null) yield return null;
        if (saved == true && MoveOver(picture, destination)) SaveToAndroid(destination);
        else Log.Warning("share: no picture of the screen to share");
        yield return null;
        _isCaptureing = false;
    }

    /// <summary>Hands the file to the desktop with the share text (text 49, a line feed, the store link).</summary>
    public static void SaveToAndroid(string destination)
    {
        int language = MyObject.Instance?.m_wLanguage ?? 0;
        var text = GameTables.g_UITemplateMgr.GetTemplate(ShareTextId, language) + "\n" + _appUrl;
        NativeFunctions.ShareFile(destination, text, MimeType);
    }

    private static bool MoveOver(string picture, string destination)
    {
        try
        {
            File.Move(picture, destination, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            AppPaths.LogWriteFailure(LogLevel.Warning, $"share: cannot write {destination} ({e.Message})");
            TryDelete(picture);
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next share writes over it.
        }
    }

    private static bool FromRenderer(string path, Action<bool> done) =>
        GameEngine.Current?.Renderer.RequestScreenshot(path, done) ?? false;
}
