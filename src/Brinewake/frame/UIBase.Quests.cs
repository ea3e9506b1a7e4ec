using Brinewake.Data;
using Brinewake.Engine.Core;

namespace Brinewake.Frame;

// The screen's quests (ScreenQuests), "new" badges (MenuBadges) and upgrade offer under the names the screens use.
public partial class UIBase
{
    /// <summary>The quest button's marks and the quests' popup and reward.</summary>
    public ScreenQuests Quests { get; }

    /// <summary>The "new" badges of the menu and the pause button.</summary>
    public MenuBadges Badges { get; }

    public QuestTemplate? m_pQuestTemplate { get => Quests.m_pQuestTemplate; set => Quests.m_pQuestTemplate = value; }

    public void QuestStateCheck() => Quests.QuestStateCheck();
    protected void PassOverQuest() => Quests.PassOverQuest();
    protected void OpenQuestPopup(QuestTemplate row) => Quests.OpenQuestPopup(row);
    protected void PayQuest(QuestTemplate quest) => Quests.PayQuest(quest);
    public void GrantQuestReward(byte bRewardType, ushort wAmount) => Quests.GrantQuestReward(bRewardType, wAmount);

    /// <summary>Arms the upgrade offer when the level has reached it (see <see cref="UpgradeOffer"/>). True when it armed.</summary>
    protected bool ArmUpgradeOffer() => UpgradeOffer.Arm(m_pMyChar);

    public void SetNewMark() => Badges.SetNewMark();
    public void SetMenuNew() => Badges.SetMenuNew();
}
