#pragma warning disable CS8981 // the class keeps the name the scenes use
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.BallBottle;

/// <summary>A button that pulses once a second; each time it is shown it adds a click action that
/// empties <see cref="mytxt"/> (shown twice, a click empties it twice).</summary>
public class pingpong : Component
{
    public Vector3 initialscale = Vector3.One, wantscale = new(1.1f);
    public Text? mytxt;

    protected override void OnEnabled() => GetComponent<Button>()?.OnClick.Add(Empty);

    void Empty()
    {
        if (mytxt != null) mytxt.Value = "";
    }

    protected override void OnFrame()
        => Object.LocalScale = initialscale + (wantscale - initialscale) * ball1.PingPong(2 * Time.Now, 1);
}
