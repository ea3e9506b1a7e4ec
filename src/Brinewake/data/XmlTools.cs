using System.Text;
using System.Xml;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;

namespace Brinewake.Data;

/// <summary>Reads an XML document from a text resource and writes one back to an existing file.</summary>
public static class XmlTools
{
    /// <summary>The parsed document, or null (with a log line) when the text is not well-formed XML. DTDs are refused.</summary>
    public static XmlDocument? loadXml(TextAsset xmlFile)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        try
        {
            using var stream = new MemoryStream(Encoding.UTF8.GetBytes(xmlFile.Text));
            using var reader = XmlReader.Create(stream, settings);
            var doc = new XmlDocument { XmlResolver = null };
            doc.Load(reader);
            Log.Debug(xmlFile.Name + " loaded");
            return doc;
        }
        catch (XmlException e)
        {
            Log.Warning("Error loading " + xmlFile.Name + ":\n" + e.Message);
            return null;
        }
    }

    /// <summary>Overwrites the file at <paramref name="filepath"/> (UTF-8 with a byte-order mark); does nothing when there is no file.</summary>
    public static void writeXml(string filepath, XmlDocument xmlDoc)
    {
        if (!File.Exists(filepath)) return;
        var settings = new XmlWriterSettings { Encoding = new UTF8Encoding(true), Indent = true };
        using var file = new FileStream(filepath, FileMode.Create, FileAccess.Write);
        using var writer = XmlWriter.Create(file, settings);
        xmlDoc.Save(writer);
    }
}
