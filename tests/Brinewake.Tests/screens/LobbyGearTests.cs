/*
 * Checks how the lobby shows the equipped rod, reel, lure and line. The two lookups, ReelModel and
 * ItemInfoPlace, are called directly with rows on both sides of their limits. The other tests run
 * a LobbyScreen, whose before callback stores a reel, and then tap the room at the pixel of a
 * piece or call ItemInfoOpen themselves. They read the result from the scene objects and labels,
 * so the object names used here must match those of the lobby.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Brinewake.Engine.Ui;
using Brinewake.Fight;
using Brinewake.Frame;
using Brinewake.Screens;
using Xunit;

namespace Brinewake.Tests.Screens;

/// <summary>The gear on show: the reel's model, the textures, and the info popup a tap on a piece opens (stand-in room).</summary>
public sealed class LobbyGearTests
{
    /// <summary>
    /// The rows sit on both sides of each change: 2017 and 2018, then 2023 and 2024. The tuple
    /// holds the object shown, the object that carries the texture and the object dropped.
    /// </summary>
    [Theory]
    [InlineData(2001, "R00A", "_R00A", "R00B")]
    [InlineData(2017, "R00A", "_R00A", "R00B")]
    [InlineData(2018, "R00B", "_R00B", "R00A")]
    [InlineData(2023, "R00B", "_R00B", "R00A")]
    [InlineData(2024, "R00A", "_R00A", "R00B")]
    public void Reels_2018_to_2023_show_on_the_second_model(ushort reel, string shown, string model, string dropped) =>
        Assert.Equal((shown, model, dropped), LobbyUI.ReelModel(reel));

    /// <summary>
    /// The reel's place changes between 2016 and 2017, one id before its model does: 2017 still
    /// wears R00A but already has the second place and arrow. The reel's key is spelled "Real" here
    /// and in the taps below.
    /// </summary>
    [Theory]
    [InlineData("Rod", 2001, -104, 0, -47, "im_item_info01")]
    [InlineData("Real", 2016, -178, -213, -47, "im_item_info01")]
    [InlineData("Real", 2017, -208, -171, 43, "im_item_info04")]
    [InlineData("Lure", 2001, 75, -381, 43, "im_item_info04")]
    [InlineData("Line", 2001, 198, -81, -47, "im_item_info01")]
    public void Each_piece_has_its_info_place(string name, ushort reel, float x, float y, float arrowY, string arrow) =>
        Assert.Equal(new LobbyUI.InfoPlace(new(x, y, 0), new(0, arrowY, 0), arrow), LobbyUI.ItemInfoPlace(name, reel));

    [Theory]
    [InlineData("Boat")]
    [InlineData("lobby")]
    [InlineData("")]
    public void Other_names_have_no_info(string name) => Assert.Null(LobbyUI.ItemInfoPlace(name, 2001));

    [Theory]
    [InlineData(2017)]
    [InlineData(2018)]
    public void The_room_keeps_the_reel_model_of_the_equipped_reel_and_wears_the_gear_textures(ushort reel)
    {
        using var lobby = new LobbyScreen(before: r =>
        {
            r.m_wReel = reel;
            r.SaveReel();
        });
        lobby.Game.Step();
        var (shown, model, dropped) = LobbyUI.ReelModel(reel);
        Assert.Null(GameObject.Find(dropped));
        Assert.NotNull(GameObject.Find(shown));
        var r = lobby.R;
        // Assert.Same compares references, so this also relies on Resources.Load giving the same
        // texture object for the same path.
        foreach (var (piece, row) in new[] { (model, r.GetReelTemplate()), (LobbyUI.RoomObjects.RodModel, r.GetRodTemplate()), (LobbyUI.RoomObjects.LureModel, r.GetLureTemplate()) })
            Assert.Same(Brinewake.Engine.Content.Resources.Load<Texture2D>("Item/Texture/" + row!.m_szItemTexturePath), GameObject.Find(piece)!.GetComponent<Renderer>()!.Material.MainTexture);
    }

    [Fact]
    public void A_tap_on_the_reel_shows_its_name_and_text_for_1_5_s_and_a_tap_meanwhile_does_nothing()
    {
        using var lobby = new LobbyScreen(before: r =>
        {
            r.m_wReel = 2017;
            r.SaveReel();
        });
        var popup = lobby.Screen.m_pItemInfo!;
        lobby.Game.Tap(LobbyRoom.PixelOf("Real"));
        Assert.True(popup.ActiveSelf);
        Assert.Equal(new Vector3(-208, -171, 0), popup.Transform.LocalPosition);
        Assert.Equal("im_item_info04", lobby.Game.Find<UISprite>("ItemInfo_Arrow").SpriteName);
        var row = lobby.R.GetReelTemplate()!;
        Assert.Equal(row.m_szName[lobby.R.m_wLanguage], lobby.Game.Find<UILabel>("ItemInfo_Name").Text);
        Assert.Equal(row.m_szDescription[lobby.R.m_wLanguage], lobby.Game.Find<UILabel>("ItemInfo_Value").Text);
        lobby.Game.Tap(LobbyRoom.PixelOf("Rod"));
        // Had the tap on the rod counted, the popup would now stand at (-104, 0, 0).
        Assert.Equal(new Vector3(-208, -171, 0), popup.Transform.LocalPosition);
        int waited = lobby.Game.RunUntil(() => !popup.ActiveSelf, 100, "the info to go");
        // At 60 frames a second 1.5 s is 90 frames; the lower limit of 80 leaves room for frames
        // the second tap has used up.
        Assert.InRange(waited, 80, 90);
        Assert.False(lobby.Screen.isItemInfoShow);
        lobby.Game.Tap(LobbyRoom.PixelOf("Rod"));
        Assert.Equal(new Vector3(-104, 0, 0), popup.Transform.LocalPosition);
    }

    // A line of reach 100: 100 m, or 109 yd with imperial units.
    [Theory]
    [InlineData(false, "100m")]
    [InlineData(true, "109yd")]
    public void The_line_shows_its_reach_in_the_players_units(bool yards, string shown)
    {
        using var lobby = new LobbyScreen();
        // The reach is read from entry 3 of the line's data. In yards 100 m is 109.36, shown
        // without decimals.
        lobby.R.GetLineTemplate()!.m_wData[3] = 100;
        lobby.Screen.UnitChange(yards);
        lobby.Screen.ItemInfoOpen("Line", 0, 0, 0);
        Assert.Equal(shown, lobby.Game.Find<UILabel>("ItemInfo_Value").Text);
    }

    [Fact]
    public void No_info_opens_over_the_first_visit_hint_or_a_popup()
    {
        using var lobby = new LobbyScreen(tutorialDone: false);
        Assert.True(lobby.Screen.m_pLobbyTutorial!.ActiveSelf);
        lobby.Screen.ItemInfoOpen("Rod", 0, 0, 0);
        Assert.False(lobby.Screen.m_pItemInfo!.ActiveSelf);
        // The hint goes before the info page opens, so each is tested alone as the thing that
        // blocks.
        lobby.Screen.m_pLobbyTutorial.SetActive(false);
        lobby.Screen.m_pMyInfo!.SetActive(true);
        lobby.Game.Tap(LobbyRoom.PixelOf("Rod"));
        Assert.False(lobby.Screen.m_pItemInfo.ActiveSelf);
        lobby.Screen.m_pMyInfo.SetActive(false);
        // The same tap now works, which shows that the open page was what held it back.
        lobby.Game.Tap(LobbyRoom.PixelOf("Rod"));
        Assert.True(lobby.Screen.m_pItemInfo.ActiveSelf);
    }
}
