namespace Brinewake.Services;

public enum VANT_OS { _aos = 0, _ios = 1 }

public enum VANT_IMGTYPE { _webp = 0, _png = 1 }

public enum VANT_SCREEN { _row = 0, _col = 1 }

public enum VANT_EXIST { _none_exist = 0, _exist = 1 }

/// <summary>One catalogue entry. Until the completion check <see cref="nExist"/> says the icon file is here; after it, that the app is installed.</summary>
public struct IconInfo
{
    public int nExist;
    /// <summary>The icon's address until its file is here, then the file's path.</summary>
    public string strImgfile;
    public string strPackage;
}

/// <summary>One page image: the address until its file is here, then the file's path.</summary>
public struct etcInfo
{
    public int nExist;
    public string strfile;
}

/// <summary>The six page images' files, in the order of their indexes.</summary>
public sealed class MoreEtcImgInfo
{
    public string strBackgroundfile = "", strGotitfile = "", strBtnbackfile = "", strMorebtnfile = "", strStartbtnfile = "", strXbtnfile = "";
}
