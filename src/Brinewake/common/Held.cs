using Brinewake.Engine.Core;

namespace Brinewake.Common;

/// <summary>
/// A game's one object of a kind (a record, a service behaviour, a dialog), kept on its engine:
/// <see cref="Current"/> speaks to the current game's, <see cref="Of"/> to a component's own.
/// </summary>
public sealed class Held<T> where T : class
{
    private static readonly PerEngine<Held<T>> held = new();

    public T? Value;

    public static Held<T> Current => held.Current;

    public static Held<T> Of(Component c) => held.Of(c);
}
