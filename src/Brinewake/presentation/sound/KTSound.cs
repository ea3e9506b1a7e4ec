using Brinewake.Data;
using Brinewake.Engine.Audio;

namespace Brinewake.Presentation;

/// <summary>
/// One playable instance of a sound-table row on a host object: music on the host's own audio
/// source, or an effect on an object of its own ("Audio: " + clip name) that is destroyed when its
/// play time is over. Fades are linear, a third of full volume a second, and run in <see cref="OnUpdate"/>.
/// </summary>
public sealed class KTSound
{
    public const byte TypeBGM = 1, TypeFX = 2, TypeLoopFX = 3;
    public const byte FadeNone = 0, FadeIn = 1, FadeOut = 2;
    /// <summary>Clip lengths a looped effect lasts.</summary>
    public const short LoopPlayCount = 10000;

    private const float FadeVolumePerSecond = 1f / 3f;
    private const float FadeInStartVolume = 0.01f;
    private const float StopDestroyDelay = 0.01f;

    public ushort m_wID;
    public SoundTemplate m_pSoundTemplate;
    public GameObject? m_pHost;
    public GameObject? m_pSoundObject;
    public AudioSource? m_pAudioSource;
    public byte m_bType;
    public bool m_flagPlay;
    public float m_fPlayTime;
    public float m_fCurPlayTime;
    public short m_wPlayCount;
    public short m_wCurPlayCount;
    public byte m_bFadeInOutType;
    public float m_fVolume = 1f;
    public float m_fCurVolume = 1f;
    /// <summary>Set by the caller to fade out at the next step (music) or once the play time is over (effects).</summary>
    public bool m_flagFadeOut;
    /// <summary>Set by the caller to end an effect at its next step as if its play time were over.</summary>
    public bool m_flagChangeStopMode;
    public bool m_flagMute;

    public KTSound(GameObject? pHost, SoundTemplate pSoundTemplate)
    {
        m_pSoundTemplate = pSoundTemplate;
        m_wID = pSoundTemplate.m_wID;
        m_bType = pSoundTemplate.m_bType;
        m_pHost = pHost;
        m_fPlayTime = pSoundTemplate.GetPlayTime();
        m_wPlayCount = m_bType == TypeLoopFX ? LoopPlayCount : (short)1;
    }

    public void SetFadeIn() => m_bFadeInOutType = FadeIn;

    public void SetFadeOut() => m_bFadeInOutType = FadeOut;

    /// <summary>Plays at the host and moves with it.</summary>
    public void OnPlay(float fVolume, float fPitch, float fTime)
    {
        if (m_pSoundTemplate.OnLoad() == null || !HasHost()) return;
        OnPlay(m_pHost!.Transform.Position, fVolume, fPitch, fTime);
        m_pSoundObject?.Transform.SetParent(m_pHost.Transform, worldPositionStays: true);
    }

    /// <summary>Plays at a world position. A sound already playing is stopped first, so no loop is left running unreachable.</summary>
    public void OnPlay(Vector3 vPosition, float fVolume, float fPitch, float fTime)
    {
        var clip = m_pSoundTemplate.OnLoad() as AudioClip;
        if (clip == null || (m_bType == TypeBGM && !HasHost())) return;
        if (m_flagPlay) OnStop();

        m_fVolume = fVolume;
        m_fCurVolume = m_bFadeInOutType == FadeIn ? FadeInStartVolume : fVolume;
        m_pSoundObject = new GameObject("Audio: " + clip.Name);
        m_pSoundObject.Transform.Position = vPosition;
        m_pAudioSource = m_bType == TypeBGM ? m_pHost!.GetComponent<AudioSource>() ?? NewSource(m_pHost) : NewSource(m_pSoundObject);
        m_pAudioSource.Clip = clip;
        m_pAudioSource.Volume = m_fCurVolume;
        m_pAudioSource.Pitch = fPitch;

        m_fPlayTime = clip.Length;
        m_fCurPlayTime = 0f;
        m_pAudioSource.Loop = m_bType is TypeBGM or TypeLoopFX;
        if (m_bType == TypeLoopFX) m_fPlayTime = m_wPlayCount * clip.Length;

        m_pAudioSource.Play();
        m_pAudioSource.Time = fTime;
        m_flagPlay = true;
        if (m_bType != TypeBGM) EngineObject.Destroy(m_pSoundObject, m_fPlayTime);
    }

    private static AudioSource NewSource(GameObject on)
    {
        var source = on.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }

    private bool HasHost()
    {
        if (!EngineObject.IsNullOrDestroyed(m_pHost)) return true;
        Log.Once(LogLevel.Warning, "ktsound-host:" + m_wID, $"sound {m_wID} has no host object to play on");
        return false;
    }

    /// <summary>True while the source plays; false without one.</summary>
    public bool IsPlaying() => !EngineObject.IsNullOrDestroyed(m_pAudioSource) && m_pAudioSource!.IsPlaying;

    public void OnStop()
    {
        if (m_pSoundObject != null && m_flagPlay)
        {
            EngineObject.Destroy(m_pSoundObject, StopDestroyDelay);
            if (IsPlaying())
            {
                m_pAudioSource!.Loop = false;
                m_pAudioSource.Stop();
            }
        }
        m_flagPlay = false;
        m_pSoundObject = null;
    }

    /// <summary>Turns mute over; before the first play there is no source and nothing changes.</summary>
    public void OnMute()
    {
        if (m_pAudioSource == null) return;
        m_flagMute = !m_flagMute;
        m_pAudioSource.Mute = m_flagMute;
    }

    public void OnUpdate(float fDeltaTime)
    {
        if (!m_flagPlay) return;
        if (m_bType == TypeBGM)
        {
            TakeFadeOutRequest();
            if (m_bFadeInOutType == FadeOut)
            {
                OnFadeOut(fDeltaTime);
                if (m_bFadeInOutType == FadeNone) OnStop();
            }
            else if (m_bFadeInOutType == FadeIn)
            {
                OnFadeIn(fDeltaTime);
            }
            return;
        }

        // One-shots and loops alike run for their play time (a loop's is its play count of clip lengths).
        m_fCurPlayTime += fDeltaTime;
        if (m_fCurPlayTime <= m_fPlayTime && !m_flagChangeStopMode)
        {
            if (m_bFadeInOutType == FadeIn) OnFadeIn(fDeltaTime);
            return;
        }
        TakeFadeOutRequest();
        if (m_bFadeInOutType == FadeOut) OnFadeOut(fDeltaTime);
        if (m_bFadeInOutType == FadeNone) OnStop();
    }

    private void TakeFadeOutRequest()
    {
        if (!m_flagFadeOut) return;
        m_flagFadeOut = false;
        m_bFadeInOutType = FadeOut;
    }

    public void OnFadeIn(float fDeltaTime)
    {
        m_fCurVolume += fDeltaTime * FadeVolumePerSecond;
        if (m_fCurVolume > m_fVolume)
        {
            m_bFadeInOutType = FadeNone;
            m_fCurVolume = m_fVolume;
        }
        if (m_pAudioSource != null) m_pAudioSource.Volume = m_fCurVolume;
    }

    public void OnFadeOut(float fDeltaTime)
    {
        m_fCurVolume -= fDeltaTime * FadeVolumePerSecond;
        if (m_fCurVolume < 0f)
        {
            m_bFadeInOutType = FadeNone;
            if (m_pAudioSource != null) m_pAudioSource.Volume = 0f;
        }
        else if (m_pAudioSource != null)
        {
            m_pAudioSource.Volume = m_fCurVolume;
        }
    }
}
