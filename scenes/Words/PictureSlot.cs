using Minigames.Platform;

namespace Minigames.Scenes.Words;

/// <summary>A picture sprite draws nothing until a picture (or its placeholder) has been put in it, so a
/// card that shows a word has no empty square on it.</summary>
public sealed class PictureSlot : Component
{
    Sprite? _sprite;

    protected override void OnStarted() => _sprite = GetComponent<Sprite>();

    protected override void OnLateFrame()
    {
        if (_sprite != null) _sprite.Enabled = _sprite.Texture != null;
    }
}
