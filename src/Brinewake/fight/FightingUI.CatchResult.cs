namespace Brinewake.Fight;

// The catch result: release, sell or keep the landed fish; giving up; the back key on the result.
public partial class FightingUI
{
    /// <summary>A result choice (or the retry) is under way.</summary>
    public bool m_bFlagCheck;

    /// <summary>The result buttons and the retry by their object names, with the full-screen ad rule.</summary>
    private void OnResultButton(string szName)
    {
    }

    public void Button_Release()
    {
    }

    public void Button_Sell()
    {
    }

    public void Button_Add()
    {
    }

    public void Button_ReleaseAd() => Button_Release();

    public void Button_SellAd() => Button_Sell();

    /// <summary>Flags the map's fish-book reward once every fish of the map has a length on record.</summary>
    public void FishBookReward()
    {
    }

    /// <summary>Ends the fight without a retry.</summary>
    public void GiveUp()
    {
    }

    /// <summary>The back key while the result is up.</summary>
    public void LandingBackButton()
    {
    }
}
