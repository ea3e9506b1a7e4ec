/*
 * Sets up two conflicting records, a cloud save at level 7 for the signed-in account and a local
 * level 12 stored under another user id, then accepts the lobby's account question. The game must
 * go to Logo, take over the signed-in id and end with level 7 in storage. The cloud record has to
 * be written before the local one is changed, because it is built from what is on disk.
 */
using Brinewake.Data;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Services;
using Brinewake.Frame;
using Xunit;

namespace Brinewake.Tests.Screens;

/// <summary>The account question in the lobby: the adopted account's own cloud record is loaded, never the old account's progress.</summary>
public sealed class LobbyAccountTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Boot("Shop");

    public void Dispose()
    {
        // The network state is set through a static call, so it is not tied to this game and is
        // put back separately.
        NetworkStatus.Use(null);
        game.Dispose();
    }

    [Fact]
    public void Adopting_the_signed_in_account_loads_its_cloud_record_and_keeps_the_old_progress_out()
    {
        NetworkStatus.Use(NetworkReachability.ReachableViaLocalAreaNetwork);
        var service = (LocalGamesService)GamesService.Current;
        service.Authenticate(_ => { });
        game.Step(2);
        var cloud = BWCloudeSaveLoad.LoadFromDisk();
        cloud.m_wLevel = 7;
        service.WriteSavedGame(BWPlatform.AutoSaveSlot, cloud.ToBytes(), _ => { });
        game.Step(2);
        // The stored account is another one, at level 12.
        var r = SingleTon.MyChar;
        SecurityPlayerPrefs.UserID = "someone-else";
        r.SaveUserID();
        r.m_wLevel = 12;
        r.SaveLevel();
        SecurityPlayerPrefs.SetInt(LogoUI.FirstGameStartKey, 1);
        r.m_flagStart = false;
        game.Engine.LoadScene("Lobby");
        game.RunUntil(() => game.Engine.ActiveSceneName == "Lobby" && r.isoneCheck, 900, "the account question");
        game.Step(30);
        game.Tap(UIBase.SelectOkButton);
        game.RunUntil(() => game.Engine.ActiveSceneName == "Logo", 10, "Logo");
        Assert.Equal(service.LocalUser.Id, SecurityPlayerPrefs.UserID);
        // Storage held 12 until now, so reading 7 shows that the cloud record replaced it.
        game.RunUntil(() => SecurityPlayerPrefs.GetInt("Level", 0) == 7, 900, "the adopted account's cloud record");
        Assert.NotEqual(12, SingleTon.MyChar.m_wLevel);
    }
}
