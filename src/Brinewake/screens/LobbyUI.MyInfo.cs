/*
 * Fills the player info page with the equipped gear's figures, the bonuses on top and the capsule
 * percentages. BindMyInfo keeps the page object, which the lobby's buttons show and hide and the
 * gear tap check reads. SetMyInfo turns the record into texts, so it runs before the page is
 * shown.
 */
using Brinewake.Data;
using static Brinewake.Fight.MyInfoPage;

namespace Brinewake.Screens;

// The player info page as the lobby fills it: gear and bonuses only, and a capsule in use shows its own 20%.
public partial class LobbyUI
{
    /// <summary>The player info page.</summary>
    public GameObject? m_pMyInfo;

    /// <summary>
    /// While this is null, the show and hide taps do nothing and the page counts as closed.
    /// </summary>
    private void BindMyInfo() => m_pMyInfo = Bind(this);

    /// <summary>Fills the player info page from the record.</summary>
    public void SetMyInfo() => Fill(this, MyInfoValues(m_pMyChar));

    /// <summary>
    /// Pairs each label's widget name with its finished text, all worked out at the call, so later
    /// record changes need another SetMyInfo.
    /// </summary>
    private static IEnumerable<(string, string)> MyInfoValues(MyObject r)
    {
        // Totals already include the bonus: gear power 30 with bonus 5 shows "35" and "(+5)".
        var bonus = BonusesOf(r);
        // Stays in metres; Yards converts total and bonus separately for display.
        long lineTotal = Gear(r, 3) + bonus.Line;
        return
        [
            (Widgets.User_FishBlock_value_Label, Boat(r) + "%"),
            (Widgets.User_Striking_Power_value_Label, (Gear(r, 0) + bonus.Power).ToString(CultureInfo.InvariantCulture)),
            (Widgets.User_Striking_Power_plus_value_Label, "(+" + bonus.Power.ToString(CultureInfo.InvariantCulture) + ")"),
            (Widgets.User_ReelSpeed_value_Label, General(bonus.Reel + Gear(r, 1)) + "%"),
            (Widgets.User_ReelSpeed_plus_value_Label, "(+" + Grouped(bonus.Reel, 1) + "%)"),
            (Widgets.User_Striking_Damage_value_Label, General(bonus.Damage + Gear(r, 2)) + "%"),
            (Widgets.User_Striking_Damage_plus_value_Label, "(+" + Grouped(bonus.Damage, 1) + "%)"),
            (Widgets.User_Line_Distance_value_Label, r.m_flagUSAUnit ? Yards(lineTotal) + "yd" : lineTotal.ToString(CultureInfo.InvariantCulture) + "m"),
            (Widgets.User_Line_Distance_plus_value_Label, r.m_flagUSAUnit ? "(+" + Yards(bonus.Line) + "yd)" : "(+" + bonus.Line.ToString(CultureInfo.InvariantCulture) + "m)"),
            (Widgets.User_StrikingTime_value_Label, Percent(CapsuleBonus(r.CapsuleItemSTime, r.isShowCapsuleItemSTime))),
            (Widgets.User_StrikingXP_value_Label, Percent(CapsuleBonus(r.CapsuleItemXP, r.isShowCapsuleItemXP))),
            (Widgets.User_Coin_value_Label, Percent(CapsuleBonus(r.CapsuleItemCoin, r.isShowCapsuleItemCoin))),
        ];
    }
}
