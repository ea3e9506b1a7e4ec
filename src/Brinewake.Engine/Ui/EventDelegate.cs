using System.Reflection;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Ui;

/// <summary>
/// A handler in a widget's event list: a callback, or a method of a behaviour by name with
/// parameters given ahead (a button passing its own object to the screen). One-shot handlers
/// leave the list after they run once.
/// </summary>
public sealed class EventDelegate
{
    /// <summary>A value handed to a by-name method, with the parameter type it is meant for.</summary>
    public sealed class Parameter
    {
        public Parameter(object? value, Type expectedType)
        {
            Value = value;
            ExpectedType = expectedType;
        }

        public object? Value { get; set; }
        public Type ExpectedType { get; }
    }

    private readonly Action? callback;
    private readonly Behaviour? target;
    private readonly MethodInfo? method;

    public EventDelegate(Action callback) => this.callback = callback;

    /// <summary>A method of <paramref name="target"/> by name; set its <see cref="Parameters"/> before it runs.</summary>
    public EventDelegate(Behaviour target, string methodName)
    {
        this.target = target;
        for (var t = target.GetType(); t != null && method == null; t = t.BaseType)
            method = t.GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        if (method == null) Log.Warning($"{target.GetType().Name} has no method {methodName} for an event handler");
        Parameters = method?.GetParameters().Select(p => new Parameter(null, p.ParameterType)).ToArray() ?? Array.Empty<Parameter>();
        MethodName = methodName;
    }

    public Parameter[] Parameters { get; } = Array.Empty<Parameter>();
    public string? MethodName { get; }
    public bool OneShot { get; set; }

    /// <summary>False once the target behaviour is gone.</summary>
    public bool IsValid => callback != null || (method != null && target != null && !target.IsDestroyed);

    public void Execute()
    {
        if (callback != null)
        {
            callback();
            return;
        }
        if (!IsValid) return;
        var args = new object?[Parameters.Length];
        for (int i = 0; i < args.Length; i++)
        {
            var p = Parameters[i];
            if (p.Value != null && !p.ExpectedType.IsInstanceOfType(p.Value))
            {
                Log.Warning($"{MethodName}: parameter {i} is a {p.Value.GetType().Name}, not a {p.ExpectedType.Name}");
                return;
            }
            args[i] = p.Value;
        }
        method!.Invoke(target, args);
    }

    /// <summary>Runs every handler of the list in order (a copy, so handlers may change the list), dropping one-shots and dead ones.</summary>
    public static void Execute(List<EventDelegate> list)
    {
        if (list.Count == 0) return;
        foreach (var d in list.ToArray())
        {
            if (d.OneShot || !d.IsValid) list.Remove(d);
            try { d.Execute(); }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // One failing handler must not keep the others from running.
                Log.Error($"event handler {d.MethodName ?? "callback"} failed: {(e as TargetInvocationException)?.InnerException ?? e}");
            }
        }
    }

    public static EventDelegate Add(List<EventDelegate> list, Action callback, bool oneShot = false)
    {
        var d = new EventDelegate(callback) { OneShot = oneShot };
        list.Add(d);
        return d;
    }

    public static void Add(List<EventDelegate> list, EventDelegate d, bool oneShot = false)
    {
        d.OneShot = oneShot;
        if (!list.Contains(d)) list.Add(d);
    }

    /// <summary>Replaces the list's handlers with this one.</summary>
    public static void Set(List<EventDelegate> list, EventDelegate d)
    {
        list.Clear();
        list.Add(d);
    }

    public static bool Remove(List<EventDelegate> list, EventDelegate d) => list.Remove(d);
}
