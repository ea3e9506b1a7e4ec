namespace Brinewake.Frame;

/// <summary>The parts of the message popup template ("Prefabs/Panel_GlobalPopup") that code finds, by child path under it.</summary>
[WidgetNames("Prefabs/Panel_GlobalPopup", Under = "Panel_GlobalPopup")]
public static class GlobalPopupParts
{
    public const string Label_Message = "general pop-up/Body/Label_Message";
    public const string Sprite_Money = "general pop-up/Sprite_Money", Label_Money = "general pop-up/Sprite_Money/Label_Money";
    public const string Serect_reward_popup = "Serect_reward_popup";
}
