namespace Minigames.Platform;

/// <summary>A UI text in its rectangle: size in pixels, alignment, wrapping and best fit (the largest
/// size from <see cref="MinSize"/> to <see cref="MaxSize"/> at which the text fits).</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    string _value = "";
    [NotCopied] char[]? _digits;
    int _digitCount = -1; // -1: the text is _value; otherwise the number in _digits

    /// <summary>The shown text.</summary>
    public string Value
    {
        get
        {
            if (_digitCount >= 0) { _value = new string(_digits!, 0, _digitCount); _digitCount = -1; }
            return _value;
        }
        set { _value = value ?? ""; _digitCount = -1; }
    }

    /// <summary>Shows a whole number in decimal without making a string (a score that changes every
    /// move); reading <see cref="Value"/> makes the string then.</summary>
    public void SetNumber(int n) => SetNumber(n, 1);

    /// <summary>As <see cref="SetNumber(int)"/>, with leading zeros up to <paramref name="minDigits"/>
    /// digits (7 as "07" for two; a minus sign goes before the zeros).</summary>
    public void SetNumber(int n, int minDigits)
    {
        minDigits = Math.Clamp(minDigits, 1, 10);
        _digits ??= new char[11];
        n.TryFormat(_digits, out int count, provider: System.Globalization.CultureInfo.InvariantCulture);
        int sign = n < 0 ? 1 : 0, digits = count - sign;
        if (digits < minDigits)
        {
            int pad = minDigits - digits;
            for (int k = count - 1; k >= sign; k--) _digits[k + pad] = _digits[k];
            for (int k = 0; k < pad; k++) _digits[sign + k] = '0';
            count += pad;
        }
        _digitCount = count;
    }

    /// <summary>Shows a fixed prefix followed by a whole number ("High Score: 12"), again without making
    /// a string once the buffer is large enough for the prefix.</summary>
    public void SetNumber(string prefix, int n)
    {
        int need = prefix.Length + 11;
        if (_digits == null || _digits.Length < need) _digits = new char[need];
        prefix.CopyTo(_digits);
        n.TryFormat(_digits.AsSpan(prefix.Length), out int written, provider: System.Globalization.CultureInfo.InvariantCulture);
        _digitCount = prefix.Length + written;
    }

    /// <summary>Shows these characters without making a string (a text put together each round, e.g. by
    /// <c>MemoryExtensions.TryWrite</c> into a stack buffer); reading <see cref="Value"/> makes it then.</summary>
    public void SetChars(ReadOnlySpan<char> chars)
    {
        if (_digits == null || _digits.Length < chars.Length) _digits = new char[Math.Max(chars.Length, 16)];
        chars.CopyTo(_digits);
        _digitCount = chars.Length;
    }

    protected internal override void OnCloned(Component original)
    {
        if (original is Text { _digitCount: >= 0 } t) _digits = (char[])t._digits!.Clone();
    }

    /// <summary>The characters to draw.</summary>
    public ReadOnlySpan<char> Chars => _digitCount >= 0 ? _digits.AsSpan(0, _digitCount) : _value.AsSpan();
    public float FontSize = 32;
    public bool Bold;
    public TextAlign Alignment = TextAlign.Center;
    public bool Wrap = true;
    public bool BestFit;
    public float MinSize = 10;
    public float MaxSize = 64;
    public float LineSpacing = 1f;
    public Color OutlineColor = Color.Clear;
    public Color ShadowColor = Color.Clear;
}
