using System.Globalization;
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;

namespace Brinewake.Services;

/// <summary>What the promotion pages share: finding their widgets by name and binding their buttons.</summary>
internal static class PromoPage
{
    /// <summary>The first object named <paramref name="name"/> below <paramref name="root"/>, inactive ones too.</summary>
    public static GameObject? Child(Transform root, string name)
    {
        foreach (var child in root.GetComponentsInChildren<Transform>(true))
            if (child != root && child.GameObject.Name == name) return child.GameObject;
        return null;
    }

    public static T? Widget<T>(Transform root, string name) where T : Component =>
        Child(root, name)?.GetComponent<T>();

    /// <summary>Binds a tap on each named button below <paramref name="root"/> to <paramref name="tapped"/>, which gets the tapped object.</summary>
    public static void Bind(Transform root, Action<GameObject> tapped, params string[] names)
    {
        foreach (var name in names)
            if (Child(root, name) is { } button)
                button.GetOrAddComponent<UIButton>().ClickHandlers.Add(new EventDelegate(() => tapped(button)));
    }

    /// <summary>The whole number a tapped object's name carries after its prefix, or null (then nothing opens).</summary>
    public static int? IndexInName(GameObject tapped, int prefixLength)
    {
        var name = tapped.Name;
        if (name.Length > prefixLength
            && int.TryParse(name.AsSpan(prefixLength), NumberStyles.None, CultureInfo.InvariantCulture, out int index))
            return index;
        Log.Warning($"promotion: '{name}' carries no game number; nothing opens");
        return null;
    }

    /// <summary>The page dots: the current page's dot in <paramref name="mark"/>, the others white.</summary>
    public static void MarkDot(UISprite?[] dots, int current, Color mark)
    {
        for (int i = 0; i < dots.Length; i++)
            if (dots[i] != null) dots[i]!.Color = i == current ? mark : Color.White;
    }

    /// <summary>Puts a carousel's strip at its offset; returns where it was put.</summary>
    public static Vector3 PlaceStrip(Transform? content, float distance)
    {
        var at = new Vector3(distance, 0f, 0f);
        if (content != null) content.LocalPosition = at;
        return at;
    }

    public static UISprite?[] Dots(Transform root) =>
        [Widget<UISprite>(root, "Dot1"), Widget<UISprite>(root, "Dot2"), Widget<UISprite>(root, "Dot3")];
}
