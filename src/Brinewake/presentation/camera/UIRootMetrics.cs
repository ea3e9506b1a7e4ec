namespace Brinewake.Presentation;

/// <summary>What the presentation kit reads of the widget root: the height of the virtual screen it lays widgets out in.</summary>
public static class UIRootMetrics
{
    public const string UIRootName = "UI Root";

    /// <summary>Layouts are authored for a virtual screen 760 units high, whatever the window.</summary>
    public const float VirtualHeight = 760f;

    public static GameObject? FindRoot() => GameObject.Find(UIRootName);

    public static float GetActiveHeight(GameObject pRoot) => VirtualHeight;
}
