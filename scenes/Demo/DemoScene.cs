/*
 * Sets an orthographic camera before a row of five objects, each turned by its own Spinner every
 * frame.
 */
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Scenes.Demo;

/// <summary>A few spinning objects, so that a run of the bare engine has something to do.</summary>
public static class DemoScene
{
    public static void Build(Scene scene)
    {
        var cam = scene.Create("Main Camera");
        cam.Tag = "MainCamera";
        cam.LocalPosition = new Vector3(0, 0, -10);
        cam.Add(new Camera { Orthographic = true, OrthographicSize = 5 });

        for (int i = 0; i < 5; i++)
        {
            var o = scene.Create("Spinner " + i);
            // Runs from x = -2 to 2, centred on the camera.
            o.LocalPosition = new Vector3(-2 + i, 0, 0);
            // Speeds climb from 30 to 110 degrees a second.
            o.Add(new Spinner { DegreesPerSecond = 30 + 20 * i });
        }
    }
}

public sealed class Spinner : Component
{
    public float DegreesPerSecond = 45;

    /// <summary>
    /// Scaling by the frame's time keeps the speed independent of frame rate.
    /// </summary>
    protected override void OnFrame() => Object.Rotate(new Vector3(0, 0, DegreesPerSecond * Time.DeltaTime));
}
