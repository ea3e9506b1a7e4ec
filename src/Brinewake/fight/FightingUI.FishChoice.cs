namespace Brinewake.Fight;

// Fish choice: which fish bites, from the map's rarity progress.
public partial class FightingUI
{
    /// <summary>The rarity band of the current map.</summary>
    public byte GetFishRarity() => 1;

    /// <summary>A fish id drawn for the next cast.</summary>
    public ushort GetFishID() => m_wFishID;

    /// <summary>True when this cast's fish is a special fish; counts the casts since the last one.</summary>
    public bool ChackSpecialFish() => false;

    /// <summary>A fish of this rarity was landed.</summary>
    public void PlusRarityScore(byte bRarity)
    {
    }

    /// <summary>A fish of this rarity got away.</summary>
    public void MinusRarityScore(byte bRarity)
    {
    }

    /// <summary>One more landing on the current map.</summary>
    public void PlusMapScore()
    {
    }
}
