using System.Numerics;
using Minigames.Platform;

namespace Minigames.Scenes.Words;

/// <summary>The overlay of the picture-halves game: while it is shown, the picture it sits on (its
/// parent's sprite) shows only its left or its right half; a dotted cut runs along the cut edge.</summary>
public sealed class HalfPicture : Component
{
    public bool leftHalf = true;

    Sprite? _picture;
    Vector2 _size;
    Vector4 _uv;

    protected override void OnEnabled()
    {
        _picture = Object.Parent?.GetComponent<Sprite>();
        if (_picture == null) return;
        _size = _picture.Size;
        _uv = _picture.UvRect;
        _picture.Size = new Vector2(_size.X / 2, _size.Y);
        _picture.UvRect = leftHalf ? new Vector4(0, 0, 0.5f, 1) : new Vector4(0.5f, 0, 0.5f, 1);
    }

    protected override void OnDisabled()
    {
        if (_picture == null) return;
        _picture.Size = _size;
        _picture.UvRect = _uv;
    }
}
