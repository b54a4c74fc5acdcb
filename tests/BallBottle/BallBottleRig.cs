using System.Numerics;
using Minigames.Games.BallBottle;
using Minigames.Platform;
using Minigames.Scenes;
using Minigames.Scenes.BallBottle;

namespace Minigames.Tests.BallBottle;

/// <summary>The game's own scene, headless, with the frame's scenes around it (the menus its panel
/// leads to), the network as the test says and an ad manager of its own.</summary>
sealed class BallBottleRig : IDisposable
{
    public readonly TestGame Game;
    public readonly ball1 Ball;
    public readonly ball2 Companion;
    public readonly bottle Bottle;

    public BallBottleRig(int seed = 1, bool network = true, SettingsStore? settings = null)
    {
        Game = new TestGame(seed, settings);
        Rt.Device.NetworkOverride = network;
        SceneList.RegisterFrame(Rt.Scenes);
        BallBottleScenes.Register(Rt.Scenes);
        Game.Start(BallBottleScene.Name);
        Game.Frames(2);
        Ball = Rt.FindObjectOfType<ball1>()!;
        Companion = Rt.FindObjectOfType<ball2>()!;
        Bottle = Rt.FindObjectOfType<bottle>()!;
    }

    public Runtime Rt => Game.Rt;
    public Camera Lens => Rt.MainCamera!;
    public Vector2 BallOnScreen => Lens.WorldToScreenPoint(Ball.Object.Position).XY();

    /// <summary>Press the ball, drag to <paramref name="to"/> over a few frames, hold, let go.</summary>
    public void Throw(Vector2 to, int dragFrames = 8)
    {
        var from = BallOnScreen;
        Game.Input.Press(from);
        Game.Frames(1);
        for (int k = 1; k <= dragFrames; k++)
        {
            Game.Input.MoveTo(Vector2.Lerp(from, to, k / (float)dragFrames));
            Game.Frames(1);
        }
        Game.Frames(3);
        Game.Input.Release();
        Game.Frames(1);
    }

    /// <summary>The screen point to drag the ball to so that the sling sends it through the middle
    /// of the target (the scene's own rules inverted: drag place, sling, flight under gravity).</summary>
    public Vector2 AimAt(Vector3 target)
    {
        var rest = Ball.RestSpot;
        float g = 9.81f * (Ball.Body?.GravityScale ?? 1), k = Ball.launchPower;
        Vector3 best = default;
        float bestLength = float.MaxValue;
        for (float t = 1 / k + 0.05f; t < 6; t += 0.01f)
        {
            var d = (target - rest + new Vector3(0, 0.5f * g * t * t, 0)) / (1 - k * t);
            float length = d.Length();
            if (length < bestLength) { bestLength = length; best = d; }
        }
        return ScreenFor(rest + best);
    }

    /// <summary>Where the finger must be for the drag to put the ball at <paramref name="place"/>
    /// (pressed on its middle, so the drag's offset is the ball's own place).</summary>
    public Vector2 ScreenFor(Vector3 place)
    {
        var cam = Lens;
        var o = cam.Object;
        float depth = cam.WorldToScreenPoint(Ball.Object.Position).Z;
        var off = Ball.Object.Position;
        float wy = place.Y / 1.5f - off.Y, wx = (place.Z - Ball.j) / 2.25f - off.X;
        // wx, wy = lens + right·a + up·b + forward·depth, solved for a and b.
        var c = o.Position + o.Forward * depth;
        var r = o.Right;
        var u = o.Up;
        float det = r.X * u.Y - u.X * r.Y;
        float a = ((wx - c.X) * u.Y - u.X * (wy - c.Y)) / det;
        float b = (r.X * (wy - c.Y) - (wx - c.X) * r.Y) / det;
        var world = c + r * a + u * b;
        return cam.WorldToScreenPoint(world).XY();
    }

    public bool Lost => Ball.amimove || Companion.amimove;

    /// <summary>Frames until the level count rises or the shot is lost; true for a pass.</summary>
    public bool Fly(int max = 600)
    {
        int level = Ball.levelCounter;
        for (int f = 0; f < max; f++)
        {
            Game.Frames(1);
            if (Ball.levelCounter > level) return true;
            if (Lost) return false;
        }
        return false;
    }

    public void Dispose() => Game.Dispose();
}
