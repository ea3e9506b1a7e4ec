/*
 * Checks how stored progress follows the signed-in account. Tests save values through one record,
 * sign in, restart the fixture and read them back through a new record, so that what they see
 * comes from storage. Values saved before the first sign-in go with that account, while a later
 * account has its own keys.
 */
using Brinewake.Data;
using Brinewake.Engine.Platform;
using Xunit;

namespace Brinewake.Tests.Data;

public sealed class AccountKeysTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets its own store,
    /// disposed when it ends.
    /// </summary>
    private readonly StoreFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The id and name are set first because SaveUserID takes no arguments and works from them.
    /// </summary>
    private static void SignIn(MyObject r, string id)
    {
        SecurityPlayerPrefs.UserID = id;
        SecurityPlayerPrefs.UserName = "Name of " + id;
        r.SaveUserID();
    }

    /// <summary>
    /// Changes values of several kinds (flags, array entries, numbers, text) and saves each one, so
    /// that a key left behind by a sign-in would show.
    /// </summary>
    private static void PlaySomeProgress(MyObject r)
    {
        r.m_wRodLock[2] = true;
        r.SaveRodLock();
        r.m_wLineAbility[1] = 5;
        r.m_wLineAbilityValue[1] = 3.5f;
        r.SaveLineAbility();
        r.SaveLineAbilityValue();
        r.m_flagSmelting = 3;
        r.SaveFlagSmelting();
        r.m_flagVibration = false;
        r.SaveVibration();
        r.m_wLanguage = 4;
        r.SaveLanguage();
        r.m_wAdCoinCount = 6;
        r.SaveAdCoinCount();
        r.m_wAdBoatTime = 900;
        r.SaveAdBoatTime();
        r.m_dwMoney = 5000;
        r.SaveMoney();
        SecurityPlayerPrefs.SetInt(MyObject.FirstGameStartKey, 1);
        SecurityPlayerPrefs.SetString(AquaSlotTemplateMgr.SaveKey, "aquarium text");
    }

    [Fact]
    public void TheFirstSignInKeepsEveryValue()
    {
        var r = fx.NewRecord();
        PlaySomeProgress(r);

        SignIn(r, "g-123");
        fx.Restart();
        var back = fx.NewRecord();
        back.LoadAdCoinCount();

        Assert.Equal("g-123", SecurityPlayerPrefs.UserID);
        Assert.Equal("Name of g-123", SecurityPlayerPrefs.UserName);
        Assert.True(back.m_wRodLock[2]);
        Assert.Equal(5, back.m_wLineAbility[1]);
        Assert.Equal(3.5f, back.m_wLineAbilityValue[1]);
        Assert.Equal(3, back.m_flagSmelting);
        Assert.False(back.m_flagVibration);
        Assert.Equal(4, back.m_wLanguage);
        Assert.Equal(6u, back.m_wAdCoinCount);
        Assert.Equal(900, back.m_wAdBoatTime);
        Assert.Equal(5000u, back.m_dwMoney);
        Assert.Equal(1, SecurityPlayerPrefs.GetInt(MyObject.FirstGameStartKey, 0));
        Assert.Equal("aquarium text", SecurityPlayerPrefs.GetString(AquaSlotTemplateMgr.SaveKey, ""));
    }

    [Fact]
    public void TheFirstSignInMovesTheKeysInOneCommit()
    {
        var r = fx.NewRecord();
        PlaySomeProgress(r);
        // Counted after the progress is saved, so the one extra commit belongs to the sign-in
        // alone.
        long commits = fx.Store.CommitCount;

        SignIn(r, "g-123");

        Assert.Equal(commits + 1, fx.Store.CommitCount);
    }

    [Fact]
    public void AnotherAccountLaterStartsFromItsOwnKeys()
    {
        var r = fx.NewRecord();
        // The first account signs in before playing, so the progress belongs to it and must be
        // missing for the second.
        SignIn(r, "first");
        PlaySomeProgress(r);

        SignIn(r, "second");
        fx.Restart();
        var back = fx.NewRecord();

        Assert.False(back.m_wRodLock[2]);
        Assert.Equal(0u, back.m_dwMoney);
        Assert.True(back.m_flagVibration);
    }

    [Fact]
    public void TheUserIdIsReadBeforeAnyStoredValue()
    {
        var r = fx.NewRecord();
        SignIn(r, "g-9");
        r.m_wLevel = 30;
        r.SaveLevel();

        // The level is stored under the account's keys, so the new record finds 30 only if it
        // reads the id back first.
        fx.Restart();
        Assert.Equal("", SecurityPlayerPrefs.UserID);
        var back = fx.NewRecord();
        Assert.Equal("g-9", SecurityPlayerPrefs.UserID);
        Assert.Equal(30, back.m_wLevel);
        Assert.Equal("g-9", PlayerPrefs.GetString(MyObject.UserIdKey));
    }
}
