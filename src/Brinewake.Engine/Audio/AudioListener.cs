namespace Brinewake.Engine.Audio;

/// <summary>What the player hears overall: the current engine's master volume and pause.</summary>
public static class AudioListener
{
    /// <summary>Master volume, 0 to 1; 1 when no engine runs.</summary>
    public static float Volume
    {
        get => AudioMixer.Current?.Volume ?? 1f;
        set
        {
            if (AudioMixer.Current is { } mixer) mixer.Volume = value;
        }
    }

    /// <summary>Silences every source and holds its position, without stopping it.</summary>
    public static bool Pause
    {
        get => AudioMixer.Current?.Paused ?? false;
        set
        {
            if (AudioMixer.Current is { } mixer) mixer.Paused = value;
        }
    }
}
