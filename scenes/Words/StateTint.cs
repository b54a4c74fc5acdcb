using Minigames.Platform;

namespace Minigames.Scenes.Words;

/// <summary>
/// Draws an object whose first sprite carries a state colour (what the scripts set and compare) in
/// the house colours: its second sprite, the face, takes the shade listed for the state colour (or
/// <see cref="fallback"/>), and an optional lip under it a darker one; both follow the state sprite's
/// switch and drawing order. A sound plays when the state turns to <see cref="soundOn"/>.
/// </summary>
public sealed class StateTint : Component
{
    public Color[] states = System.Array.Empty<Color>();
    public Color[] shades = System.Array.Empty<Color>();
    public Color fallback = Color.White;
    public Sprite? lip;
    public float lipDarker = 0.28f;
    public AudioSource? sound;
    public Color soundOn;

    Sprite? _state, _face;
    Color _last;

    protected override void OnStarted()
    {
        var sprites = Object.GetComponents<Sprite>();
        _state = sprites[0];
        _face = sprites.Count > 1 ? sprites[1] : null;
        _last = _state.Color;
        Apply();
    }

    protected override void OnLateFrame() => Apply();

    void Apply()
    {
        if (_state == null) return;
        var state = _state.Color;
        var shade = fallback;
        for (int i = 0; i < states.Length; i++) if (states[i] == state) { shade = shades[i]; break; }
        if (_face != null)
        {
            _face.Color = shade;
            _face.Enabled = _state.Enabled;
            _face.SortingOrder = _state.SortingOrder;
        }
        if (lip != null)
        {
            lip.Color = new Color(shade.R * (1 - lipDarker), shade.G * (1 - lipDarker), shade.B * (1 - lipDarker), shade.A);
            lip.Enabled = _state.Enabled;
        }
        if (sound != null && state != _last && state == soundOn) sound.Play();
        _last = state;
    }
}
