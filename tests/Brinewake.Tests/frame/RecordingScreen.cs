using Brinewake.Engine.Core;
using Brinewake.Frame;

namespace Brinewake.Tests.Frame;

/// <summary>A screen that notes the taps, presses, releases and popups that reach it.</summary>
public sealed class RecordingScreen : UIBase
{
    public List<string> Taps { get; } = new();
    public List<string> Presses { get; } = new();
    public List<string> Releases { get; } = new();
    public List<string> Popups { get; } = new();
    public List<(string Message, ushort Kind)> Selects { get; } = new();

    /// <summary>Whether taps go on to the screen base's common buttons after being noted.</summary>
    public bool PassOn { get; set; } = true;

    /// <summary>Stands for a fight running on the screen.</summary>
    public bool Fighting { get; set; }

    public override bool FightRunning => Fighting;

    /// <summary>
    /// Puts a recorder in place of the scene's screen, on its entry object, so taps reach it
    /// through the real input path. The widgets the first screen hid are shown while it binds,
    /// as they were when the first screen bound, and hidden again.
    /// </summary>
    public static RecordingScreen Replace(GameDriver game) => Replace<RecordingScreen>(game);

    /// <summary>The same with a screen of the caller's type (a scene's own screen that records).</summary>
    public static T Replace<T>(GameDriver game) where T : UIBase, new()
    {
        var first = GlobalData.GetUIBase!;
        var main = first.m_pMain!;
        var hidden = first.m_pUIGameObject!.GetComponentsInChildren<Transform>(true)
            .Select(t => t.GameObject).Where(go => !go.ActiveSelf).ToList();
        hidden.ForEach(go => go.SetActive(true));
        var recorder = main.GameObject.AddComponent<T>();
        hidden.ForEach(go => go.SetActive(false));
        recorder.SetUp(main);
        main.m_pUI = recorder;
        EngineObject.Destroy(first);
        game.Step();
        // A first lobby visit hides the widget layer for its intro; the recorder has no intro.
        if (first.m_pUIGameObject.GetComponent<Brinewake.Engine.Ui.UIRoot>() is { } root) root.Enabled = true;
        return recorder;
    }

    public override void OnUIEventResult(GameObject pObject)
    {
        Taps.Add(pObject.Name);
        if (PassOn) base.OnUIEventResult(pObject);
    }

    public override void OnButtonPress(GameObject pObject) => Presses.Add(pObject.Name);

    public override void OnButtonRelease(GameObject pObject) => Releases.Add(pObject.Name);

    public override void uiBaseSelectPopup(string szMessage, ushort wType) => Selects.Add((szMessage, wType));

    public override void uiBasePopup(string szMessage, bool flagMoney = false, int nFishMoney = 0, bool isFood = false, bool isMCoin = false, bool isNeedle = false,
        bool isXPCapsule = false, bool isCoinCapsule = false, bool isStrikingCapsule = false, bool _isTreasure = false) => Popups.Add(szMessage);
}
