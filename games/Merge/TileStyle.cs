using Minigames.Platform;

namespace Minigames.Games.Merge;

/// <summary>How a tile of one value looks: the number it shows and its two colours.</summary>
public sealed class TileStyle
{
    public int Number;
    public Color TileColor;
    public Color TextColor;

    string? _text;
    int _textFor;

    /// <summary>The decimal text of <see cref="Number"/>, made once, so styling a tile allocates nothing.</summary>
    public string NumberText
    {
        get
        {
            if (_text == null || _textFor != Number)
            {
                _text = Number.ToString();
                _textFor = Number;
            }
            return _text;
        }
    }
}
