using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;

namespace Brinewake.Engine.Ui;

/// <summary>
/// One engine's widget state: its enabled roots in drawing order, the button and tween whose
/// handlers run now, the interface-text lookup and the house ads' painted pictures. Widgets reach
/// it through their object's engine; the static members (<see cref="UIRoot.ActiveRoots"/>,
/// <see cref="UIButton.Current"/>, ...) speak to the engine stepping on this thread.
/// </summary>
public sealed class UiRegistry
{
    private static readonly PerEngine<UiRegistry> registries = new();

    internal readonly List<UIRoot> Roots = new();
    internal UIButton? Button;
    internal UITweener? Tweener;
    internal Func<int, string?>? TextLookup;
    internal readonly Dictionary<string, Texture2D> Painted = new();

    public static UiRegistry Of(GameEngine? engine) => registries.Of(engine);

    public static UiRegistry Current => registries.Current;

    /// <summary>The registry of a widget's engine (the current one while it is detached).</summary>
    internal static UiRegistry Of(Component c) => registries.Of(c);
}
