namespace Brinewake.Screens;

// The quest popup and its reward.
public partial class LobbyUI
{
    /// <summary>"Quest_btn": the current quest's popup.</summary>
    private void QuestPopup() { }

    /// <summary>After a message popup closed by a pointer-down: pays a finished quest once.</summary>
    private void QuestRewardStep() { }
}
