namespace Brinewake.Fight;

// The fail panel with the lost fish, and the retry.
public partial class FightingUI
{
    /// <summary>Opens the fail panel.</summary>
    public void OnFailPopup()
    {
    }

    /// <summary>Grants the retry: the next cast fishes the same fish.</summary>
    public void SetReward_Retry()
    {
    }
}
