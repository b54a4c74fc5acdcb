/*
 * Checks the ant game's weapons and power-ups on hand-built scene objects: the finger killer with
 * its trail, the bomb with its blast, the freeze power-up and the knife. Killer and PowerUp build
 * an object with the components around its script, and each test hands one or two of them to an
 * AntRig through its extra callback. The tests then drive input and frames by hand and read the
 * scripts' state between frames. Power-ups are built inactive, so a test has to activate one
 * before it can run.
 */
using System.Numerics;
using Minigames.Games.Ants;
using Minigames.Platform;

namespace Minigames.Tests.Ants;

public class AntWeaponTests
{
    static SceneObject Killer(Scene s)
    {
        // The circle starts disabled, so finding it enabled later shows that it was switched on
        // during play.
        var o = s.Create("Finger killer");
        o.Tag = hed.WeaponTag;
        o.Add(new Body2D { Type = BodyType.Kinematic });
        o.Add(new CircleArea2D { Radius = 0.3f, IsTrigger = true, Enabled = false });
        o.Add(new Trail());
        o.Add(new antKillerGun());
        return o;
    }

    /// <summary>
    /// The blast, when asked for, is the object's first child, which the bomb test relies on when
    /// it takes GetChild(0). It is switched off by its own flag, so activating the power-up does
    /// not bring the blast on with it.
    /// </summary>
    static SceneObject PowerUp(Scene s, string name, Component script, bool blast = false)
    {
        var o = s.Create(name);
        o.Position = new Vector3(0, -12, 0);
        o.Add(new Sprite());
        o.Add(new Body2D());
        o.Add(new CircleArea2D { Radius = 0.5f, IsTrigger = true });
        if (blast)
        {
            var b = s.Create("Blast", o);
            b.Tag = hed.WeaponTag;
            b.Add(new CircleArea2D { Radius = 1.5f, IsTrigger = true });
            b.SetActive(false);
        }
        o.Add(script);
        o.SetActive(false);
        return o;
    }

    [Fact]
    public void The_finger_killer_is_on_only_while_the_finger_is_down_and_trails_a_tenth_of_the_way_behind()
    {
        SceneObject killer = null!;
        using var rig = new AntRig(Array.Empty<(Vector3, float)>(), extra: s => killer = Killer(s));
        var gun = killer.GetComponent<antKillerGun>()!;
        var area = killer.GetComponent<CircleArea2D>()!;
        var target = new Vector3(2, 3, 0);

        rig.Game.Input.Press(rig.ScreenOf(target));
        rig.Game.Frames(1);
        Assert.True(gun.go && area.Enabled);
        // From the origin to (2, 3), one frame covers a tenth of the way: 0.2 and 0.3. A second
        // frame before this check would carry the killer further.
        Assert.Equal(0.2f, killer.Position.X, 3);
        Assert.Equal(0.3f, killer.Position.Y, 3);
        rig.Game.Frames(4);
        Assert.True(area.IsLive);

        rig.Game.Input.Release();
        rig.Game.Frames(1);
        var resting = killer.Position;
        Assert.False(gun.go || area.Enabled);
        // Checked frame by frame, so an area that comes back on for a single frame is caught. The
        // killer also has to stay where it was at the release instead of gliding on to the target.
        for (int f = 0; f < 10; f++)
        {
            rig.Game.Frames(1);
            Assert.False(area.IsLive || area.Enabled);
        }
        Assert.Equal(resting, killer.Position);
    }

    [Fact]
    public void The_trail_takes_a_new_start_colour_and_hands_the_old_one_to_its_end()
    {
        SceneObject killer = null!;
        using var rig = new AntRig(Array.Empty<(Vector3, float)>(), extra: s => killer = Killer(s));
        var trail = killer.GetComponent<Trail>()!;
        for (int change = 0; change < 3; change++)
        {
            // The old colour is kept before the wait, since once the change is seen StartColor no
            // longer holds it.
            var old = trail.StartColor;
            int frames = rig.Game.FramesUntil(() => trail.StartColor != old, 60);
            Assert.InRange(frames, 1, 55);
            Assert.Equal(old, trail.EndColor);
            Assert.Equal(1f, trail.StartColor.A);
        }
    }

    [Fact]
    public void A_bombs_blast_is_on_exactly_from_press_to_release_and_a_freeze_power_up_freezes()
    {
        SceneObject bomb = null!, freeze = null!;
        using var rig = new AntRig(Array.Empty<(Vector3, float)>(), extra: s =>
        {
            bomb = PowerUp(s, "Bomb", new antbom { bomb = true }, blast: true);
            freeze = PowerUp(s, "Freeze", new antbom { freeze = true });
        });
        var blast = bomb.GetChild(0);
        bomb.SetActive(true);
        rig.Game.Frames(30);
        Assert.False(blast.ActiveSelf);
        rig.Game.Input.Press(rig.ScreenOf(bomb.Position));
        rig.Game.Frames(1);
        Assert.True(blast.ActiveSelf);
        for (int f = 0; f < 20; f++)
        {
            // The finger moves 3 units off, well beyond the bomb's radius of 0.5, so the blast has
            // to depend on the press being held and not on the finger staying over the bomb.
            rig.Game.Input.MoveTo(rig.ScreenOf(bomb.Position + new Vector3(3, 0, 0)));
            rig.Game.Frames(1);
            Assert.True(blast.ActiveSelf);
        }
        rig.Game.Input.Release();
        rig.Game.Frames(1);
        Assert.False(blast.ActiveSelf);
        // Put away so that the bomb takes no part in the freeze check.
        bomb.SetActive(false);

        freeze.SetActive(true);
        rig.Game.Frames(30);
        rig.Tap(freeze.Position);
        Assert.True(rig.Manager.Freezing);
        Assert.Equal(0.1f, rig.Manager.speedcontroller);
    }

    [Fact]
    public void A_knife_never_pressed_flies_up_falls_back_and_is_put_away_below_minus_twelve()
    {
        SceneObject knife = null!;
        using var rig = new AntRig(Array.Empty<(Vector3, float)>(), extra: s => knife = PowerUp(s, "Knife", new antChaku()));
        knife.SetActive(true);
        Assert.Equal(-12f, knife.Position.Y);
        float top = -12, lastY = -12;
        int frames = rig.Game.FramesUntil(() =>
        {
            // Tested before anything is recorded, so lastY ends as the last height seen while the
            // knife was active.
            if (!knife.ActiveSelf) return true;
            // One height below -12 is tolerated, two in a row are not: after -11.8 a reading of
            // -12.3 passes because lastY is still -11.8, but -12.9 next would fail with lastY at
            // -12.3.
            Assert.True(knife.Position.Y >= -12 || lastY >= -12, "put away the frame it drops below");
            lastY = knife.Position.Y;
            top = MathF.Max(top, lastY);
            return false;
        }, 600);
        Assert.InRange(top, -2.5f, 9);
        Assert.True(lastY < -11, "it fell back before it was put away");
        Assert.InRange(frames, 100, 300);
    }

    [Fact]
    public void A_pressed_knife_makes_its_dashes_without_gravity_then_falls()
    {
        SceneObject knife = null!;
        using var rig = new AntRig(Array.Empty<(Vector3, float)>(), extra: s => knife = PowerUp(s, "Knife", new antChaku()));
        knife.SetActive(true);
        var chaku = knife.GetComponent<antChaku>()!;
        var body = knife.GetComponent<Body2D>()!;
        // Read before any frame is stepped, so this is the full number of dashes, set by the time
        // the knife has been activated.
        int dashes = chaku.counter;
        Assert.InRange(dashes, 4, 10);
        rig.Game.Frames(40);
        rig.Tap(knife.Position);
        Assert.True(chaku.go);
        Assert.Equal(0f, body.GravityScale);
        var seen = new HashSet<int>();
        // The counter is collected before go is looked at, so the value at the end of the last
        // dash is in the set too.
        rig.Game.FramesUntil(() => { seen.Add(chaku.counter); return !chaku.go; }, 60 * 60);
        Assert.Equal(0, chaku.counter);
        // With 4 dashes the set must be exactly 1, 2, 3, 4: no step is skipped and nothing exceeds
        // the starting value. The 0 left at the end is filtered out.
        Assert.Equal(Enumerable.Range(1, dashes).ToHashSet(), seen.Where(c => c > 0).ToHashSet());
        Assert.Equal(1f, body.GravityScale);
        rig.Game.FramesUntil(() => !knife.ActiveSelf, 60 * 30);
    }
}
