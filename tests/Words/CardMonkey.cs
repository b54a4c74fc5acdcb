using System.Numerics;
using Minigames.Platform;

namespace Minigames.Tests.Words;

/// <summary>Where a player of the pair-matching game puts a finger: the cards of each column and the
/// buttons on show.</summary>
public sealed record MonkeyTargets(IReadOnlyList<Vector2> Lefts, IReadOnlyList<Vector2> Rights, IReadOnlyList<Vector2> FreeLefts,
    IReadOnlyList<Vector2> FreeRights, IReadOnlyList<Vector2> Buttons)
{
    static readonly Vector2[] Nothing = Array.Empty<Vector2>();
    public static readonly MonkeyTargets None = new(Nothing, Nothing, Nothing, Nothing, Nothing);
}

/// <summary>
/// A monkey that aims: mostly it drags from near a card (a free one, more often than not) to near a
/// card of the other column, fast or slow, sometimes elsewhere, and it taps the buttons on show, so that puzzles really get connected,
/// judged, won, lost, tried again and started anew. Every other stretch of frames it hands over to the
/// engine's blind monkey.
/// </summary>
public sealed class CardMonkey(RandomSource rng, Func<MonkeyTargets> targets) : IInputSource
{
    const int Stretch = 500;
    readonly MonkeyInput _blind = new(rng.Derive(3), Runtime.CanvasSize) { KeyChance = 0 };
    int _frame, _left, _length, _idle;
    Vector2 _from, _to;

    public void Sample(InputFrame frame)
    {
        if (_frame++ / Stretch % 2 == 1) { _blind.Sample(frame); return; }
        frame.ReleaseAll();
        if (_idle > 0) { _idle--; frame.PointerHeld = false; return; }
        if (_left == 0) Plan(targets());
        _left--;
        frame.PointerPosition = Vector2.Lerp(_from, _to, 1f - (float)_left / _length);
        frame.PointerHeld = _left > 0;
        if (_left == 0) _idle = rng.Range(0, 12);
    }

    void Plan(MonkeyTargets t)
    {
        bool cards = t.Lefts.Count > 0 && t.Rights.Count > 0;
        if (t.Buttons.Count > 0 && (!cards || rng.Chance(0.08f)))
        {
            _from = _to = Near(t.Buttons[rng.Range(0, t.Buttons.Count - 1)], 10);
            _length = _left = rng.Range(2, 5);
            return;
        }
        if (!cards)
        {
            _from = new Vector2(rng.Range(0f, 540f), rng.Range(0f, 960f));
            _to = new Vector2(rng.Range(0f, 540f), rng.Range(0f, 960f));
        }
        else
        {
            bool left = rng.Chance(0.5f);
            var (own, other) = left ? (Prefer(t.FreeLefts, t.Lefts), Prefer(t.FreeRights, t.Rights)) : (Prefer(t.FreeRights, t.Rights), Prefer(t.FreeLefts, t.Lefts));
            _from = Near(own[rng.Range(0, own.Count - 1)], 40);
            _to = rng.Chance(0.85f) ? Near(other[rng.Range(0, other.Count - 1)], 40) : new Vector2(rng.Range(0f, 540f), rng.Range(0f, 960f));
        }
        _length = _left = rng.Range(2, 30);
    }

    IReadOnlyList<Vector2> Prefer(IReadOnlyList<Vector2> free, IReadOnlyList<Vector2> all) => free.Count > 0 && rng.Chance(0.75f) ? free : all;

    Vector2 Near(Vector2 p, float by) => p + new Vector2(rng.Range(-by, by), rng.Range(-by * 0.7f, by * 0.7f));
}
