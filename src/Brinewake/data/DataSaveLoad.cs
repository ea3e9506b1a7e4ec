using System.Text;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;

namespace Brinewake.Data;

/// <summary>
/// Text resources and files read as text, and the plain (unencrypted) preferences. The plain
/// forwards never commit: the next encrypted write, or the store's own save, makes them durable.
/// </summary>
public sealed class DataSaveLoad
{
    /// <summary>The file opened by the last <see cref="ReadFileFromID"/>; closed when that read ends.</summary>
    public FileStream? m_Fs;
    public byte[] b = new byte[1024];
    public Decoder? utf8;
    /// <summary>The resource of the last <see cref="ReadFileFromResource"/>, held until <see cref="UnloadUnusedAsset"/>.</summary>
    public TextAsset? m_TextAsset;

    /// <summary>The text resource "TextData/" + fileName, or "" when there is none.</summary>
    public string ReadFileFromResource(string fileName)
    {
        m_TextAsset = Resources.Load<TextAsset>("TextData/" + fileName);
        return m_TextAsset?.Text ?? "";
    }

    /// <summary>The text resource at szName itself, not kept.</summary>
    public string ReadFileResource(string szName) => Resources.Load<TextAsset>(szName)?.Text ?? "";

    public void UnloadUnusedAsset() => m_TextAsset = null;

    /// <summary>
    /// The whole file data folder/Resources/szFileName as UTF-8 text; "" when it is missing, cannot
    /// be read, or the name is rooted or climbs out with "..".
    /// </summary>
    public string ReadFileFromID(string szFileName)
    {
        if (Path.IsPathRooted(szFileName) || szFileName.Split('/', '\\').Contains(".."))
        {
            Log.Warning($"ReadFileFromID: refused file name '{szFileName}'");
            return "";
        }
        var path = Path.Combine(AppPaths.DataDirectory, "Resources", szFileName);
        if (!File.Exists(path)) return "";
        utf8 ??= new UTF8Encoding(false).GetDecoder();
        utf8.Reset();
        var text = new StringBuilder();
        var chars = new char[Encoding.UTF8.GetMaxCharCount(b.Length)];
        try
        {
            using (m_Fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))
            {
                int read;
                while ((read = m_Fs.Read(b, 0, b.Length)) > 0)
                    text.Append(chars, 0, utf8.GetChars(b, 0, read, chars, 0, flush: false));
                text.Append(chars, 0, utf8.GetChars(b, 0, 0, chars, 0, flush: true));
            }
            return text.ToString();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"ReadFileFromID: cannot read '{szFileName}' ({e.Message})");
            return "";
        }
        finally
        {
            m_Fs = null;
        }
    }

    // Plain preferences

    public void SavePrefsforString(string key, string value) => PlayerPrefs.SetString(key, value);
    public string LoadPrefsforString(string key) => PlayerPrefs.GetString(key, "");
    public void SavePrefsforInt(string key, int value) => PlayerPrefs.SetInt(key, value);
    public int LoadPrefsforint(string key) => PlayerPrefs.GetInt(key, 0);
    public void SavePrefsforFloat(string key, float value) => PlayerPrefs.SetFloat(key, value);
    public float LoadPrefsforFloat(string key) => PlayerPrefs.GetFloat(key, 0f);
    public void DeleteAll() => PlayerPrefs.DeleteAll();
    public void Delete(string key) => PlayerPrefs.DeleteKey(key);
}
