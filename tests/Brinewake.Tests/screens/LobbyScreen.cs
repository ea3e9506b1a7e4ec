using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Frame;
using Brinewake.Screens;

namespace Brinewake.Tests.Screens;

/// <summary>
/// A booted lobby with the room's stand-ins (<see cref="LobbyRoom"/>). By default past the first
/// visit's intro and the tutorial, so its widgets take taps on the first frame; <paramref name="intro"/>
/// keeps the intro of a first visit.
/// </summary>
public sealed class LobbyScreen : IDisposable
{
    public GameDriver Game { get; }

    /// <param name="before">Sets and saves record values; the lobby is then loaded again to read them.</param>
    public LobbyScreen(bool intro = false, bool tutorialDone = true, Action<MyObject>? before = null)
    {
        Game = GameDriver.Boot("Lobby");
        var r = SingleTon.MyChar;
        r.m_flagStart = intro;
        r.m_flagTutorial = tutorialDone;
        r.SaveTutorial();
        if (before == null)
        {
            Game.Step();
            return;
        }
        before(r);
        Reload();
    }

    public LobbyUI Screen => (LobbyUI)GlobalData.GetUIBase!;

    public MyObject R => SingleTon.MyChar;

    /// <summary>The lobby loaded again (a later visit).</summary>
    public void Reload()
    {
        Game.Load("Lobby");
        Game.Step();
    }

    public static string Message(int id) => GlobalData.g_MessageTemplateMgr.GetTemplate(id, SingleTon.MyChar.m_wLanguage);

    public static string UIText(int id) => GlobalData.g_UITemplateMgr.GetTemplate(id, SingleTon.MyChar.m_wLanguage);

    /// <summary>The text of the open message popup's general label, or null without one.</summary>
    public string? PopupText => Screen.m_pPopup is { IsDestroyed: false } popup
        ? popup.Transform.Find(GlobalPopupParts.Label_Message)?.GameObject.GetComponent<Engine.Ui.UILabel>()?.Text
        : null;

    /// <summary>Every message popup in the scene, shown or not yet destroyed.</summary>
    public int MessagePopupCount
    {
        get
        {
            int n = 0;
            Game.Engine.Scene.Visit(go => { if (go.Name == "Panel_GlobalPopup" && !go.IsDestroyed) n++; });
            return n;
        }
    }

    public string? SelectText => Screen.SelectPopupShown
        ? Screen.m_pTemplateSelectPopup!.Transform.Find(UIBase.SelectTemplateParts.Label_SelectPopup)?.GameObject.GetComponent<Engine.Ui.UILabel>()?.Text
        : null;

    public void BackKey()
    {
        Game.Host.Input.TapKey(Engine.Input.KeyCode.Escape);
        Game.Step(2);
    }

    public void Dispose()
    {
        NetworkStatus.Use(null);
        Time.TimeScale = 1f;
        Game.Dispose();
    }
}
