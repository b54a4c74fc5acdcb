using Minigames.Platform;

namespace Minigames.Scenes.Words;

/// <summary>Gives a card's face a soft shade of its item's state colour (the item's own sprite, a rim
/// around the face): pink while red, mint while green, its own colour otherwise.</summary>
public sealed class CardTint : Component
{
    public Sprite? state;
    public Color neutral = Color.White;
    public Color whenRed = Color.FromHex("#FFE1E4");
    public Color whenGreen = Color.FromHex("#D9F8E9");

    Sprite? _face;

    protected override void OnStarted() => _face = GetComponent<Sprite>();

    protected override void OnLateFrame()
    {
        if (_face == null || state == null) return;
        var c = state.Color;
        _face.Color = c == Color.Red ? whenRed : c == Color.Green ? whenGreen : neutral;
    }
}
