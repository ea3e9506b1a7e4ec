/*
 * Pairs each scene with the screen that runs it, one small entry class per scene. An entry's Awake
 * puts its screen in place and only then calls base.Awake, so the shared creation in MainBase
 * starts with the screen already known. Apart from LogoMain, the entries differ just in the type
 * they pass to Attach. A scene change such as OnNextScene("Fishing", ...) thus reaches FightingUI
 * through FightingMain.
 */
using Brinewake.Battle;
using Brinewake.Fight;
using Brinewake.Frame;

namespace Brinewake.Screens;

// The scene entry classes: each attaches its scene's screen and binds it before the base creation.

/// <summary>"Logo": binds the start-up screen placed in the scene (<see cref="UIScript"/>) instead of attaching one.</summary>
public sealed class LogoMain : MainBase
{
    /// <summary>
    /// Read once, in Awake, so it has to be assigned before then; a later change doesn't reach
    /// m_pUI.
    /// </summary>
    public UIBase? UIScript;

    protected override void Awake()
    {
        // No Attach call here, so the screen is handed to the base by hand.
        m_pUI = UIScript;
        // With no screen assigned, SetUp is skipped and base.Awake still runs, with m_pUI null.
        UIScript?.SetUp(this);
        base.Awake();
    }
}

/// <summary>"Lobby".</summary>
public sealed class LobbyMain : MainBase
{
    protected override void Awake()
    {
        Attach<LobbyUI>();
        base.Awake();
    }
}

/// <summary>"Fishing".</summary>
public sealed class FightingMain : MainBase
{
    protected override void Awake()
    {
        // Both the map selection and the START button of MoreButton load this scene.
        Attach<FightingUI>();
        base.Awake();
    }
}

/// <summary>"Shop".</summary>
public sealed class ShopMain : MainBase
{
    protected override void Awake()
    {
        Attach<ShopUI>();
        base.Awake();
    }
}

/// <summary>"Aqua".</summary>
public sealed class AquaMain : MainBase
{
    protected override void Awake()
    {
        Attach<AquaUI>();
        base.Awake();
    }
}

/// <summary>"Aqua_select".</summary>
public sealed class AquaSelectMain : MainBase
{
    protected override void Awake()
    {
        Attach<AquaSelectUI>();
        base.Awake();
    }
}

/// <summary>"FishBook".</summary>
public sealed class FishBookMain : MainBase
{
    protected override void Awake()
    {
        Attach<FishBookUI>();
        base.Awake();
    }
}

/// <summary>"Treasure_Book".</summary>
public sealed class TreasureBookMain : MainBase
{
    protected override void Awake()
    {
        Attach<TreasureBookUI>();
        base.Awake();
    }
}

/// <summary>"MapSelect".</summary>
public sealed class MapSelectMain : MainBase
{
    protected override void Awake()
    {
        // MapSelectUI binds its eleven cards in its own Awake.
        Attach<MapSelectUI>();
        base.Awake();
    }
}

/// <summary>"Language".</summary>
public sealed class LanguageMain : MainBase
{
    protected override void Awake()
    {
        Attach<LanguageUI>();
        base.Awake();
    }
}

/// <summary>"GameMenu".</summary>
public sealed class GameMenuMain : MainBase
{
    protected override void Awake()
    {
        Attach<GameMenuUI>();
        base.Awake();
    }
}

/// <summary>"Smelting".</summary>
public sealed class SmeltingMain : MainBase
{
    protected override void Awake()
    {
        Attach<SmeltingUI>();
        base.Awake();
    }
}

/// <summary>"Multi_ready".</summary>
public sealed class MultiReadyMain : MainBase
{
    protected override void Awake()
    {
        Attach<MultiReadyUI>();
        base.Awake();
    }
}

/// <summary>"Fishing_multi".</summary>
public sealed class FightingMultiMain : MainBase
{
    protected override void Awake()
    {
        // The type argument alone separates this entry from FightingMain, which attaches
        // FightingUI.
        Attach<FightingMultiUI>();
        base.Awake();
    }
}

/// <summary>"Multi_result".</summary>
public sealed class MultiResultMain : MainBase
{
    protected override void Awake()
    {
        // MultiResultUI overrides no StartNotifierID, yet is attached like the others.
        Attach<MultiResultUI>();
        base.Awake();
    }
}

/// <summary>"Loading".</summary>
public sealed class LoadingMain : MainBase
{
    protected override void Awake()
    {
        Attach<LoadingUI>();
        base.Awake();
    }
}
