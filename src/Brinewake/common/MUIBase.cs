
namespace Brinewake.Common;

/// <summary>
/// List container that every table registry stands on: rows in the order they were added,
/// duplicates kept. The constructor clears through the virtual <see cref="Clear"/> before
/// <see cref="InitModule"/>, so a derived class sees its own Clear run while it is built.
/// </summary>
public class MUIBase<T>
{
    protected readonly List<T> m_BaseTlist = new();

    public MUIBase()
    {
        Clear();
        InitModule();
    }

    public virtual List<T> GetTList() => m_BaseTlist;

    public virtual void AddTItem(T obj) => m_BaseTlist.Add(obj);

    /// <summary>Removes the first element equal to <paramref name="obj"/>; nothing when absent.</summary>
    public virtual void DelTItem(T obj) => m_BaseTlist.Remove(obj);

    public virtual int GetCount() => m_BaseTlist.Count;

    public virtual void Clear() => m_BaseTlist.Clear();

    public void InitModule() => m_BaseTlist.Clear();
}

/// <summary>Keyed map container with the list form's operation names; adding under a present key replaces its value.</summary>
public class MUIBase<K, V> where K : notnull
{
    protected Dictionary<K, V> m_mapBase = new();

    public MUIBase() => InitModule();

    public virtual Dictionary<K, V> GetTList() => m_mapBase;

    /// <summary>A new list of the values in the map's enumeration order.</summary>
    public virtual List<V> DumpTList() => new(m_mapBase.Values);

    public virtual void AddTItem(K key, V Value) => m_mapBase[key] = Value;

    /// <summary>
    /// The value stored under the key, or default when absent. Looked up by the key itself, not by
    /// its text form: two keys that print alike (objects without their own ToString) keep their own values.
    /// </summary>
    public virtual V? GetTItem(K key) => m_mapBase.TryGetValue(key, out var v) ? v : default;

    public virtual void DelTItem(K key) => m_mapBase.Remove(key);

    public virtual int GetCount() => m_mapBase.Count;

    public virtual void Clear() => m_mapBase.Clear();

    public virtual bool IsTItem(K Key) => m_mapBase.ContainsKey(Key);

    public void InitModule() => m_mapBase = new Dictionary<K, V>();
}
