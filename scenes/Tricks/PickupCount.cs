/*
 * Polls the static count nxtLvl.bt every frame, but touches the label only when the capped value
 * changes.
 */
using Minigames.Games.Tricks;
using Minigames.Platform;

namespace Minigames.Scenes.Tricks;

/// <summary>Shows how many of the level's 49 pick-ups are taken ("12 / 49"); the texts are made once.</summary>
public sealed class PickupCount : Component
{
    static readonly string[] Texts = Enumerable.Range(0, nxtLvl.ToWin + 1).Select(k => $"{k} / {nxtLvl.ToWin}").ToArray();

    Text? _text;
    /// <summary>
    /// With -1 here, a first count of 0 still differs and gets written.
    /// </summary>
    int _shown = -1;

    protected override void OnStarted() => _text = GetComponent<Text>();

    protected override void OnFrame()
    {
        int k = Math.Min((int)nxtLvl.bt, nxtLvl.ToWin);
        if (k == _shown || _text == null) return;
        _shown = k;
        _text.Value = Texts[k];
        if (k == 0) return;
        // Completing the running punch first keeps quick pick-ups from stacking their scale
        // changes.
        Tweens.Kill(Object, TweenKind.PunchScale, complete: true);
        Tweens.PunchScale(Object, new System.Numerics.Vector3(0.18f, 0.18f, 0), 0.25f, 4, 0.5f);
    }
}
