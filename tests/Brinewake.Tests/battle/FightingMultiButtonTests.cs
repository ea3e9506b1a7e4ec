/*
 * Drives the battle screen through its widgets and through packets from the room, then reads the
 * outcome from the emoticon view, the player list, the sent packets and the screen's flags. A test
 * makes a BattleMatch with its own player slot, acts by tap, press or Receive, and steps a frame
 * where the screen has to notice input. Greetings are checked both ways, going out to the room and
 * coming in from it. The last test follows a pause from the popup to the waiting room.
 */
using Brinewake.Battle;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Xunit;

namespace Brinewake.Tests.Battle;

/// <summary>The greeting buttons, the reel's press and release, and the pause that leaves the battle.</summary>
public sealed class FightingMultiButtonTests
{
    /// <summary>
    /// The number k counts places in the greeting view from 1, filled in order of arrival; it is
    /// not a player's slot index. Player 3 greeting first is therefore found in Slot(1).
    /// </summary>
    private static Transform Slot(int k) => GameObject.Find("user_emoticon")!.Transform.Find("user_emoticon_slot_0" + k)!;

    private static string SlotSprite(int k) => Slot(k).Find("user_emoticon_img")!.GameObject.GetComponent<UISprite>()!.SpriteName;

    private static string SlotName(int k) => Slot(k).Find("nick_name_Label")!.GameObject.GetComponent<UILabel>()!.Text;

    [Fact]
    public void A_greeting_shows_here_first_puts_the_buttons_away_and_goes_to_the_room()
    {
        using var match = new BattleMatch(ownSlot: 1);
        // Button numbers run from 1 and the kinds on the wire from 0, so emoticon_04_btn sends
        // kind 3, which is Sad.
        match.Game.Tap("emoticon_04_btn");
        match.Game.Step();
        Assert.Equal((int)eEmoticonType.Sad, match.Players[1].EmoticonType);
        Assert.True(Slot(1).GameObject.ActiveSelf);
        Assert.Equal(("IC_emoticon_sad", "Player 1"), (SlotSprite(1), SlotName(1)));
        Assert.Null(GameObject.Find("emoticon"));
        var sent = Assert.Single(match.Room.SentOf<BWPacketEmoticon>(ePacketType.Emoticon));
        Assert.Equal((1, 3), (sent.PlayerSlotIndex, sent.EmoticonType));
    }

    [Fact]
    public void Greetings_fill_the_view_in_order_of_arrival_one_per_player()
    {
        using var match = new BattleMatch(ownSlot: 0);
        // The player info comes first so that the greeting has a name to show: the label must then
        // read Mira.
        match.Room.Receive(3, BWMultiPlay.PackingPlayerInfo(3, "Mira", "p3", false, false, "jp", 10, 4));
        match.Room.Receive(3, BWMultiPlay.PackingEmoticon(3, (int)eEmoticonType.Good));
        match.Room.Receive(2, BWMultiPlay.PackingEmoticon(2, (int)eEmoticonType.Smile));
        // A player who already has a place neither takes another nor changes the greeting shown,
        // so after these fifty the used count is still 2 and player 3 still shows Good.
        for (int i = 0; i < 50; i++) match.Room.Receive(3, BWMultiPlay.PackingEmoticon(3, (int)eEmoticonType.Sad));
        Assert.Equal(("IC_emoticon_good", "Mira"), (SlotSprite(1), SlotName(1)));
        Assert.Equal("IC_emoticon_smile", SlotSprite(2));
        Assert.False(Slot(3).GameObject.ActiveSelf);
        Assert.Equal(2, match.Screen.m_UsedEmoticonSlotCount);
        Assert.Equal((int)eEmoticonType.Good, match.Players[3].EmoticonType);
    }

    [Fact]
    public void A_greeting_for_a_slot_the_match_lacks_shows_nothing()
    {
        using var match = new BattleMatch(players: 2, ownSlot: 0);
        // Both indexes fall outside a match of two, one past the end and one negative. They go
        // straight to the screen, so its own range check is what is tested.
        match.Screen.SetMultiEmoticon(new BWPacketEmoticon { PacketType = 3, PlayerSlotIndex = 3, EmoticonType = 0 });
        match.Screen.SetMultiEmoticon(new BWPacketEmoticon { PacketType = 3, PlayerSlotIndex = -1, EmoticonType = 0 });
        Assert.Equal(0, match.Screen.m_UsedEmoticonSlotCount);
        Assert.False(Slot(1).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_press_holds_the_reel_and_its_release_lets_go()
    {
        using var match = new BattleMatch();
        // The reel flag is driven here through emoticon_01_btn, and each change is read only after
        // one frame has run.
        match.Game.Press("emoticon_01_btn");
        match.Game.Step();
        Assert.True(match.Screen.m_flagCheckButtonReel);
        match.Game.Release("emoticon_01_btn");
        match.Game.Step();
        Assert.False(match.Screen.m_flagCheckButtonReel);
    }

    [Fact]
    public void Back_from_the_background_the_battle_asks_and_the_next_press_leaves_for_the_waiting_room()
    {
        using var match = new BattleMatch();
        match.Seconds(2);
        // One frame runs under the pause and one after it, so the screen has met both changes
        // before the popup is looked for.
        match.Game.Engine.Pause(true);
        match.Game.Step();
        match.Game.Engine.Pause(false);
        match.Game.Step();
        Assert.True(match.Screen.m_MultiPause);
        var popup = match.Screen.m_pPopup!;
        Assert.Equal(GlobalData.g_MessageTemplateMgr.GetTemplate(43, match.R.m_wLanguage), Popup(popup, GlobalPopupParts.Label_Message));
        Assert.Equal(GlobalData.g_UITemplateMgr.GetTemplate(172, match.R.m_wLanguage), Popup(popup, GlobalPopupParts.Label_Hint));
        Assert.Equal(eMultiGameState.RadyCount, match.State);

        // The scale is moved off 1 first; otherwise the later check for 1 would pass even if
        // leaving did not restore it.
        Time.TimeScale = 0.05f;
        match.Game.Tap(new System.Numerics.Vector2(10, 10));
        match.Game.RunUntil(() => match.Game.Engine.ActiveSceneName == "Multi_ready", 10, "the waiting room");
        Assert.False(BWMultiPlay.Instance.IsGameStart);
        Assert.Equal(1, match.Room.Leaves);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal("Lobby", SingleTon.MyChar.m_szBackSceneName);
    }

    /// <summary>
    /// Gives null, not an exception, when the path or its label is missing, so the failure appears
    /// as a text mismatch.
    /// </summary>
    private static string? Popup(GameObject popup, string path) => popup.Transform.Find(path)?.GameObject.GetComponent<UILabel>()?.Text;
}
