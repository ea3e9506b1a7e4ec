/*
 * Takes a snapshot of the device's language, memory, runtime and platform when constructed. The
 * constructor gets the two platform codes from OnCheckPlatForm, and the predicates at the end only
 * compare m_bOsType, so they follow any later write to it.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Brinewake.Engine.Platform;

namespace Brinewake.Data;

/// <summary>Facts about the device, gathered once by the global set-up.</summary>
public sealed class SystemInfomation
{
    public string m_szLanguage;
    public string m_szDataPath;
    public byte m_bPlatform;
    public byte m_bOsType;
    public string m_szOS;
    public bool m_flagWeb;
    public int m_nGraphicsMemorySize;
    public int m_nSystemMemorySize;
    public string m_szProcessorType;
    public int m_nShaderLevel;
    public bool m_flagShadow;
    public string m_szVersion;

    public SystemInfomation()
    {
        var ui = CultureInfo.CurrentUICulture;
        // A regional culture is replaced by its neutral parent, so en-US gives "English"; one
        // directly under the invariant culture keeps its own name.
        m_szLanguage = (ui.IsNeutralCulture || ui.Parent == CultureInfo.InvariantCulture ? ui : ui.Parent).EnglishName;
        m_szDataPath = AppPaths.DataDirectory;
        OnCheckPlatForm();
        m_szOS = RuntimeInformation.OSDescription;
        m_flagWeb = false;
        // Whole mebibytes of the memory available to the garbage collector, so 8 GiB gives 8192.
        m_nSystemMemorySize = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
        // No graphics query is made; this repeats the system figure.
        m_nGraphicsMemorySize = m_nSystemMemorySize;
        m_szProcessorType = RuntimeInformation.ProcessArchitecture.ToString();
        // The renderer's GLSL 330 shaders: shader model 3.
        m_nShaderLevel = 30;
        m_flagShadow = false;
        // The .NET runtime's version, not the game's.
        m_szVersion = Environment.Version.ToString();
        OnCheckPlatForm();
    }

    /// <summary>Platform and OS kind; a Windows desktop counts as the Windows player, anything else as other.</summary>
    public void OnCheckPlatForm()
    {
        if (OperatingSystem.IsWindows())
        {
            m_bPlatform = 4;
            m_bOsType = 1;
        }
        else
        {
            // m_bOsType is not written here, so on a new object it stays 0 and all four predicates
            // return false.
            m_bPlatform = 0;
        }
    }

    public bool IsPcFlatform() => m_bOsType is 1 or 4;
    public bool IsMobileDevice() => m_bOsType is 2 or 3;
    public bool IsAndroid() => m_bOsType == 2;
    public bool IsIPhone() => m_bOsType == 3;
}
