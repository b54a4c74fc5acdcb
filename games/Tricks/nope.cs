#pragma warning disable CS8981 // the class keeps the name the scenes use
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>A wrong tile of a tap puzzle: a tap buzzes and shakes it, and does nothing else.</summary>
public class nope : Component
{
    protected override void OnPointerPressed(PointerEvent e)
    {
        GetComponent<AudioSource>()?.Play();
        Tweens.Kill(Object, TweenKind.PunchRotation, complete: true);
        Tweens.PunchRotation(Object, new Vector3(0, 0, 18), 0.3f, 6, 0.5f);
    }
}
