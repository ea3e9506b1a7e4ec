using System.Globalization;
using Brinewake.Engine.Core;

namespace Brinewake.Frame;

// The screens' side of the ad rewards: the grant table (AdRewards) calls these on the current
// screen, and the shop and the fishing screen put their own popups in.
public partial class UIBase
{
    /// <summary>The shop screen, where the shop slots' rewards show their popup.</summary>
    public virtual bool IsShop => false;

    /// <summary>A video paid nothing: message 56 in the screen's message popup.</summary>
    public virtual void ShowAdNotPaid(bool wasRetry) => OnGlobalPopup(MessageText(AdRewards.NotPaidMessage));

    /// <summary>The level-up reward after the double-coin video.</summary>
    public virtual void AdLevelUpReward() => BaseLevelUpReward();

    /// <summary>The shop's video slots, redrawn after a cool-down is started or recomputed; other screens have none.</summary>
    public virtual void RedrawAdSlots() { }

    /// <summary>The fish food count, redrawn after the food video; only the aquarium shows one.</summary>
    public virtual void ShowFoodCount() { }

    /// <summary>The lure effect's popup with its minutes; only the fishing screen has one.</summary>
    public virtual void ShowLureEffectPopup(int minutes) { }

    /// <summary>A table text with a number in its "{0}"; a text that does not format is shown as it is.</summary>
    public static string FormatText(string text, int value)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, value);
        }
        catch (FormatException)
        {
            Log.Warning($"the text does not format a number: '{text}'");
            return text;
        }
    }
}
