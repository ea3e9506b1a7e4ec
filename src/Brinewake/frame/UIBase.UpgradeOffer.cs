namespace Brinewake.Frame;

// When the gear upgrade offer is armed: the lobby and the fishing screen's level-up reward ask the same.
public partial class UIBase
{
    /// <summary>The levels that arm the upgrade offer, in order.</summary>
    public static readonly IReadOnlyList<ushort> OfferLevels = new ushort[] { 10, 20, 30, 40, 50 };
    /// <summary>The stored next level once every arming is past.</summary>
    public const ushort NoMoreOffers = 90;

    /// <summary>
    /// The offer's next stored level when the player's level arms it, or null. The stored level 0
    /// waits for level 10; the offer arms at the waited-for level or any above it, and then waits
    /// for the first offer level above the player's, so a skipped level still arms it once.
    /// </summary>
    public static ushort? NextOfferLevel(ushort wLevel, ushort wOpenLevel)
    {
        ushort waitedFor = OfferLevels.FirstOrDefault(level => level >= wOpenLevel);
        if (waitedFor == 0 || wLevel < waitedFor) return null;
        ushort next = OfferLevels.FirstOrDefault(level => level > wLevel);
        return next == 0 ? NoMoreOffers : next;
    }

    /// <summary>Arms the upgrade offer when the level has reached it: its next level and a fresh count of showings, saved. True when it armed.</summary>
    protected internal bool ArmUpgradeOffer()
    {
        var r = m_pMyChar;
        if (NextOfferLevel(r.m_wLevel, r.OneChanceOpenLevel) is not ushort next) return false;
        r.OneChanceOpenLevel = next;
        r.SaveOneChanceOpenLevel();
        r.OneChanceOpenCount = 0;
        r.SaveOneChanceOpenCount();
        return true;
    }
}
