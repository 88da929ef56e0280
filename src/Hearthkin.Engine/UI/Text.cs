namespace Hearthkin.Engine.UI;

/// <summary>
/// A text in the object's rectangle. Sizes are in reference units. Texts let the pointer through unless made
/// raycast targets. With best fit the host shrinks or grows the text between MinSize and MaxSize to fit the rectangle.
/// </summary>
public sealed class Text : Graphic
{
    // The text is a string or, after SetValue from characters, the first _length of _chars.
    private string? _value = "";
    private char[] _chars = [];
    private int _length;

    public Text() => RaycastTarget = false;

    /// <summary>The text; one set from characters is made a string only when read here.</summary>
    public string Value
    {
        get => _value ??= new string(_chars, 0, _length);
        set
        {
            value ??= "";
            if (!Chars.SequenceEqual(value))
                Version++;
            _value = value;
        }
    }

    /// <summary>The text's characters, read without making a string.</summary>
    public ReadOnlySpan<char> Chars => _value != null ? _value.AsSpan() : _chars.AsSpan(0, _length);

    /// <summary>Goes up whenever the characters change, so a drawer can tell a new text without comparing it.</summary>
    public int Version { get; private set; }

    public float FontSize { get; set; } = UiStyle.BodySize;

    public bool Bold { get; set; }

    public Alignment Alignment { get; set; } = Alignment.Center;

    public bool Wrap { get; set; } = true;

    public bool BestFit { get; set; }

    public float MinSize { get; set; } = UiStyle.MinTextSize;

    public float MaxSize { get; set; } = UiStyle.TitleSize;

    /// <summary>Sets the text from characters kept in the text's own buffer, so a text that changes every second makes no string.</summary>
    public void SetValue(ReadOnlySpan<char> value)
    {
        if (Chars.SequenceEqual(value))
            return;
        if (_chars.Length < value.Length)
            _chars = new char[Math.Max(value.Length, 2 * _chars.Length)];
        value.CopyTo(_chars);
        _length = value.Length;
        _value = null;
        Version++;
    }
}
