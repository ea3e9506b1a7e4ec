using Brinewake.Engine.Input;
using Brinewake.Frame;
using Brinewake.Services;
using Color = Brinewake.Engine.Core.Color;

namespace Brinewake.Screens;

/// <summary>
/// The more-games page: twelve apps of the catalogue over its background, built from the
/// catalogue's image files each time the page is shown. Positions are worked out in screen units
/// from the bottom-left corner, as the page's table gives them, then put on the widget root.
/// </summary>
public sealed class UIMoregames : Behaviour
{
    /// <summary>The grid and margins of one orientation; shares of the width (W) or height (H).</summary>
    public sealed record PageGrid(int Rows, int Columns, float LeftW, float StepW, float CellW, float FirstRowH, float RowStepH, float CellHeightW, float RightW, float BottomH);

    public static readonly PageGrid Landscape = new(2, 6, 0.03f, 0.159f, 0.14f, 0.25f, 0.285f, 0.25f, 0.03f, 0.027f);
    public static readonly PageGrid Portrait = new(4, 3, 0.047f, 0.328f, 0.25f, 0.164f, 0.179f, 0.14f, 0.047f, 0.02f);

    /// <summary>An installed app's icon.</summary>
    public static readonly Color Dimmed = new(1f, 1f, 1f, 0.2941f);

    public UITexture? _imgBg, _imgClose, _imgMore, _imgStart;
    /// <summary>The app buttons in row-major order of the grid.</summary>
    public MoreButton[] _moreBtns = [];

    private readonly List<Texture2D> loaded = new();

    public static PageGrid GridFor(VANT_SCREEN screen) => screen == VANT_SCREEN._row ? Landscape : Portrait;

    /// <summary>The centre of the back plate in column <paramref name="i"/>, row <paramref name="j"/>, from the bottom-left corner.</summary>
    public static Vector2 CellCentre(PageGrid g, int i, int j, float w, float h) =>
        new(w * (g.LeftW + i * g.StepW + g.CellW / 2), h * (g.FirstRowH + j * g.RowStepH) + w * g.CellHeightW / 2);

    /// <summary>A picture's side at the page's scale, less half a unit so neighbours never touch.</summary>
    public static int Scaled(float scale, int native) => Math.Max(0, (int)MathF.Floor(scale * native - 0.5f));

    protected override void Awake()
    {
        if (_moreBtns.Length == 0)
            _moreBtns = GameObject.GetComponentsInChildren<MoreButton>(true).Where(b => b._type == MOREBUTTON_TYPE.GAME).ToArray();
        if (_imgClose != null) _imgClose.GameObject.GetOrAddComponent<UIButton>().ClickHandlers.Add(new EventDelegate(backkey));
    }

    protected override void OnEnable() => Build();

    protected override void Update()
    {
        if (Input.GetKeyUp(KeyCode.Escape)) backkey();
    }

    protected override void OnDestroy() => Unload();

    /// <summary>Leaves for the scene the page was entered from ("Fishing" when none).</summary>
    public void backkey()
    {
        var record = SingleTon.MyChar;
        if (record.m_szBackSceneName.Length == 0) record.m_szBackSceneName = "Fishing";
        GlobalData.g_IsOnMenu = false;
        GlobalData.OnNextScene(record.m_szBackSceneName, false, "");
    }

    private void Build()
    {
        var icons = new IconInfo[MoreManager.PageEntries];
        var files = new MoreEtcImgInfo();
        float w = UIRoot.VirtualWidth, h = UIRoot.VirtualHeight;
        var manager = MoreManager.Instance;
        var grid = GridFor(manager.m_cScreen);
        manager.getIconlist(icons, files);
        Unload();
        float v = 1f;
        if (loadTextureFromFile(_imgBg, files.strBackgroundfile) && _imgBg!.MainTexture is { } bg)
            v = MathF.Min(w / bg.Width, h / bg.Height);
        for (int j = 0; j < grid.Rows; j++)
        {
            for (int i = 0; i < grid.Columns; i++)
            {
                int index = j * grid.Columns + i;
                if (index >= _moreBtns.Length) return;
                var button = _moreBtns[index];
                var entry = icons[i * grid.Rows + j];
                LoadScaled(button._imgShadow, files.strBtnbackfile, v);
                Place(button._imgShadow, CellCentre(grid, i, j, w, h), w, h);
                button.packageInfo = entry.strPackage ?? "";
                LoadScaled(button._imgIcon, entry.strImgfile ?? "", v);
                bool installed = entry.nExist == (int)VANT_EXIST._exist;
                if (button._imgIcon != null) button._imgIcon.Color = installed ? Dimmed : Color.White;
                button._imgGotIt?.GameObject.SetActive(installed);
                if (installed) LoadScaled(button._imgGotIt, files.strGotitfile, v);
            }
        }
        LoadScaled(_imgClose, files.strXbtnfile, v);
        LoadScaled(_imgMore, files.strMorebtnfile, v);
        Place(_imgMore, new Vector2(w * grid.LeftW, h * grid.BottomH), w, h);
        LoadScaled(_imgStart, files.strStartbtnfile, v);
        if (_imgStart != null)
            Place(_imgStart, new Vector2(w - w * grid.RightW - _imgStart.Width / 2f, h * grid.BottomH + _imgStart.Height / 2f), w, h);
    }

    /// <summary>From the page's corner to the widget root's centre.</summary>
    private static void Place(UITexture? image, Vector2 fromCorner, float w, float h)
    {
        if (image == null) return;
        var p = image.Transform.LocalPosition;
        image.Transform.LocalPosition = new Vector3(fromCorner.X - w / 2, fromCorner.Y - h / 2, p.Z);
    }

    private void LoadScaled(UITexture? image, string path, float scale)
    {
        if (!loadTextureFromFile(image, path) || image!.MainTexture is not { } t) return;
        image.SetDimensions(Scaled(scale, t.Width), Scaled(scale, t.Height));
    }

    /// <summary>Puts the picture file on the image; false (the image as it was) when it is missing, empty or no picture.</summary>
    public bool loadTextureFromFile(UITexture? image, string path)
    {
        if (image == null || path.Length == 0 || !File.Exists(path)) return false;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"more page: '{path}' cannot be read ({e.Message})");
            return false;
        }
        var texture = UiGraphics.DecodeImage(Path.GetFileName(path), bytes);
        if (texture == null) return false;
        texture.FilterMode = FilterMode.Bilinear;
        texture.WrapMode = TextureWrapMode.Clamp;
        loaded.Add(texture);
        image.MainTexture = texture;
        return true;
    }

    /// <summary>The page's textures go with it.</summary>
    private void Unload()
    {
        foreach (var texture in loaded) EngineObject.DestroyImmediate(texture);
        loaded.Clear();
    }
}
