/*
 * Runs the Http system the way a game component would, from a task that waits on a request, and
 * checks how each outcome is classified. Fetch builds a one-scene game around a Fetcher component,
 * pumps frames until its task has resumed, and hands back the finished request. The tests then
 * need only a server, an address and assertions on result, status, body and error text.
 */
using System.Text;
using Minigames.Platform;

namespace Minigames.Tests.Net;

public class HttpTests
{
    sealed class Fetcher : Component
    {
        public string Url = "";
        public long Max = Http.DocumentLimit;
        public HttpRequest? Request;
        /// <summary>
        /// Stays at -1 until the task resumes; Fetch polls for a value of zero or more, so frame 0
        /// would count as resumed too.
        /// </summary>
        public int ResumedFrame = -1;
        public int ResumedThread;

        protected internal override void OnStarted() => StartTask(Run());

        IEnumerator<Wait> Run()
        {
            Request = Runtime.GetSystem<Http>().Get(Url, Max, TimeSpan.FromSeconds(2));
            yield return Wait.For(Request);
            // Reached only after the wait has ended, so the frame and thread recorded here are
            // those of the resumption, not of the call.
            ResumedFrame = Time.FrameCount;
            ResumedThread = Environment.CurrentManagedThreadId;
        }
    }

    /// <summary>
    /// The game is disposed on return, while the request outlives it as a plain record of the
    /// outcome. Failures come back through that record too: the fetch must end without the runtime
    /// counting an error, whatever the result.
    /// </summary>
    static HttpRequest Fetch(string url, long max = Http.DocumentLimit)
    {
        Fetcher f = null!;
        using var g = new TestGame().Scene("s", s => f = s.Create("f").Add(new Fetcher { Url = url, Max = max })).Start("s");
        g.PumpUntil(() => f.ResumedFrame >= 0);
        // This thread pumps the frames, so equality proves the task was not resumed on a network
        // thread.
        Assert.Equal(Environment.CurrentManagedThreadId, f.ResumedThread);
        Assert.Equal(0, g.Rt.ErrorCount);
        return f.Request!;
    }

    [Fact]
    public void A_good_answer_gives_its_status_and_whole_body_to_a_task_on_the_frame_thread()
    {
        using var server = new TestHttpServer().Ok("/doc.json", "{\"a\":1}");
        var r = Fetch(server.Base + "doc.json");
        Assert.Equal(HttpResult.Success, r.Result);
        Assert.Equal(200, r.StatusCode);
        Assert.Equal("{\"a\":1}", r.Text);
        Assert.Equal("", r.Error);
    }

    [Fact]
    public void A_port_nobody_listens_on_is_a_connection_error()
    {
        var r = Fetch($"http://127.0.0.1:{LocalContentServer.FreePort()}/doc.json");
        Assert.Equal(HttpResult.ConnectionError, r.Result);
        // No response arrived, so there is no status to report.
        Assert.Equal(0, r.StatusCode);
        Assert.Contains("refused", r.Error);
    }

    /// <summary>
    /// Even an empty or unparsable address ends as an ordinary finished request and does not throw
    /// in the component that asked.
    /// </summary>
    [Theory]
    [InlineData("", HttpResult.ConnectionError)]
    [InlineData("ftp://127.0.0.1/x", HttpResult.ConnectionError)]
    [InlineData("not an address", HttpResult.ConnectionError)]
    public void An_address_that_is_not_http_is_refused_without_traffic(string url, HttpResult expected)
        => Assert.Equal(expected, Fetch(url).Result);

    [Fact]
    public void Error_statuses_bodies_cut_short_endless_bodies_and_stalls_are_told_apart()
    {
        // One server offers four kinds of failure, each on its own path. The endless reply is
        // given 50 MiB (52,428,800 bytes), written with 50L so the product is a long.
        var body = Encoding.UTF8.GetBytes(new string('x', 5000));
        using var server = new TestHttpServer()
            .Map("/500", TestHttpServer.Reply(500, Encoding.UTF8.GetBytes("{\"awordsheet\":[]}"), "application/json"))
            .Map("/cut", TestHttpServer.CutShort(body, 1000))
            .Map("/big", TestHttpServer.Endless(50L * 1024 * 1024))
            .Map("/stall", TestHttpServer.Stall());

        var e500 = Fetch(server.Base + "500");
        Assert.Equal(HttpResult.HttpError, e500.Result);
        Assert.Equal(500, e500.StatusCode);
        // The 500 came with well-formed JSON, yet the body is withheld, so a caller cannot take an
        // error page for the document.
        Assert.Empty(e500.Body);

        var cut = Fetch(server.Base + "cut");
        Assert.Equal(HttpResult.BodyError, cut.Result);
        // A partial body is dropped as well; callers get the whole body or none.
        Assert.Empty(cut.Body);

        var big = Fetch(server.Base + "big");
        Assert.Equal(HttpResult.BodyError, big.Result);
        Assert.Contains("larger than the limit", big.Error);
        // The download has to stop at the limit, not merely be judged too large once it has all
        // been taken in.
        Assert.True(big.BytesReceived <= Http.DocumentLimit, $"{big.BytesReceived} bytes were taken");

        var stall = Fetch(server.Base + "stall"); // this request's own timeout is 2 s
        Assert.Equal(HttpResult.ConnectionError, stall.Result);
        Assert.Contains("timed out", stall.Error);
    }

    [Fact]
    public void A_body_announced_larger_than_the_limit_is_refused_before_it_is_read()
    {
        // 10,000 bytes are announced against a limit of 4096. Zero bytes received shows the
        // refusal rests on the announced length, while the endless body is caught during reading.
        using var server = new TestHttpServer().Ok("/p.png", new byte[10_000]);
        var r = Fetch(server.Base + "p.png", max: 4096);
        Assert.Equal(HttpResult.BodyError, r.Result);
        Assert.Equal(0, r.BytesReceived);
    }
}
