using Brinewake.Data;
using Brinewake.Engine.Audio;

namespace Brinewake.Presentation;

/// <summary>The sound table's clips: audio clips from the resource store, rendered from their patches.</summary>
public sealed class AudioClipSource : ISoundClipSource
{
    /// <summary>Gives the sound table its clips; a boot puts the table back on none, so every boot installs it.</summary>
    public static void Install() => SoundTemplateMgr.ClipSource = new AudioClipSource();

    public EngineObject? Load(string path) => Resources.Load<AudioClip>(path);

    public float Length(EngineObject clip) => clip is AudioClip audio && !audio.IsDestroyed ? audio.Length : 0f;

    /// <summary>
    /// Nothing to free: the resource store keeps the clip, and other rows naming the same clip
    /// would fall silent if it were destroyed. The row only lets go of its reference.
    /// </summary>
    public void Release(EngineObject clip) { }
}
