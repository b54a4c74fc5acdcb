/*
 * Checks which request paths reach a file in a content folder, once by asking ContentFiles
 * directly and once over real HTTP against LocalContentServer. MakeContent builds the folder both
 * tests use, with servable files next to ones that must stay out of reach. Paths that try to climb
 * out go through a raw socket, so they arrive exactly as written; the game's own Http system then
 * fetches the good addresses.
 */
using System.Net.Sockets;
using System.Text;
using Minigames.Platform;

namespace Minigames.Tests.Net;

public class ContentServerTests
{
    /// <summary>
    /// The caller owns the returned directory and has to dispose it.
    /// </summary>
    static TempDir MakeContent()
    {
        var dir = new TempDir();
        var content = Path.Combine(dir.Path, "content");
        Directory.CreateDirectory(Path.Combine(content, "emoji"));
        File.WriteAllText(Path.Combine(content, "words.json"), "{\"awordsheet\":[]}");
        File.WriteAllBytes(Path.Combine(content, "emoji", "apple.png"), TestPictures.Png(4, 4));
        File.WriteAllText(Path.Combine(content, "notes.txt"), "not served");
        File.WriteAllText(Path.Combine(content, ".hidden.json"), "{}");
        // Lies beside the content folder, not in it, so only a path that climbs out could reach
        // it.
        File.WriteAllText(Path.Combine(dir.Path, "secret.json"), "{\"secret\":1}");
        return dir;
    }

    /// <summary>
    /// Null covers refused and missing paths alike. "/emoji/../words.json" is refused although it
    /// would resolve to a served file, so dot segments are turned down as such and not resolved
    /// first.
    /// </summary>
    [Theory]
    [InlineData("/words.json", "words.json")]
    [InlineData("/emoji/apple.png", "emoji/apple.png")]
    [InlineData("/emoji/../words.json", null)]
    [InlineData("/../secret.json", null)]
    [InlineData("/emoji/..\\..\\secret.json", null)]
    [InlineData("//secret.json", null)]
    [InlineData("/.hidden.json", null)]
    [InlineData("/notes.txt", null)]
    [InlineData("/emoji/", null)]
    [InlineData("/emoji/missing.png", null)]
    [InlineData("words.json", null)]
    [InlineData("", null)]
    public void Only_json_and_png_files_inside_the_folder_are_found(string path, string? expected)
    {
        using var dir = MakeContent();
        var files = new ContentFiles(Path.Combine(dir.Path, "content"));
        var found = files.FileFor(path);
        if (expected == null) Assert.Null(found);
        else Assert.Equal(Path.Combine(files.Root, expected), found);
        // The path names a file that is served, so the 405 comes from the method alone.
        Assert.Equal(405, files.Resolve("POST", "/words.json").Status);
    }

    /// <summary>
    /// Writes the target to the socket untouched, where a Uri-based client would collapse "/../"
    /// before sending. "Connection: close" matters: ReadToEnd returns only when the server closes
    /// its side.
    /// </summary>
    static string RawGet(int port, string target)
    {
        using var c = new TcpClient("127.0.0.1", port);
        var s = c.GetStream();
        s.Write(Encoding.ASCII.GetBytes($"GET {target} HTTP/1.1\r\nHost: 127.0.0.1\r\nConnection: close\r\n\r\n"));
        using var r = new StreamReader(s);
        return r.ReadToEnd();
    }

    [Fact]
    public void The_games_own_server_answers_over_http_and_never_leaves_its_folder()
    {
        using var dir = MakeContent();
        using var server = LocalContentServer.Start(Path.Combine(dir.Path, "content"));
        Assert.StartsWith("HTTP/1.1 200", RawGet(server.Port, "/words.json"));
        Assert.Contains("image/png", RawGet(server.Port, "/emoji/apple.png"));
        // %2e is an encoded dot and %2F an encoded slash, so these cover climbing out both plainly
        // and after decoding.
        foreach (var target in new[] { "/../secret.json", "/%2e%2e/secret.json", "/emoji/%2E%2E/%2E%2E/secret.json", "/emoji/..%2F..%2Fsecret.json", "/notes.txt", "/emoji/missing.png" })
        {
            var answer = RawGet(server.Port, target);
            Assert.StartsWith("HTTP/1.1 404", answer);
            // Most targets contain the word themselves, so this also fails if the answer echoes
            // the requested path.
            Assert.DoesNotContain("secret", answer);
        }

        using var g = new TestGame();
        g.Scene("s", _ => { }).Start("s");
        var http = g.Rt.GetSystem<Http>();
        var doc = http.Get(server.BaseAddress + "words.json");
        var pic = http.Get(server.BaseAddress + "emoji/apple.png", ImageFetcher.DefaultMaxBytes);
        g.PumpUntil(() => doc.IsDone && pic.IsDone);
        Assert.Equal("{\"awordsheet\":[]}", doc.Text);
        Assert.Equal(HttpResult.Success, pic.Result);
    }
}
