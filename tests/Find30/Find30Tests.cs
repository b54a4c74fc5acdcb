using System.Numerics;
using Minigames.Frame;
using Minigames.Platform;
using Minigames.Scenes.Find30;

namespace Minigames.Tests.Find30;

[Collection("word games")]
public class Find30Tests
{
    sealed record Game(TestGame G, TempDir Dir) : IDisposable
    {
        public find30Manager Manager => find30Manager.find30instance!;
        public SceneObject Win => G.Rt.Find("Canvas")!.Find("win")!;
        public remoteImagef30 Download => G.Rt.FindObjectOfType<remoteImagef30>(includeInactive: true)!;
        public void Dispose() { G.Dispose(); Dir.Dispose(); }
    }

    /// <summary>The find-30 scene over a content folder of the test, served by the game's own server
    /// unless <paramref name="pictureUrl"/> points elsewhere.</summary>
    static Game Make(string? pictureUrl = null, TempDir? dir = null, string? dataDir = null)
    {
        dir ??= new TempDir();
        var folder = TestContent.Make(dir.Path);
        var g = new TestGame(dataDir: dataDir);
        var addresses = g.Rt.GetSystem<ContentAddresses>();
        addresses.Folder = folder;
        if (pictureUrl != null) addresses.Find30Url = pictureUrl;
        g.Scene("find30", Find30Scene.Build).Scene("pmenu", _ => { }).Start("find30");
        return new Game(g, dir);
    }

    static void Tap(TestGame g, Vector2 at)
    {
        g.Input.Press(at); g.Frames(1);
        g.Input.Release(); g.Frames(1);
    }

    [Fact]
    public void The_picture_downloads_from_the_games_own_server_into_both_places_with_its_status_texts()
    {
        using var f = Make();
        var status = f.Download.Object.GetChild(0).GetChild(1).GetComponent<Text>()!;
        f.G.Frames(1);
        Assert.Equal("Download has been started.", status.Value);
        f.G.PumpUntil(() => !f.Download.Object.ActiveSelf);

        Assert.Equal("", status.Value);
        Assert.NotNull(f.Download.sp1!.Texture);
        Assert.Same(f.Download.sp1.Texture, f.Download.sp2!.Texture);
        Assert.Equal(90, f.Download.sp1.Texture!.Width);
        Assert.True(f.G.Rt.Log.Contains("Operation has been finished."));
        f.G.Frames(1);
        Assert.Equal(5, f.Download.sp2.Object.Children.Count(c => c.Name.StartsWith("difference")));
        Assert.Equal(0, f.G.Rt.ErrorCount);
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4 }, false)]
    [InlineData(new[] { 4, 2, 0, 3, 1 }, true)]
    [InlineData(new[] { 3, 3, 1, 0, 4, 2 }, false)]
    public void The_win_panel_opens_two_seconds_after_the_fifth_mark_whatever_the_order(int[] order, bool onTheRightCopy)
    {
        using var f = Make();
        f.G.PumpUntil(() => !f.Download.Object.ActiveSelf);
        var marks = Find30Scene.Marks(f.G.Rt);
        var centre = onTheRightCopy ? new Vector2(136, -40) : new Vector2(-136, -40);
        foreach (var k in order.Take(order.Length - 1)) Tap(f.G, Find30Scene.SpotOnScreen(marks, k, centre).At);
        f.G.Seconds(3);
        Assert.False(f.Manager.winpanl!.ActiveSelf); // four marks are not enough, however long

        f.G.Input.Press(Find30Scene.SpotOnScreen(marks, order[^1], centre).At);
        f.G.Frames(1);
        f.G.Input.Release();
        f.G.Frames(1); // the fifth mark is shown in this frame
        Assert.All(Enumerable.Range(10, 5), i => Assert.True(f.Win.GetChild(i).ActiveSelf));

        // The time counts from that frame: frames of 1/60 s in single precision, as the game adds them.
        float t = 1 / 60f;
        int frames = 0;
        while (t <= 2f) { t += 1 / 60f; frames++; }
        f.G.Frames(frames - 1);
        Assert.False(f.Manager.winpanl.ActiveSelf);
        f.G.Frames(1);
        Assert.True(f.Manager.winpanl.ActiveSelf);
        Assert.InRange(frames / 60f, 1.99f, 2.01f);
    }

    [Fact]
    public void Presses_behind_an_open_panel_are_caught()
    {
        using var f = Make();
        f.G.PumpUntil(() => !f.Download.Object.ActiveSelf);
        var blocker = f.G.Rt.Find("Canvas")!.Find("touch blocker")!.GetComponent<Image>()!;
        f.G.Frames(1);
        Assert.False(blocker.Enabled);
        f.Manager.rusurePanl!.SetActive(true);
        f.G.Frames(1);
        Assert.True(blocker.Enabled);
        f.Manager.rusurePanl.SetActive(false);
        f.G.Frames(1);
        Assert.False(blocker.Enabled);
    }

    [Fact]
    public void A_failed_download_shows_the_error_and_the_retry_reloads_the_scene()
    {
        using var server = new TestHttpServer(); // answers 404 to everything
        using var f = Make(server.Base + "find30.png");
        var holder = f.Download.Object.GetChild(0);
        f.G.PumpUntil(() => holder.GetChild(2).ActiveSelf);
        Assert.Equal("Got error : HTTP 404 Not Found", holder.GetChild(1).GetComponent<Text>()!.Value);
        Assert.True(f.Download.Object.ActiveSelf);
        Assert.Null(f.Download.sp1!.Texture);

        holder.GetChild(2).GetComponent<Button>()!.Click();
        f.G.PumpUntil(() => server.Hits("/find30.png") == 2); // the reloaded scene asks again
        Assert.Equal(0, f.G.Rt.ErrorCount);
    }

    [Fact]
    public void A_cached_picture_shows_without_a_network()
    {
        using var data = new TempDir();
        var dir = new TempDir();
        var folder = TestContent.Make(dir.Path);
        var server = new TestHttpServer().Ok("/find30.png", File.ReadAllBytes(Path.Combine(folder, "find30.png")), "image/png");
        using (var first = Make(server.Base + "find30.png", dir, data.Path))
        {
            first.G.PumpUntil(() => !first.Download.Object.ActiveSelf);
            first.G.PumpUntil(() => data.AllFiles().Length == 1);
        }
        server.Dispose();
        using var again = Make(server.Base + "find30.png", new TempDir(), data.Path);
        again.G.PumpUntil(() => !again.Download.Object.ActiveSelf);
        Assert.NotNull(again.Download.sp1!.Texture);
    }

    [Fact]
    public void Out_of_the_box_the_built_in_picture_downloads_and_the_game_can_be_won()
    {
        using var g = new TestGame();
        g.Scene("find30", Find30Scene.Build).Start("find30");
        var download = g.Rt.FindObjectOfType<remoteImagef30>()!;
        g.PumpUntil(() => !download.Object.ActiveSelf);
        Assert.Equal((540, 900), (download.sp1!.Texture!.Width, download.sp1.Texture.Height));
        var marks = Find30Scene.Marks(g.Rt);
        for (int k = 0; k < Find30Marks.Count; k++) Tap(g, Find30Scene.SpotOnScreen(marks, k, new Vector2(-136, -40)).At);
        g.Seconds(2.1f);
        Assert.True(find30Manager.find30instance!.winpanl!.ActiveSelf);
        Assert.Equal(0, g.Rt.ErrorCount);
        Assert.Equal(0, g.Rt.Log.Errors);
    }
}
