namespace Brinewake.Data;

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

    public virtual void DelTItem(T obj) => m_BaseTlist.Remove(obj);

    public virtual int GetCount() => m_BaseTlist.Count;

    public virtual void Clear() => m_BaseTlist.Clear();

    public void InitModule()
    {
    }
}
