/*
 * Steps a sprite through a list of atlas names by elapsed time. Update refreshes the list through
 * Rebuild when the prefix differs, turns unscaled time into steps of index, then Show writes the
 * chosen name to the UISprite on the same object. The list, index and leftover time carry over
 * between updates.
 */
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Ui;

/// <summary>
/// Plays the atlas sprites whose names start with <see cref="NamePrefix"/> (in name order) on the
/// sprite of its object at <see cref="FramesPerSecond"/>, looping or once.
/// </summary>
public sealed class UISpriteAnimation : Behaviour
{
    [SerializeField] private string namePrefix = "";
    [SerializeField] private int framesPerSecond = 30;
    [SerializeField] private bool loop = true;
    [SerializeField] private bool snap = true;

    private List<string> frames = new();
    /// <summary>
    /// Prefix the list was built for; it starts unequal to the default empty prefix, so the first
    /// Rebuild runs.
    /// </summary>
    private string framesFor = "\0";
    private int index;
    private float elapsed;
    private bool playing = true;

    public string NamePrefix
    {
        get => namePrefix;
        set { if (namePrefix != value) { namePrefix = value ?? ""; index = 0; elapsed = 0; } }
    }

    /// <summary>
    /// Negative rates become 0, which holds the current frame: Update returns before dividing by
    /// the rate.
    /// </summary>
    public int FramesPerSecond { get => framesPerSecond; set => framesPerSecond = Math.Max(0, value); }
    public bool Loop { get => loop; set => loop = value; }
    /// <summary>Size the sprite to each frame.</summary>
    public bool Snap { get => snap; set => snap = value; }
    public bool IsPlaying => playing && Enabled;
    public int FrameCount { get { Rebuild(); return frames.Count; } }
    public int Frame => index;

    /// <summary>
    /// Resumes from the current index; ResetToBeginning rewinds as well.
    /// </summary>
    public void Play() => playing = true;
    public void Pause() => playing = false;

    public void ResetToBeginning()
    {
        playing = true;
        index = 0;
        elapsed = 0;
        Show();
    }

    private UISprite? Sprite => GameObject.GetComponent<UISprite>();

    private void Rebuild()
    {
        if (framesFor == namePrefix) return;
        framesFor = namePrefix;
        frames = namePrefix.Length == 0 || Sprite is not { } s ? new List<string>() : s.Atlas.GetListOfSprites(namePrefix);
    }

    protected override void Start()
    {
        Rebuild();
        Show();
    }

    protected override void Update()
    {
        Rebuild();
        if (!playing || frames.Count < 2 || framesPerSecond <= 0) return;
        elapsed += Time.UnscaledDeltaTime;
        float step = 1f / framesPerSecond;
        // A long update can pass several frames: at 10 per second, 0.25 s advances two and carries
        // 0.05 s over.
        while (elapsed >= step)
        {
            elapsed -= step;
            if (index + 1 < frames.Count) index++;
            else if (loop) index = 0;
            else { playing = false; break; }
        }
        Show();
    }

    private void Show()
    {
        if (frames.Count == 0 || Sprite is not { } s) return;
        s.SpriteName = frames[Math.Min(index, frames.Count - 1)];
        // Must follow the name change, since the size is read from the newly named sprite.
        if (snap) s.MakePixelPerfect();
    }
}
