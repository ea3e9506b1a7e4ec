namespace Brinewake.Services;

/// <summary>Analytics hooks: nothing is collected.</summary>
public static class BWAdblix
{
    public static void Init() { }
    public static void StartSession() { }
    public static void EndSession() { }
    public static void ActivityUserRetentionScene(string scene) { }
    public static void NewUserSessionLevel(int level) { }
    public static void ActivityUserRetentionNeedle(int needles) { }
    public static void ActivityUserRetentionAdView(string tag) { }
}
