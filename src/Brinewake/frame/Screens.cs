namespace Brinewake.Frame;

// The screens of the fifteen scenes on the screen base. What each shows and does comes with its
// own part of the game; here each asks for its start callback and sets what the frame relies on.

/// <summary>The lobby: once started, the home scene of an empty scene request.</summary>
public class LobbyUI : UIBase
{
    protected override int StartNotifierID => 1;

    protected override void Start()
    {
        base.Start();
        m_pMyChar.m_szBackSceneNoName = "Lobby";
    }
}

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
    public void SetQuestLabel()
    {
    }
}

public class ShopUI : UIBase
{
    protected override int StartNotifierID => 1;
}

public class AquaUI : UIBase
{
    protected override int StartNotifierID => 1;
}

public class AquaSelectUI : UIBase
{
    protected override int StartNotifierID => 1;
}

public class FishBookUI : UIBase
{
    protected override int StartNotifierID => 1;
}

public class TreasureBookUI : UIBase
{
    protected override int StartNotifierID => 1;
}

public class MapSelectUI : UIBase
{
    protected override int StartNotifierID => 1;
}

public class LanguageUI : UIBase
{
    protected override int StartNotifierID => 1;
}

public class GameMenuUI : UIBase
{
    protected override int StartNotifierID => 1;
}

public class SmeltingUI : UIBase
{
    protected override int StartNotifierID => 1;
}

public class MultiReadyUI : UIBase
{
    protected override int StartNotifierID => 1;
}

public class FightingMultiUI : UIBase
{
    protected override int StartNotifierID => 1;
}

/// <summary>The battle result screen: the one screen without a start callback.</summary>
public class MultiResultUI : UIBase
{
}
