using Brinewake.Engine.Core;

namespace Brinewake.Engine.Audio;

/// <summary>
/// Plays a clip on its object through the engine's <see cref="AudioMixer"/>. <see cref="Play"/> on a
/// playing source restarts it, on a paused one resumes it, on a stopped one starts from
/// <see cref="Time"/> (0 unless set). A clip that ends by itself leaves the source stopped at time 0.
/// Disabling the source (or deactivating, destroying or unloading its object) stops it; enabling it
/// again plays the clip when <see cref="PlayOnAwake"/> is on. Audio runs on unscaled time.
/// </summary>
public sealed class AudioSource : Behaviour
{
    [SerializeField] private AudioClip? clip;
    [SerializeField] private float volume = 1f;
    [SerializeField] private float pitch = 1f;
    [SerializeField] private bool loop;
    [SerializeField] private bool mute;
    [SerializeField] private bool playOnAwake = true;

    private AudioVoice? voice;
    private readonly List<AudioVoice> oneShots = new();
    // Where a stopped source starts, in sample frames (set through Time while stopped).
    private double startFrame;

    /// <summary>The clip to play; changing it stops the source.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            Stop();
            clip = value;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate, 0 to 3: 2 plays an octave up in half the time.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f);
    }

    public bool Loop { get => loop; set => loop = value; }

    /// <summary>Silences the output; playback goes on and keeps its position.</summary>
    public bool Mute { get => mute; set => mute = value; }

    /// <summary>Play the clip each time the source becomes enabled on an active object.</summary>
    public bool PlayOnAwake { get => playOnAwake; set => playOnAwake = value; }

    /// <summary>True while the clip or a one-shot plays (not while paused).</summary>
    public bool IsPlaying
    {
        get
        {
            Reap();
            return (voice != null && !voice.Paused) || oneShots.Exists(v => !v.Paused);
        }
    }

    /// <summary>Playback position in seconds; setting it seeks (clamped to the clip).</summary>
    public float Time
    {
        get => clip == null ? 0f : (float)(CurrentFrame / clip.Frequency);
        set
        {
            if (clip != null) Seek(value * (double)clip.Frequency);
        }
    }

    /// <summary>Playback position in sample frames.</summary>
    public int TimeSamples
    {
        get => (int)CurrentFrame;
        set => Seek(value);
    }

    private double CurrentFrame
    {
        get
        {
            Reap();
            return voice?.Position ?? startFrame;
        }
    }

    private void Seek(double frame)
    {
        if (clip == null) return;
        frame = double.IsNaN(frame) ? 0 : Math.Clamp(frame, 0, clip.Samples);
        Reap();
        if (voice != null) voice.Position = frame;
        else startFrame = frame;
    }

    public void Play()
    {
        if (!CanPlay(clip, out var mixer)) return;
        Reap();
        if (voice != null)
        {
            if (voice.Paused) voice.Paused = false;
            else voice.Position = 0;
            return;
        }
        voice = new AudioVoice(this, clip!, false, 1f) { Position = startFrame };
        startFrame = 0;
        mixer!.Add(voice);
    }

    /// <summary>Plays a clip once over whatever else plays, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (!CanPlay(oneShot, out var mixer)) return;
        var v = new AudioVoice(this, oneShot!, true, float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale));
        oneShots.Add(v);
        mixer!.Add(v);
    }

    /// <summary>Stops the clip and every one-shot; the position returns to 0.</summary>
    public void Stop()
    {
        startFrame = 0;
        if (voice == null && oneShots.Count == 0) return;
        var mixer = Mixer;
        if (voice != null) mixer?.Remove(voice);
        foreach (var v in oneShots) mixer?.Remove(v);
        voice = null;
        oneShots.Clear();
    }

    /// <summary>Holds playback where it is; <see cref="UnPause"/> or <see cref="Play"/> go on from there.</summary>
    public void Pause() => SetPaused(true);

    public void UnPause() => SetPaused(false);

    private void SetPaused(bool paused)
    {
        Reap();
        if (voice != null) voice.Paused = paused;
        foreach (var v in oneShots) v.Paused = paused;
    }

    private AudioMixer? Mixer => (ObjectEngine ?? GameEngine.Current) is { } engine ? AudioMixer.For(engine) : null;

    private bool CanPlay(AudioClip? what, out AudioMixer? mixer)
    {
        mixer = null;
        if (what == null || what.IsDestroyed) return false;
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"cannot play a disabled audio source on '{Name}'");
            return false;
        }
        mixer = Mixer;
        return mixer != null;
    }

    // Forgets voices the mixer has finished with.
    private void Reap()
    {
        if (voice is { Finished: true })
        {
            voice = null;
            startFrame = 0;
        }
        oneShots.RemoveAll(v => v.Finished);
    }

    protected override void OnEnable()
    {
        if (playOnAwake && clip != null) Play();
    }

    protected override void OnDisable() => Stop();
}
