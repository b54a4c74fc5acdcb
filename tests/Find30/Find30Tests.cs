/*
 * Plays the find-30 scene through a test game, with simulated presses and keys, and reads the
 * outcome from scene objects, the log and the error count. Make prepares a content folder and
 * starts the scene; a test then usually pumps frames until the download object goes inactive, the
 * sign that a picture is in place. Tap and Steer feed input and advance the frames it needs. The
 * scene's manager is reached through a static instance that changes when the scene reloads, so a
 * reference kept from before a reload is stale.
 */
using System.Numerics;
using Minigames.Frame;
using Minigames.Platform;
using Minigames.Scenes.Find30;

namespace Minigames.Tests.Find30;

/// <summary>
/// Classes in one xUnit collection don't run in parallel with each other. That matters here because
/// find30Manager.find30instance is static and two games running at once would share it.
/// </summary>
[Collection("word games")]
public class Find30Tests
{
    /// <summary>
    /// The properties look their objects up at each use, so after a scene reload they give the new
    /// scene's objects. Download must include inactive objects, because a finished download
    /// switches its own object off and the tests still read its pictures.
    /// </summary>
    sealed record Game(TestGame G, TempDir Dir) : IDisposable
    {
        public find30Manager Manager => find30Manager.find30instance!;
        public SceneObject Win => G.Rt.Find("win")!;
        public remoteImagef30 Download => G.Rt.FindObjectOfType<remoteImagef30>(includeInactive: true)!;
        /// <summary>
        /// The game goes first, as it reads from the folder.
        /// </summary>
        public void Dispose() { G.Dispose(); Dir.Dispose(); }
    }

    /// <summary>The find-30 scene over a content folder of the test, served by the game's own server
    /// unless <paramref name="pictureUrl"/> points elsewhere.</summary>
    static Game Make(string? pictureUrl = null, TempDir? dir = null, string? dataDir = null, bool consented = true)
    {
        // Folder, address and consent are all set before Start, so the scene finds them from its
        // first frame. A folder passed in belongs to the returned Game, which disposes it; dataDir
        // stays the caller's to clean up. The empty "pmenu" scene gives the back arrow somewhere
        // to go.
        dir ??= new TempDir();
        var folder = TestContent.Make(dir.Path);
        var g = new TestGame(dataDir: dataDir);
        if (consented) g.Rt.Settings.SetInt("terms", 1);
        var addresses = g.Rt.GetSystem<ContentAddresses>();
        addresses.Folder = folder;
        if (pictureUrl != null) addresses.Find30Url = pictureUrl;
        g.Scene("find30", Find30Scene.Build).Scene("pmenu", _ => { }).Start("find30");
        return new Game(g, dir);
    }

    static void Tap(TestGame g, Vector2 at)
    {
        // The press and the release each get a frame of their own, so the game sees both. A tap
        // therefore moves the game's time on by two frames.
        g.Input.Press(at); g.Frames(1);
        g.Input.Release(); g.Frames(1);
    }

    [Fact]
    public void The_picture_downloads_from_the_games_own_server_into_both_places_with_its_status_texts()
    {
        using var f = Make();
        var status = f.Download.Object.GetChild(0).GetChild(1).GetComponent<Text>()!;
        // A single frame, so that the starting text can be read before the finished download
        // clears it.
        f.G.Frames(1);
        Assert.Equal("Download has been started.", status.Value);
        f.G.PumpUntil(() => !f.Download.Object.ActiveSelf);

        Assert.Equal("", status.Value);
        Assert.NotNull(f.Download.sp1!.Texture);
        Assert.Same(f.Download.sp1.Texture, f.Download.sp2!.Texture);
        Assert.Equal(90, f.Download.sp1.Texture!.Width);
        Assert.True(f.G.Rt.Log.Contains("Operation has been finished."));
        // The differences are counted one frame after the download object goes inactive, as in the
        // other tests that look at them.
        f.G.Frames(1);
        Assert.Equal(5, f.Download.sp2.Object.Children.Count(c => c.Name.StartsWith("difference")));
        Assert.Equal(0, f.G.Rt.ErrorCount);
    }

    /// <summary>
    /// The third order taps mark 3 twice: its first five taps find just four different marks, so a
    /// repeated tap must not count towards the five.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4 }, false)]
    [InlineData(new[] { 4, 2, 0, 3, 1 }, true)]
    [InlineData(new[] { 3, 3, 1, 0, 4, 2 }, false)]
    public void The_win_panel_opens_two_seconds_after_the_fifth_mark_whatever_the_order(int[] order, bool onTheRightCopy)
    {
        using var f = Make();
        f.G.PumpUntil(() => !f.Download.Object.ActiveSelf);
        var marks = Find30Scene.Marks(f.G.Rt);
        int copy = onTheRightCopy ? 1 : 0;
        foreach (var k in order.Take(order.Length - 1)) Tap(f.G, Find30Scene.SpotOnScreen(marks, k, copy).At);
        // Longer than the two-second delay, so a countdown wrongly started by four marks would
        // have opened the panel by now.
        f.G.Seconds(3);
        Assert.False(f.Manager.winpanl!.ActiveSelf); // four marks are not enough, however long

        // A bare press instead of Tap, whose second frame would blur the moment the countdown
        // starts.
        f.G.Input.Press(Find30Scene.SpotOnScreen(marks, order[^1], copy).At);
        f.G.Frames(1); // the fifth mark is shown in this frame, as the finger comes down
        Assert.All(Enumerable.Range(10, 5), i => Assert.True(f.Win.GetChild(i).ActiveSelf));
        f.G.Input.Release();

        // The time counts from that frame: frames of 1/60 s in single precision, as the game adds them.
        float t = 1 / 60f;
        // Counts the frames after the press frame, whose 1/60 s is already in t, until the sum
        // first exceeds 2. Rounding in the repeated additions decides which frame that is, so the
        // count is found by the same additions and not written down as a number.
        int frames = 0;
        while (t <= 2f) { t += 1 / 60f; frames++; }
        // Stops one frame short, where the panel must still be closed; the next single frame must
        // open it. Together the two checks fix the exact frame.
        f.G.Frames(frames - 1);
        Assert.False(f.Manager.winpanl.ActiveSelf);
        f.G.Frames(1);
        Assert.True(f.Manager.winpanl.ActiveSelf);
        // Guards the computed count itself. Only 120 fits: 119 frames give about 1.983 s and 121
        // about 2.017 s.
        Assert.InRange(frames / 60f, 1.99f, 2.01f);
    }

    [Theory]
    [InlineData("quit confirmation")]
    [InlineData("win panel")]
    public void The_touch_blocker_takes_presses_over_the_pictures_while_a_panel_is_open_and_only_then(string panel)
    {
        using var f = Make();
        f.G.PumpUntil(() => !f.Download.Object.ActiveSelf);
        var marks = Find30Scene.Marks(f.G.Rt);
        var physics = f.G.Rt.GetSystem<Physics2D>();
        var blocker = f.G.Rt.Find("touch blocker")!.GetComponent<BoxArea2D>()!;
        // The same point on the right copy is probed before, during and after the panel, so the
        // blocker alone explains the different results.
        var spot = Find30Scene.SpotOnScreen(marks, 2, 1).At;
        var mark = f.Win.GetChild(win.FirstMark + 2);
        f.G.Frames(1);
        Assert.False(blocker.Enabled);
        Assert.True(physics.RaycastFromScreen(spot, out var free));
        Assert.IsType<CircleArea2D>(free.Area); // the difference itself

        // The win panel is switched directly, which spares finding all the marks. The confirmation
        // has no such shortcut here: Escape opens it and a second Escape closes it. The frame
        // afterwards lets the blocker follow the panel's state.
        void Toggle(bool open)
        {
            if (panel == "win panel") f.Manager.winpanl!.SetActive(open);
            else f.G.Input.TapKey(Key.Escape);
            f.G.Frames(1);
        }
        Toggle(open: true);
        Assert.True((panel == "win panel" ? f.Manager.winpanl! : f.Manager.rusurePanl!).ActiveSelf);
        Assert.True(blocker.Enabled);
        Assert.True(physics.RaycastFromScreen(spot, out var covered));
        Assert.Same(blocker, covered.Area);
        Tap(f.G, spot);
        Assert.False(mark.ActiveSelf); // the press behind the panel found nothing

        Toggle(open: false);
        Assert.False(blocker.Enabled);
        Tap(f.G, spot);
        Assert.True(mark.ActiveSelf);
        Assert.Equal(0, f.G.Rt.ErrorCount);
    }

    [Fact]
    public void A_press_on_the_picture_away_from_the_differences_finds_nothing_and_a_found_one_stays_found()
    {
        using var f = Make();
        f.G.PumpUntil(() => !f.Download.Object.ActiveSelf);
        var marks = Find30Scene.Marks(f.G.Rt);
        var (spot, r) = Find30Scene.SpotOnScreen(marks, 0, 0);
        // Halfway between differences 0 and 2 on the left copy, a point on the picture that lies
        // in no difference.
        var between = (spot + Find30Scene.SpotOnScreen(marks, 2, 0).At) / 2;
        Tap(f.G, between);
        Assert.All(Enumerable.Range(win.FirstMark, win.Marks), i => Assert.False(f.Win.GetChild(i).ActiveSelf));
        Tap(f.G, spot + new Vector2(r, 0)); // on the circle's edge
        // The second tap hits a mark that is already found. It must neither hide the mark again
        // nor raise the count, which stays at 1.
        Tap(f.G, spot);
        Assert.Equal(new[] { true, false, false, false, false }, Enumerable.Range(win.FirstMark, win.Marks).Select(i => f.Win.GetChild(i).ActiveSelf));
        Assert.Equal("Found 1 of 5", f.G.Rt.FindObjectOfType<Find30Progress>()!.count!.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_consent_covers_the_game_at_the_first_start_and_not_once_accepted(bool accepted)
    {
        using var f = Make(consented: accepted);
        f.G.Frames(2);
        var consent = f.G.Rt.Find("Panels")!.Find("Terms")!;
        Assert.Equal(!accepted, consent.ActiveSelf);
        // With consent already given there is nothing to accept, so the rest applies to the first
        // start only.
        if (accepted) return;

        var play = f.G.Rt.FindObjectOfType<playf30>()!;
        play.GetComponent<Button>()!.Click();
        Assert.True(play.umstagri!.Object.ActiveSelf); // the toggle is off: only the reminder
        Assert.True(consent.ActiveSelf);
        play.termstogl!.IsOn = true;
        play.GetComponent<Button>()!.Click();
        Assert.False(consent.ActiveSelf);
        // This is the same setting that Make writes to skip the panel, so accepting by hand must
        // leave the game in the state the other tests begin from.
        Assert.Equal(1, f.G.Rt.Settings.GetInt("terms"));

        f.G.Rt.Scenes.Load("find30"); // the next visit opens without it
        f.G.Frames(2);
        Assert.False(f.G.Rt.Find("Panels")!.Find("Terms")!.ActiveSelf);
    }

    [Fact]
    public void The_back_arrow_returns_to_the_menu_and_escape_asks_first()
    {
        using var f = Make();
        f.G.Frames(2);
        f.G.Input.TapKey(Key.Escape);
        f.G.Frames(1);
        Assert.True(f.Manager.rusurePanl!.ActiveSelf);
        f.G.Frames(1); // the key comes up
        f.G.Input.TapKey(Key.Escape);
        f.G.Frames(1);
        Assert.False(f.Manager.rusurePanl.ActiveSelf);
        // Single makes the test fail unless exactly one button has this name.
        f.G.Rt.FindObjectsOfType<Button>().Single(b => b.Object.Name == "Button back").Click();
        f.G.Frames(1);
        Assert.Equal("pmenu", f.G.Rt.Scenes.ActiveName);
    }

    [Fact]
    public void A_failed_download_plays_the_built_in_picture_and_says_so()
    {
        using var server = new TestHttpServer(); // answers 404 to everything
        using var f = Make(server.Base + "find30.png");
        f.G.PumpUntil(() => !f.Download.Object.ActiveSelf);
        // A normal download from the test folder is 90 wide as well, so the width can't tell the
        // two cases apart; the fallback note checked below does.
        Assert.Equal(90, f.Download.sp1!.Texture!.Width); // the test folder's find30.png
        Assert.Same(f.Download.sp1.Texture, f.Download.sp2!.Texture);
        Assert.Equal(remoteImagef30.FallbackMessage, f.Download.fallbackNote!.Value);
        Assert.True(f.Download.fallbackNote.Object.ActiveInHierarchy);
        f.G.Frames(1);
        Assert.Equal(5, f.Download.sp2.Object.Children.Count(c => c.Name.StartsWith("difference")));
        Assert.Equal(0, f.G.Rt.ErrorCount);
    }

    [Fact]
    public void A_failed_download_without_the_built_in_picture_shows_the_error_and_the_retry_reloads_the_scene()
    {
        using var server = new TestHttpServer(); // answers 404 to everything
        using var f = Make(server.Base + "find30.png");
        // Removed before the test pumps any frame, so that when the download fails there is no
        // built-in picture to fall back on.
        File.Delete(Path.Combine(f.Dir.Path, "content", "find30.png"));
        var holder = f.Download.Object.GetChild(0);
        // Waits for the retry button, not for the download object to go inactive as elsewhere: on
        // this path that object stays active and such a wait would not be met.
        f.G.PumpUntil(() => holder.GetChild(2).ActiveSelf);
        Assert.Equal("Got error : HTTP 404 Not Found", holder.GetChild(1).GetComponent<Text>()!.Value);
        Assert.False(f.G.Rt.Log.Contains("Operation has been finished."));
        Assert.True(f.Download.Object.ActiveSelf);
        Assert.Null(f.Download.sp1!.Texture);

        holder.GetChild(2).GetComponent<Button>()!.Click();
        // The first hit came from the first load, so a count of two shows that the retry made a
        // new request.
        f.G.PumpUntil(() => server.Hits("/find30.png") == 2); // the reloaded scene asks again
        Assert.Equal(0, f.G.Rt.ErrorCount);
    }

    [Fact]
    public void A_cached_picture_shows_without_a_network()
    {
        // The data folder is what the two games share, so it is owned by the test and not by
        // either Game. Being declared first, it is disposed last, after the second game has
        // closed.
        using var data = new TempDir();
        var dir = new TempDir();
        var folder = TestContent.Make(dir.Path);
        var server = new TestHttpServer().Ok("/find30.png", File.ReadAllBytes(Path.Combine(folder, "find30.png")), "image/png");
        using (var first = Make(server.Base + "find30.png", dir, data.Path))
        {
            first.G.PumpUntil(() => !first.Download.Object.ActiveSelf);
            // The picture can be on screen before its cache file is written. Closing the first
            // game without this wait could leave the second with nothing to read.
            first.G.PumpUntil(() => data.AllFiles().Length == 1);
        }
        server.Dispose();
        // Keeps the address and data folder of the first run but gets a new content folder, as the
        // first one was disposed with its game.
        using var again = Make(server.Base + "find30.png", new TempDir(), data.Path);
        again.G.PumpUntil(() => !again.Download.Object.ActiveSelf);
        Assert.NotNull(again.Download.sp1!.Texture);
    }

    /// <summary>Holds the arrows that lead the keyboard's ring to <paramref name="to"/> until it is there.</summary>
    static void Steer(TestGame g, Find30Cursor c, int copy, Vector2 to)
    {
        // The frame limit ends the loop if the ring can't arrive. On the right copy an axis gets
        // no key once it is within 0.02, and with both axes there the distance is at most about
        // 0.028. That is below the 0.03 that ends the loop, so the ring can't stall just short of
        // its goal; keep the two numbers in that relation.
        for (int f = 0; f < 2000 && (c.Copy != copy || Vector2.Distance(c.World, to) > 0.03f); f++)
        {
            var d = to - c.World;
            // On the wrong copy the sideways key points to the other picture whatever the distance
            // in X, since the ring has to cross over before its position can be compared.
            var x = c.Copy != copy ? (copy == 1 ? Key.Right : Key.Left) : d.X > 0.02f ? Key.Right : d.X < -0.02f ? Key.Left : (Key?)null;
            var y = d.Y > 0.02f ? Key.Up : d.Y < -0.02f ? Key.Down : (Key?)null;
            if (x is { } kx) g.Input.HoldKey(kx);
            if (y is { } ky) g.Input.HoldKey(ky);
            g.Frames(1);
            // Releases all four, held or not, so the next round chooses its directions afresh.
            g.Input.ReleaseKey(Key.Left); g.Input.ReleaseKey(Key.Right); g.Input.ReleaseKey(Key.Up); g.Input.ReleaseKey(Key.Down);
        }
        Assert.Equal(copy, c.Copy);
    }

    [Fact]
    public void The_keyboard_ring_crosses_to_the_other_picture_and_space_taps_under_it_as_a_press_would()
    {
        using var f = Make();
        var g = f.G;
        g.PumpUntil(() => !f.Download.Object.ActiveSelf);
        var c = g.Rt.FindObjectOfType<Find30Cursor>()!;
        var ring = c.ring!;
        // The puff is the sign of a miss on the left picture. It tells a tap that found nothing
        // from a key that did not tap at all.
        var miss = g.Rt.FindObjectsOfType<Find30Miss>().First(m => m.Object.Name == "picture left").puff!.Object;
        Assert.False(ring.ActiveSelf);
        var marks = Find30Scene.Marks(g.Rt);
        // World coordinates, because the ring's position is compared in them; the tests that use
        // Tap take screen coordinates.
        var between = (Find30Scene.SpotInWorld(marks, 0, 0).At + Find30Scene.SpotInWorld(marks, 2, 0).At) / 2;

        g.Input.TapKey(Key.Space); g.Frames(1); // the first key shows the ring, taps nothing
        Assert.True(ring.ActiveSelf);
        Assert.False(miss.ActiveSelf);
        Steer(g, c, 0, between);
        g.Input.TapKey(Key.Enter); g.Frames(1);
        Assert.True(miss.ActiveSelf, "a miss where nothing differs");
        Assert.All(Enumerable.Range(win.FirstMark, win.Marks), i => Assert.False(f.Win.GetChild(i).ActiveSelf));

        // Moves to the right copy for a mark not yet found, so the find must come from the tap
        // made there.
        Steer(g, c, 1, Find30Scene.SpotInWorld(marks, 3, 1).At);
        Assert.Equal(new Vector2(c.World.X, c.World.Y), new Vector2(ring.Position.X, ring.Position.Y));
        g.Input.TapKey(Key.Space); g.Frames(1);
        Assert.True(f.Win.GetChild(win.FirstMark + 3).ActiveSelf, "found on the right picture");
        Assert.Equal("Found 1 of 5", g.Rt.FindObjectOfType<Find30Progress>()!.count!.Value);

        g.Input.Press(new Vector2(270, 900)); g.Frames(1); g.Input.Release(); g.Frames(1);
        Assert.False(ring.ActiveSelf, "a mouse press hides the ring");
        Assert.Equal(0, g.Rt.ErrorCount);
    }

    [Fact]
    public void Out_of_the_box_the_built_in_picture_downloads_and_the_game_can_be_won()
    {
        // Sets no content folder or picture address, unlike Make, so the game runs on its
        // defaults. The 540 by 900 size below tells its real picture from the 90-wide one of the
        // test folder.
        using var g = new TestGame();
        g.Rt.Settings.SetInt("terms", 1);
        g.Scene("find30", Find30Scene.Build).Start("find30");
        var download = g.Rt.FindObjectOfType<remoteImagef30>()!;
        g.PumpUntil(() => !download.Object.ActiveSelf);
        Assert.Equal((540, 900), (download.sp1!.Texture!.Width, download.sp1.Texture.Height));
        var marks = Find30Scene.Marks(g.Rt);
        for (int k = 0; k < Find30Marks.Count; k++) Tap(g, Find30Scene.SpotOnScreen(marks, k, 0).At);
        // Just past the two-second delay before the win panel opens.
        g.Seconds(2.1f);
        Assert.True(find30Manager.find30instance!.winpanl!.ActiveSelf);
        Assert.Equal(0, g.Rt.ErrorCount);
        Assert.Equal(0, g.Rt.Log.Errors);
    }

    [Fact]
    public void On_the_win_panel_the_keys_go_to_its_buttons_and_not_to_the_pictures()
    {
        using var f = Make();
        var g = f.G;
        g.PumpUntil(() => !f.Download.Object.ActiveSelf);
        var marks = Find30Scene.Marks(g.Rt);
        for (int k = 0; k < Find30Marks.Count; k++) Tap(g, Find30Scene.SpotOnScreen(marks, k, 0).At);
        g.Seconds(2.1f);
        var manager = f.Manager;
        Assert.True(manager.winpanl!.ActiveSelf);
        var cursor = g.Rt.FindObjectOfType<Find30Cursor>()!;
        g.Input.TapKey(Key.Right); g.Frames(1);
        Assert.False(cursor.Shown, "the ring stays away behind the panel");
        g.Input.TapKey(Key.Enter); g.Frames(1); // shows the focus on "Play again"
        g.Input.TapKey(Key.Enter); g.Frames(1);
        // The scene is called "find30" before and after the reload, so its name can't show that
        // one took place. A new manager instance can, and the wait gives up after 120 frames.
        g.FramesUntil(() => find30Manager.find30instance != manager, 120);
        Assert.Equal("find30", g.Rt.Scenes.ActiveName);
    }

    /// <summary>The built-in picture's differences are the ones its maker drew: each stored patch is
    /// used, changes something inside its circle and is clear outside it, so nothing spills past the
    /// spot onto the copy around it.</summary>
    [Fact]
    public void The_built_in_pictures_differences_are_drawn_patches_that_stay_inside_their_circles()
    {
        using var g = new TestGame();
        g.Rt.Settings.SetInt("terms", 1);
        g.Scene("find30", Find30Scene.Build).Scene("start", _ => { }).Start("find30");
        var download = g.Rt.FindObjectOfType<remoteImagef30>()!;
        g.PumpUntil(() => !download.Object.ActiveSelf);
        g.Frames(1);
        var picture = download.sp2!.Texture!;
        var marks = Find30Scene.Marks(g.Rt);
        // Relies on the difference objects being children in the order of the marks, as patches[k]
        // is checked against marks.marks[k] below.
        var patches = download.sp2.Object.Children.Where(c => c.Name.StartsWith("difference")).Select(c => c.GetComponent<Sprite>()!.Texture!).ToList();
        Assert.Equal(Find30Marks.Count, patches.Count);
        for (int k = 0; k < Find30Marks.Count; k++)
        {
            var m = marks.marks[k];
            Assert.NotNull(m.patch);
            var t = patches[k];
            // The patch's centre pixel: for a radius of 20, half is 22, so x = 22 gives dx = 0.
            // The extra 2 leaves a border around the circle in which clearness can be checked.
            int half = m.radius + 2, changed = 0;
            for (int y = 0; y < t.Height; y++)
                for (int x = 0; x < t.Width; x++)
                {
                    // Pixels take four bytes each, row after row, with alpha in the fourth.
                    int i = (y * t.Width + x) * 4, dx = x - half, dy = y - half;
                    float d = MathF.Sqrt(dx * dx + dy * dy);
                    // Allows 1.5 pixels beyond the radius for the circle's edge; further out,
                    // alpha must be exactly 0.
                    if (d > m.radius + 1.5f) Assert.True(t.Pixels[i + 3] == 0, $"{m.change}: the patch is not clear at ({dx}, {dy})");
                    // The picture's pixel that lies under this patch pixel, found by shifting the
                    // offset from the patch's centre to the mark's centre.
                    int j = ((m.y + dy) * picture.Width + m.x + dx) * 4;
                    // Only fully opaque pixels count, and their red, green and blue differences
                    // must add up to more than 30. Three differences of 10 are not enough, so
                    // slight colour noise doesn't pass for a drawn change.
                    if (t.Pixels[i + 3] == 255 && Math.Abs(t.Pixels[i] - picture.Pixels[j]) + Math.Abs(t.Pixels[i + 1] - picture.Pixels[j + 1]) + Math.Abs(t.Pixels[i + 2] - picture.Pixels[j + 2]) > 30) changed++;
                }
            // The bar grows with the circle: a radius of 20 needs at least 21 changed pixels.
            Assert.True(changed > m.radius, $"{m.change}: only {changed} pixels change");
        }
        Assert.Equal(0, g.Rt.Log.Warnings);
    }

    /// <summary>Opened again, the game gets the same picture from the picture cache and reuses the
    /// differences made for it (so they are neither decoded nor put on the graphics card again).</summary>
    [Fact]
    public void A_second_entry_reuses_the_differences_made_for_its_picture()
    {
        using var f = Make();
        List<Texture> Patches()
        {
            // Download is looked up anew at each call, so after the reload this waits for and
            // reads the new scene's object.
            f.G.PumpUntil(() => !f.Download.Object.ActiveSelf);
            f.G.Frames(1);
            return f.Download.sp2!.Object.Children.Where(c => c.Name.StartsWith("difference")).Select(c => c.GetComponent<Sprite>()!.Texture!).ToList();
        }
        var first = Patches();
        var firstPicture = f.Download.sp2!.Texture;
        f.G.Rt.Scenes.Load("find30");
        // Gives the new scene time to replace the old one. Otherwise Patches might find the old,
        // already finished download and compare it with itself.
        f.G.Frames(2);
        var again = Patches();
        Assert.Same(firstPicture, f.Download.sp2!.Texture);
        Assert.Equal(Find30Marks.Count, again.Count);
        // Same compares references, so equal pixels in a newly made texture would not pass.
        for (int k = 0; k < again.Count; k++) Assert.Same(first[k], again[k]);
        Assert.Equal(0, f.G.Rt.ErrorCount);
    }

    [Fact]
    public void The_win_panels_exit_button_returns_to_the_start_screen()
    {
        using var f = Make();
        f.G.Scene("start", _ => { });
        f.G.PumpUntil(() => !f.Download.Object.ActiveSelf);
        // Opened directly, as how the panel is won doesn't matter here.
        f.Manager.winpanl!.SetActive(true);
        f.G.Frames(1);
        // Other objects in the panel may have names with the same ending, so the match must also
        // carry a Button.
        var exit = f.Manager.winpanl.SelfAndDescendants().First(o => o.Name.EndsWith("Exit") && o.GetComponent<Button>() != null);
        // Taps the button's centre on screen instead of calling Click, so the press has to reach
        // the button through the normal input path, past whatever else the open panel puts there.
        Tap(f.G, exit.GetComponent<UIRect>()!.ScreenRect.Center);
        f.G.Frames(1);
        Assert.Equal(0, f.G.Rt.Scenes.ActiveIndex);
    }
}
