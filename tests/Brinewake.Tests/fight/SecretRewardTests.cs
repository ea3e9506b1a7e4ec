/*
 * Checks what the secret stage pays for a dropped item, on a record in secret mode and without
 * playing a fight. Some tests call the treasure or ordinary-item method directly; others tap the
 * drop item, which chooses between the two. Each compares the record's stocks before and after,
 * and several also read the saved values and the popup's text. Random seeds are fixed, so every
 * run draws the same finds. Popups are closed between repeated finds.
 */
using Brinewake.Data;
using Brinewake.Engine.Ui;
using Brinewake.Fight;
using Brinewake.Frame;
using Xunit;
using V = Brinewake.Data.RecordValues;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Tests.Fight;

/// <summary>What a secret catch's dropped item gives: a treasure for the book, or coins, capsules, battle coins or hooks.</summary>
public sealed class SecretRewardTests : IDisposable
{
    private readonly FishingScreen fishing = new();
    private FightingUI Screen => fishing.Screen;
    private MyObject R => fishing.Record;

    public SecretRewardTests()
    {
        R.SecretMode = true;
        // The coin amounts expected further down, 70 and 140, are this value once and twice.
        Screen.Result.m_nFishMoney = 70;
    }

    public void Dispose() => fishing.Dispose();

    private string PopupText(string path) => Screen.m_pPopup!.Transform.Find(path)!.GameObject.GetComponent<UILabel>()!.Text;

    /// <summary>
    /// Sets the live counts and marks and saves each one, so that the record and its stored copy
    /// agree before a find.
    /// </summary>
    private void HoldEveryTreasure(ushort count, bool firstGet)
    {
        for (int i = 0; i < SecretStage.TreasureKinds; i++)
        {
            R.m_wTreasureCount[i] = count;
            R.m_wTreasureFirstGet[i] = firstGet;
            R.SaveTreasureBookCount(i);
            R.SaveTreasureFirstGet(i);
        }
    }

    /// <summary>The treasure the last find raised, or -1.</summary>
    private int RaisedTreasure(ushort from) => Array.FindIndex(R.m_wTreasureCount, c => c != from);

    /// <summary>
    /// The three capsule kinds are added up, so a find shows as capsules without telling which kind
    /// it was.
    /// </summary>
    private (uint money, uint battle, ushort hooks, uint capsules) Stocks =>
        (R.m_dwMoney, R.m_dwMultiMoney, R.m_wNeedle, R.CapsuleItemXP + R.CapsuleItemCoin + R.CapsuleItemSTime);

    // count held before → after, first-get mark before → after (a maxed treasure pays 1000 coins instead)
    [Theory]
    [InlineData(0, 1, false, true)]
    [InlineData(1, 2, false, false)]
    [InlineData(4, 5, true, true)]
    [InlineData(5, 5, false, false)]
    public void A_treasure_counts_up_to_five_then_pays_1000_coins(ushort before, ushort after, bool firstBefore, bool firstAfter)
    {
        HoldEveryTreasure(before, firstBefore);
        R.m_dwMoney = 10;
        R.SaveMoney();
        Screen.Secret.GetTreasure();
        bool maxed = before == FightingUI.TreasureMaxCount;
        // From 10 coins, a count of 4 becomes 5 and the money stays 10; a count of 5 stays and the
        // money becomes 1,010.
        uint paid = maxed ? SecretStage.MaxedTreasureCoins : 0;
        Assert.Equal(10 + paid, R.m_dwMoney);
        Assert.Equal(10 + paid, R.LoadMoney());
        Assert.Equal(FishingScreen.Message(maxed ? 52 : 50), PopupText(maxed ? GlobalPopupParts.Label_Message : GlobalPopupParts.Label_Reward));
        if (maxed) Assert.Equal("1,000", PopupText(GlobalPopupParts.Label_Money));
        int raised = RaisedTreasure(before);
        // With every treasure at the same count, a changed entry marks the find; at the maximum
        // none changes and the index is -1.
        Assert.Equal(maxed, raised < 0);
        // The new-treasure flag is expected when the mark was set before or the find sets it: true
        // for starting counts 0 and 4, false for 1 and 5.
        Assert.Equal(firstBefore || firstAfter, R.m_flagTreasureNew);
        if (maxed)
        {
            Assert.All(R.m_wTreasureFirstGet, f => Assert.Equal(firstBefore, f));
            return;
        }
        Assert.Equal(after, R.LoadTreasureBookCount(raised));
        Assert.Equal(firstAfter, R.m_wTreasureFirstGet[raised]);
        Assert.Equal(firstAfter, R.LoadTreasureFirstGet(raised));
    }

    [Fact]
    public void A_maxed_treasure_stops_the_coins_at_their_top()
    {
        HoldEveryTreasure(FightingUI.TreasureMaxCount, true);
        // Adding 1,000 here without a limit would wrap round to 989.
        R.m_dwMoney = uint.MaxValue - 10;
        Screen.Secret.GetTreasure();
        Assert.Equal(uint.MaxValue, R.m_dwMoney);
        Assert.All(R.m_wTreasureCount, c => Assert.Equal(FightingUI.TreasureMaxCount, c));
    }

    [Fact]
    public void The_twelfth_treasure_of_a_page_raises_the_page_buff()
    {
        // Every treasure of every page but one held: whichever is found completes its page or was held already.
        HoldEveryTreasure(1, true);
        Random.InitState(3);
        // Draws ahead of the call to learn which treasure this seed picks; the roll counts from 1,
        // the array from 0. Seeding again below makes the find repeat the draw, which holds only
        // while this is the find's first draw and has the same range.
        int t = Random.Range(1, SecretStage.TreasureKinds + 1) - 1;
        R.m_wTreasureCount[t] = 0;
        Random.InitState(3);
        Screen.Secret.GetTreasure();
        Assert.Equal(1, R.m_wTreasureCount[t]);
        // Whole-number division gives the page of the treasure.
        Assert.Equal(1, R.m_wTreasureBuff[t / FightingUI.TreasuresPerPage]);
    }

    [Fact]
    public void Ordinary_items_come_from_the_two_pools_in_turn()
    {
        // One pool never gives hooks, the other never coins.
        Random.InitState(7);
        R.m_wNeedle = 10;
        // The pool in use is read before the first find and then flipped along with the stage's
        // own switch, so each find is booked under the pool it came from.
        bool p = Screen.Secret.SelectSecretItem;
        var kindsOfPool = new Dictionary<bool, HashSet<string>> { [true] = [], [false] = [] };
        for (int i = 0; i < 200; i++)
        {
            var before = Stocks;
            Screen.Secret.GetNormalItem();
            Assert.Equal(!p, Screen.Secret.SelectSecretItem);
            kindsOfPool[p].Add(Paid(before));
            Screen.ClosePopup();
            p = !p;
        }
        // 200 finds give each pool 100 draws, and the sets must match exactly: a missing kind
        // fails as much as an extra one.
        Assert.Equal(["battle coins", "capsules", "coins"], kindsOfPool[false].Order());
        Assert.Equal(["battle coins", "capsules", "hooks"], kindsOfPool[true].Order());
    }

    private string Paid((uint money, uint battle, ushort hooks, uint capsules) before)
    {
        var now = Stocks;
        // Names the first stock that differs, in this order. A find that changed none becomes
        // "nothing", which no expected set contains.
        return now.money != before.money ? "coins" : now.battle != before.battle ? "battle coins" : now.hooks != before.hooks ? "hooks" : now.capsules != before.capsules ? "capsules" : "nothing";
    }

    [Fact]
    public void Each_ordinary_item_pays_its_amount_saves_it_and_says_so()
    {
        Random.InitState(5);
        var seen = new HashSet<string>();
        for (int i = 0; i < 40; i++)
        {
            var before = Stocks;
            Screen.Secret.GetNormalItem();
            var now = Stocks;
            string kind = Paid(before);
            seen.Add(kind);
            switch (kind)
            {
                case "coins":
                    // The fish's money, single or doubled.
                    Assert.Contains(now.money - before.money, new[] { 70u, 140u });
                    Assert.Equal(now.money, R.LoadMoney());
                    Assert.Equal((now.money - before.money).ToString(System.Globalization.CultureInfo.InvariantCulture), PopupText(GlobalPopupParts.Label_Money));
                    break;
                case "battle coins":
                    Assert.InRange(now.battle - before.battle, 2u, 5u);
                    Assert.Equal(now.battle, R.LoadMultiMoney());
                    break;
                case "hooks":
                    Assert.Equal(3, now.hooks - before.hooks);
                    Assert.Equal(now.hooks, R.LoadNeedle());
                    break;
                case "capsules":
                    Assert.Equal(2u, now.capsules - before.capsules);
                    // The stored amounts are read one by one and added, to match the summed live
                    // stock.
                    Assert.Equal(now.capsules, V.CapsuleItemXP.Read(R) + V.CapsuleItemCoin.Read(R) + V.CapsuleItemSTime.Read(R));
                    break;
            }
            // Capsules and hooks share message 6 but show it in different labels; both kinds of
            // coin use message 4.
            var (message, label) = kind switch
            {
                "capsules" => (6, GlobalPopupParts.Label_Reward),
                "hooks" => (6, GlobalPopupParts.Label_Message),
                _ => (4, GlobalPopupParts.Label_Message),
            };
            Assert.Equal(FishingScreen.Message(message), PopupText(label));
            Screen.ClosePopup();
        }
        Assert.Equal(["battle coins", "capsules", "coins", "hooks"], seen.Order());
    }

    [Fact]
    public void Ordinary_items_stop_at_the_tops_of_their_stocks()
    {
        (R.m_dwMoney, R.m_dwMultiMoney, R.m_wNeedle) = (uint.MaxValue - 1, uint.MaxValue - 1, ushort.MaxValue - 1);
        (R.CapsuleItemXP, R.CapsuleItemCoin, R.CapsuleItemSTime) = (uint.MaxValue - 1, uint.MaxValue - 1, uint.MaxValue - 1);
        // Each stock starts one below its top, so any payment would pass it.
        for (int i = 0; i < 60; i++)
        {
            Screen.Secret.GetNormalItem();
            Screen.ClosePopup();
        }
        Assert.True(R.m_dwMoney >= uint.MaxValue - 1);
        Assert.True(R.m_dwMultiMoney >= uint.MaxValue - 1);
        // An untouched stock keeps its start and a paid one stops at the top; both pass. A wrapped
        // one would not: 65,534 hooks plus 3 would give 1.
        Assert.True(R.m_wNeedle >= ushort.MaxValue - 1);
        Assert.True(new[] { R.CapsuleItemXP, R.CapsuleItemCoin, R.CapsuleItemSTime }.All(c => c >= uint.MaxValue - 1));
    }

    /// <summary>Taps the drop item as the result shows it; true when the find was a treasure.</summary>
    private bool DropFound()
    {
        // Clearing all counts first makes any treasure stand out as the one entry that is not 0.
        HoldEveryTreasure(0, false);
        // A tap hides the item, so it is shown again for each find.
        Screen.Result.m_pDropItem!.SetActive(true);
        Screen.OnUIEventResult(Screen.Result.m_pDropItem);
        bool treasure = RaisedTreasure(0) >= 0;
        Screen.ClosePopup();
        return treasure;
    }

    [Fact]
    public void At_the_cycles_first_treasure_catch_the_drop_is_always_a_treasure()
    {
        R.m_wRewardTreasureNum[0] = 3;
        R.m_wRewardTreasureNum[1] = 7;
        // The catch number equals the first treasure number, so no seed may give an ordinary item.
        // It is set once, so the loop relies on a find leaving it at 3.
        R.m_rewardGetNum = 3;
        for (int seed = 1; seed <= 20; seed++)
        {
            Random.InitState(seed);
            Assert.True(DropFound());
        }
    }

    [Fact]
    public void At_the_second_a_roll_of_0_in_16_gives_the_treasure_and_elsewhere_never()
    {
        R.m_wRewardTreasureNum[0] = 3;
        R.m_wRewardTreasureNum[1] = 7;
        var outcomes = new List<(int roll, bool treasure)>();
        for (int seed = 1; seed <= 60; seed++)
        {
            Random.InitState(seed);
            R.m_rewardGetNum = 7;
            // A value no roll can give: if the tap made no roll, -1 would stay and fail the range
            // check below.
            Screen.Secret.treasureRand = -1;
            bool treasure = DropFound();
            outcomes.Add((Screen.Secret.treasureRand, treasure));
            // 5 is neither of the two treasure numbers, so the same seed run must now give an
            // ordinary item.
            R.m_rewardGetNum = 5;
            Assert.False(DropFound());
        }
        Assert.All(outcomes, o => Assert.Equal(o.roll == 0, o.treasure));
        // Without at least one treasure among the 60 seeds, the check above would never have
        // tested a roll of 0.
        Assert.Contains(outcomes, o => o.treasure);
        Assert.All(outcomes, o => Assert.InRange(o.roll, 0, 15));
    }

    [Fact]
    public void The_drop_item_pays_once_and_is_gone()
    {
        Screen.Result.m_pDropItem!.SetActive(true);
        // The treasure total is included because the drop may pay either a treasure or an ordinary
        // item.
        var before = (Stocks, R.m_wTreasureCount.Sum(c => c));
        Screen.OnUIEventResult(Screen.Result.m_pDropItem);
        var paid = (Stocks, R.m_wTreasureCount.Sum(c => c));
        Assert.NotEqual(before, paid);
        Assert.False(Screen.Result.m_pDropItem.ActiveSelf);
        // The event is sent although the item is hidden, so a late second tap must leave every
        // stock as it was.
        Screen.OnUIEventResult(Screen.Result.m_pDropItem);
        Assert.Equal(paid, (Stocks, R.m_wTreasureCount.Sum(c => c)));
    }
}
