using Brinewake.Frame;

namespace Brinewake.Screens;

/// <summary>The fishing screen: once started, the home scene of an empty scene request.</summary>
public class FightingUI : UIBase
{
    protected override int StartNotifierID => 1;

    protected override void Start()
    {
        base.Start();
        m_pMyChar.m_szBackSceneNoName = "Fishing";
    }

    /// <summary>Redraws the quest label from the record (the label comes with the fishing screen's widgets).</summary>
    public override void SetQuestLabel()
    {
    }

    protected override bool AsksWithTemplatePopup => true;
}
