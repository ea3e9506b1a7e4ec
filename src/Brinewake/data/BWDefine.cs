/*
 * Holds the tuning numbers as enum members, so each is a compile-time constant that must be cast
 * to int before it serves as a plain quantity.
 */
namespace Brinewake.Data;

/// <summary>The game's tuning constants.</summary>
public static class BWDefine
{
    /// <summary>
    /// The members are independent numbers, not exclusive choices, and several share a value:
    /// Version1 and Version3 are both 1, so they compare equal, cannot both label cases of one
    /// switch, and do not turn back into a definite name.
    /// </summary>
    public enum eDefine
    {
        Version1 = 1,
        Version2 = 7,
        Version3 = 1,
        TestMode = 0,
        AdVieoMaxViewCount = 25,
        SecretOpenLevel = 10,
        SecretOpenCount = 21,
        TreasureOpenLevel = 10,
        MultiOpenLevel = 5,
        PackageOpenLevel = 5,
        PackageOpenCount = 3,
        XpBonusGiveCount = 10,
        XpBonusBaseTime = 43200,
        BigSalePercent = 20,
        BigSaleMinLevel = 13,
        BigSaleMaxLevel = 45,
        BigSaleBaseTime = 129600,
        SecretEventBaseTime = 18000,
        OneChanceOpenCount = 5,
        OneChanceBonusCoin = 100,
        OneChanceSalePercent = 30,
        AdMcoin_Count = 2,
        AdCoin_Limit_Count = 5,
        AdStimeCapsule_Limit_Count = 5,
        AdCoinCapsule_Limit_Count = 5,
        AdFeed_Limit_Count = 5,
        OneChanceItemLevel1 = 3,
        OneChanceItemLevel2 = 6,
        OneChanceItemLevel3 = 9,
        OneChanceItemLevel4 = 10,
        OneChanceItemLevel5 = 11,
        MaxMap = 11,
        MaxLevel = 90,
        ShopBuffMax = 6,
        ShopBuffCoin_Count = 500,
        ShopBuffNeedle_Count = 5,
        ShopBuffStkCap_Count = 2,
        ShopBuffXpCap_Count = 2,
        ShopBuffCoinCap_Count = 2,
        ShopBuffMCoin_Count = 10,
        CapsuleBuff_Price = 8,
        CapsuleBuff_Count = 10,
        AdCoin_Count = 900,
        AdNeedle_Count = 3,
        AdSTimeCapsule_Count = 2,
        AdXpCapsule_Count = 2,
        AdCoinCapsule_Count = 2,
        AdFeed_Count = 2,
        AdNeedle_Limit_Count = 5,
        AdXpCapsule_Limit_Count = 5,
        AdMcoin_Limit_Count = 5,
    }

    /// <summary>
    /// Numbering starts at 500, so a zeroed field of this type equals no member, not None; None has
    /// to be assigned.
    /// </summary>
    public enum eBuffMode { None = 500, On = 501, Off = 502 }

    /// <summary>
    /// As values start at 101, a default of 0 matches no capsule buff.
    /// </summary>
    public enum eCapsuleBuff { stkBuff = 101, xpBuff = 102, coinBuff = 103 }
}
