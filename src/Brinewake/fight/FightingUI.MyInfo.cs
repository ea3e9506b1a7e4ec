/*
 * Turns the player's record into the texts of the player info page. SetMyInfo has MyInfoValues
 * pair each widget name with its finished text and gives the pairs to Fill together with the
 * screen. BindMyInfo keeps what Bind returns in Hud.m_pMyInfo.
 */
using Brinewake.Data;
using static Brinewake.Fight.MyInfoPage;

namespace Brinewake.Fight;

// The player info page as the fishing screen fills it: the gear options won by smelting count in.
public partial class FightingUI
{
    internal void BindMyInfo() => Hud.m_pMyInfo = Bind(this);

    /// <summary>Fills the player info page from the record.</summary>
    public void SetMyInfo() => Fill(this, MyInfoValues(m_pMyChar));

    private static IEnumerable<(string, string)> MyInfoValues(MyObject r)
    {
        var bonus = BonusesOf(r);
        // The line's own distance: the aquarium's line buff is in the bonus.
        int ownLine = r.GetLineTemplate()?.m_wData is { Length: > 3 } data ? data[3] : 0;
        float line = bonus.Line + r.m_wULine;
        float lineTotal = ownLine + bonus.Line + r.m_wULine;
        // A plus row repeats its total row without the gear's own share, so a new bonus source has
        // to go into both rows or the two labels disagree.
        return
        [
            (Widgets.User_FishBlock_value_Label, General(Boat(r) + r.m_wUEscape) + "%"),
            (Widgets.User_Striking_Power_value_Label, General(Gear(r, 0) + bonus.Power + r.m_wUAtk)),
            (Widgets.User_Striking_Power_plus_value_Label, "(+" + General(bonus.Power + r.m_wUAtk) + ")"),
            (Widgets.User_ReelSpeed_value_Label, General(bonus.Reel + Gear(r, 1) + r.m_wURealSpeed) + "%"),
            (Widgets.User_ReelSpeed_plus_value_Label, "(+" + Grouped(bonus.Reel + r.m_wURealSpeed, 2) + "%)"),
            (Widgets.User_Striking_Damage_value_Label, General(bonus.Damage + Gear(r, 2) + r.m_wUStkDmg) + "%"),
            (Widgets.User_Striking_Damage_plus_value_Label, "(+" + Grouped(bonus.Damage + r.m_wUStkDmg, 2) + "%)"),
            (Widgets.User_Line_Distance_value_Label, r.m_flagUSAUnit ? Yards(lineTotal) + "yd" : General(lineTotal) + "m"),
            (Widgets.User_Line_Distance_plus_value_Label, r.m_flagUSAUnit ? "(+" + Yards(line) + "yd)" : "(+" + Grouped(line, 2) + "m)"),
            (Widgets.User_StrikingTime_value_Label, Percent(r.m_wStkTime + CapsuleBonus(r.CapsuleItemSTime, r.isShowCapsuleItemSTime))),
            (Widgets.User_StrikingXP_value_Label, Percent(r.m_wXpBonus + CapsuleBonus(r.CapsuleItemXP, r.isShowCapsuleItemXP))),
            (Widgets.User_Coin_value_Label, Percent(r.m_wCoinBonus + CapsuleBonus(r.CapsuleItemCoin, r.isShowCapsuleItemCoin))),
        ];
    }
}
