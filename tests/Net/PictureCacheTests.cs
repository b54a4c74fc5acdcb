/*
 * Plays two runs of the game by creating one TestGame after another over the same data folder, so
 * that whatever the second finds must have come from disk. Fetch pumps a request to its end and
 * CacheFiles lists what has been stored. Because storing and trimming happen after a request is
 * done, the tests pump again until the folder reaches the expected state before they dispose a
 * game or look at the files.
 */
using Minigames.Platform;

namespace Minigames.Tests.Net;

/// <summary>The disk cache across runs of the game: keyed by what the picture is, not by the port the
/// game's own server happened to get, and bounded.</summary>
public class PictureCacheTests
{
    /// <summary>
    /// Returns once the request is over, whether it loaded or failed; callers judge by State or
    /// Source.
    /// </summary>
    static ImageRequest Fetch(TestGame g, string url)
    {
        var r = g.Rt.GetSystem<ImageFetcher>().Load(url).Start();
        g.PumpUntil(() => r.IsDone);
        return r;
    }

    /// <summary>
    /// Lists finished pictures only, as the pattern leaves out temporary files. The folder may not
    /// exist before the first write, which counts as empty.
    /// </summary>
    static string[] CacheFiles(string dataDir)
    {
        var folder = Path.Combine(dataDir, "cache", "pictures");
        return Directory.Exists(folder) ? Directory.GetFiles(folder, "*.png") : Array.Empty<string>();
    }

    [Fact]
    public void A_second_run_of_the_own_server_on_another_port_takes_its_pictures_from_the_disk_cache()
    {
        using var data = new TempDir();
        using var dir = new TempDir();
        var folder = TestContent.Make(dir.Path);
        int firstPort;
        // Stacked usings are disposed in reverse, so the game goes before the server it is
        // fetching from.
        using (var server = LocalContentServer.Start(folder))
        using (var g = new TestGame(dataDir: data.Path))
        {
            firstPort = server.Port;
            foreach (var name in new[] { "dog", "fish" })
                Assert.Equal("network", Fetch(g, server.BaseAddress + "emoji/" + name + ".png").Source);
            // Ending the run before both files are in place would leave the second run with
            // something to download.
            g.PumpUntil(() => CacheFiles(data.Path).Length == 2);
        }

        using (var server = LocalContentServer.Start(folder))
        using (var g = new TestGame(dataDir: data.Path))
        {
            // A precondition: had the port come out the same, a cache keyed by port would pass as
            // well.
            Assert.NotEqual(firstPort, server.Port);
            // The server could not answer now even if it were asked: the pictures are gone from its folder.
            File.Delete(Path.Combine(folder, "emoji", "dog.png"));
            File.Delete(Path.Combine(folder, "emoji", "fish.png"));
            foreach (var name in new[] { "dog", "fish" })
            {
                var r = Fetch(g, server.BaseAddress + "emoji/" + name + ".png");
                Assert.Equal(ImageRequestState.Loaded, r.State);
                Assert.Equal("disk", r.Source);
            }
            Assert.Equal(2, CacheFiles(data.Path).Length); // one copy each, not one per port
            // Zero requests shows the disk copy was used without even asking the server whether it
            // had changed.
            Assert.Equal(0, server.RequestCount);
        }
    }

    [Fact]
    public void A_host_is_keyed_by_its_name_and_path_and_the_own_server_by_a_fixed_name()
    {
        using var dir = new TempDir();
        using var server = LocalContentServer.Start(TestContent.Make(dir.Path));
        // The running server's address and port give way to a fixed name. For other hosts the
        // scheme and the default port drop out and the host is lowercased, so the https and
        // http:80 forms share one key, while port 8080 and the query are kept.
        Assert.Equal("local-content/emoji/dog.png", ImageFetcher.IdentityOf(server.BaseAddress + "emoji/dog.png"));
        Assert.Equal("pictures.example.org/emoji/dog.png", ImageFetcher.IdentityOf("https://Pictures.Example.org/emoji/dog.png"));
        Assert.Equal("pictures.example.org/emoji/dog.png", ImageFetcher.IdentityOf("http://pictures.example.org:80/emoji/dog.png"));
        Assert.Equal("pictures.example.org:8080/emoji/dog.png?v=2", ImageFetcher.IdentityOf("http://pictures.example.org:8080/emoji/dog.png?v=2"));
        int other = LocalContentServer.FreePort(); // a loopback port that is not one of ours keeps its number
        Assert.Equal($"127.0.0.1:{other}/emoji/dog.png", ImageFetcher.IdentityOf($"http://127.0.0.1:{other}/emoji/dog.png"));
    }

    [Fact]
    public void Past_its_budget_the_disk_cache_deletes_the_least_recently_used_pictures()
    {
        using var data = new TempDir();
        // Same dimensions, with one colour value stepping through 0, 40, 80, 120 and 160, so the
        // contents differ while the file sizes stay close.
        var pictures = Enumerable.Range(0, 5).Select(i => TestPictures.Png(24, 24, (byte)(40 * i), 90, 200)).ToArray();
        using var server = new TestHttpServer();
        for (int i = 0; i < pictures.Length; i++) server.Ok($"/p{i}.png", pictures[i], "image/png");
        // Room for any three pictures but no four, checked below against the smallest. With sizes
        // of 100 to 102 bytes, for example, the budget would be 314: three take at most 306, four
        // at least 400.
        long budget = 3 * pictures.Max(p => p.Length) + 8;
        Assert.True(budget < 4 * pictures.Min(p => p.Length));
        string Url(int i) => server.Base + $"p{i}.png";

        using (var g = new TestGame(dataDir: data.Path))
        {
            var fetcher = g.Rt.GetSystem<ImageFetcher>();
            fetcher.DiskBudget = budget;
            for (int i = 0; i < 4; i++)
            {
                Fetch(g, Url(i));
                // Waits for the new file and for the trimming, as both can come after the request
                // has ended. The fourth picture pushes out p0.
                g.PumpUntil(() => File.Exists(fetcher.CacheFileOf(Url(i))) && CacheFiles(data.Path).Length <= 3);
                Thread.Sleep(20); // write times a clear step apart
            }
            Assert.False(File.Exists(fetcher.CacheFileOf(Url(0))), "the oldest goes first");
            Assert.Equal(3, CacheFiles(data.Path).Length);
        }

        using (var g = new TestGame(dataDir: data.Path))
        {
            var fetcher = g.Rt.GetSystem<ImageFetcher>();
            fetcher.DiskBudget = budget;
            // Reading p1 from disk moves it to the back of the queue, from p1, p2, p3 to p2, p3,
            // p1, so storing p4 removes p2. The order has to come from the files themselves, since
            // this is a new game.
            Assert.Equal("disk", Fetch(g, Url(1)).Source); // p1 is used again: now p2 is the least recently used
            Thread.Sleep(20);
            Fetch(g, Url(4));
            g.PumpUntil(() => File.Exists(fetcher.CacheFileOf(Url(4))) && CacheFiles(data.Path).Length <= 3);
            Assert.True(File.Exists(fetcher.CacheFileOf(Url(1))));
            Assert.False(File.Exists(fetcher.CacheFileOf(Url(2))));
            Assert.True(File.Exists(fetcher.CacheFileOf(Url(3))));
        }
        // One download over both runs: the later read of p1 came from disk.
        Assert.Equal(1, server.Hits("/p1.png"));
    }

    [Fact]
    public void A_damaged_cache_file_is_deleted_and_the_picture_fetched_again()
    {
        using var data = new TempDir();
        using var server = new TestHttpServer().Ok("/p.png", TestPictures.Png(8, 8), "image/png");
        string url = server.Base + "p.png";
        using (var g = new TestGame(dataDir: data.Path))
        {
            Fetch(g, url);
            g.PumpUntil(() => File.Exists(g.Rt.GetSystem<ImageFetcher>().CacheFileOf(url)));
            // Written only once the real file is there, so the fetcher's own write cannot replace
            // it. The two leading bytes match the PNG signature, but five bytes make no picture.
            File.WriteAllBytes(g.Rt.GetSystem<ImageFetcher>().CacheFileOf(url)!, new byte[] { 0x89, 0x50, 1, 2, 3 });
        }
        // A new game is needed because the first one would answer from memory and not look at the
        // damaged file.
        using (var g = new TestGame(dataDir: data.Path))
        {
            var r = Fetch(g, url);
            Assert.Equal("network", r.Source);
            Assert.Equal(2, server.Hits("/p.png"));
            Assert.True(g.Rt.Log.Contains("could not be read"));
            var file = new FileInfo(g.Rt.GetSystem<ImageFetcher>().CacheFileOf(url)!);
            // FileInfo remembers what it last read, hence the Refresh in each round. A length
            // above 5 tells the new copy from the five damaged bytes.
            g.PumpUntil(() => { file.Refresh(); return file.Exists && file.Length > 5; }); // cached again, whole
        }
    }
}
