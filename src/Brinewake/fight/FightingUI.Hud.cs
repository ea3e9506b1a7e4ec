namespace Brinewake.Fight;

// The heads-up display around the fight: special buff, capsules, lure effect, hook offer timer,
// quest label, treasure page buffs and the side button groups.
public partial class FightingUI
{
    /// <summary>Starts the special buff (true), or shows the running one's icon or hides it (false).</summary>
    public void SetBuffActive(bool isBuffStart)
    {
    }

    /// <summary>Every frame outside secret mode.</summary>
    public void UpdateBuff()
    {
    }

    public void SetCapsuleUI()
    {
    }

    public void SetLureEffect()
    {
    }

    public void SetAdNeedleTime()
    {
    }

    /// <summary>Redraws the quest label from the record.</summary>
    public override void SetQuestLabel()
    {
    }

    /// <summary>Raises a treasure page's level when the page is complete.</summary>
    public void SetTreasureBuff(ushort wIndex)
    {
    }

    public void ShowArrow()
    {
    }

    public void HideArrow()
    {
    }

    /// <summary>Opens the side groups; they fold again 5 s later.</summary>
    public void ShowUI()
    {
    }

    public void HideUI()
    {
    }

    /// <summary>Folds the side groups at once.</summary>
    public void FastHideUI()
    {
    }
}
