/*
 * Builds two separate demonstrations in one call: 3D boxes stacked on a floor, and 2D balls that
 * meet a trigger lamp and a tilted shelf. The 3D half uses Body3D and BoxArea3D, the 2D half
 * Body2D and the 2D areas. Once Build returns, the components attached here do the rest, with
 * TriggerLamp recolouring its own sprite as things enter and leave.
 */
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Scenes.PhysicsLab;

/// <summary>A bench to try the physics by hand: a tower of boxes to knock down by clicking them, and a
/// lamp (a 2D trigger) that lights while one of the falling balls passes through it.</summary>
public static class PhysicsLabScene
{
    public const int TowerHeight = 12;

    public static void Build(Scene scene)
    {
        var cam = scene.Create("Main Camera");
        cam.Tag = "MainCamera";
        cam.Position = new Vector3(0, 7, -18);
        cam.EulerAngles = new Vector3(12, 0, 0);
        cam.Add(new Camera { Orthographic = false, FieldOfView = 60, BackgroundColor = new Color(0.12f, 0.14f, 0.2f) });

        var floor = scene.Create("Floor");
        floor.Position = new Vector3(0, -0.5f, 0);
        floor.LocalScale = new Vector3(10, 1, 6);
        floor.Add(new Mesh3D { Material = new Material { Color = new Color(0.35f, 0.38f, 0.42f) } });
        floor.Add(new BoxArea3D());

        var tower = scene.Create("Tower");
        for (int i = 0; i < TowerHeight; i++)
        {
            var box = scene.Create("Box " + i, tower);
            // The floor's top is at y = 0, from centre -0.5 and height 1. Centres at 0.5 + i stack
            // boxes one unit apart: box 0 at 0.5, box 11 at 11.5.
            box.Position = new Vector3(0, 0.5f + i, 0);
            var tint = i % 2 == 0 ? new Color(0.85f, 0.45f, 0.2f) : new Color(0.95f, 0.75f, 0.3f);
            box.Add(new Mesh3D { Material = new Material { Color = tint } });
            box.Add(new BoxArea3D());
            box.Add(new Body3D());
            box.Add(new KnockOnPress());
        }

        var lamp = scene.Create("Lamp");
        lamp.Position = new Vector3(4, 2.5f, -2);
        lamp.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.9f, 0.9f), Color = TriggerLamp.Dark });
        // Radius 0.45 is half the sprite's 0.9, so the trigger matches the visible disc.
        lamp.Add(new CircleArea2D { Radius = 0.45f, IsTrigger = true });
        lamp.Add(new TriggerLamp());

        var shelf = scene.Create("Shelf");
        shelf.Position = new Vector3(4, 0.5f, -2);
        shelf.EulerAngles = new Vector3(0, 0, -12);
        shelf.Add(new Sprite { Size = new Vector2(3, 0.2f), Color = new Color(0.6f, 0.62f, 0.66f) });
        shelf.Add(new BoxArea2D { Size = new Vector2(3, 0.2f) });

        var ball = scene.CreateTemplate("Ball");
        ball.Tag = "ball";
        ball.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.3f, 0.3f), Color = new Color(0.4f, 0.8f, 1f) });
        ball.Add(new CircleArea2D { Radius = 0.15f });
        ball.Add(new Body2D());

        var dropper = scene.Create("Dropper");
        // Shares x = 4 and z = -2 with the lamp and shelf, in one column: dropper at 7, lamp at
        // 2.5, shelf at 0.5.
        dropper.Position = new Vector3(4, 7, -2);
        dropper.Add(new BallDropper { Ball = ball });
    }
}
