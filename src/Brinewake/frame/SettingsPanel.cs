using Brinewake.Engine.Audio;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;

namespace Brinewake.Frame;

// The settings popup ("Setting_Popup") and its five switches, found on the screen's creation and
// set from the record; each change is saved at once.
public sealed class SettingsPanel
{
    public const string PushCheckKey = "PushCheck";
    public const string NightPushCheckKey = "NightPushCheck";

    /// <summary>Stored under the push keys: 0 on, 1 off.</summary>
    private const int PushOn = 0, PushOff = 1;

    private readonly UIBase screen;

    public SettingsPanel(UIBase screen) => this.screen = screen;

    public GameObject? SettingGroup;
    public SettingSwitch? Vibration, Sound, Unit, Push, NightPush;

    private bool SettingsShowing => SettingGroup != null && SettingGroup.ActiveSelf;

    /// <summary>The popup (on the screens that open it) hidden, and every switch the layout has set from the record.</summary>
    public void Bind()
    {
        if (screen.SceneName_Value is "Lobby" or "Fishing" or "Fishing_multi")
        {
            SettingGroup = screen.GetUIGameObject(UIBase.MenuWidgets.Setting_Popup);
            SettingGroup?.SetActive(false);
        }
        var r = screen.m_pMyChar;
        Vibration = SettingSwitch.Find(screen, UIBase.MenuWidgets.Vibration);
        if (Vibration != null)
        {
            Titles(Vibration, 10, true);
            VibrationOnOff(r.m_flagVibration);
        }
        Sound = SettingSwitch.Find(screen, UIBase.MenuWidgets.Sound);
        if (Sound != null)
        {
            Titles(Sound, 8, true);
            SoundOnOff(GlobalData.g_flagBGMSound);
        }
        Unit = SettingSwitch.Find(screen, UIBase.MenuWidgets.Unit);
        if (Unit != null)
        {
            Titles(Unit, 9, false);
            screen.UnitChange(r.m_flagUSAUnit);
        }
        r.PushCheck = PlayerPrefs.GetInt(PushCheckKey, PushOff) != PushOff;
        r.NightPushCheck = PlayerPrefs.GetInt(NightPushCheckKey, PushOff) != PushOff;
        Push = SettingSwitch.Find(screen, UIBase.MenuWidgets.Push);
        if (Push != null)
        {
            Titles(Push, 135, true);
            OnOffPush(false);
            Push.Group.SetActive(false);
        }
        NightPush = SettingSwitch.Find(screen, UIBase.MenuWidgets.NightPush);
        if (NightPush != null)
        {
            Titles(NightPush, 0, true);
            OnOffNightPush(false);
            NightPush.Group.SetActive(false);
        }
    }

    // Title id 0 keeps the layout's title; the unit switch keeps its button labels.
    private void Titles(SettingSwitch s, int titleId, bool onOffLabels)
    {
        if (titleId > 0) UIBase.SetText(s.Name_Label, screen.UIText(titleId));
        if (!onOffLabels) return;
        UIBase.SetText(s.OnBtn_Label, screen.UIText(136));
        UIBase.SetText(s.OffBtn_Label, screen.UIText(137));
    }

    public void VibrationOnOff(bool _Enable)
    {
        screen.m_pMyChar.m_flagVibration = _Enable;
        screen.m_pMyChar.SaveVibration();
        Vibration?.Select(_Enable);
        if (!SettingsShowing) return;
        if (_Enable) Services.Vibration.Fail();
        else Services.Vibration.Cancel();
    }

    /// <summary>Music and effects together; off stops the looped effects and the scene's music at once.</summary>
    public void SoundOnOff(bool _Enable)
    {
        GlobalData.g_flagBGMSound = _Enable;
        GlobalData.g_flagFXSound = _Enable;
        GlobalData.OnSaveLocalSoundOption();
        if (!_Enable)
        {
            GlobalData.OnLoopFXAllStop();
            screen.m_pMain?.GetComponent<AudioSource>()?.Stop();
        }
        Sound?.Select(_Enable);
        if (_Enable && SettingsShowing) GlobalData.OnFXSoundPlay(4, screen.GameObject, 1f);
    }

    /// <summary>Imperial units (true) or metric; with imperial on, "UnitOffBtn" is the selected side.</summary>
    public void UnitSwitch(bool _Enable)
    {
        screen.m_pMyChar.m_flagUSAUnit = _Enable;
        screen.m_pMyChar.SaveUnit();
        Unit?.Select(!_Enable);
    }

    public void OnOffPush(bool _OnOff)
    {
        screen.m_pMyChar.PushCheck = _OnOff;
        PlayerPrefs.SetInt(PushCheckKey, _OnOff ? PushOn : PushOff);
        Push?.Select(_OnOff);
    }

    public void OnOffNightPush(bool _OnOff)
    {
        screen.m_pMyChar.NightPushCheck = _OnOff;
        PlayerPrefs.SetInt(NightPushCheckKey, _OnOff ? PushOn : PushOff);
        NightPush?.Select(_OnOff);
    }
}
