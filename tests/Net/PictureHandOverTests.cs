/*
 * Controls the order in which pictures arrive and checks what an image shows after each step. The
 * Fixture holds every gated reply back until Open is called, so a test can start several requests
 * for one image and then finish their downloads in any sequence. Texture names, taken from the
 * file part of the address, reveal which picture won. Most cases run with decoding both on worker
 * threads and on the frame thread, and have to end alike.
 */
using Minigames.Platform;

namespace Minigames.Tests.Net;

/// <summary>Pictures decoded off the frame thread land a frame or more after their bytes, in any order:
/// only the newest request for a target may fill it, whatever finishes first.</summary>
public class PictureHandOverTests
{
    static readonly Texture Loading = Texture.Solid(2, 2, Color.Gray, "loading");

    sealed class Fixture : IDisposable
    {
        public readonly TestGame Game;
        public readonly Image Image;
        public readonly ImageFetcher Fetcher;
        public readonly TestHttpServer Server = new();
        /// <summary>
        /// One gate per picture name; a server reply waits on its gate before it sends anything.
        /// </summary>
        readonly Dictionary<string, TaskCompletionSource> _gates = new();

        public Fixture(bool workers, string? dataDir = null)
        {
            Image image = null!;
            Game = new TestGame(dataDir: dataDir)
                .Scene("s", s =>
                {
                    var canvas = s.Create("canvas").With(new Canvas());
                    image = s.Create("picture", canvas).Add(new Image { Color = new Color(1, 1, 1, 0.5f) });
                })
                .Scene("other", _ => { })
                .Start("s");
            Game.Frames(1);
            Image = image;
            Fetcher = Game.Rt.GetSystem<ImageFetcher>();
            // Set before any request is made, so the whole test runs in one decoding mode.
            Fetcher.DecodeOnWorkers = workers;
        }

        /// <summary>Serves /name.png once its gate is opened.</summary>
        public string Gated(string name, int width)
        {
            var gate = new TaskCompletionSource();
            _gates[name] = gate;
            var reply = TestHttpServer.Reply(200, TestPictures.Png(width, 2), "image/png");
            // The stop token ends the wait if the server shuts down while the gate is still
            // closed.
            Server.Map("/" + name + ".png", async (client, stop) => { await gate.Task.WaitAsync(stop); await reply(client, stop); });
            return Url(name);
        }

        public string Url(string name) => Server.Base + name + ".png";
        /// <summary>
        /// Works once per name, and only after Gated: an unknown name or a second call throws.
        /// </summary>
        public void Open(string name) => _gates[name].SetResult();

        public ImageRequest Into(string url, List<string>? events = null, float fade = 0)
        {
            var r = Fetcher.Load(url).Into(Image).Placeholder(Loading).FadeIn(fade).Cached(true);
            // Handlers go on before Start, because a picture from memory calls them before Start
            // returns.
            if (events != null) r.OnLoaded(t => events.Add("loaded " + t.Name)).OnError(_ => events.Add("error")).OnEnd(() => events.Add("end"));
            return r.Start();
        }

        /// <summary>Fetched with no target, so it waits in the memory cache.</summary>
        public void Cache(string name)
        {
            // A gated picture has to be opened first, or the pump below would wait for bytes that
            // are not coming.
            var r = Fetcher.Load(Url(name)).Start();
            Game.PumpUntil(() => r.IsDone);
            Assert.Equal(ImageRequestState.Loaded, r.State);
        }

        public void Settle() => Game.PumpUntil(() => Fetcher.Pending == 0);
        public string? Shows => Image.Texture?.Name;

        public void Dispose()
        {
            // Releases replies that are still held before the game and server go. TrySetResult is
            // used because a gate may already be open.
            foreach (var g in _gates.Values) g.TrySetResult();
            Game.Dispose();
            Server.Dispose();
        }
    }

    /// <summary>An older request "a" and a newer one "b" for the same image; the pictures come in the
    /// order given. "own": the game puts a texture of its own on the image while "a" is on its way.</summary>
    [Theory]
    [InlineData("b from memory, then a", true)]
    [InlineData("b from memory, then a", false)]
    [InlineData("b, then a", true)]
    [InlineData("b, then a", false)]
    [InlineData("a, then b", true)]
    [InlineData("a, then b", false)]
    [InlineData("own, then a", true)]
    [InlineData("own, then a", false)]
    public void A_late_picture_never_overwrites_a_newer_request_or_the_games_own_picture(string order, bool workers)
    {
        using var f = new Fixture(workers);
        var a = f.Gated("a", 3);
        var b = f.Gated("b", 5);
        // Done before either request for the image, so that the newer one is answered from memory
        // inside Start.
        if (order.StartsWith("b from memory")) { f.Open("b"); f.Cache("b"); }
        var aEvents = new List<string>();
        var older = f.Into(a, aEvents);
        Assert.Equal("loading", f.Shows);

        var own = Texture.Solid(4, 4, Color.White, "own");
        ImageRequest? newer = null;
        // Setting the texture directly makes no request, yet it has to outrank "a" just as a newer
        // request would.
        if (order.StartsWith("own")) f.Image.Texture = own;
        else newer = f.Into(b);
        if (order.StartsWith("b from memory")) Assert.Equal("b.png", f.Shows); // at once, in the frame it was asked for
        else if (newer != null) Assert.Equal("loading", f.Shows);

        // Keeps only the parts that are exactly "a" or "b", the downloads still to be released.
        // "b, then a" gives b and a; "b from memory, then a" and "own, then a" give just a.
        var arrivals = order.Split(", then ").Where(s => s is "a" or "b").ToArray();
        for (int i = 0; i < arrivals.Length; i++)
        {
            f.Open(arrivals[i]);
            var r = arrivals[i] == "a" ? older : newer!;
            // With two arrivals this is 1 and then 0. The pending count is checked as well because
            // IsDone speaks for the request, and a replaced request's download can still be
            // running.
            int still = arrivals.Length - 1 - i; // downloads still held back
            f.Game.PumpUntil(() => r.IsDone && f.Fetcher.Pending == still);
        }
        f.Settle();
        // Extra frames give a late picture the chance to overwrite the image, if it were going to.
        f.Game.Frames(2);

        Assert.Equal(newer == null ? "own" : "b.png", f.Shows);
        Assert.Equal(ImageRequestState.Dropped, older.State);
        Assert.Empty(aEvents); // a dropped request calls nothing back
        if (newer != null) Assert.Equal(ImageRequestState.Loaded, newer.State);
        // The older picture was still fetched and kept: asked for again, it goes up at once.
        var again = f.Into(a);
        Assert.Equal("memory", again.Source);
        Assert.Equal("a.png", f.Shows);
        Assert.Equal(1, f.Server.Hits("/a.png"));
        Assert.Equal(0, f.Game.Rt.ErrorCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Show_reuses_ended_requests_under_the_same_rule_and_tells_an_error_only_to_the_newest(bool workers)
    {
        using var f = new Fixture(workers);
        f.Gated("a", 3);
        f.Gated("c", 4);
        // "b" and "d" go into memory up front and "a" and "c" stay gated, so the test can mix
        // instant and late pictures.
        foreach (var name in new[] { "b", "d" }) { f.Gated(name, 2); f.Open(name); f.Cache(name); }

        f.Fetcher.Show(f.Image, f.Url("a"), Loading);
        f.Fetcher.Show(f.Image, f.Url("b"), Loading); // from memory; its request ends at once and is free again
        Assert.Equal("b.png", f.Shows);
        f.Fetcher.Show(f.Image, f.Url("c"), Loading);
        Assert.Equal("loading", f.Shows);
        f.Open("a");
        // One pending download is left, the gated "c", so "a" has fully come in by now.
        f.Game.PumpUntil(() => f.Fetcher.Pending == 1);
        f.Game.Frames(2);
        Assert.Equal("loading", f.Shows); // "a" came, but "c" is newer
        // "d" replaces "c" while "c" is still on its way, so the arrival of "c" must change
        // nothing.
        f.Fetcher.Show(f.Image, f.Url("d"), Loading);
        f.Open("c");
        f.Settle();
        f.Game.Frames(2);
        Assert.Equal("d.png", f.Shows);

        var errors = new List<string>();
        Action<string> failed = errors.Add;
        // Nothing is served under "missing", so it gets a 404, but "d" takes over the image before
        // that is known and the error goes untold.
        f.Fetcher.Show(f.Image, f.Url("missing"), Loading, onError: failed);
        f.Fetcher.Show(f.Image, f.Url("d"), Loading, onError: failed);
        f.Settle();
        f.Game.Frames(2);
        Assert.Empty(errors);
        Assert.Equal("d.png", f.Shows);
        // The same failing address with nothing newer after it: now the error is told exactly once
        // and the placeholder stays up.
        f.Fetcher.Show(f.Image, f.Url("missing"), Loading, onError: failed);
        f.Settle();
        f.Game.Frames(2);
        Assert.Contains("404", Assert.Single(errors));
        Assert.Equal("loading", f.Shows);
        Assert.Equal(0, f.Game.Rt.ErrorCount);
    }

    [Fact]
    public void Without_workers_a_disk_copy_lands_at_the_next_frame_start_and_with_them_once_decoded()
    {
        using var dir = new TempDir();
        string url;
        // This run only fills the disk cache, and waits for the file because it is written apart
        // from the request's end.
        using (var first = new Fixture(workers: true, dir.Path))
        {
            url = first.Gated("p", 6);
            first.Open("p");
            var r = first.Into(url);
            first.Game.PumpUntil(() => r.IsDone && File.Exists(first.Fetcher.CacheFileOf(url)));
        }
        foreach (bool workers in new[] { false, true })
        {
            using var f = new Fixture(workers, dir.Path);
            var r = f.Into(url);
            // Even a copy on disk does not complete inside Start, in either mode; the placeholder
            // shows in the meantime.
            Assert.Equal(ImageRequestState.Loading, r.State);
            Assert.Equal("loading", f.Shows);
            f.Game.Frames(1);
            // Pumped further only with workers, where decoding may take more than a frame. Without
            // them the single frame above must have been enough.
            if (workers) f.Game.PumpUntil(() => r.IsDone);
            Assert.Equal(ImageRequestState.Loaded, r.State);
            Assert.Equal("disk", r.Source);
            Assert.Equal("p.png", f.Shows);
        }
    }

    [Fact]
    public void A_picture_put_on_while_another_fades_in_ends_at_the_targets_own_alpha_and_the_scene_takes_its_holds_along()
    {
        using var f = new Fixture(workers: true);
        // Both pictures are in memory, so each Into below puts its picture up and begins its fade
        // at once.
        foreach (var name in new[] { "a", "b" }) { f.Gated(name, 2); f.Open(name); f.Cache(name); }

        f.Into(f.Url("a"), fade: 0.5f);
        Assert.Equal(0, f.Image.Color.A);
        f.Game.Frames(12);
        float half = f.Image.Color.A;
        // The fade must be under way but unfinished, or the next step would not interrupt
        // anything.
        Assert.InRange(half, 0.1f, 0.49f);
        // The second fade begins while the alpha is still below 0.5. Had it taken that passing
        // value as its goal, the image would end too faint; it has to aim for the 0.5 the image
        // had before the first fade.
        f.Into(f.Url("b"), fade: 0.5f);
        Assert.Equal(0, f.Image.Color.A);
        f.Game.Seconds(0.5f);
        Assert.Equal(0.5f, f.Image.Color.A, 3);
        Assert.Equal("b.png", f.Shows);

        // Two pictures were put on the same image, yet one hold remains. Loading another scene
        // takes the image away and has to release that one too.
        Assert.Equal(1, f.Fetcher.HoldCount);
        f.Game.Rt.Scenes.Load("other");
        f.Game.Frames(2);
        Assert.Equal(0, f.Fetcher.HoldCount);
        Assert.Equal(0, f.Game.Rt.ErrorCount);
    }
}
