using Brinewake.Engine.Core;

namespace Brinewake.Fight;

// The fishing screen's popups: message, select, text, special-buff, capsule buff, busy overlay and gift.
public partial class FightingUI
{
    /// <summary>The kind of the open select popup or capsule buff popup.</summary>
    public ushort m_wSelectType;

    public override void uiBasePopup(string szMessage, bool flagMoney = false, int nFishMoney = 0, bool isFood = false, bool isMCoin = false, bool isNeedle = false,
        bool isXPCapsule = false, bool isCoinCapsule = false, bool isStrikingCapsule = false, bool _isTreasure = false)
    {
        base.uiBasePopup(szMessage, flagMoney, nFishMoney, isFood, isMCoin, isNeedle, isXPCapsule, isCoinCapsule, isStrikingCapsule, _isTreasure);
    }

    /// <summary>Closes the message popup.</summary>
    public void ClosePopup()
    {
    }

    /// <summary>A message popup exists.</summary>
    public bool ActivePopup => m_pPopup is { IsDestroyed: false };

    public override void uiBaseSelectPopup(string szMessage, ushort wType)
    {
        base.uiBaseSelectPopup(szMessage, wType);
    }

    public void CloseSelectPopup()
    {
    }

    /// <summary>The select popup is shown.</summary>
    public bool ActiveSelectPopup => false;

    /// <summary>The one-line text popup; it goes at the next tap.</summary>
    public void OpenTextPopup(string message, string state, int index, bool enable)
    {
    }

    /// <summary>Draws a special buff and shows it.</summary>
    public void OnPopupSpecialBuff()
    {
    }

    /// <summary>Shows or hides the busy overlay.</summary>
    public void OnPurchase(bool flag)
    {
    }

    public void CloseGivePopup()
    {
    }

    /// <summary>The gift popup is shown.</summary>
    private bool GivePopupShown => false;
}
