using System.Numerics;

namespace Minigames.Platform;

/// <summary>Random taps, drags, swipes and key presses over the whole canvas, from a seeded stream:
/// the same seed replays the same storm.</summary>
public sealed class MonkeyInput : IInputSource
{
    readonly RandomSource _rng;
    readonly Vector2 _size;
    int _framesLeft;
    Vector2 _from, _to;
    int _gestureFrames;
    Key _key;

    public MonkeyInput(RandomSource rng, Vector2 canvasSize)
    {
        _rng = rng;
        _size = canvasSize;
    }

    /// <summary>How often, per frame, a key is pressed while no gesture runs.</summary>
    public float KeyChance { get; set; } = 0.03f;
    /// <summary>Escape is rarer than the other keys, so the monkey does not spend its run in dialogs.</summary>
    public float EscapeChance { get; set; } = 0.15f;

    static readonly Key[] Keys = { Key.Left, Key.Right, Key.Up, Key.Down, Key.Space, Key.Enter, Key.Escape };

    Vector2 RandomPoint() => new(_rng.Range(0f, _size.X), _rng.Range(0f, _size.Y));

    public void Sample(InputFrame frame)
    {
        frame.ReleaseAll();
        if (_key != Key.None) { frame.Hold(_key); _key = Key.None; }

        if (_framesLeft > 0)
        {
            _framesLeft--;
            float t = _gestureFrames <= 1 ? 1 : 1f - (float)_framesLeft / _gestureFrames;
            frame.PointerHeld = _framesLeft > 0;
            frame.PointerPosition = Vector2.Lerp(_from, _to, t);
            return;
        }

        frame.PointerHeld = false;
        float roll = _rng.Value;
        if (roll < 0.08f)
        {
            // A tap: down for a few frames at one place.
            _from = _to = RandomPoint();
            _gestureFrames = _framesLeft = _rng.Range(2, 6);
        }
        else if (roll < 0.12f)
        {
            // A drag or swipe between two places.
            _from = RandomPoint();
            _to = _rng.Chance(0.5f) ? RandomPoint() : _from + new Vector2(_rng.Range(-250f, 250f), _rng.Range(-250f, 250f));
            _gestureFrames = _framesLeft = _rng.Range(4, 40);
        }
        else if (roll < 0.12f + KeyChance)
        {
            var k = Keys[_rng.Range(0, Keys.Length - 1)];
            if (k == Key.Escape && !_rng.Chance(EscapeChance)) k = Key.Space;
            _key = k;
        }
        if (_framesLeft > 0)
        {
            frame.PointerHeld = true;
            frame.PointerPosition = _from;
        }
    }
}
