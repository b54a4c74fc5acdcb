/*
 * Exercises ImageFetcher end to end against a local test server: callback order, the memory and
 * disk caches, failures, retries, fallback pictures, vanished targets and shared downloads. Make
 * starts a game with one image on a canvas, and Load issues a fully configured request that logs
 * its callbacks as text, so a test can compare the sequence. Results land only while frames are
 * pumped, except for a picture already in memory, which completes inside Start. Cache files are
 * written after a request has ended, so tests wait for them separately.
 */
using Minigames.Platform;

namespace Minigames.Tests.Net;

public class ImageFetcherTests
{
    /// <summary>
    /// 8 × 4 differs from the 2 × 2 placeholder and the 3 × 3 fallback picture, so a logged size
    /// tells which picture was loaded.
    /// </summary>
    static readonly byte[] Red = TestPictures.Png(8, 4);
    static readonly Texture Loading = Texture.Solid(2, 2, Color.Gray, "loading");

    /// <summary>
    /// Disposes the game only; the server and the data folder belong to the test and have to
    /// outlive it.
    /// </summary>
    sealed record Fixture(TestGame Game, Image Image, ImageFetcher Fetcher) : IDisposable
    {
        public void Dispose() => Game.Dispose();
    }

    static Fixture Make(string? dataDir)
    {
        Image image = null!;
        var g = new TestGame(dataDir: dataDir).Scene("s", s =>
        {
            var canvas = s.Create("canvas").With(new Canvas());
            // Half transparent on purpose: a fade has to end at the image's own alpha of 0.5, and
            // one that ended at 1 would be noticed.
            image = s.Create("picture", canvas).Add(new Image { Color = new Color(1, 1, 1, 0.5f) });
        }).Start("s");
        g.Frames(1);
        return new Fixture(g, image, g.Rt.GetSystem<ImageFetcher>());
    }

    /// <summary>
    /// Start comes last so that a picture found in memory, which calls back before Start returns,
    /// is still logged. Handlers that a test adds to the returned request work only for outcomes
    /// that arrive in a later frame.
    /// </summary>
    static ImageRequest Load(Fixture f, string url, List<string> events, float fade = 0)
        => f.Fetcher.Load(url).Into(f.Image).Placeholder(Loading).FadeIn(fade).Cached(true)
            .OnStart(() => events.Add("start"))
            .OnProgress(p => events.Add("progress " + p))
            .OnDownloaded(() => events.Add("downloaded"))
            .OnLoaded(t => events.Add($"loaded {t.Width}x{t.Height}"))
            .OnError(m => events.Add("error"))
            .OnEnd(() => events.Add("end"))
            .Start();

    [Fact]
    public void A_cold_fetch_calls_back_in_order_and_a_later_run_loads_the_cached_copy_with_the_server_stopped()
    {
        using var dir = new TempDir();
        var server = new TestHttpServer().Ok("/emoji/apple.png", Red, "image/png");
        string url = server.Base + "emoji/apple.png";
        using (var f = Make(dir.Path))
        {
            var events = new List<string>();
            var r = Load(f, url, events, fade: 0.5f);
            // No frame has been pumped since the request began, so the placeholder and the "start"
            // callback both come from within Start.
            Assert.Same(Loading, f.Image.Texture);
            Assert.Equal(new[] { "start" }, events);
            f.Game.PumpUntil(() => r.IsDone);

            Assert.Equal("start", events[0]);
            // How many progress steps there are depends on how the bytes arrive. Only the last
            // four events are pinned; whatever lies between "start" and those must be progress,
            // which the next check covers by skipping one event in front and three at the end.
            Assert.Equal(new[] { "progress 100", "downloaded", "loaded 8x4", "end" }, events.Skip(events.Count - 4));
            Assert.All(events.Skip(1).SkipLast(3), e => Assert.StartsWith("progress ", e));
            Assert.Equal("network", r.Source);
            Assert.Same(r.Texture, f.Image.Texture);
            Assert.Equal((byte)200, r.Texture!.Pixels[0]);

            Assert.True(f.Image.Color.A < 0.05f, $"alpha {f.Image.Color.A}"); // fading in towards the colour it had
            // The fade lasts half a second, so this much game time brings the alpha from near zero
            // to the image's own 0.5.
            f.Game.Seconds(0.5f);
            Assert.Equal(0.5f, f.Image.Color.A, 3);

            var again = new List<string>();
            var r2 = Load(f, url, again);
            // Complete without pumping, and with no progress or "downloaded" entry, because the
            // memory copy involves no download. The hit count below stays at 1 for the same
            // reason.
            Assert.Equal(new[] { "start", "loaded 8x4", "end" }, again);
            Assert.Equal("memory", r2.Source);
            Assert.Equal(1, server.Hits("/emoji/apple.png"));
            // The request ends before its cache file is in place. Disposing the game without this
            // wait could leave the second run nothing to read.
            f.Game.PumpUntil(() => File.Exists(f.Fetcher.CacheFileOf(url)));
        }
        // Stopped by hand rather than by a using, because the second run must begin with no server
        // to ask.
        server.Dispose();

        using (var f = Make(dir.Path))
        {
            var events = new List<string>();
            var r = Load(f, url, events);
            f.Game.PumpUntil(() => r.IsDone);
            // A disk copy needs frames to land, unlike one in memory, but it reports no download
            // either.
            Assert.Equal(new[] { "start", "loaded 8x4", "end" }, events);
            Assert.Equal("disk", r.Source);
            Assert.Same(r.Texture, f.Image.Texture);
        }
    }

    [Fact]
    public void Cache_files_are_named_by_a_hash_of_the_address_inside_the_cache_folder()
    {
        using var dir = new TempDir();
        using var server = new TestHttpServer();
        // Names as a content document might hold them; each is fetched as its address says.
        var names = new[] { "../../escape", "what?x=1", "two words", "..\\back" };
        foreach (var n in names) server.Ok("/emoji/" + n, Red, "image/png");
        // The addresses as they look once resolved: "emoji/../../escape.png" climbs past the root
        // and stops there as "/escape.png", the space becomes %20, and "emoji/..\back.png" ends as
        // "/back.png". The question mark starts a query, which remains part of the request.
        server.Ok("/escape.png", Red, "image/png").Ok("/emoji/what?x=1.png", Red, "image/png")
              .Ok("/emoji/two%20words.png", Red, "image/png").Ok("/back.png", Red, "image/png");
        using var f = Make(dir.Path);
        // No target: four requests into one image would leave only the newest standing.
        var requests = names.Select(n => f.Fetcher.Load(server.Base + "emoji/" + n + ".png").Start()).ToList();
        f.Game.PumpUntil(() => requests.All(r => r.IsDone));
        Assert.True(requests.All(r => r.State == ImageRequestState.Loaded), string.Join(", ", server.Requested));
        Assert.Contains("/escape.png", server.Requested);
        Assert.Contains("/emoji/what?x=1.png", server.Requested);
        Assert.Contains("/emoji/two%20words.png", server.Requested);
        Assert.Contains("/back.png", server.Requested); // a backslash is a slash in an http address

        f.Game.PumpUntil(() => dir.AllFiles() is var files && files.Length == names.Length && !files.Any(x => x.EndsWith(".tmp"))); // all renamed into place
        var folder = Path.Combine(dir.Path, "cache", "pictures") + Path.DirectorySeparatorChar;
        foreach (var file in dir.AllFiles())
        {
            Assert.StartsWith(folder, file);
            // The name is exactly 64 lowercase hex digits plus the extension, so no dots, slashes
            // or question marks from an address can end up in it.
            Assert.Matches("^[0-9a-f]{64}\\.png$", Path.GetFileName(file));
        }
    }

    /// <summary>
    /// The first value is the picture's name on the server, the second a piece of the expected
    /// error text. "missing" is mapped nowhere and so gets a 404.
    /// </summary>
    public static TheoryData<string, string> BadPictures => new()
    {
        { "missing", "HTTP 404" },
        { "corrupt", "damaged" },
        { "huge", "too large: 10000 × 10000, more than 2048 × 2048" },
        { "stall", "timed out" },
        { "cut", "cut short" },
        { "text", "not a picture" },
    };

    [Theory]
    [MemberData(nameof(BadPictures))]
    public void A_bad_picture_reports_an_error_keeps_the_placeholder_and_the_game_goes_on(string name, string message)
    {
        // Cloned because Red is shared by the other tests. The loop spares the first 40 bytes,
        // which hold the PNG signature (8) and the IHDR chunk (25), and the closing 12-byte IEND
        // chunk. The data still passes for a PNG of a sensible size and fails only when its
        // contents are decoded.
        var corrupt = (byte[])Red.Clone();
        for (int i = 40; i < corrupt.Length - 12; i++) corrupt[i] ^= 0x5A;
        using var dir = new TempDir();
        using var server = new TestHttpServer()
            .Ok("/corrupt.png", corrupt, "image/png")
            .Ok("/huge.png", TestPictures.HugeGreyPng(10_000, 10_000), "image/png")
            .Map("/stall.png", TestHttpServer.Stall())
            .Map("/cut.png", TestHttpServer.CutShort(Red, Red.Length / 2))
            .Ok("/text.png", "<html>hello</html>");
        using var f = Make(dir.Path);
        // Keeps the stalled case short; that case can end only by timing out.
        f.Fetcher.Timeout = TimeSpan.FromSeconds(0.5);
        var events = new List<string>();
        string? error = null;
        // Added next to the handler Load has set, not in place of it: the log still receives
        // "error" while this one captures the message. Adding it after Start is in time because
        // none of these failures is known before a frame runs.
        var r = Load(f, server.Base + name + ".png", events).OnError(m => error = m);
        f.Game.PumpUntil(() => r.IsDone);

        Assert.Equal(ImageRequestState.Failed, r.State);
        Assert.Contains(message, error);
        Assert.Equal(new[] { "error", "end" }, events.TakeLast(2));
        Assert.DoesNotContain(events, e => e.StartsWith("loaded"));
        Assert.Same(Loading, f.Image.Texture);
        Assert.Equal(0, f.Game.Rt.ErrorCount);
        // A few more frames give an unwanted cache write time to show up.
        f.Game.Frames(3);
        Assert.Empty(dir.AllFiles()); // nothing bad is cached
    }

    [Fact]
    public void A_target_destroyed_before_its_picture_arrives_is_skipped_and_the_picture_still_cached()
    {
        using var dir = new TempDir();
        // The picture is held back until the target is gone, however fast the loopback answers.
        var gate = new TaskCompletionSource();
        var reply = TestHttpServer.Reply(200, Red, "image/png");
        // Waiting with the stop token lets the server shut down even if the test fails before the
        // gate is opened.
        using var server = new TestHttpServer().Map("/p.png", async (client, stop) => { await gate.Task.WaitAsync(stop); await reply(client, stop); });
        using var f = Make(dir.Path);
        var events = new List<string>();
        var r = Load(f, server.Base + "p.png", events);
        var other = f.Fetcher.Load(server.Base + "p.png").Start(); // same address, no target: one download
        f.Game.Rt.Destroy(f.Image.Object);
        f.Game.Frames(1); // the removal point
        gate.SetResult();
        // Waits on the request without a target, since the other one is dropped, and then until
        // the fetcher has nothing pending.
        f.Game.PumpUntil(() => other.IsDone && f.Fetcher.Pending == 0);

        Assert.Equal(ImageRequestState.Dropped, r.State);
        // A dropped request falls silent: no "loaded", no "error" and no "end" after its target is
        // gone.
        Assert.Equal(new[] { "start" }, events);
        Assert.Equal(ImageRequestState.Loaded, other.State);
        Assert.Equal(1, server.Hits("/p.png"));
        Assert.Equal(0, f.Game.Rt.ErrorCount);
    }

    [Fact]
    public void A_request_made_as_a_picture_lands_fetches_it_afresh_and_a_later_one_shares_that_download()
    {
        using var server = new TestHttpServer().Ok("/p.png", Red, "image/png");
        string url = server.Base + "p.png";
        using var f = Make(null);
        ImageRequest? second = null;
        // The second request starts inside the first one's OnLoaded, when that download has
        // already delivered, and with caching off it has to go to the server again. The third
        // starts before another frame is pumped and joins the second's download. Three requests
        // therefore make two hits.
        var first = f.Fetcher.Load(url).Cached(false).OnLoaded(_ => second = f.Fetcher.Load(url).Cached(false).Start()).Start();
        f.Game.PumpUntil(() => second != null);
        var third = f.Fetcher.Load(url).Cached(false).Start();
        f.Game.PumpUntil(() => second!.IsDone && third.IsDone && f.Fetcher.Pending == 0);

        Assert.All(new[] { first, second!, third }, r => Assert.Equal(ImageRequestState.Loaded, r.State));
        Assert.Equal(2, server.Hits("/p.png"));
        Assert.Equal(0, f.Game.Rt.ErrorCount);
    }

    /// <summary>Answers <paramref name="failures"/> requests with <paramref name="status"/>, then the picture.</summary>
    static TestHttpServer.Handler FailingFirst(int failures, int status, byte[] picture)
    {
        // Captured by the handler, so the count runs across requests; Interlocked keeps it right
        // if the server answers on several threads. With failures = 2, requests 1 and 2 get the
        // status and request 3 gets the picture.
        int n = 0;
        return (s, stop) => Interlocked.Increment(ref n) <= failures
            ? TestHttpServer.Reply(status, System.Text.Encoding.ASCII.GetBytes("no"))(s, stop)
            : TestHttpServer.Reply(200, picture, "image/png")(s, stop);
    }

    [Theory]
    [InlineData(500, 1, true, 2)]   // a server error is passing: tried again, and the second answer is the picture
    [InlineData(503, 2, true, 3)]
    [InlineData(503, 3, false, 3)] // three downloads at most
    [InlineData(404, 1, false, 1)] // not found is not tried again
    public void A_passing_failure_is_tried_again_with_the_stand_in_shown_meanwhile(int status, int failures, bool loads, int hits)
    {
        using var dir = new TempDir();
        var standIn = Path.Combine(dir.Path, "stand-in.png");
        File.WriteAllBytes(standIn, TestPictures.Png(3, 3));
        using var server = new TestHttpServer().Map("/p.png", FailingFirst(failures, status, Red));
        using var f = Make(dir.Path);
        // Shortened so that cases with two retries finish quickly.
        f.Fetcher.RetryDelay = 0.05f;
        // The callback maps an address to a local picture, or to null when it has none to offer.
        f.Fetcher.AddFallback(url => url.EndsWith("/p.png") ? standIn : null);
        var events = new List<string>();
        var r = Load(f, server.Base + "p.png", events).OnFallback((t, why) => events.Add($"fallback {t.Width}x{t.Height}"));
        f.Game.PumpUntil(() => r.IsDone);

        Assert.Equal(hits, server.Hits("/p.png"));
        Assert.Equal(ImageRequestState.Loaded, r.State);
        // The fallback picture shows before the real one even when a retry succeeds later.
        Assert.Equal("fallback 3x3", events.First(e => e.StartsWith("fallback") || e.StartsWith("loaded")));
        // When all tries fail, the fallback becomes the result: the request ends as Loaded with
        // Source "fallback", and no error is reported. A 404 ends the same way after a single try.
        Assert.Equal(new[] { loads ? "loaded 8x4" : "loaded 3x3", "end" }, events.TakeLast(2));
        Assert.Equal(loads ? "network" : "fallback", r.Source);
        Assert.Same(r.Texture, f.Image.Texture);
        Assert.DoesNotContain("error", events);
        if (loads) f.Game.PumpUntil(() => dir.AllFiles().Length == 2); // the stand-in and the downloaded picture
        f.Game.Frames(3);
        // The fallback picture itself lies in the data folder and accounts for one file; a second
        // appears only if the real picture was downloaded and cached.
        Assert.Equal(loads ? 2 : 1, dir.AllFiles().Length); // a stand-in is never cached
        Assert.Equal(0, f.Game.Rt.ErrorCount);
    }
}
