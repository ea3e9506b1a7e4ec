namespace Brinewake.Engine.Core;

/// <summary>A part of a <see cref="GameObject"/>. Behaviours add lifecycle hooks on top.</summary>
public abstract class Component : EngineObject
{
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("component is not attached");
    public Transform Transform => GameObject.Transform;

    /// <summary>The engine of this component's object; null while detached. Registries are reached through it.</summary>
    internal GameEngine? ObjectEngine => gameObject?.Engine;

    public override string Name
    {
        get => gameObject?.Name ?? "";
        set { if (gameObject != null) gameObject.Name = value; }
    }

    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }

    internal void Attach(GameObject owner) => gameObject = owner;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>Calls the named method on every behaviour of this object (see <see cref="GameObject.SendMessage"/>).</summary>
    public void SendMessage(string method, object? arg = null) => GameObject.SendMessage(method, arg);

    internal override void DestroyNow() => gameObject?.RemoveComponent(this);

    /// <summary>Called by the engine when the owner is destroyed or the component removed.</summary>
    internal virtual void OnRemoved() { }

    /// <summary>Copies state into a fresh clone; the default copies public and [SerializeField] fields.</summary>
    internal virtual void CopyTo(Component clone, Func<object?, object?> remap) => ComponentCopier.Copy(this, clone, remap);
}
