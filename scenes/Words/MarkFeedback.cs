using System.Numerics;
using Minigames.Games.Words;
using Minigames.Platform;

namespace Minigames.Scenes.Words;

/// <summary>The feel of marking a picture in the four-picture game: as its box turns green the
/// picture pops and a tap sounds.</summary>
public sealed class MarkFeedback : Component
{
    public img4box_emoji? box;

    AudioSource? _tap;
    bool _marked;

    protected override void OnStarted() => _tap = GetComponent<AudioSource>();

    protected override void OnLateFrame()
    {
        if (box?.sp == null) return;
        bool marked = box.sp.Color == img4box_emoji.Green;
        if (marked == _marked) return;
        _marked = marked;
        if (!marked) return;
        var content = box.Object.GetChild(0);
        Tweens.Kill(content, TweenKind.PunchScale, complete: true);
        Tweens.PunchScale(content, new Vector3(0.14f, 0.14f, 0), 0.25f, 1, 1);
        _tap?.Play();
    }
}
