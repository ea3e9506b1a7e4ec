namespace Brinewake.Services;

/// <summary>Analytics and attribution hooks: the screens call them at fixed points and nothing is collected.</summary>
public static class BWAdblix
{
    public static void Init() { }
    public static void StartSession() { }
    public static void EndSession() { }
    public static void ReceiveDeferred() { }
    public static void mOnReceiveDeferredLink(string deeplink) { }
    public static void NewUserSessionLevel(int level) { }
    public static void ActivityUserRetentionNeedle(int needles) { }
    public static void NewUserSessionTutorial(string state) { }
    public static void ActivityUserRetentionScene(string scene) { }
    public static void ActivityUserRetentionAdView(string tag) { }
}
