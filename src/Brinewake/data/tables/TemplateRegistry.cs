using Brinewake.Common;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;

namespace Brinewake.Data;

/// <summary>
/// A game table held in memory: its rows in file order, read once per run from a text resource.
/// A second load with the same name after a complete load changes nothing; a different name adds
/// its rows after the ones already held. A load that stops on a bad row keeps the rows before it
/// until the next attempt, which starts from an empty registry so no row is held twice.
/// </summary>
public abstract class TemplateRegistry<T> : MUIBase<T> where T : class
{
    public string m_szTextResource = "";
    public bool m_flagDataLoad;
    private bool m_flagDataError;

    /// <summary>Builds a row from a data line's cells; throws <see cref="TableDataException"/> on a bad cell.</summary>
    protected abstract T CreateRow(List<string> cells);

    public void OnDataLoad(string szTextResource) => OnDataLoad(szTextResource, ReadTextResource);

    internal void OnDataLoad(string szTextResource, Func<string, string> readText)
    {
        if (m_szTextResource.Length == 0 && szTextResource.Length == 0) return;
        if (m_szTextResource.Length == 0) m_szTextResource = szTextResource;
        if (!string.Equals(m_szTextResource, szTextResource, StringComparison.Ordinal))
            m_szTextResource = szTextResource;
        else if (m_flagDataLoad)
            return;

        if (m_flagDataError)
        {
            Clear();
            m_flagDataError = false;
        }
        var text = readText(szTextResource);
        if (text.Length > 0 && !ReadRows(szTextResource, text)) return;
        m_flagDataLoad = true;
    }

    public void RemoveAll() => Clear();

    private bool ReadRows(string resource, string text)
    {
        foreach (var line in TableText.ReadLines(text))
        {
            try
            {
                AddTItem(CreateRow(line.Cells));
            }
            catch (TableDataException e)
            {
                Log.Error($"{resource}: line {line.LineNumber}, column {e.Column + 1}: {e.Message}");
                m_flagDataError = true;
                return false;
            }
        }
        return true;
    }

    private static string ReadTextResource(string name) => Resources.Load<TextAsset>(name)?.Text ?? "";
}

/// <summary>A registry whose rows are found by one unsigned 16-bit key: a linear scan, first match wins.</summary>
public abstract class KeyedTemplateRegistry<T> : TemplateRegistry<T> where T : class
{
    protected abstract ushort KeyOf(T row);

    /// <summary>The first row in file order whose key equals the id (both as unsigned 16-bit), or none.</summary>
    public T? GetTemplate(int id)
    {
        var key = unchecked((ushort)id);
        foreach (var row in m_BaseTlist)
            if (KeyOf(row) == key) return row;
        return null;
    }
}
