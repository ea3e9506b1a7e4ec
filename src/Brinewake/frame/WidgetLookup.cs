using Brinewake.Engine.Core;

namespace Brinewake.Frame;

/// <summary>
/// Finding widgets by name. A widget the code needs and the layouts lack is a mistake: the lookup
/// logs one line, answers null, and <see cref="MissHandler"/> (set by the tests) hears it. Widgets
/// only some screens have are looked up as optional and answer null without a word.
/// </summary>
public static class WidgetLookup
{
    /// <summary>Hears every miss of the current game; the tests fail on what it hears. None in a new game.</summary>
    public static Action<string>? MissHandler
    {
        get => GameSession.Current.WidgetMissHandler;
        set => GameSession.Current.WidgetMissHandler = value;
    }

    /// <summary>Reports a needed widget that is not there, and answers null.</summary>
    public static T? Missing<T>(string owner, string what) where T : class
    {
        var line = owner + ": " + what;
        Log.Once(LogLevel.Warning, "widget lookup " + line, line);
        MissHandler?.Invoke(line);
        return null;
    }

    /// <summary>The active object of this name anywhere in the scene.</summary>
    public static GameObject? Find(string name, string owner) =>
        GameObject.Find(name) ?? Missing<GameObject>(owner, $"no object named '{name}'");

    /// <summary>The object at a child path under a widget (hidden children too); null without the widget, whose own lookup told.</summary>
    public static GameObject? Child(Transform? parent, string path, string owner) =>
        parent == null ? null : parent.Find(path)?.GameObject ?? Missing<GameObject>(owner, $"no '{path}' under '{parent.GameObject.Name}'");

    /// <summary>A component of the active object of this name.</summary>
    public static T? Find<T>(string name, string owner) where T : class => Component<T>(Find(name, owner), owner);

    /// <summary>A component of the object at a child path under a widget.</summary>
    public static T? Part<T>(Transform? parent, string path, string owner) where T : class => Component<T>(Child(parent, path, owner), owner);

    /// <summary>The component of a found widget; null without the widget, whose own lookup told.</summary>
    public static T? Component<T>(GameObject? go, string owner) where T : class =>
        go == null ? null : go.GetComponent<T>() ?? Missing<T>(owner, $"'{go.Name}' has no {typeof(T).Name}");
}

/// <summary>
/// Marks the widget names the code looks up (a class's string constants and name sets, or one
/// field) with the content files that hold them ("Layouts/TopBar"): each file holds each name once.
/// With <see cref="Under"/> the names are child paths under the widget of that name. No files:
/// no layout has the widget yet (it is looked up as optional). The layout lint reads these.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Field)]
public sealed class WidgetNamesAttribute : Attribute
{
    public WidgetNamesAttribute(params string[] files) => Files = files;

    public string[] Files { get; }

    public string? Under { get; set; }
}
