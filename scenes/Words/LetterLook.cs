using System.Numerics;
using Minigames.Games.Words;
using Minigames.Platform;
using Minigames.Scenes.Kit;

namespace Minigames.Scenes.Words;

/// <summary>
/// How a letter button looks: the button's own image only carries the state colour (neutral, pure
/// green or a shuffle colour) and is not drawn; the face (child 0, with the letter) shows a friendlier
/// shade of it: white for the neutral colour, a clear grass green for green, the colour itself while
/// shuffling, with dark or white letters, whichever reads. It also carries where the letter was last
/// drawn, so <see cref="LetterFlow"/> can let it glide to a new place.
/// </summary>
public sealed class LetterLook : Component
{
    public static readonly Color GreenFace = Color.FromHex("#1DB954");

    public Color neutralFace = Palette.Paper;
    public Color neutralInk = Palette.Ink;

    internal Vector2 LastScreen;
    internal Vector2 Offset;
    internal int SeenFrame = -10;

    Image? _state, _face;
    Text? _letter;
    Color _shown = Color.Clear;
    imgwordmanager1_emoji? _game;

    protected override void OnStarted()
    {
        _state = GetComponent<Image>();
        _face = Object.GetChild(0).GetComponent<Image>();
        _letter = Object.GetChild(0).GetComponent<Text>();
        _game = imgwordmanager1_emoji.imginstance;
    }

    protected override void OnLateFrame()
    {
        if (_state == null || _face == null || _letter == null) return;
        var c = _state.Color;
        if (c == _shown) return;
        _shown = c;
        bool neutral = _game != null && c == _game.c;
        var face = c == imgwordmanager1_emoji.Green ? GreenFace : neutral ? neutralFace : c;
        _face.Color = neutral ? Palette.PaperShade : face;
        _face.GradientTop = neutral ? neutralFace : Palette.Lighter(face, 0.22f);
        _face.OutlineColor = neutral ? Palette.Line : Palette.Darker(face, 0.2f);
        bool light = 0.299f * face.R + 0.587f * face.G + 0.114f * face.B > 0.62f;
        _letter.Color = neutral ? neutralInk : light ? Palette.Ink : Palette.Paper;
        _letter.ShadowColor = light || neutral ? Color.Clear : Palette.Darker(face, 0.5f).WithAlpha(0.5f);
    }
}
