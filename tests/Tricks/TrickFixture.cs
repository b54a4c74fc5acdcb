using System.Numerics;
using Minigames.Platform;

namespace Minigames.Tests.Tricks;

/// <summary>A scene of its own for a trick script: an orthographic main camera (size 5) at z = −10,
/// then what the test builds, one frame run.</summary>
public static class TrickFixture
{
    public static TestGame With(Action<Scene> build)
    {
        var game = new TestGame();
        game.Scene("fixture", s =>
        {
            var cam = s.Create("Main Camera");
            cam.Tag = "MainCamera";
            cam.Position = new Vector3(0, 0, -10);
            cam.Add(new Camera { Orthographic = true, OrthographicSize = 5 });
            build(s);
        });
        game.Start("fixture");
        game.Frames(1);
        return game;
    }
}
