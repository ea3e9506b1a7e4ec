/*
 * Checks the sound table's manager and rows with a scripted clip source, so no audio file is
 * needed. The constructor puts the fake into the static SoundTemplateMgr.ClipSource and Dispose
 * sets it back to null; xUnit builds a new instance for each test, so the fake's records start
 * empty every time. Rows reach the fake through that static, which lets a test make a clip appear
 * midway and then count the loads and releases.
 */
using Brinewake.Data;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Xunit;

namespace Brinewake.Tests.Data.Tables;

public sealed class SoundTemplateTests : IDisposable
{
    private sealed class Clips : ISoundClipSource
    {
        public readonly HashSet<string> Present = new();
        public readonly List<string> Loads = new();
        public readonly List<string> Released = new();

        public EngineObject? Load(string path)
        {
            Loads.Add(path);
            // A TextAsset can play the clip because the interface asks only for an EngineObject;
            // naming it by its path lets Release record which path was let go.
            return Present.Contains(path) ? new TextAsset(path, "") : null;
        }

        public float Length(EngineObject clip) => 1.5f;
        public void Release(EngineObject clip) => Released.Add(clip.Name);
    }

    private readonly Clips clips = new();

    public SoundTemplateTests() => SoundTemplateMgr.ClipSource = clips;

    public void Dispose() => SoundTemplateMgr.ClipSource = null;

    [Fact]
    public void CreatingAnExistingIdKeepsTheFirstRow()
    {
        var mgr = new SoundTemplateMgr();
        var first = mgr.CreateSoundTemplate(4, 2, "Sound/SFX/FX_UI_Button");
        var second = mgr.CreateSoundTemplate(4, 3, "Sound/SFX/Other");

        Assert.Same(first, second);
        Assert.Equal("Sound/SFX/FX_UI_Button", second.m_szResouce);
        Assert.Equal(1, mgr.GetCount());
    }

    [Fact]
    public void AddingATakenIdIsRefused()
    {
        var mgr = new SoundTemplateMgr();
        var first = mgr.CreateSoundTemplate(4, 2, "a");

        Assert.False(mgr.AddSoundTemplate(new SoundTemplate(4, 2, "b")));
        Assert.Same(first, mgr.GetSoundTemplate(4));
        Assert.True(mgr.AddSoundTemplate(new SoundTemplate(5, 2, "b")));
    }

    [Fact]
    public void RemovingAnAbsentIdGivesNone()
    {
        var mgr = new SoundTemplateMgr();
        mgr.CreateSoundTemplate(4, 2, "a");

        Assert.Null(mgr.RemoveSoundTemplate(9));
        Assert.Equal(1, mgr.GetCount());
        Assert.NotNull(mgr.RemoveSoundTemplate(4));
        Assert.Equal(0, mgr.GetCount());
    }

    [Fact]
    public void AMissingClipIsTriedAgainUntilItIsFound()
    {
        var row = new SoundTemplate(1, 1, "Sound/BGM/BGM_Lobby");
        Assert.False(row.m_flagLoad);
        Assert.Equal(0f, row.GetPlayTime());

        clips.Present.Add("Sound/BGM/BGM_Lobby");
        Assert.NotNull(row.OnLoad());
        Assert.True(row.m_flagLoad);
        Assert.Equal(1.5f, row.GetPlayTime());
        row.OnLoad();
        // Failed attempts are counted too: one load found nothing, the next found the clip, and
        // the second OnLoad used the clip already held.
        Assert.Equal(2, clips.Loads.Count);

        row.UnLoadAsset();
        Assert.Equal(new[] { "Sound/BGM/BGM_Lobby" }, clips.Released);
        Assert.False(row.m_flagLoad);
        Assert.Null(row.m_pAudioClip);
    }

    [Fact]
    public void IdsNamingTheSameClipEachHoldTheirOwnRow()
    {
        var mgr = new SoundTemplateMgr();
        var a = mgr.CreateSoundTemplate(16, 2, "Sound/SFX/FX_Water_Jump");
        var b = mgr.CreateSoundTemplate(17, 2, "Sound/SFX/FX_Water_Jump");

        // Rows are kept by id, not by clip path, so 16 and 17 don't share one row or its loaded
        // state.
        Assert.NotSame(a, b);
        Assert.Equal(2, mgr.GetList().Count);
    }
}
