using System.Numerics;
using Minigames.Platform;

namespace Minigames.Scenes.Words;

/// <summary>
/// The look of a row band of the picture games. The band's own sprite carries the state colour the
/// game sets (grey, red or green, drawn as a thin rim); this shades the face inside it to match, shows
/// a tick or a cross badge at its end once the row is judged, and pops the band with a chime as it
/// turns green.
/// </summary>
public sealed class RowBand : Component
{
    public Sprite? state;
    public Sprite? face;
    public SceneObject? rightBadge;
    public SceneObject? wrongBadge;
    public Color neutral = Color.White.WithAlpha(0.13f);
    public Color whenRed = Color.FromHex("#FF7A8A").WithAlpha(0.42f);
    public Color whenGreen = Color.FromHex("#3FE0A6").WithAlpha(0.45f);

    Color _last;
    AudioSource? _chime;

    protected override void OnStarted()
    {
        _chime = GetComponent<AudioSource>();
        _last = state?.Color ?? Color.Clear;
        Show(_last);
    }

    protected override void OnLateFrame()
    {
        if (state == null) return;
        var c = state.Color;
        if (c == _last) return;
        _last = c;
        Show(c);
        if (c == Color.Green)
        {
            Tweens.Kill(Object, TweenKind.PunchScale, complete: true);
            Tweens.PunchScale(Object, new Vector3(0.05f, 0.1f, 0), 0.35f, 2, 0.5f);
            _chime?.Play();
        }
    }

    void Show(Color c)
    {
        bool red = c == Color.Red, green = c == Color.Green;
        if (face != null) face.Color = red ? whenRed : green ? whenGreen : neutral;
        rightBadge?.SetActive(green);
        wrongBadge?.SetActive(red);
    }
}
