/*
 * Checks where the pictures of the pair cards come from when the network lets them down: download,
 * built-in folder, the word itself, or the disk cache of an earlier run. A local TestHttpServer
 * stands in for the picture host, and Open's before hook points the game at it, so the first
 * request already goes there. Pictures load over many frames, so the tests pump until the cards
 * reach the expected state and only then read the notices and counts. One more test covers cards
 * that look alike but come from different rows. The class shares its collection with the other
 * pair tests because the games use the same static instances.
 */
using Minigames.Frame;
using Minigames.Games.Words;
using Minigames.Platform;
using static Minigames.Tests.Words.PairGame;

namespace Minigames.Tests.Words;

/// <summary>The pair cards when pictures cannot be had, and cards that look alike.</summary>
[Collection("word games")]
public class PairPicturesTests
{
    static Sprite PictureOf(SceneObject card) => Item(card).Picture.GetComponent<Sprite>()!;

    /// <summary>Pictures asked of a server that fails every one (a server error, so each is tried again);
    /// the built-in pictures come from <paramref name="folder"/>.</summary>
    static PairGame OpenFailing(string mode, TestHttpServer server, string? folder = null) => Open(mode, before: g =>
    {
        var addresses = g.Rt.GetSystem<ContentAddresses>();
        addresses.PictureBaseUrl = server.Base + "emoji/";
        if (folder != null) addresses.Folder = folder;
        var fetcher = g.Rt.GetSystem<ImageFetcher>();
        // Two attempts are the first request and one retry. The short delay keeps the tests quick
        // when each picture has to fail twice.
        fetcher.Attempts = 2;
        fetcher.RetryDelay = 0.05f;
    });

    static TestHttpServer FailingServer()
    {
        var server = new TestHttpServer();
        // Each built-in picture name gets a failing answer, so a request for one ends in a server
        // error, which is retried. The caller disposes the server.
        foreach (var name in Directory.GetFiles(Path.Combine(ContentAddresses.BuiltInFolder, "emoji")).Select(Path.GetFileName))
            server.Map("/emoji/" + name, TestHttpServer.Reply(500, System.Text.Encoding.ASCII.GetBytes("down")));
        return server;
    }

    [Theory]
    [InlineData("emoji")]
    [InlineData("emojipzl")]
    [InlineData("emojipzl2")]
    [InlineData("emojihalf")]
    public void With_every_download_failing_every_card_shows_the_built_in_picture_and_a_notice_says_so(string mode)
    {
        using var server = FailingServer();
        using var p = OpenFailing(mode, server);
        // In the spelling mode the left cards are words and never ask for a picture, so waiting
        // for all eight would not end.
        var cards = mode == "emoji" ? p.Rights : p.Game.rightleft;
        p.G.PumpUntil(() => p.Rt.GetSystem<ImageFetcher>().Pending == 0 && cards.All(c => PictureOf(c).Texture?.Name == Item(c).Word.Text + ".png"));
        Assert.Equal(tiny1GameManager_emoji.FallbackNotice, p.Game.pictureNotice!.Value);
        foreach (var c in cards)
        {
            // Hits are counted by picture and not by card, so two cards that show the same picture
            // share these two requests.
            Assert.Equal(2, server.Hits("/emoji/" + Item(c).Word.Text + ".png")); // tried again once
            Assert.False(Item(c).Word.Object.ActiveSelf);
        }
        // The puzzle must stay playable with the replacement pictures, through to the win panel.
        p.Solve();
        p.G.Seconds(2.8f);
        Assert.True(p.Game.winPanl!.ActiveSelf);
        Assert.Equal(0, p.Rt.ErrorCount);
    }

    [Theory]
    [InlineData("emoji")]
    [InlineData("emojipzl")]
    [InlineData("emojihalf")]
    public void With_the_built_in_picture_missing_too_the_card_shows_its_word_and_the_next_puzzle_tries_again(string mode)
    {
        using var server = FailingServer();
        // An empty folder in place of the built-in pictures takes away the second source too,
        // which leaves only the word.
        using var empty = new TempDir();
        using var p = OpenFailing(mode, server, folder: empty.Path);
        var cards = mode == "emoji" ? p.Rights : p.Game.rightleft;
        p.G.PumpUntil(() => cards.All(c => Item(c).Word.Object.ActiveSelf));
        foreach (var c in cards)
        {
            Assert.Null(PictureOf(c).Texture); // no dots left behind
            // The overlay belongs to the halved pictures and would lie over the word, so it goes
            // when the word is shown, in "emojihalf" too.
            Assert.False(Item(c).Overlay.ActiveSelf);
            Assert.False(string.IsNullOrEmpty(Item(c).Word.Text));
        }
        Assert.Equal(tiny1GameManager_emoji.WordNotice, p.Game.pictureNotice!.Value);

        p.Game.newGame();
        // Two frames are about 0.033 seconds, less than the retry delay of 0.05, so the new
        // requests have not yet failed for good and the cards are seen in their loading state.
        p.G.Frames(2);
        Assert.All(cards, c => Assert.False(Item(c).Word.Object.ActiveSelf)); // a picture card again while it loads
        Assert.Equal("", p.Game.pictureNotice.Value);
        p.G.PumpUntil(() => cards.All(c => Item(c).Word.Object.ActiveSelf));
        Assert.Equal(tiny1GameManager_emoji.WordNotice, p.Game.pictureNotice.Value);
        Assert.Equal(0, p.Rt.ErrorCount);
    }

    [Fact]
    public void Two_cards_with_the_same_picture_from_different_rows_can_be_joined_either_way()
    {
        // Star + fish and gold + fish: the two fish look the same, so either may go with either.
        for (int seed = 1; seed <= 4; seed++)
        {
            using var p = Open("emojipzl", seed, lists: h =>
            {
                h.epzlimg1.AddRange(new[] { "star", "gold" });
                h.epzlimg2.AddRange(new[] { "fish", "fish" });
            });
            var lefts = p.Lefts;
            var rights = p.Rights;
            // Joined straight across by position, without looking for the partner of the same row.
            // Star may meet the fish listed beside gold, and that has to be judged right; four
            // seeds give different deals.
            for (int i = 0; i < 4; i++) p.Drag(lefts[i], rights[i]);
            p.G.Seconds(2.8f);
            Assert.True(p.Game.winPanl!.ActiveSelf, $"seed {seed}");
            Assert.False(p.Game.losePanl!.ActiveSelf);
        }
    }

    [Fact]
    public void Offline_after_one_online_run_the_cards_show_their_pictures_from_the_disk_cache()
    {
        // Both runs use this data folder, which is how the second one finds what the first one
        // stored.
        using var data = new TempDir();
        using var empty = new TempDir(); // no built-in pictures: whatever shows comes from the cache
        var host = new TestHttpServer();
        foreach (var file in Directory.GetFiles(Path.Combine(ContentAddresses.BuiltInFolder, "emoji")))
            host.Ok("/emoji/" + Path.GetFileName(file), File.ReadAllBytes(file), "image/png");
        // Cache files are found by the full address, so both runs must ask for the same one. The
        // same seed makes them want the same pictures.
        string pictureBase = host.Base + "emoji/";
        PairGame Run() => Open("emojipzl", seed: 3, before: g =>
        {
            var addresses = g.Rt.GetSystem<ContentAddresses>();
            addresses.PictureBaseUrl = pictureBase;
            addresses.Folder = empty.Path;
        }, dataDir: data.Path);

        List<string> names;
        using (var online = Run())
        {
            online.G.PumpUntil(() => online.Game.rightleft.All(c => PictureOf(c).Texture?.Name == Item(c).Word.Text + ".png"));
            names = online.Game.rightleft.Select(c => Item(c).Word.Text).Distinct().ToList();
            // A picture can be on the card before its file is written. Ending the run without this
            // wait could leave the cache incomplete.
            online.G.PumpUntil(() => names.All(n => File.Exists(online.Rt.GetSystem<ImageFetcher>().CacheFileOf(pictureBase + n + ".png"))));
        }
        host.Dispose(); // the host is gone: every request is refused

        using var offline = Run();
        offline.G.PumpUntil(() => offline.Game.rightleft.All(c => PictureOf(c).Texture?.Name == Item(c).Word.Text + ".png"));
        Assert.All(offline.Game.rightleft, c => Assert.False(Item(c).Word.Object.ActiveSelf));
        // A picture from the cache counts as the proper one, so no notice appears, unlike with the
        // built-in replacements.
        Assert.Equal("", offline.Game.pictureNotice!.Value);
        Assert.Equal(0, offline.Rt.ErrorCount);
    }
}
