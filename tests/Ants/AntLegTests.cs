using System.Numerics;
using Minigames.Games.Ants;
using Minigames.Platform;

namespace Minigames.Tests.Ants;

public class AntLegTests
{
    /// <summary>A still body with <c>moveLegs</c>: anchors at (±0.3, 0), each with a lower child
    /// (child 0) and an upper child (child 1); two tips in the world.</summary>
    sealed class LegRig : IDisposable
    {
        public readonly TestGame Game = new();
        public SceneObject Body = null!, Right = null!, Left = null!;

        public LegRig(Func<SceneObject, SceneObject, SceneObject, Component> rig)
        {
            Game.Scene("legs", s =>
            {
                Body = s.Create("Body");
                foreach (float x in new[] { 0.3f, -0.3f })
                {
                    var a = s.Create("Anchor", Body);
                    a.LocalPosition = new Vector3(x, 0, 0);
                    s.Create("Low", a).LocalPosition = new Vector3(0, -0.1f, 0);
                    s.Create("High", a).LocalPosition = new Vector3(0, 0.1f, 0);
                }
                Right = s.Create("Right tip").With(new Line());
                Left = s.Create("Left tip").With(new Line());
                Right.Position = new Vector3(0.3f, 0, 0);
                Left.Position = new Vector3(-0.3f, 0, 0);
                Body.Add(rig(Body, Right, Left));
            }).Start("legs");
            Game.Frames(1);
        }

        public void Dispose() => Game.Dispose();
    }

    [Theory]
    [InlineData(true, 0.19f, false)]
    [InlineData(true, 0.21f, true)]
    [InlineData(true, -0.21f, true)]
    [InlineData(false, 0.29f, false)]
    [InlineData(false, 0.31f, true)]
    [InlineData(false, -0.31f, true)]
    public void The_front_legs_step_at_two_tenths_on_the_right_and_three_on_the_left(bool right, float dy, bool steps)
    {
        using var rig = new LegRig((_, r, l) => new moveLegs { right_f_leg = r, left_f_leg = l });
        var tip = right ? rig.Right : rig.Left;
        var anchor = rig.Body.GetChild(right ? 0 : 1);
        var at = anchor.Position + new Vector3(0, dy, 0);
        tip.Position = at;
        rig.Game.Frames(1);
        // A tip below its anchor goes to child 0, one above to child 1.
        var expected = steps ? anchor.GetChild(dy < 0 ? 0 : 1).Position : at;
        Assert.Equal(expected, tip.Position);
        var line = tip.GetComponent<Line>()!;
        Assert.Equal(rig.Body.Position, line.Start);
        Assert.Equal(at, line.End); // drawn before the step
    }

    [Fact]
    public void Feet_at_equal_distances_draw_which_steps_first_and_a_step_lengthens_the_reach()
    {
        antFootSteps feet = null!;
        using var rig = new LegRig((_, r, l) => feet = new antFootSteps { rf = r, lf = l });
        // Both feet on their anchors: the same distance (0) every frame, so a draw every frame.
        rig.Right.Position = rig.Body.GetChild(0).Position;
        rig.Left.Position = rig.Body.GetChild(1).Position;
        var draws = new List<bool>();
        for (int f = 0; f < 60; f++)
        {
            rig.Game.Frames(1);
            Assert.True((feet.d1, feet.d2) is (0.15f, 0.3f) or (0.3f, 0.15f));
            draws.Add(feet.d1 == 0.15f);
        }
        Assert.Contains(true, draws);
        Assert.Contains(false, draws);

        // Unequal distances: no draw. A foot past its reach steps and takes the long reach.
        feet.d1 = 0.15f; feet.d2 = 0.3f;
        rig.Right.Position = rig.Body.GetChild(0).Position + new Vector3(0.2f, 0, 0);
        rig.Left.Position = rig.Body.GetChild(1).Position + new Vector3(-0.25f, 0, 0);
        rig.Game.Frames(1);
        Assert.Equal(rig.Body.GetChild(0).Position, rig.Right.Position);
        Assert.Equal(0.3f, feet.d1);
        Assert.NotEqual(rig.Body.GetChild(1).Position, rig.Left.Position);
    }
}
