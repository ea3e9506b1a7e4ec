using Brinewake.Data;
using Brinewake.Frame;

namespace Brinewake.Screens;

/// <summary>The draws of a re-roll: whole numbers in [min, max), reals in [min, max].</summary>
public interface ISmeltingDice
{
    int Range(int min, int max);
    float Range(float min, float max);
}

/// <summary>The game's own random source.</summary>
public sealed class EngineDice : ISmeltingDice
{
    public static readonly EngineDice Instance = new();

    public int Range(int min, int max) => Engine.Core.Random.Range(min, max);

    public float Range(float min, float max) => Engine.Core.Random.Range(min, max);
}

// Locks and the re-roll. A lock costs 10000 coins each time it is set and nothing comes back on
// unlocking; at most two of a gear's slots are locked. A re-roll costs 1000 plus 1000 a lock and
// draws a new kind, grade and value for every unlocked slot.
public partial class SmeltingUI
{
    public const uint LockPrice = 10000, RerollBasePrice = 1000, RerollPricePerLock = 1000;
    public const int MaxLocks = 2;
    public const int OptionKindCount = 8;
    private const string LockButtonSprite = "10_top";
    private const ushort SlotSmeltSound = 46, SmeltDoneSound = 45;

    /// <summary>Where the re-roll draws from; tests hand in their own.</summary>
    public ISmeltingDice Dice { get; set; } = EngineDice.Instance;

    public static uint RerollPrice(int locks) => RerollBasePrice + RerollPricePerLock * (uint)locks;

    private void SetPriceLabel(int locks) =>
        Label(PopupWidgets.Item_Price, UIText(PriceText).Replace("{0}", RerollPrice(locks).ToString(System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>Draws the open gear's three lock buttons, counts its locks and sets the price.</summary>
    public void SetLock()
    {
        if (Gear(m_pType) is { } gear)
        {
            int count = 0;
            for (int j = 0; j < Slots; j++)
            {
                Show(m_pLockButtons[j]);
                if (m_pLockButtons[j]?.GetComponent<UISprite>() is { } sprite) sprite.SpriteName = LockButtonSprite;
                if (gear.Locks[j]) count++;
                ShowLock(j, gear.Locks[j]);
            }
            m_pLockCount = count;
            LockCount();
            if (m_pItemImg != null && ItemRow(gear.EquippedId) is { } row) m_pItemImg.SpriteName = row.m_szItemIconPath;
        }
        SetPriceLabel(m_pLockCount);
    }

    private void ShowLock(int slot, bool locked)
    {
        Label(PopupWidgets.OptionLockLabel[slot], UIText(locked ? UnlockText : LockText));
        m_pLockIcons[slot]?.SetActive(locked);
    }

    /// <summary>With two locks only the locked slots keep their buttons (to unlock); otherwise all three show.</summary>
    public void LockCount()
    {
        if (Gear(m_pType) is not { } gear) return;
        for (int j = 0; j < Slots; j++) m_pLockButtons[j]?.SetActive(m_pLockCount != MaxLocks || gear.Locks[j]);
    }

    /// <summary>Opens the lock popup of slot 1..3, worded to lock or to unlock.</summary>
    public void OpenLockPopup(int slot)
    {
        m_pLockSlot = slot;
        if (Gear(m_pType) is not { } gear || slot < 1 || slot > Slots) return;
        bool locked = gear.Locks[slot - 1];
        Label(PopupWidgets.Lcok_Title, UIText(locked ? UnlockTitleText : LockText));
        Label(PopupWidgets.Lock_Info, UIText(locked ? UnlockInfoText : LockInfoText));
        m_pLockPrice?.SetActive(!locked);
        Label(PopupWidgets.Lock_Popup_Ok_Label, UIText(locked ? UnlockText : LockText));
        Show(m_pLockPopup);
    }

    /// <summary>The lock popup's OK: toggles the slot's lock, then redraws the locks and the price.</summary>
    public void Lock()
    {
        Hide(m_pLockPopup);
        if (Gear(m_pType) is { } gear) ToggleLock(gear);
        SetLock();
    }

    // Unlocks the open lock popup's slot for free, or locks it for its price.
    private void ToggleLock(GearOptions gear)
    {
        int slot = m_pLockSlot - 1;
        if (slot >= 0 && slot < Slots)
        {
            if (gear.Locks[slot])
            {
                gear.Locks[slot] = false;
                ShowLock(slot, false);
                m_pLockCount--;
            }
            // A third lock is refused whatever buttons are shown; the redraw hides its button again.
            else if (gear.LockedCount < MaxLocks && CanPay(LockPrice))
            {
                TakeCoins(LockPrice);
                gear.Locks[slot] = true;
                ShowLock(slot, true);
                m_pLockCount++;
            }
        }
        gear.SaveLocks();
        LockCount();
    }

    /// <summary>True when the coins cover the price; otherwise the no-money popup opens.</summary>
    private bool CanPay(uint price)
    {
        if (m_pMyChar.m_dwMoney >= price) return true;
        Show(m_pNoMoneyPopup);
        return false;
    }

    /// <summary>Takes a price the coins were checked against; the coins never go below zero.</summary>
    private void TakeCoins(uint price)
    {
        var r = m_pMyChar;
        r.m_dwMoney -= Math.Min(price, r.m_dwMoney);
        r.SaveMoney();
        SetTopUI();
    }

    /// <summary>The re-roll of the open gear's unlocked slots, from the confirmation popup.</summary>
    public void Smelting()
    {
        Hide(m_pSelectPopup);
        if (Gear(m_pType) is not { } gear) return;
        // Every slot locked (only a damaged record has three): nothing to re-roll, nothing paid; the help says why.
        if (gear.LockedCount == Slots)
        {
            Show(m_pHelpPopup);
            return;
        }
        uint price = RerollPrice(m_pLockCount);
        if (!CanPay(price)) return;
        int tier = TierOf(gear);
        for (int j = 0; j < Slots; j++)
        {
            if (gear.Locks[j]) continue;
            RerollSlot(gear, j, tier);
            m_pMyChar.SetStats();
            gear.SaveKinds();
            gear.SaveValues();
            SmeltingEffect(gear);
            SetOptionLabel();
            SetSlotOptionLabel();
        }
        TakeCoins(price);
        BWPlatform.Instance.AnalyticsLogScreen("Smelting_Success");
        Services.BWAdblix.ActivityUserRetentionScene("Smelting_Success");
        GlobalData.OnFXSoundPlay(SmeltDoneSound, GameObject, 1f);
    }

    private void RerollSlot(GearOptions gear, int slot, int tier)
    {
        int kind;
        do kind = Dice.Range(1, OptionKindCount + 1);
        while (Array.IndexOf(gear.Kinds, kind) >= 0);
        gear.Kinds[slot] = kind;
        var row = GlobalData.g_SmeltingTemplateMgr.GetTemplate(kind, tier + Probability());
        gear.Values[slot] = RoundValue(Dice.Range(row.m_wMin, row.m_wMax));
    }

    /// <summary>Two decimals, a value exactly halfway going to the even digit.</summary>
    public static float RoundValue(float value) => (float)Math.Round((double)value, 2, MidpointRounding.ToEven);

    /// <summary>The grade roll: 3 in 5 %, 2 in 20 %, 1 in 33 %, 0 in 42 % of rolls.</summary>
    public int Probability()
    {
        if (Dice.Range(0, 100) < 5) return 3;
        if (Dice.Range(0, 95) < 20) return 2;
        if (Dice.Range(0, 75) < 33) return 1;
        return 0;
    }

    /// <summary>The slot's sound, and the shine over every unlocked slot, started again.</summary>
    public void SmeltingEffect(GearOptions gear)
    {
        GlobalData.OnFXSoundPlay(SlotSmeltSound, GameObject, 1f);
        for (int j = 0; j < Slots; j++)
        {
            var effect = m_pEffects[j];
            effect?.SetActive(!gear.Locks[j]);
            if (gear.Locks[j] || effect?.GetComponent<TweenPosition>() is not { } motion) continue;
            motion.ResetToBeginning();
            motion.PlayForward();
        }
    }
}
