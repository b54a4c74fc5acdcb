/*
 * Builds the owl from simple meshes under nested objects and hands nothing back to the caller. The
 * root hangs from the lens, so the whole bird keeps its place in the view; body and belly hang
 * from the root, while skull, eyes, pupils and beak hang from the head. Only the head carries
 * enrotate, so a turn of the head takes the face along and leaves the body still.
 */
using System.Numerics;
using Minigames.Games.BallBottle;
using Minigames.Platform;
using Minigames.Scenes.Kit;

namespace Minigames.Scenes.BallBottle;

/// <summary>A little owl in the lower corner of the view, riding with the lens: it faces the player, and
/// turns its head to watch the ball while it flies (<see cref="enrotate"/>).</summary>
public static class BallWatcher
{
    /// <summary>
    /// The position is in the lens's own space, not the world's, so the owl needs no moving when
    /// the camera does.
    /// </summary>
    public static void Add(Scene s, SceneObject lens, Vector3 at, SceneObject ball)
    {
        var owl = s.Create("Watcher", lens);
        owl.LocalPosition = at;
        var body = s.Create("Body", owl);
        body.LocalScale = new Vector3(0.55f, 0.62f, 0.5f);
        body.Add(new Mesh3D { Shape = MeshShape.Sphere, Material = new Material { Color = Color.FromHex("#C27E43") } });
        var belly = s.Create("Belly", owl);
        belly.LocalPosition = new Vector3(0, -0.08f, 0.16f);
        belly.LocalScale = new Vector3(0.36f, 0.4f, 0.22f);
        belly.Add(new Mesh3D { Shape = MeshShape.Sphere, Material = new Material { Color = Color.FromHex("#FFF0D6") } });

        var head = s.Create("Head", owl);
        head.LocalPosition = new Vector3(0, 0.42f, 0);
        head.LocalEulerAngles = new Vector3(0, 180, 0); // faces the lens
        var skull = s.Create("Skull", head);
        skull.LocalScale = new Vector3(0.46f, 0.4f, 0.42f);
        skull.Add(new Mesh3D { Shape = MeshShape.Sphere, Material = new Material { Color = Color.FromHex("#D8934F") } });
        for (int side = -1; side <= 1; side += 2)
        {
            var eye = s.Create("Eye", head);
            eye.LocalPosition = new Vector3(side * 0.1f, 0.03f, 0.17f);
            eye.LocalScale = new Vector3(0.15f, 0.15f, 0.08f);
            eye.Add(new Mesh3D { Shape = MeshShape.Sphere, Material = new Material { Color = Color.White, Unlit = true } });
            // The pupil's centre lies 0.04 further out than the eye's (0.21 against 0.17), so it
            // shows in front of the white instead of being buried in it.
            var pupil = s.Create("Pupil", head);
            pupil.LocalPosition = new Vector3(side * 0.1f, 0.03f, 0.21f);
            pupil.LocalScale = new Vector3(0.07f, 0.07f, 0.04f);
            pupil.Add(new Mesh3D { Shape = MeshShape.Sphere, Material = new Material { Color = Palette.Ink, Unlit = true } });
        }
        var beak = s.Create("Beak", head);
        beak.LocalPosition = new Vector3(0, -0.06f, 0.2f);
        beak.LocalScale = new Vector3(0.06f, 0.07f, 0.08f);
        beak.Add(new Mesh3D { Material = new Material { Color = Palette.Sun } });
        head.Add(new enrotate { sp1 = ball, target = ball });
    }
}
