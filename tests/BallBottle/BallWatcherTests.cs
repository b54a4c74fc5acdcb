/*
 * Runs a small scene frame by frame to check how the enrotate script turns its watcher, and checks
 * that script's LookRotation function on its own. The scene test reads the watcher's forward
 * vector in three phases: flag off, flag on, flag off again. Only camerafollow on the ball's
 * script is changed between phases, so each turn must come from that flag.
 */
using System.Numerics;
using Minigames.Games.BallBottle;
using Minigames.Platform;

namespace Minigames.Tests.BallBottle;

public class BallWatcherTests
{
    [Fact]
    public void The_watcher_faces_its_target_while_the_camera_follows_the_ball_and_turns_back_after()
    {
        var game = new TestGame();
        // The scene's builder lambda fills these locals, so they hold null until it has run.
        SceneObject watcher = null!, ball = null!, target = null!;
        ball1 script = null!;
        game.Scene("fixture", s =>
        {
            ball = s.Create("Ball");
            script = ball.Add(new ball1 { Enabled = false }); // only its flag is read
            target = s.Create("Target");
            target.Position = new Vector3(10, 0, 0);
            watcher = s.Create("Watcher");
            watcher.EulerAngles = new Vector3(0, 180, 0);
            watcher.Add(new enrotate { sp1 = ball, target = target });
        });
        using var _ = game;
        game.Start("fixture");
        game.Frames(1);
        var start = watcher.Forward;

        ball.Position = new Vector3(0, 5, 5);
        game.Frames(60);
        Assert.Equal(start.X, watcher.Forward.X, 3); // not followed: it keeps its stand
        Assert.Equal(start.Z, watcher.Forward.Z, 3);

        script.camerafollow = true;
        game.Frames(1);
        // The yaw of 180 puts the watcher at right angles to the target, a dot product of 0. Below
        // 0.5 it is still more than 60 degrees away; above 0.999 it is within about 2.6.
        Assert.True(Vector3.Dot(watcher.Forward, Vector3.UnitX) < 0.5f, "it turned at once; it should ease");
        game.Frames(240);
        Assert.True(Vector3.Dot(watcher.Forward, Vector3.UnitX) > 0.999f, $"it faces {watcher.Forward}");
        Assert.True(watcher.Up.Y > 0.99f);

        script.camerafollow = false;
        game.Frames(240);
        Assert.True(Vector3.Dot(watcher.Forward, start) > 0.999f);
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 0, -1)]
    [InlineData(1, 2, 3)]
    [InlineData(0, 1, 0)]
    public void LookRotation_points_forward_along_the_direction(float x, float y, float z)
    {
        var f = Vector3.Normalize(new Vector3(x, y, z));
        var q = enrotate.LookRotation(f, Vector3.UnitY);
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        Assert.True(Vector3.Distance(f, forward) < 1e-4f, $"{forward}");
        // Looking straight up leaves no upward side to check, so (0, 1, 0) skips this.
        if (MathF.Abs(f.Y) < 0.99f) Assert.True(Vector3.Transform(Vector3.UnitY, q).Y > 0);
    }
}
