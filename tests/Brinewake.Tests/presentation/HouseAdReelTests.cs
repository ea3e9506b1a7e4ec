/*
 * Boots the game, builds the advertisement reel in three languages and compares its first slide
 * and its labels with the expected texts.
 */
using Brinewake.Data;
using Brinewake.Presentation;
using Xunit;

namespace Brinewake.Tests.Presentation;

public sealed class HouseAdReelTests
{
    [Theory]
    [InlineData(1, "Sunny Bay", "Reward in 7", "Reward earned", "AD")]
    [InlineData(7, "Sonnenbucht", "Belohnung in 7", "Belohnung erhalten", "ANZEIGE")]
    [InlineData(4, "サニーベイ", "報酬まで7秒", "報酬獲得", "広告")]
    public void The_reel_speaks_the_players_language(int language, string firstMap, string rewardIn, string earned, string badge)
    {
        using var game = GameDriver.Boot();
        var reel = HouseAdReel.Build(language);
        Assert.Equal(11, reel.Slides.Count);
        Assert.Equal(firstMap, reel.Slides[0].Title);
        // The expected caption is looked up, not written out: the name of the first fish in the
        // table with map id 1, in the same language.
        Assert.Equal(LanguageText.Pick(GameTables.g_FishTemplateMgr.GetTList().Find(f => f.m_wMapID == 1)!.m_szName, language), reel.Slides[0].Caption);
        Assert.Equal(rewardIn, reel.Labels.RewardIn.Replace("{0}", "7"));
        Assert.Equal((earned, badge), (reel.Labels.RewardEarned, reel.Labels.AdBadge));
    }
}
