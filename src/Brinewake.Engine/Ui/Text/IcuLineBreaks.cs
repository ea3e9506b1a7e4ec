using System.Runtime.InteropServices;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Ui;

/// <summary>
/// Line-break opportunities from the system's ICU, the library .NET itself uses for
/// globalisation: dictionary breaks for scripts without spaces (Thai, Lao, Khmer, Burmese) and
/// the Unicode line-breaking rules for the rest. Found the way .NET finds it: libicuuc.so.NN
/// by descending version, whose functions carry the version as a suffix.
/// </summary>
internal static unsafe class IcuLineBreaks
{
    private const int LineIterator = 2;  // UBRK_LINE
    private const int Done = -1;         // UBRK_DONE
    private const int OldestVersion = 50, NewestVersion = 99;

    internal sealed class Api
    {
        public delegate* unmanaged<int, byte*, char*, int, int*, nint> Open;
        public delegate* unmanaged<nint, char*, int, int*, void> SetText;
        public delegate* unmanaged<nint, int> First;
        public delegate* unmanaged<nint, int> Next;
    }

    private static readonly Api? api = Load(Candidates());

    // One iterator per thread, opened once: opening one costs far more than giving it new text.
    [ThreadStatic] private static nint iterator;

    /// <summary>Whether the system's ICU was found.</summary>
    public static bool Available => api != null;

    /// <summary>
    /// Sets <paramref name="breakBefore"/>[i] for every i in (0, text.Length) where a line may
    /// start, leaving the rest as it is; false when ICU is missing or refuses the text.
    /// </summary>
    public static bool TryFind(ReadOnlySpan<char> text, Span<bool> breakBefore)
    {
        if (api == null) return false;
        if (text.Length == 0) return true;
        int status = 0;
        if (iterator == 0)
        {
            byte root = 0;
            iterator = api.Open(LineIterator, &root, null, 0, &status);
            if (status > 0) { iterator = 0; return false; }
        }
        fixed (char* p = text)
        {
            api.SetText(iterator, p, text.Length, &status);
            if (status > 0) return false;
            for (int b = api.First(iterator); b != Done; b = api.Next(iterator))
                if (b > 0 && b < text.Length) breakBefore[b] = true;
        }
        return true;
    }

    /// <summary>The functions of the first library that has them; null, with a log line, when none does.</summary>
    internal static Api? Load(IEnumerable<(string Library, string Suffix)> candidates)
    {
        foreach (var (library, suffix) in candidates)
        {
            if (!NativeLibrary.TryLoad(library, out var handle)) continue;
            // Some builds keep the plain names.
            var found = Bind(handle, suffix) ?? Bind(handle, "");
            if (found != null)
            {
                Log.Info($"text: line breaks from ICU ({library})");
                return found;
            }
            NativeLibrary.Free(handle);
        }
        Log.Warning("text: ICU (libicuuc) not found; lines wrap with the built-in rules (no word breaks for Thai)");
        return null;
    }

    private static IEnumerable<(string Library, string Suffix)> Candidates()
    {
        if (OperatingSystem.IsWindows())
        {
            yield return ("icu.dll", "");
            yield break;
        }
        if (OperatingSystem.IsMacOS())
        {
            yield return ("libicucore.dylib", "");
            yield break;
        }
        for (int v = NewestVersion; v >= OldestVersion; v--) yield return ($"libicuuc.so.{v}", $"_{v}");
        yield return ("libicuuc.so", "");
    }

    private static Api? Bind(nint handle, string suffix)
    {
        if (!NativeLibrary.TryGetExport(handle, "ubrk_open" + suffix, out var open)
            || !NativeLibrary.TryGetExport(handle, "ubrk_setText" + suffix, out var setText)
            || !NativeLibrary.TryGetExport(handle, "ubrk_first" + suffix, out var first)
            || !NativeLibrary.TryGetExport(handle, "ubrk_next" + suffix, out var next))
            return null;
        return new Api
        {
            Open = (delegate* unmanaged<int, byte*, char*, int, int*, nint>)open,
            SetText = (delegate* unmanaged<nint, char*, int, int*, void>)setText,
            First = (delegate* unmanaged<nint, int>)first,
            Next = (delegate* unmanaged<nint, int>)next,
        };
    }
}
