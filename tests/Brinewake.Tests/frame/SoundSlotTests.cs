/*
 * Covers the sound table and what plays from it: clip loading per row, the seven looped slots held
 * by the current screen object, one-shot effects, the music manager and the stored on and off
 * switches. The constructor loads the table with a new screen object before each test, and
 * SoundFixture supplies the host, the mixer and the log. Slots, switches and manager are static
 * fields of GlobalData, so they carry over between screens and are put back by a new host.
 * Playback is judged by the mixer's voice count and the number of sound objects.
 */
using Brinewake.Data;
using Brinewake.Engine.Audio;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Platform;
using Brinewake.Frame;
using Brinewake.Presentation;
using Brinewake.Tests.Presentation.Sound;
using Xunit;

namespace Brinewake.Tests.Frame;

public sealed class SoundSlotTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order written, so the fixture is up before the screen object
    /// is made; the constructor body, which loads the table, runs last.
    /// </summary>
    private readonly SoundFixture fx = new();
    private readonly GameObject screen = new("Screen");

    public SoundSlotTests() => GlobalData.LoadSoundTemplateData(screen);

    public void Dispose() => fx.Dispose();

    private static SoundTemplate Row(ushort id) => GameTables.g_SoundTemplateMgr.GetSoundTemplate(id)!;

    /// <summary>
    /// Kind 1 is looked for under Sound/BGM, kinds 2 and 3 under Sound/SFX. The kind decides and
    /// not the clip name: BGM_Award is of kind 2 and so lies with the effects.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "Sound/BGM/BGM_Lobby")]
    [InlineData(3, 2, "Sound/SFX/BGM_Award")]
    [InlineData(4, 2, "Sound/SFX/FX_UI_Button")]
    [InlineData(27, 3, "Sound/SFX/FX_UI_Count")]
    [InlineData(160, 3, "Sound/SFX/FX_Water_Jump")]
    [InlineData(46, 2, "Sound/SFX/FX_Enchant_02")]
    public void The_table_gives_each_id_its_kind_and_a_path_by_kind(int id, int kind, string path)
    {
        var row = Row((ushort)id);
        Assert.Equal((byte)kind, row.m_bType);
        Assert.Equal(path, row.m_szResouce);
        Assert.NotNull(row.OnLoad());
        Assert.True(row.m_flagLoad);
    }

    [Fact]
    public void Every_row_finds_its_clip_and_ids_that_share_a_clip_name_have_rows_of_their_own()
    {
        // Adding or removing a row in the sound table changes this count. The empty log afterwards
        // shows that loading the clips of all rows gave no message.
        Assert.Equal(47, GameTables.g_SoundTemplateMgr.GetCount());
        Assert.All(GameTables.g_SoundTemplateMgr.GetList(), row => Assert.NotNull(row.OnLoad()));
        Assert.NotSame(Row(5), Row(6));
        Assert.Equal(Row(5).m_szResouce, Row(8).m_szResouce);
        Assert.Empty(fx.Log);
    }

    [Fact]
    public void The_seven_slots_hold_their_sounds_on_the_screen_object()
    {
        // The position in the array is the slot number passed to OnLoopFXPlay, so slot 0 holds id
        // 7 and slot 6 id 160. Callers rely on this order.
        var ids = GlobalData.g_FXLoopSound.Select(s => s!.m_wID).ToArray();
        Assert.Equal(new ushort[] { 7, 10, 18, 21, 22, 27, 160 }, ids);
        Assert.All(GlobalData.g_FXLoopSound, s => Assert.Same(screen, s!.m_pHost));
    }

    [Fact]
    public void The_next_screen_gets_seven_new_slots_on_its_own_object_without_reloading_a_clip()
    {
        // All clips are loaded first, because otherwise a row without a clip would compare null
        // with null and prove nothing. The slots are copied to an array so that the old ones can
        // still be compared after the second load.
        foreach (var row in GameTables.g_SoundTemplateMgr.GetList()) row.OnLoad();
        var rows = GameTables.g_SoundTemplateMgr.GetList().ToDictionary(r => r.m_wID, r => (r, r.m_pAudioClip));
        var slots = GlobalData.g_FXLoopSound.ToArray();
        var next = new GameObject("Next Screen");
        GlobalData.LoadSoundTemplateData(next);
        Assert.All(GameTables.g_SoundTemplateMgr.GetList(), r =>
        {
            Assert.Same(rows[r.m_wID].r, r);
            Assert.Same(rows[r.m_wID].m_pAudioClip, r.m_pAudioClip);
        });
        for (int i = 0; i < slots.Length; i++)
        {
            Assert.NotSame(slots[i], GlobalData.g_FXLoopSound[i]);
            Assert.Same(next, GlobalData.g_FXLoopSound[i]!.m_pHost);
        }
    }

    [Fact]
    public void A_screen_holds_the_clips_of_its_looped_slots_and_the_rest_load_when_first_asked_for()
    {
        var loops = GlobalData.LoopFXSoundIDs.ToHashSet();
        // Checked in both directions: a row is loaded exactly when its id is among the looped
        // ones, so a clip loaded too early fails as well as one missing.
        Assert.All(GameTables.g_SoundTemplateMgr.GetList(), row => Assert.Equal(loops.Contains(row.m_wID), row.m_flagLoad));
        Assert.All(GlobalData.g_FXLoopSound, slot => Assert.True(slot!.m_fPlayTime > 0f));
        Assert.Empty(fx.Log);
    }

    [Fact]
    public void A_clip_first_asked_for_after_the_start_reports_its_length_and_plays_whole()
    {
        // Adding a row does not load its clip. Asking for the play time does, so the length is
        // right on the first question and not 0.
        var row = GlobalData.AddSoundTemplateData(900, 2, "Test_Half");
        Assert.Null(row.m_pAudioClip);
        Assert.Equal(0.5f, row.GetPlayTime());
        Assert.Equal(0.5f, GlobalData.OnCreateFXSound(900, screen)!.m_fPlayTime);

        // The table's own clips the same: a button tap lasts as long as its clip.
        var button = Row(4);
        Assert.False(button.m_flagLoad);
        Assert.Equal(Resources.Load<AudioClip>("Sound/SFX/FX_UI_Button")!.Length, button.GetPlayTime());

        GlobalData.OnFXSoundPlay(900, screen, 1f);
        // At 1/60 s a frame, 29 frames make about 0.483 s, so the half-second clip must still
        // sound. Four more bring it to 0.55 s, when both the voice and its sound object must be
        // gone.
        fx.Host.Step(29);
        Assert.Equal(1, fx.Mixer.VoiceCount);
        Assert.Equal(1, SoundFixture.SoundObjects());
        fx.Host.Step(4);
        Assert.Equal(0, fx.Mixer.VoiceCount);
        Assert.Equal(0, SoundFixture.SoundObjects());
        Assert.Empty(fx.Log);
    }

    [Fact]
    public void A_slot_plays_looped_on_the_screen_once_however_often_it_is_started_and_stops()
    {
        GlobalData.OnLoopFXPlay(0);
        // A second start of a playing slot adds nothing; the voice count below stays at 1.
        GlobalData.OnLoopFXPlay(0);
        fx.Host.Step(2);
        Assert.Equal(1, fx.Mixer.VoiceCount);
        var sea = GlobalData.g_FXLoopSound[0]!;
        Assert.True(sea.IsPlaying());
        Assert.True(sea.m_pAudioSource!.Loop);
        Assert.Same(screen.Transform, sea.m_pSoundObject!.Transform.Parent);
        GlobalData.OnLoopFXStop(0);
        Assert.False(sea.IsPlaying());
    }

    [Fact]
    public void With_effects_off_nothing_plays_but_stopping_still_stops()
    {
        // Two slots are started before effects are switched off. The switch blocks new sounds but
        // does not silence what is playing: slot 2 sounds on until all slots are stopped, and slot
        // 1 can still be stopped singly.
        GlobalData.OnLoopFXPlay(1);
        GlobalData.OnLoopFXPlay(2);
        GlobalData.g_flagFXSound = false;
        GlobalData.OnFXSoundPlay(4, screen, 1f);
        GlobalData.OnLoopFXPlay(0);
        Assert.False(GlobalData.g_FXLoopSound[0]!.IsPlaying());
        GlobalData.OnLoopFXStop(1);
        Assert.False(GlobalData.g_FXLoopSound[1]!.IsPlaying());
        Assert.True(GlobalData.g_FXLoopSound[2]!.IsPlaying());
        GlobalData.OnLoopFXAllStop();
        fx.Host.Step(2);
        Assert.Equal(0, fx.Mixer.VoiceCount);
        Assert.Equal(0, SoundFixture.SoundObjects());
    }

    [Fact]
    public void A_one_shot_is_a_new_sound_each_time_so_calls_overlap()
    {
        GlobalData.OnFXSoundPlay(6, screen, 1f);
        GlobalData.OnFXSoundPlay(6, screen, 1f);
        Assert.Equal(2, SoundFixture.SoundObjects());
        Assert.Equal(2, fx.Mixer.VoiceCount);
        // Stopping by id does not reach one-shots that are already playing: both voices remain.
        GlobalData.OnFXSoundStop(6, screen);
        Assert.Equal(2, fx.Mixer.VoiceCount);
    }

    [Fact]
    public void An_id_without_a_row_plays_nothing()
    {
        GlobalData.OnFXSoundPlay(999, screen, 1f);
        Assert.Null(GlobalData.OnCreateFXSound(999, screen));
        Assert.Equal(0, SoundFixture.SoundObjects());
    }

    [Fact]
    public void Sounds_play_at_the_players_volume()
    {
        // The record's table sizes are set before the record component is made. Its volume of 40
        // is a percentage, which becomes 0.4 on the audio source.
        RecordShape.Tables = new RecordShape(1, 1, 1);
        new GameObject("MyChar").AddComponent<MyObject>().m_wVolume = 40;
        GlobalData.OnLoopFXPlay(3);
        Assert.Equal(0.4f, GlobalData.g_FXLoopSound[3]!.m_pAudioSource!.Volume, 4);
    }

    [Fact]
    public void Registering_an_id_again_replaces_its_row_and_leaves_rows_sharing_the_old_clip_playable()
    {
        var old = Row(5);
        var replaced = GlobalData.AddSoundTemplateData(5, 2, "FX_UI_Coin");
        Assert.NotSame(old, replaced);
        Assert.Same(replaced, Row(5));
        Assert.Equal("Sound/SFX/FX_UI_Coin", replaced.m_szResouce);
        // The replaced row gives up its clip and its loaded flag. Row 6 uses the same clip, so
        // playing it afterwards proves that the clip itself still works.
        Assert.Null(old.m_pAudioClip);
        Assert.False(old.m_flagLoad);

        GlobalData.OnFXSoundPlay(6, screen, 1f);
        Assert.Equal(1, fx.Mixer.VoiceCount);
    }

    [Fact]
    public void Mute_all_turns_over_the_playing_slots_only()
    {
        GlobalData.OnLoopFXPlay(0);
        // Muting turns over the flag of slot 0, which is playing, and passes over slot 1, which is
        // not. OnLoopFXAllPlay then has to clear the mute on the source.
        GlobalData.OnLoopFXAllMute();
        Assert.True(GlobalData.g_FXLoopSound[0]!.m_flagMute);
        Assert.False(GlobalData.g_FXLoopSound[1]!.m_flagMute);
        GlobalData.OnLoopFXAllPlay();
        Assert.False(GlobalData.g_FXLoopSound[0]!.m_pAudioSource!.Mute);
    }

    [Fact]
    public void The_music_manager_is_made_once_and_then_only_moves_host()
    {
        // The second call must keep the same manager and change only its host.
        GlobalData.SetBGMSoundMgr(screen);
        var mgr = GlobalData.g_BGMSoungMgr;
        var next = new GameObject("Next");
        GlobalData.SetBGMSoundMgr(next);
        Assert.Same(mgr, GlobalData.g_BGMSoungMgr);
        Assert.Same(next, mgr!.m_pHost);
    }

    /// <summary>
    /// The match is exact: y, N and no all turn the switches off. An empty string acts like a
    /// missing value, so the switch keeps its earlier state, as the two rows with before true and
    /// before false show.
    /// </summary>
    [Theory]
    [InlineData("Y", false, true)]
    [InlineData("N", true, false)]
    [InlineData("no", true, false)]
    [InlineData("y", true, false)]
    [InlineData("", true, true)]
    [InlineData("", false, false)]
    [InlineData(null, false, false)]
    public void A_stored_switch_is_on_only_for_Y_and_nothing_stored_keeps_it(string? stored, bool before, bool after)
    {
        if (stored != null)
        {
            PlayerPrefs.SetString(GlobalData.BGMSoundKey, stored);
            PlayerPrefs.SetString(GlobalData.FXSoundKey, stored);
        }
        GlobalData.g_flagBGMSound = GlobalData.g_flagFXSound = before;
        GlobalData.OnLoadLocalSoundOption();
        Assert.Equal(after, GlobalData.g_flagBGMSound);
        Assert.Equal(after, GlobalData.g_flagFXSound);
    }

    [Fact]
    public void The_switches_are_saved_as_Y_and_N()
    {
        GlobalData.g_flagBGMSound = false;
        GlobalData.OnSaveLocalSoundOption();
        // The key names are written out here and not taken from the constants, so a renamed key,
        // which would lose the players' stored choices, fails the test. The effects switch was
        // left on and is saved as Y.
        Assert.Equal("N", PlayerPrefs.GetString("bgm_sound"));
        Assert.Equal("Y", PlayerPrefs.GetString("fx_sound"));
    }

    [Fact]
    public void A_boot_puts_the_sound_state_back()
    {
        // Two values are moved from their starting state first, so that the new host has something
        // to undo. The table loaded by the constructor and the filled slots must be emptied as
        // well.
        GlobalData.g_flagFXSound = false;
        GlobalData.SetBGMSoundMgr(screen);
        using var next = new HeadlessHost();
        Assert.True(GlobalData.g_flagFXSound);
        Assert.False(GlobalData.g_flagLoadSound);
        Assert.Null(GlobalData.g_BGMSoungMgr);
        Assert.Equal(0, GameTables.g_SoundTemplateMgr.GetCount());
        Assert.All(GlobalData.g_FXLoopSound, Assert.Null);
    }
}
