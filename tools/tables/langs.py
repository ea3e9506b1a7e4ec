"""The sixteen text columns of every table, and helpers for writing texts in all of them.

Column order (the game's language index): Korean, English, Chinese simplified, Chinese
traditional, Japanese, Russian, French, German, Spanish, Portuguese, Italian, Turkish, Hindi,
Thai, Indonesian, Vietnamese.
"""

LANGS = ("ko", "en", "zh", "tw", "ja", "ru", "fr", "de", "es", "pt", "it", "tr", "hi", "th", "id", "vi")


def T(**texts):
    """One text in every language, as a tuple in column order."""
    missing = [l for l in LANGS if l not in texts]
    extra = [k for k in texts if k not in LANGS]
    if missing or extra:
        raise ValueError(f"languages missing {missing}, unknown {extra}: {texts.get('en')}")
    out = tuple(_french_spacing(texts[l]) if l == "fr" else texts[l] for l in LANGS)
    for l, s in zip(LANGS, out):
        if not s or "\t" in s or "\n" in s or "\r" in s:
            raise ValueError(f"bad {l} text for {texts.get('en')!r}: {s!r}")
    return out


def _french_spacing(text):
    """French sets a space before ! ? : ; that must not break the line away from the mark."""
    for mark in "!?:;":
        text = text.replace(" " + mark, "\u00a0" + mark)
    return text


def each(fn):
    """Builds a text by calling fn(lang) for every language."""
    return T(**{l: fn(l) for l in LANGS})


# Plural choice after a number, per language: 'one' and 'other' (Russian adds 'few').
def plural(lang, n, forms):
    """forms: a dict with 'one' and 'other' (and 'few' for Russian); languages without plural take 'other'."""
    if lang == "ru":
        if n % 10 == 1 and n % 100 != 11:
            return forms["one"]
        if 2 <= n % 10 <= 4 and not 12 <= n % 100 <= 14:
            return forms["few"]
        return forms["other"]
    if lang == "fr":
        return forms["one"] if n <= 1 else forms["other"]
    if lang in ("en", "de", "es", "pt", "it", "hi"):
        return forms["one"] if n == 1 else forms["other"]
    return forms["other"]


_SEPARATOR = {"de": ".", "es": ".", "it": ".", "pt": ".", "tr": ".", "id": ".", "vi": ".", "fr": "\u00a0", "ru": "\u00a0"}


_DECIMAL_COMMA = {"ru", "fr", "de", "es", "pt", "it", "tr", "id", "vi"}


def decimal(x, lang, places=1):
    """A decimal number with the decimal mark a reader of that language expects."""
    text = f"{x:.{places}f}"
    return text.replace(".", ",") if lang in _DECIMAL_COMMA else text


def group(n, lang):
    """A whole number with the thousands separator a reader of that language expects."""
    return f"{n:,}".replace(",", _SEPARATOR.get(lang, ","))
