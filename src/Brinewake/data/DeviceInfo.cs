namespace Brinewake.Data;

/// <summary>The device's OS build facts (nothing fills them on the desktop).</summary>
public sealed class DeviceInfo
{
    public string CODENAME = "";
    public string INCREMENTAL = "";
    public string RELEASE = "";
    public int SDK;
}

/// <summary>An application's id and page address.</summary>
public sealed class AppInfomation
{
    public string id = "";
    public string url = "";
}
