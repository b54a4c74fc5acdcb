using System.Numerics;

namespace Minigames.Tests.BallBottle;

public class BallBottleReplayTests
{
    /// <summary>Throws recorded with seed 1: each drag, in pixels from the ball's place on screen,
    /// made once the camera has settled on the level. The levels go on without end; these show that
    /// the first eight can be passed by hand-sized drags.</summary>
    static readonly Vector2[] Seed1 =
    {
        new(-73, -192), new(-88, -173), new(-75, -215), new(-87, -108),
        new(-83, -232), new(-101, -245), new(-107, -192), new(-104, -195),
    };

    [Fact]
    public void The_recorded_throws_pass_the_first_eight_levels()
    {
        using var rig = new BallBottleRig(1);
        for (int level = 0; level < Seed1.Length; level++)
        {
            rig.Game.Frames(90);
            rig.Throw(rig.BallOnScreen + Seed1[level]);
            Assert.True(rig.Fly(), $"level {level + 1} was not passed");
            Assert.Equal(level + 1, rig.Ball.levelCounter);
            Assert.Equal(200 * (level + 1), rig.Ball.Object.Position.Z);
        }
        Assert.Equal(0, rig.Rt.ErrorCount);
    }

    /// <summary>A throw need not be exact: drags a few pixels off the aim still hit the first box.</summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(-4, 0)]
    [InlineData(0, 5)]
    [InlineData(0, -5)]
    public void A_throw_a_few_pixels_off_still_hits(int dx, int dy)
    {
        using var rig = new BallBottleRig(1);
        rig.Game.Frames(30);
        rig.Throw(rig.BallOnScreen + Seed1[0] + new Vector2(dx, dy));
        Assert.True(rig.Fly());
    }
}
