namespace Brinewake.Frame;

// Stand-in for the sound services until they land: the members the frame calls, doing nothing
// beyond keeping the two switches. Removed when the real sound part is merged.
public static partial class GlobalData
{
    public static bool g_flagBGMSound = true;
    public static bool g_flagFXSound = true;

    public static void LoadSoundTemplateData()
    {
    }

    public static void OnSaveLocalSoundOption()
    {
    }

    public static void OnLoopFXAllStop()
    {
    }

    public static void OnFXSoundPlay(ushort wRefID, Brinewake.Engine.Core.GameObject host, float fVol)
    {
    }
}
