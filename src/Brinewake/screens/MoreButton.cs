using Brinewake.Frame;
using Brinewake.Services;

namespace Brinewake.Screens;

public enum MOREBUTTON_TYPE { GAME = 0, MORE = 1, START = 2 }

/// <summary>A button of the more-games page: an app's icon, the developer page or the start.</summary>
public sealed class MoreButton : Behaviour, IUiClickHandler
{
    public MOREBUTTON_TYPE _type;
    /// <summary>The icon's back plate; the icon and the badge sit on it.</summary>
    public UITexture? _imgShadow, _imgIcon, _imgGotIt;
    public string _appMarketUrl = StoreLink.MarketDetails;

    /// <summary>The app id of the entry shown.</summary>
    public string packageInfo { get; set; } = "";

    public void OnClick()
    {
        switch (_type)
        {
            case MOREBUTTON_TYPE.GAME:
                StoreLink.Open(_appMarketUrl + packageInfo);
                break;
            case MOREBUTTON_TYPE.MORE:
                TarvoSdk.Instance?.OpenMoreGame();
                break;
            case MOREBUTTON_TYPE.START:
                GlobalData.g_IsOnMenu = false;
                GlobalData.OnNextScene("Fishing", false, "");
                break;
        }
    }
}
