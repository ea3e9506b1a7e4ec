using Brinewake.Data;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Services;
using Brinewake.Fight;
using Brinewake.Frame;
using Brinewake.Presentation.Aquarium;
using Brinewake.Screens;
using Brinewake.Tests.Fight;
using Xunit;

namespace Brinewake.Tests.Screens;

/// <summary>
/// A player keeps three fish from the fishing screen, picks the first tank, feeds them free and
/// with food, lets them grow, moves one into a tank it opens, sells one and the grown rest, buys
/// two slots with a video and two for coins; claims a fish book stage, locks and re-rolls the
/// rod's options, buys a treasure level, and restarts the game.
/// </summary>
public sealed class SideScreensPlayTests : IDisposable
{
    private static readonly ushort[] Kept = { 1, 2, 5 };
    private const uint Coins = 20_000;

    private readonly ResultFixture fishing = new();
    private DateTime utc = AquaScreen.Start;

    private GameDriver Game => fishing.Game;
    private static AquaSlotTemplateMgr Aquarium => GameTables.g_AquaSlotTemplateMgr;
    private static AquaUI UI => GlobalData.GetUIScene<AquaUI>() ?? throw new InvalidOperationException("the aquarium is not up");
    private static MyObject Record => SingleTon.MyChar;

    public SideScreensPlayTests() => UseTestClock();

    public void Dispose()
    {
        Clock.Use(null);
        fishing.Dispose();
    }

    private void UseTestClock()
    {
        Clock.Use(() => utc);
        BWTimeServer.SetUp();
    }

    private void Wait(int seconds)
    {
        utc = utc.AddSeconds(seconds);
        Game.Step(2);
    }

    private static ushort[] Fish(int tank) => Aquarium.GetAquaList(tank).Select(f => f.m_FishID).ToArray();

    private void Tap(string name) => Game.Tap(name);

    private void TapCell(int slot, eAquaSlotType kind = eAquaSlotType.eAquaSlotType_FishSlot) =>
        GlobalData.SendUIAquaEventResult(new Engine.Core.GameObject(slot.ToString(System.Globalization.CultureInfo.InvariantCulture)), (int)kind);

    [Fact]
    public void Kept_fish_grow_and_sell_a_book_stage_is_claimed_the_rod_re_rolled_a_treasure_bought_and_all_survives_a_restart()
    {
        Record.m_dwMoney = Coins;
        Record.SaveMoney();
        Record.AtLevel(40);
        foreach (var id in Kept)
        {
            fishing.Result(id);
            fishing.ShowButtons();
            // Map 1 shows an ad every third catch; none here.
            GlobalData.g_SuccessFish = 0;
            fishing.Screen.Result.OnResultButton(FightingUI.ResultWidgets.Button_add);
            Game.Step(2);
            // A touch closes the "kept" message.
            Game.Tap(new System.Numerics.Vector2(Engine.Core.Screen.Width * 0.75f, 40f));
            Assert.False(fishing.Screen.ActivePopup);
        }
        Assert.Equal(Kept, Fish(0));

        // The tank selection hands over the first tank, whose school swims the kept fish.
        Game.Load(AquaUI.SelectSceneName);
        Game.Step(2);
        Tap(AquaSelectUI.Widgets.Rows[0]);
        Game.RunUntil(() => Game.Engine.ActiveSceneName == AquaUI.SceneName, 10, "the aquarium");
        Game.Step(2);
        Assert.Equal(0, Aquarium.m_SelectAquaID);
        var cells = UI.m_pGrid!.m_listData!.Cast<AquaCellData>().Select(c => c.m_pAquaSaveTemplate.m_FishID).ToArray();
        Assert.Equal(Kept, cells[..3]);
        Assert.Equal(AquaCellData.AddSlotFishId, cells[^1]);
        var school = SchoolController.InScene()!;
        Assert.Equal(Kept.Length, school._roamers.Count);
        var before = school._roamers.Select(m => m.Transform.Position).ToArray();
        Game.Step(30);
        Assert.All(school._roamers.Zip(before), m => Assert.NotEqual(m.Second, m.First.Transform.Position));

        // Free feed, then food while it cools down.
        Tap(AquaUI.Widgets.fish_feed_btn);
        AquaScreen.FeedingRunOver(Game);
        Tap(AquaUI.Widgets.fish_feed_btn);
        Tap(AquaUI.ConfirmWidgets.popup_ok_btn);
        AquaScreen.FeedingRunOver(Game);
        Assert.Equal(2, Aquarium.m_FishFood);
        Assert.All(Aquarium.GetAquaList(0), f => Assert.Equal(3600u, f.m_GetFeed));

        // Four hours on the clock: every fish is grown.
        Wait(4 * 3600);
        Wait(61);
        Assert.All(Aquarium.GetAquaList(0), f => Assert.True(f.m_MaxMark));
        Tap(AquaUI.Widgets.Aqua_open_Label_btn);
        TapCell(0);
        Game.Step();
        Assert.Equal("MAX", Game.Find<Engine.Ui.UILabel>(AquaUI.Widgets.fish_grow_time_Label).Text);

        // The first fish goes to tank 1, which the move opens first.
        Tap(AquaUI.Widgets.fish_move_btn);
        Tap(AquaUI.MoveWidgets.TankEntries[1]);
        Game.Step();
        Tap(AquaUI.MoveWidgets.Fish_tank_slot_btn_move);
        Game.Step();
        Assert.True(Aquarium.m_ActiveAqua[1]);
        Tap(AquaUI.MoveWidgets.TankEntries[1]);
        Game.Step();
        Tap(AquaUI.MoveWidgets.Fish_tank_slot_btn_move);
        Assert.Equal(new ushort[] { 1 }, Fish(1));
        Assert.Equal(new ushort[] { 2, 5 }, Fish(0));
        Game.Step(70);

        // Sell one, then all grown.
        uint coins = Record.m_dwMoney;
        int first = Aquarium.GetTemplate(0, 0)!.m_CurrentSellMoney, second = Aquarium.GetTemplate(0, 1)!.m_CurrentSellMoney;
        TapCell(0);
        Tap(AquaUI.Widgets.fish_sell_price_btn);
        Tap(AquaUI.ConfirmWidgets.popup_ok_btn);
        Game.Step(70);
        UI.SetActiveFishMaxAllSellBtn(true);
        Tap(AquaUI.Widgets.Max_allfish_sell_btn);
        Tap(AquaUI.ConfirmWidgets.popup_ok_btn);
        Assert.Empty(Fish(0));
        Assert.Equal(coins + (uint)(first + second), Record.m_dwMoney);

        // Two slots with a video, two for the tank's price.
        NetworkStatus.Use(NetworkReachability.ReachableViaLocalAreaNetwork);
        HouseAds.Script(AdOutcome.Finished);
        TapCell(10, eAquaSlotType.eAquaSlotType_AddSlot);
        Tap(AquaUI.ConfirmWidgets.popup_ok_btn);
        Game.Step(3);
        Assert.Equal(12, Aquarium.SlotMax(0));
        TapCell(12, eAquaSlotType.eAquaSlotType_AddSlot);
        Tap(AquaUI.ConfirmWidgets.popup_ok_btn);
        Assert.Equal(14, Aquarium.SlotMax(0));
        uint left = coins + (uint)(first + second) - 5000;
        Assert.Equal(left, Record.m_dwMoney);

        // Four more catches of the second fish: the fish book pays its first stage.
        Record.m_wFishCount[Kept[1] - 1] = 5;
        Record.SaveFishCount(Kept[1], false);
        uint stageReward = GlobalData.g_FishBookTemplateMgr.GetTemplate(Kept[1])!.m_dwRewardValue[0];
        Game.Load("FishBook");
        Game.Step(2);
        Tap(Kept[1].ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal((1, 0), (Record.m_wFishBookCount[Kept[1] - 1], Record.m_wFishCount[Kept[1] - 1]));
        left += stageReward;
        Assert.Equal(left, Record.m_dwMoney);

        // Smelting: the rod's first slot locked, then the other two re-rolled from a scripted draw.
        Game.Load("Smelting");
        Game.Step(2);
        Tap(SmeltingUI.ScreenWidgets.SlotSmelting[0]);
        Tap(SmeltingUI.PopupWidgets.OptionLock[0]);
        Tap(SmeltingUI.PopupWidgets.Lock_Popup_Ok);
        // Slot 2: kind 3, grade 3, the middle of its range; slot 3: kind 3 again (drawn anew) then 6, grade 0, the top of its range.
        GlobalData.GetUIScene<SmeltingUI>()!.Dice = new ScriptedDice(new[] { 3, 0, 3, 6, 50, 50, 50 }, new[] { 0.5f, 1f });
        Tap(SmeltingUI.PopupWidgets.Option_Popup_Smelting);
        Tap(SmeltingUI.SelectOkButton);
        var gradeThree = GlobalData.g_SmeltingTemplateMgr.GetTemplate(3, 3);
        var gradeZero = GlobalData.g_SmeltingTemplateMgr.GetTemplate(6, 0);
        float[] values = { 0f, SmeltingUI.RoundValue((gradeThree.m_wMin + gradeThree.m_wMax) / 2f), SmeltingUI.RoundValue(gradeZero.m_wMax) };
        Assert.Equal(new[] { 0, 3, 6 }, Record.m_wRodAbility);
        Assert.Equal(values, Record.m_wRodAbilityValue);
        Assert.Equal(new[] { true, false, false }, Record.m_wRodLock);
        left -= SmeltingUI.LockPrice + SmeltingUI.RerollPrice(1);
        Assert.Equal(left, Record.m_dwMoney);

        // The treasure book: the first treasure's first level.
        Game.Load("Treasure_Book");
        Game.Step(2);
        Tap(TreasureBookScreen.Name(1));
        Tap(TreasureBookUI.Widgets.TreasureBuyBtn);
        Assert.Equal(1, Record.m_wTreasureCount[0]);
        left -= TreasureBookUI.LevelPrice(1, 0);
        Assert.Equal(left, Record.m_dwMoney);

        using var again = Game.Restart(AquaUI.SceneName);
        UseTestClock();
        again.Step(2);
        Assert.Empty(Fish(0));
        Assert.Equal(new ushort[] { 1 }, Fish(1));
        Assert.Equal(3600u, Aquarium.GetAquaList(1)[0].m_GetFeed);
        Assert.True(Aquarium.GetAquaList(1)[0].m_MaxMark);
        Assert.True(Aquarium.m_ActiveAqua[1]);
        Assert.Equal(14, Aquarium.SlotMax(0));
        Assert.Equal(2, Aquarium.m_FishFood);
        var r = SingleTon.MyChar;
        Assert.Equal(left, r.m_dwMoney);
        Assert.Equal((1, 0), (r.m_wFishBookCount[Kept[1] - 1], r.m_wFishCount[Kept[1] - 1]));
        Assert.Equal(new[] { 0, 3, 6 }, r.m_wRodAbility);
        Assert.Equal(values, r.m_wRodAbilityValue);
        Assert.Equal(new[] { true, false, false }, r.m_wRodLock);
        Assert.Equal(1, r.m_wTreasureCount[0]);
    }
}
