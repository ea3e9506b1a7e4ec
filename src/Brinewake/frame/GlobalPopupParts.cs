namespace Brinewake.Frame;

/// <summary>The parts of the message popup template ("Prefabs/Panel_GlobalPopup") that code finds, by child path under it.</summary>
[WidgetNames("Prefabs/Panel_GlobalPopup", Under = "Panel_GlobalPopup")]
public static class GlobalPopupParts
{
    public const string General = "general pop-up", Label_Message = "general pop-up/Body/Label_Message", Label_Hint = "general pop-up/Body/Label_Hint";
    public const string Sprite_Exp = "general pop-up/Sprite_Exp", Label_Exp = "general pop-up/Sprite_Exp/Label_Exp";
    public const string Sprite_Money = "general pop-up/Sprite_Money", Label_Money = "general pop-up/Sprite_Money/Label_Money";
    public const string Serect_reward_popup = "Serect_reward_popup", Label_Reward = "Serect_reward_popup/Label_Reward";
}
