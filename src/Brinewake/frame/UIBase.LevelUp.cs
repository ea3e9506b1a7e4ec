using Brinewake.Engine.Core;

namespace Brinewake.Frame;

// The screen's level-up popup (LevelUpPopup, made on its first use) under the names the screens use.
public partial class UIBase
{
    public const string LevelUpDelegateName = LevelUpPopup.LevelUpDelegateName;

    /// <summary>A stock (coins, hooks, food, capsules) plus an amount, stopping at its type's largest value instead of wrapping.</summary>
    public static T AddCapped<T>(T stock, ulong amount) where T : System.Numerics.IBinaryInteger<T> =>
        T.CreateSaturating(Int128.CreateSaturating(stock) + amount);

    /// <summary>A price times a factor in single precision, truncated (1000 × 0.7 is 700, 999 × 0.2 is 199).</summary>
    public static uint Discounted(uint cost, float factor) => (uint)(float)(cost * factor);

    private LevelUpPopup? levelUp;

    /// <summary>The level-up popup of this screen.</summary>
    public LevelUpPopup LevelUp => levelUp ??= new LevelUpPopup(this);

    /// <summary>The level-up popup is open.</summary>
    public bool m_bFlagLevelUpPopup => levelUp?.m_bFlagLevelUpPopup ?? false;

    /// <summary>The coins of the player's level row.</summary>
    protected internal uint LevelMoney => LevelUp.LevelMoney;

    public void BaseLevelUpPopup() => LevelUp.Show();

    public void BaseLevelUpReward() => LevelUp.Collect();
}
