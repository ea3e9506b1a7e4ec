using System.Collections;
using Brinewake.Data;
using Brinewake.Frame;
using Brinewake.Presentation;

namespace Brinewake.Samples;

/// <summary>
/// The entry of the "SoundSample" scene: plays every clip of the game once, the way the game plays
/// it, so the clips can be heard (or exported with --wav) without going through the screens.
/// Music goes through the music manager and fades out; one-shots through the effect calls; the
/// seven looped-effect slots run for a while each.
/// </summary>
public sealed class SoundSample : Behaviour
{
    private const float MusicSeconds = 4f, FadeOutSeconds = 3.2f, LoopSeconds = 2f, Gap = 0.35f;

    // Music beyond the table's own: the fight scenes load these by path.
    private static readonly string[] extraMusic = { "Sound/BGM/BGM_Fighting_Boss", "Sound/BGM/BGM_Award" };

    protected override void Start()
    {
        GlobalData.LoadSoundTemplateData(GameObject);
        GlobalData.SetBGMSoundMgr(GameObject);
        StartCoroutine(PlayAll());
    }

    protected override void Update() => GlobalData.g_BGMSoungMgr?.OnUpdate(Time.DeltaTime);

    private IEnumerator PlayAll()
    {
        var rows = GameTables.g_SoundTemplateMgr.GetList().OrderBy(r => r.m_wID).ToList();
        var music = rows.Where(r => r.m_bType == KTSound.TypeBGM)
            .Concat(extraMusic.Select(path => new SoundTemplate(0, KTSound.TypeBGM, path))).ToList();
        var effects = rows.Where(r => r.m_bType == KTSound.TypeFX).DistinctBy(r => r.m_szResouce).ToList();
        float seconds = music.Count * (MusicSeconds + FadeOutSeconds) + effects.Sum(r => r.GetPlayTime() + Gap)
            + GlobalData.LoopFXSoundIDs.Length * (LoopSeconds + Gap);
        Log.Info($"sound sample: {music.Count + effects.Count + GlobalData.LoopFXSoundIDs.Length} sounds, {seconds:F0} s ({MathF.Ceiling(seconds * 60f):F0} frames at 60 a second)");

        foreach (var row in music)
        {
            Log.Info("sound sample: " + row.m_szResouce);
            var sound = GlobalData.g_BGMSoungMgr!.CreateKTSound(row);
            sound.OnPlay(1f, 1f, 0f);
            yield return new WaitForSeconds(MusicSeconds);
            sound.m_flagFadeOut = true;
            yield return new WaitForSeconds(FadeOutSeconds);
        }
        foreach (var row in effects)
        {
            Log.Info("sound sample: " + row.m_szResouce);
            GlobalData.OnFXSoundPlay(row.m_wID, GameObject, 1f);
            yield return new WaitForSeconds(row.GetPlayTime() + Gap);
        }
        for (byte slot = 0; slot < GlobalData.LoopFXSoundIDs.Length; slot++)
        {
            Log.Info($"sound sample: loop slot {slot}, {GlobalData.g_FXLoopSound[slot]?.m_pSoundTemplate.m_szResouce}");
            GlobalData.OnLoopFXPlay(slot);
            yield return new WaitForSeconds(LoopSeconds);
            GlobalData.OnLoopFXStop(slot);
            yield return new WaitForSeconds(Gap);
        }
        Log.Info("sound sample: done");
    }
}
