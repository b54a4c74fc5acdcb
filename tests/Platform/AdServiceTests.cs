/*
 * Drives the ad service inside a small test game and checks what adverts answer, when they answer
 * and what they put on the screen. Make builds the game, sets the options and normally initialises
 * the service; a test then creates an advert, attaches its handlers and calls LoadAd. Answers come
 * as events while frames are stepped, so tests move on by 2 seconds, more than the longest delay
 * of 1.5, before they judge the result. Outcomes gathers the answers with their frame and time, so
 * that tests can also check their number and order.
 */
using Minigames.Platform;

namespace Minigames.Tests.Platform;

public class AdServiceTests
{
    /// <summary>One empty scene (no UI of its own) and a ready ad service.</summary>
    static (TestGame g, AdService ads) Make(AdNetworkOptions? options = null, bool initialize = true, int seed = 1)
    {
        var g = new TestGame(seed).Scene("s", _ => { }).Start("s");
        var ads = g.Rt.GetSystem<AdService>();
        // Options go in before Initialize, so the service has its network and fill rate from the
        // start. Passing initialize: false leaves it uninitialised for the tests of that state.
        ads.Options = options ?? new AdNetworkOptions();
        if (initialize) ads.Initialize();
        return (g, ads);
    }

    sealed class Outcomes
    {
        /// <summary>
        /// One list takes the answers of every watched advert in order of arrival, without saying
        /// which advert each came from. A null Error goes with a successful load.
        /// </summary>
        public readonly List<(int Frame, double At, bool Loaded, AdError? Error)> Seen = new();

        public void Watch(Runtime rt, BannerView b)
        {
            b.OnAdLoaded += (_, _) => Seen.Add((rt.Time.FrameCount, rt.Time.RealtimePrecise, true, null));
            b.OnAdFailedToLoad += (_, e) => Seen.Add((rt.Time.FrameCount, rt.Time.RealtimePrecise, false, e.Error));
        }

        public void Watch(Runtime rt, InterstitialAd i)
        {
            i.OnAdLoaded += (_, _) => Seen.Add((rt.Time.FrameCount, rt.Time.RealtimePrecise, true, null));
            i.OnAdFailedToLoad += (_, e) => Seen.Add((rt.Time.FrameCount, rt.Time.RealtimePrecise, false, e.Error));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_answer_comes_on_a_later_frame_after_two_tenths_to_one_and_a_half_seconds(bool reachable)
    {
        // The reachable case expects all 60 loads to succeed, so it also relies on the default
        // fill rate filling every request.
        var (g, ads) = Make(new AdNetworkOptions { Network = reachable ? AdReachability.Always : AdReachability.Never });
        using var _ = g;
        var seen = new Outcomes();
        var asked = new List<(int Frame, double At)>();
        for (int n = 0; n < 60; n++)
        {
            var i = ads.CreateInterstitial("unit");
            seen.Watch(g.Rt, i);
            asked.Add((g.Rt.Time.FrameCount, g.Rt.Time.RealtimePrecise));
            i.LoadAd(AdRequest.Default);
            // Earlier loads can have given at most n answers, so anything beyond them would have
            // come from this call. For n = 0 the list must be wholly empty.
            Assert.Empty(seen.Seen.Skip(n)); // never inside the call
            g.Frames(3);
        }
        g.Seconds(2);

        Assert.Equal(60, seen.Seen.Count);
        Assert.All(seen.Seen, s => Assert.Equal(reachable, s.Loaded));
        // Pairs the k-th answer with the k-th request, not with its own advert: requests go out 3
        // frames apart, so a quick answer can overtake a slow one. The limits still hold for such
        // pairs, because if every delay is between 0.2 and 1.5 s, the k-th arrival also lies
        // between 0.2 and 1.5 s after the k-th request.
        var delays = seen.Seen.Zip(asked, (s, a) => (Frames: s.Frame - a.Frame, Seconds: s.At - a.At)).ToList();
        Assert.All(delays, d => Assert.True(d.Frames >= 1));
        // An answer is only seen when a frame is stepped, so the upper limit gets one extra frame,
        // about 1.517 s in all. The 1e-6 absorbs rounding.
        Assert.All(delays, d => Assert.InRange(d.Seconds, 0.2 - 1e-6, 1.5 + 1 / 60.0 + 1e-6));
        Assert.True(delays.Max(d => d.Seconds) - delays.Min(d => d.Seconds) > 0.6, "the delays should spread over the range");
    }

    [Fact]
    public void A_failure_handler_that_loads_again_at_once_neither_recurses_nor_spins()
    {
        var (g, ads) = Make(AdNetworkOptions.AlwaysFail);
        using var _ = g;
        var banner = ads.CreateBanner("unit", AdSize.FullWidth, AdPosition.Top);
        int failures = 0, depth = 0, deepest = 0;
        banner.OnAdFailedToLoad += (_, e) =>
        {
            // Counts handler calls that are still open. If LoadAd answered inside the call, the
            // handler would be entered again before depth-- and deepest would reach 2.
            depth++;
            deepest = Math.Max(deepest, depth);
            failures++;
            Assert.Equal(AdError.NoFill, e.Error);
            banner.LoadAd(AdRequest.Default);
            depth--;
        };
        banner.LoadAd(AdRequest.Default);
        g.Seconds(30);
        Assert.Equal(1, deepest);
        // Each round takes 0.2 to 1.5 s, so 30 s hold between 20 and 150 failures. A retry on
        // every frame would give far more.
        Assert.InRange(failures, 30 / 1.5, 30 / 0.2);
        // The first load comes from the test and each failure starts one more, so the last load is
        // always still waiting for its answer.
        Assert.Equal(failures + 1, ads.BannerLoads);
    }

    /// <summary>
    /// The limits are wide because 200 random draws scatter around the rate: 0.5 accepts 70 to 130
    /// fills and 0.1 at most 50. A rate of 1 has no scatter and must fill all 200.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.35, 0.65)]
    [InlineData(0.1f, 0.0, 0.25)]
    [InlineData(1f, 1.0, 1.0)]
    public void The_fill_rate_is_the_share_of_loads_that_fill(float fill, double low, double high)
    {
        var (g, ads) = Make(new AdNetworkOptions { FillRate = fill });
        using var _ = g;
        var seen = new Outcomes();
        for (int n = 0; n < 200; n++)
        {
            // Each load needs its own interstitial, since a second load on the same one would
            // replace the first and leave fewer than 200 answers.
            var i = ads.CreateInterstitial("unit");
            seen.Watch(g.Rt, i);
            i.LoadAd(AdRequest.Default);
        }
        g.Seconds(2);
        Assert.Equal(200, seen.Seen.Count);
        Assert.InRange(seen.Seen.Count(s => s.Loaded) / 200.0, low, high);
        Assert.All(seen.Seen.Where(s => !s.Loaded), s => Assert.Equal(AdError.NoFill, s.Error));
    }

    /// <summary>
    /// LoadAd does not throw for these; the reason arrives through the failure event. A unit id of
    /// blanks only is refused just like an empty one.
    /// </summary>
    [Theory]
    [InlineData(false, "unit", AdError.NotInitialized)]
    [InlineData(true, "", AdError.InvalidRequest)]
    [InlineData(true, "  ", AdError.InvalidRequest)]
    public void Loads_that_cannot_be_served_fail_later_with_the_reason(bool initialize, string unit, AdError error)
    {
        var (g, ads) = Make(initialize: initialize);
        using var _ = g;
        var seen = new Outcomes();
        var b = ads.CreateBanner(unit, AdSize.FullWidth, AdPosition.Top);
        seen.Watch(g.Rt, b);
        b.LoadAd(AdRequest.Default);
        g.Seconds(2);
        // Assert.Single checks that there is exactly one answer and hands it over for the
        // comparison.
        Assert.Equal(error, Assert.Single(seen.Seen).Error);
        Assert.Equal(AdState.Failed, b.State);
        Assert.Null(ads.ShownBanner);
    }

    [Fact]
    public void A_destroyed_advert_raises_nothing_and_leaves_the_screen()
    {
        var (g, ads) = Make();
        using var _ = g;
        var seen = new Outcomes();
        var pending = ads.CreateInterstitial("unit");
        seen.Watch(g.Rt, pending);
        pending.LoadAd(AdRequest.Default);
        // Destroyed while its load is under way, so the 2 seconds below would bring the answer if
        // the load were not dropped.
        pending.Destroy();

        var banner = ads.CreateBanner("unit", AdSize.FullWidth, AdPosition.Top);
        banner.LoadAd(AdRequest.Default);
        g.Seconds(2);
        Assert.Empty(seen.Seen);
        Assert.False(pending.IsLoaded());
        // A banner appears by itself once loaded, whereas an interstitial waits for Show.
        Assert.True(banner.IsShown);
        Assert.True(ads.BannerRoot!.ActiveSelf);

        banner.Destroy();
        Assert.False(banner.IsShown);
        // The banner's root object is only switched off, not removed, so it can still be read
        // here.
        Assert.False(ads.BannerRoot.ActiveSelf);
        banner.LoadAd(AdRequest.Default); // logged, ignored
        g.Seconds(2);
        Assert.Null(ads.ShownBanner);
        Assert.True(g.Rt.Log.Contains("was destroyed"));
    }

    [Fact]
    public void A_later_load_replaces_one_under_way()
    {
        var (g, ads) = Make();
        using var _ = g;
        var seen = new Outcomes();
        var i = ads.CreateInterstitial("unit");
        seen.Watch(g.Rt, i);
        i.LoadAd(AdRequest.Default);
        // Five frames are about 0.083 s, less than the shortest delay of 0.2 s, so the first load
        // is certain to be unanswered when the second begins.
        g.Frames(5);
        i.LoadAd(AdRequest.Default);
        g.Seconds(2);
        Assert.Single(seen.Seen);
    }

    [Fact]
    public void An_interstitial_shows_once_over_everything_and_its_close_control_appears_after_one_second()
    {
        var (g, ads) = Make();
        using var _ = g;
        var i = ads.CreateInterstitial(AdService.TestInterstitialUnitId);
        int opened = 0, closed = 0;
        i.OnAdOpening += (_, _) => opened++;
        i.OnAdClosed += (_, _) => closed++;
        i.LoadAd(AdRequest.Default);
        // Show reports by its result whether the advert came up: false here because nothing has
        // loaded yet, and false again below while it is already showing.
        Assert.False(i.Show());
        g.Seconds(2);

        Assert.True(i.Show());
        Assert.False(i.Show());
        Assert.True(i.IsShowing);
        Assert.Equal(1, opened);
        var root = ads.InterstitialRoot!;
        Assert.True(root.ActiveSelf);
        // Canvases with a higher SortingOrder are drawn later, so this puts the interstitial above
        // the banner.
        Assert.True(root.GetComponent<Canvas>()!.SortingOrder > ads.BannerRoot!.GetComponent<Canvas>()!.SortingOrder);
        var page = root.Children.Single(c => c.ActiveSelf && c.Name.StartsWith("Interstitial: "));
        Assert.True(page.Find("Test ad")!.ActiveSelf);
        // The blocker has to cover the whole 540 × 960 canvas, or part of the scene beneath would
        // stay uncovered.
        Assert.Equal(new Rect(0, 0, 540, 960), UISystem.LayoutOf(ads.InterstitialRoot!.Find("Blocker")!).Rect);

        // At 60 frames a second, 59 frames fall just short of one second and the next one
        // completes it.
        g.Frames(59);
        Assert.False(ads.CloseControlShown);
        g.Frames(1);
        Assert.True(ads.CloseControlShown);

        ads.CloseControl!.GetComponent<Button>()!.Click();
        Assert.False(i.IsShowing);
        Assert.False(root.ActiveSelf);
        Assert.Equal(1, closed);
        // Closing uses the advert up, so it has to be loaded again before it can be shown again.
        Assert.False(i.IsLoaded());
    }

    /// <summary>Reads the input directly, as a swipe or key script does.</summary>
    sealed class DirectReader : Component
    {
        public int Downs, Keys, Touches;
        protected internal override void OnFrame()
        {
            if (Input.PointerDown) Downs++;
            if (Input.KeyPressed(Key.Left) || Input.KeyPressed(Key.Escape)) Keys++;
            // Adds the touches of every frame, so a finger held for two frames counts twice,
            // whereas Downs counts only the press itself.
            Touches += Input.TouchCount;
        }
    }

    [Fact]
    public void While_an_interstitial_is_up_scripts_reading_the_input_directly_see_nothing()
    {
        DirectReader reader = null!;
        // Make is not used because its scene is empty and this test needs a reader in it. The
        // reader is set when Start builds the scene.
        using var g = new TestGame().Scene("s", s => reader = s.Create("reader").Add<DirectReader>()).Start("s");
        var ads = g.Rt.GetSystem<AdService>();
        ads.Options = new AdNetworkOptions();
        ads.Initialize();
        var i = ads.CreateInterstitial(AdService.TestInterstitialUnitId);
        i.LoadAd(AdRequest.Default);
        g.Seconds(2);
        Assert.True(i.Show());

        g.Input.TapKey(Key.Left); g.Input.TapKey(Key.Escape);
        g.Input.Press(new(270, 300)); g.Frames(2);
        g.Input.Release(); g.Frames(1);
        Assert.Equal((0, 0, 0), (reader.Downs, reader.Keys, reader.Touches));

        // The press that closes it is not seen by the scene either, from its start to its release.
        g.Seconds(1);
        // The position is read only now, after the second in which the close control is still
        // hidden.
        var close = UISystem.LayoutOf(ads.CloseControl!).Rect.Center;
        g.Input.Press(close); g.Frames(1);
        g.Input.Release(); g.Frames(1);
        Assert.False(i.IsShowing);
        Assert.Equal((0, 0), (reader.Downs, reader.Touches));

        // With the advert gone the same kinds of input are counted, which shows that the zeros
        // above came from the interstitial and not from a reader that never works.
        g.Input.TapKey(Key.Left); g.Input.Press(new(270, 300)); g.Frames(1);
        Assert.Equal((1, 1), (reader.Downs, reader.Keys));
    }

    [Fact]
    public void The_service_objects_outlive_scene_loads()
    {
        var (g, ads) = Make();
        using var _ = g;
        g.Rt.Scenes.Register("t", _ => { });
        var b = ads.CreateBanner("unit", AdSize.FullWidth, AdPosition.Top);
        b.LoadAd(AdRequest.Default);
        g.Seconds(2);
        // Held from before the scene change, so the checks below concern this same object and not
        // one made anew.
        var root = ads.BannerRoot!;
        g.Rt.Scenes.Load("t");
        g.Frames(2);
        Assert.False(root.IsDestroyed);
        Assert.True(root.ActiveInHierarchy);
        Assert.True(b.IsShown);
    }

    [Fact]
    public void Initialize_calls_back_on_a_later_frame()
    {
        var (g, ads) = Make(initialize: false);
        using var _ = g;
        int calls = 0;
        ads.Initialize(_ => calls++);
        Assert.Equal(0, calls);
        g.Frames(1);
        Assert.Equal(1, calls);
        // Further frames show that the callback runs once and not on each frame.
        g.Frames(5);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// A missing variable gives the default without a warning, and the case of the letters does not
    /// matter. Unknown words and a rate of 1.5 end at Always and 1, with a warning in the log.
    /// </summary>
    [Theory]
    [InlineData(null, null, AdReachability.Always, 1f, false)]
    [InlineData("device", "0.25", AdReachability.Device, 0.25f, false)]
    [InlineData("OFFLINE", "0", AdReachability.Never, 0f, false)]
    [InlineData("reachable", "1", AdReachability.Always, 1f, false)]
    [InlineData("sometimes", "lots", AdReachability.Always, 1f, true)]
    [InlineData(null, "1.5", AdReachability.Always, 1f, true)]
    public void The_environment_sets_the_network_and_the_fill_rate(string? network, string? fill, AdReachability reach, float rate, bool warns)
    {
        var log = new Log { Echo = false };
        // The variables are read through a function, so the test supplies its own values and
        // leaves the environment of the process alone.
        var o = AdNetworkOptions.FromEnvironment(log, name => name == AdNetworkOptions.NetworkVariable ? network : name == AdNetworkOptions.FillVariable ? fill : null);
        Assert.Equal(reach, o.Network);
        Assert.Equal(rate, o.FillRate);
        Assert.Equal(warns, log.Warnings > 0);
    }

    [Fact]
    public void With_the_device_as_judge_loads_follow_its_answer()
    {
        var (g, ads) = Make(new AdNetworkOptions { Network = AdReachability.Device });
        using var _ = g;
        var seen = new Outcomes();
        g.Rt.Device.NetworkOverride = false;
        var a = ads.CreateInterstitial("unit");
        seen.Watch(g.Rt, a);
        a.LoadAd(AdRequest.Default);
        g.Seconds(2);
        g.Rt.Device.NetworkOverride = true;
        var b = ads.CreateInterstitial("unit");
        seen.Watch(g.Rt, b);
        b.LoadAd(AdRequest.Default);
        g.Seconds(2);
        // The first load was answered before the override changed, so the order is fixed: a
        // network error, then null for the success.
        Assert.Equal(new AdError?[] { AdError.NetworkError, null }, seen.Seen.Select(s => s.Error));
    }
}
