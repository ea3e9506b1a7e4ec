/*
 * Checks the figures a record works out from its gear and the way experience turns into levels,
 * against the shipped tables. Tests set fields on the record directly and then call SetStats,
 * which fills m_wItemData and the ability sums, and SetAttackSpeed, which is called after it
 * wherever a speed is checked. Level tests save the level before Init, because Init reads it back
 * from the store. Achievement tests sign in first and step a frame before they read the account's
 * file.
 */
using Brinewake.Data;
using Brinewake.Engine.Platform;
using Xunit;

namespace Brinewake.Tests.Data;

public sealed class GearAndLevelTests : IDisposable
{
    private readonly GameRecordFixture fx = new();
    private MyObject R => fx.Record;

    public void Dispose() => fx.Dispose();

    // The signed-in account's achievements file, empty before the first report.
    private string Achievements()
    {
        var path = Path.Combine(fx.GamesFolder, fx.Games.LocalUser.Id, "achievements.json");
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }

    [Fact]
    public void TheDefaultGearGivesItsOwnFiguresAndAnAttackSpeedOfOne()
    {
        Assert.Equal([30, 0, 10, 120, 0], R.m_wItemData.Select(v => (int)v));
        Assert.Equal(1.0f, R.m_fAttackSpeed);
        Assert.Same(GameTables.g_ItemTemplateMgr.GetTemplate(1000), R.m_pRodTemplate);
    }

    [Fact]
    public void OpenTanksAddTheirBuffsAndSecretModeTakesTheReelBuffOutOfTheSpeed()
    {
        // With the five tanks open the figures rise by 150, 50, 20, 100 and 0 over the default
        // gear. The reel's 50 costs 0.05 of attack speed, and secret mode gives just that back,
        // although m_wItemData is not computed again.
        fx.Aquarium.m_ActiveAqua = [true, true, true, true, true];
        fx.Aquarium.SetAquaBuff();
        R.SetStats();
        R.SetAttackSpeed();
        Assert.Equal([180, 50, 30, 220, 0], R.m_wItemData.Select(v => (int)v));
        Assert.Equal(0.95f, R.m_fAttackSpeed);

        R.SecretMode = true;
        R.SetAttackSpeed();
        Assert.Equal(1.0f, R.m_fAttackSpeed);
    }

    [Theory]
    [InlineData(2000, 0f, 0, 0u, 1.0f)]
    [InlineData(2001, 0f, 0, 0u, 0.988f)]
    [InlineData(2001, 3.5f, 2, 30u, 0.9615f)]
    public void TheAttackSpeedFallsWithReelSpeedTreasureBuffAndUpgrades(int reel, float speedAbility, int treasureBuff, uint upgrades, float speed)
    {
        R.m_wReel = (ushort)reel;
        // Code 2 is set in each case, but the first two give it the value 0, so they show the reel
        // alone: 1.0 for reel 2000 and 0.988 for 2001. In the third, ability, treasure buff and
        // upgrades together take off another 0.0265.
        R.m_wRealAbility[1] = 2;
        R.m_wRealAbilityValue[1] = speedAbility;
        R.m_wTreasureBuff[1] = (ushort)treasureBuff;
        R.m_ReelSpeedUpConuter = upgrades;
        R.SetStats();
        R.SetAttackSpeed();
        Assert.Equal(speed, R.m_fAttackSpeed, 0.00001f);
    }

    [Fact]
    public void EachAbilityCodeSumsTheSlotsThatCarryItAndIsSaved()
    {
        // Code 5 sits in one slot each of rod, reel and line: 0.5 + 3 + 1 = 4.5 for m_wUEscape.
        // Code 1 gives 2 and code 8 gives 1.5. The 9s under codes 0 and 9 must show up in none of
        // the checked sums.
        R.m_wRodAbility = [1, 5, 0];
        R.m_wRodAbilityValue = [2f, 0.5f, 9f];
        R.m_wRealAbility = [5, 9, 8];
        R.m_wRealAbilityValue = [3f, 9f, 1.5f];
        R.m_wLineAbility = [0, 0, 5];
        R.m_wLineAbilityValue = [0f, 0f, 1f];
        R.SetStats();

        Assert.Equal(2f, R.m_wUAtk);
        Assert.Equal(4.5f, R.m_wUEscape);
        Assert.Equal(1.5f, R.m_wCoinBonus);
        Assert.Equal(0f, R.m_wXpBonus);
        // No save is called here, so SetStats itself writes the sums. A sum of 0 is written too,
        // or StkTime would read as the fallback -1.
        Assert.Equal(4.5f, SecurityPlayerPrefs.GetFloat("UEscape", -1));
        Assert.Equal(0f, SecurityPlayerPrefs.GetFloat("StkTime", -1));
    }

    [Theory]
    [InlineData("Fishing_multi", 230, 11)]
    [InlineData("Fishing", 30, 10)]
    public void BattleBuffsCountOnlyInTheBattle(string scene, int rod, int lure)
    {
        // The scene name decides whether the two flags count, so it is set before SetStats. In the
        // battle the rod goes from 30 to 230 and the lure from 10 to 11.
        fx.Store.Host.Engine.Scene.Name = scene;
        R.m_flagMultiBuff1 = R.m_flagMultiBuff2 = true;
        R.SetStats();
        Assert.Equal((rod, lure), (R.m_wItemData[0], R.m_wItemData[2]));
    }

    [Fact]
    public void GearMissingFromTheTableCountsAsNothing()
    {
        R.m_wRod = 1999;
        // Computed twice on purpose: the missing gear is logged once, not at each call.
        R.SetStats();
        R.SetStats();
        Assert.Equal(0, R.m_wItemData[0]);
        Assert.Null(R.m_pRodTemplate);
        Assert.Single(fx.Store.Log, l => l.Contains("gear 1999"));
    }

    [Fact]
    public void TheReloadReadsTheLevelRow()
    {
        // The total of a row includes its own step: for level 5, 126 before it plus 61 makes 187.
        R.m_wLevel = 5;
        R.SaveLevel();
        R.Init();
        Assert.Equal((61ul, 187ul, 126ul, 9, 18), (R.m_biExp, R.m_biTotalExp, R.m_biBeforeExp, (int)R.m_wAtk, (int)R.m_wStr));
    }

    [Fact]
    public void OneCallGainsAtMostOneLevel()
    {
        // 1200 is well past the 58 that level 2 asks for, yet the level rises by one only.
        // Experience is a running total that a level-up does not spend, so a further call with 0
        // is enough to reach level 3.
        R.ExpUp(1200);
        Assert.Equal(2, R.m_wLevel);
        Assert.Equal(1200ul, R.m_biCurrentExp);
        Assert.True(R.m_flagLevelUp);
        Assert.Equal(58ul, R.m_biTotalExp);
        Assert.Equal(2, SecurityPlayerPrefs.GetInt("Level", 0));

        R.ExpUp(0);
        Assert.Equal(3, R.m_wLevel);
        Assert.Equal(1200ul, SecurityPlayerPrefs.GetULong("Exp", 0));
    }

    [Fact]
    public void AtTheTopLevelExperienceChangesNothing()
    {
        R.m_wLevel = 90;
        R.SaveLevel();
        R.Init();
        // Counted after the setup, so that its own writes do not hide a commit made by ExpUp.
        long commits = fx.Store.Store.CommitCount;
        R.ExpUp(100000);
        Assert.Equal(0ul, R.m_biCurrentExp);
        Assert.Equal(commits, fx.Store.Store.CommitCount);
    }

    [Theory]
    [InlineData(10, true, true)]
    [InlineData(15, true, false)]
    [InlineData(25, false, false)]
    public void SomeLevelsOpenAMapAndSomeUnlockAnAchievement(int level, bool newMap, bool achievement)
    {
        fx.SignIn();
        // Starts one level below and one point short of that level's total, so ExpUp(1) lands
        // exactly on the threshold, which already counts as reached. Both values are saved because
        // Init would otherwise drop them.
        R.m_wLevel = (ushort)(level - 1);
        R.SaveLevel();
        R.m_biCurrentExp = GameTables.g_LevelUpTemplateMgr.GetTemplate(level - 1)!.m_biTotalExp - 1;
        R.SaveExp();
        R.Init();

        R.ExpUp(1);
        fx.Step();

        Assert.Equal(level, R.m_wLevel);
        Assert.True(R.m_flagLevelUp);
        Assert.Equal(newMap, R.m_flagMapNew);
        Assert.Equal(newMap ? 1 : 0, SecurityPlayerPrefs.GetInt("MapNew", 0));
        Assert.Equal(achievement, Achievements().Contains($"achievement_level_{level}"));
    }

    [Fact]
    public void ALevelUpReloadsTheRecordSoUnsavedChangesAreLost()
    {
        R.m_dwMoney = 500;
        R.SaveMoney();
        R.m_wNeedle = 8;
        R.SaveNeedle();
        // This 3 is never saved, and the reload within ExpUp replaces it with the stored 8.
        // Whatever must outlive a level-up has to be saved before ExpUp is called.
        R.m_wNeedle = 3;
        R.ExpUp(400);
        Assert.Equal(500u, R.m_dwMoney);
        Assert.Equal(8, R.m_wNeedle);
    }

    [Fact]
    public void AFirstCatchOfAnAchievementFishIsReportedUnderItsSettingsId()
    {
        File.WriteAllText(Path.Combine(fx.Store.DataDir, "settings.toml"), "[games]\nachievement_fish_10 = \"CgkIfirst10\"\n");
        // The file is written after the fixture started, so the settings must be read again before
        // the catches look up their ids. Fish 12 has no entry there.
        Settings.Reload();
        fx.SignIn();

        R.SaveFishCount(10, true);
        R.SaveFishCount(12, true);
        fx.Step();

        Assert.Contains("\"CgkIfirst10\":100", Achievements());
        Assert.DoesNotContain("fish_12", Achievements());
    }
}
