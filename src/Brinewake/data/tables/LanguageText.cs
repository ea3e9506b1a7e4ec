using Brinewake.Engine.Core;

namespace Brinewake.Data;

/// <summary>
/// The sixteen text columns of every table, indexed by the player's language setting:
/// 0 Korean, 1 English, 2 Chinese simplified, 3 Chinese traditional, 4 Japanese, 5 Russian,
/// 6 French, 7 German, 8 Spanish, 9 Portuguese, 10 Italian, 11 Turkish, 12 Hindi, 13 Thai,
/// 14 Indonesian, 15 Vietnamese.
/// </summary>
public static class LanguageText
{
    public const int Count = 16;

    /// <summary>The text of one language; a language index with no column reads as the empty text.</summary>
    public static string Pick(string[] texts, int language)
    {
        if ((uint)language < (uint)texts.Length) return texts[language];
        Log.Once(LogLevel.Warning, "language:" + language, $"no text column for language {language}");
        return "";
    }
}
