using System.Numerics;
using Minigames.Games.Words;
using Minigames.Platform;

namespace Minigames.Scenes.Words;

/// <summary>The feel of marking a picture in the four-picture game: as its box turns green the
/// picture swells and settles and a tap sounds. Driven here rather than by a tween, so that marking
/// allocates nothing.</summary>
public sealed class MarkFeedback : Component
{
    public img4box_emoji? box;
    public float swell = 0.14f, seconds = 0.25f;

    AudioSource? _tap;
    bool _marked;
    float _left;

    protected override void OnStarted() => _tap = GetComponent<AudioSource>();

    protected override void OnLateFrame()
    {
        if (box?.sp == null) return;
        bool marked = box.sp.Color == img4box_emoji.Green;
        if (marked != _marked)
        {
            _marked = marked;
            if (marked)
            {
                _left = seconds;
                _tap?.Play();
            }
        }
        if (_left <= 0) return;
        _left = MathF.Max(0, _left - Time.DeltaTime);
        float s = 1 + swell * MathF.Sin(MathF.PI * (1 - _left / seconds));
        box.Object.GetChild(0).LocalScale = new Vector3(s, s, 1);
    }
}
