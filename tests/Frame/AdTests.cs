/*
 * Plays a small simulated game frame by frame to check when adverts are asked for, shown and
 * closed. Most tests build a Rig, whose constructor registers short scenes, gives the ad service
 * its network options and, unless told otherwise, starts "start" so that an ad manager is already
 * running. A test then changes scene with Go, lets time pass with Seconds or FramesUntil and
 * presses with Tap. The load counters, Showing and ShownBanner tell it what came of that.
 * Settings, options and network state have to be in place before the scene starts, because the
 * manager asks for its first adverts as it starts.
 */
using System.Numerics;
using Minigames.Frame;
using Minigames.Platform;

namespace Minigames.Tests.Frame;

public class AdTests
{
    /// <summary>"start" places an ad manager every time it is built (as a scene shown again would);
    /// "paced" and "every" carry an ad handler; every scene has a full-screen button that counts clicks.</summary>
    sealed class Rig : IDisposable
    {
        /// <summary>
        /// Owned by the rig and disposed with it, so a test needs only one using for the rig.
        /// </summary>
        public readonly TestGame Game;
        public int SceneClicks;

        /// <summary>
        /// The before callback runs after the options are set and before any scene starts, so a
        /// test can cut the network ahead of the first request. With start false nothing runs yet:
        /// the caller may register more scenes and must start the game itself.
        /// </summary>
        public Rig(AdNetworkOptions? network = null, SettingsStore? settings = null, Action<Runtime>? before = null, bool start = true)
        {
            Game = new TestGame(settings: settings);
            Game.Scene("start", s => { s.Create("Ads").Add(new adManager()); Screen(s); })
                .Scene("paced", s => { s.Create("pacing").Add(new adHandler()); Screen(s); })
                .Scene("every", s => { s.Create("pacing").Add(new adHandler { loadchkr = true }); Screen(s); })
                .Scene("other", Screen)
                .Scene("merge", Screen);
            Ads.Options = network ?? new AdNetworkOptions();
            before?.Invoke(Rt);
            if (start)
            {
                Game.Start("start");
                // The manager makes its first requests while this frame runs, so a test that reads
                // the load counters right after construction already finds them counted.
                Game.Frames(1);
            }
        }

        /// <summary>
        /// The button stays 90 units clear of the top edge. The banner is 80 high there, so a tap
        /// on the banner does not land on the scene's button and SceneClicks stays a count of
        /// presses that reached the scene.
        /// </summary>
        void Screen(Scene s)
        {
            var canvas = s.Create("canvas").With(new Canvas());
            var b = s.Create("screen", canvas);
            b.Add(UIRect.Stretch(top: 90));
            b.Add(new Image());
            b.Add(new Button()).OnClick.Add(() => SceneClicks++);
        }

        public Runtime Rt => Game.Rt;
        public AdService Ads => Rt.GetSystem<AdService>();
        /// <summary>
        /// Looked up afresh on each read, so it follows whichever manager is live. After a quit
        /// there is none, so a test that needs the adverts then must keep its own references first.
        /// </summary>
        public adManager Manager => adManager.Of(Rt)!;
        public int AdCount => Rt.Settings.GetInt(AdKeys.AdCount);

        /// <summary>
        /// Load only asks for the change, which happens as frames run. After two frames the new
        /// scene is active and its scripts have started, so a visit has already been counted when
        /// Go returns.
        /// </summary>
        public void Go(string scene)
        {
            Rt.Scenes.Load(scene);
            Game.Frames(2);
        }

        public void Seconds(float s) => Game.Seconds(s);

        /// <summary>
        /// Press and release each get a frame of their own, so the UI sees the pointer go down
        /// before it sees it come up.
        /// </summary>
        public void Tap(Vector2 at)
        {
            Game.Input.Press(at); Game.Frames(1);
            Game.Input.Release(); Game.Frames(1);
        }

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// The centre of the 540 by 960 screen, over the scene's button and away from the
    /// interstitial's close control.
    /// </summary>
    static readonly Vector2 Middle = new(270, 480);
    /// <summary>
    /// Where the close control appears: 46 units in from the right edge (540 - 494) and 46 down
    /// from the top (960 - 914), as y grows upwards.
    /// </summary>
    static readonly Vector2 CloseSpot = new(494, 914);

    [Fact]
    public void Start_up_sets_iicount_to_1_asks_for_a_banner_and_an_interstitial_and_the_banner_shows_at_the_top_a_moment_later()
    {
        var store = SettingsStore.InMemory(new Log { Echo = false });
        // A stored 7 makes the 1 below proof that start-up writes the value, neither leaving it
        // alone nor adding to it.
        store.SetInt(AdKeys.IiCount, 7);
        using var rig = new Rig(settings: store);

        Assert.Equal(1, rig.Rt.Settings.GetInt(AdKeys.IiCount));
        Assert.Equal(1, rig.Ads.BannerLoads);
        Assert.Equal(1, rig.Ads.InterstitialLoads);
        // After a single frame the banner has been asked for but has not loaded, so nothing may be
        // visible yet.
        Assert.False(rig.Manager.canShowBanner);
        Assert.Null(rig.Ads.ShownBanner);

        int frames = rig.Game.FramesUntil(() => rig.Manager.canShowBanner, max: 120);
        // At 60 frames a second 0.2 s is 12 frames and 1.5 s is 90. The bounds are a little wider
        // because one frame has already run and loading ends on a whole frame.
        Assert.InRange(frames, 10, 95); // 0.2–1.5 s
        var banner = rig.Ads.ShownBanner!;
        Assert.Same(rig.Manager.bannerView, banner);
        Assert.Contains(banner.Creative, HouseAds.All);
        Assert.False(banner.IsTest);
        // Only the game this build has is advertised.
        Assert.Equal(new[] { HouseAds.Merge }, rig.Ads.Inventory);
        // Single also fails if two strips are active at once, so this checks that just one banner
        // is visible.
        var strip = rig.Ads.BannerRoot!.Children.Single(c => c.ActiveSelf);
        Assert.Equal(new Rect(0, 880, 540, 80), UISystem.LayoutOf(strip).Rect);
        Assert.Equal("Banner: " + banner.Creative!.Name, strip.Name);
    }

    [Fact]
    public void With_testAd_set_the_ad_networks_own_test_units_are_used()
    {
        using var rig = new Rig(start: false);
        // The live ids are filled in on purpose: the asserts below pass only if testAd makes the
        // manager ignore them. The scene has its own name because the rig's "start" places a
        // manager with default values.
        rig.Rt.Scenes.Register("test start", s => s.Create("Ads").Add(new adManager { b = "live-b", i = "live-i", testAd = true }));
        rig.Game.Start("test start");
        rig.Game.Frames(1);
        Assert.Equal(AdService.TestBannerUnitId, rig.Manager.bannerView!.UnitId);
        Assert.Equal(AdService.TestInterstitialUnitId, rig.Manager.ii!.UnitId);
        rig.Game.FramesUntil(() => rig.Manager.canShowBanner, max: 120);
        Assert.True(rig.Ads.BannerRoot!.Children.Single(c => c.ActiveSelf).Find("Test ad")!.ActiveSelf);
    }

    [Fact]
    public void Paced_visits_ask_on_every_fourth_and_show_the_advert_on_leaving_that_visit()
    {
        using var rig = new Rig();
        // Later checks compare with this baseline, so the start-up request does not count as one
        // made by pacing.
        int asked = rig.Ads.InterstitialLoads; // the one of start-up
        // Two seconds let the start-up interstitial load. When nothing shows during the first
        // three visits, the reason is then the pacing and not an advert that was still loading.
        rig.Seconds(2);

        for (int visit = 1; visit <= 3; visit++)
        {
            rig.Go("paced");
            Assert.Equal(visit, rig.AdCount);
            Assert.Equal(asked, rig.Ads.InterstitialLoads);
            rig.Go("other");
            Assert.Null(rig.Ads.Showing); // the start-up interstitial has loaded, but nothing asks to show it
        }

        rig.Go("paced");
        // The stored count runs 1, 2, 3 and the fourth visit puts it back to 0 while making the
        // request.
        Assert.Equal(0, rig.AdCount);
        Assert.Equal(asked + 1, rig.Ads.InterstitialLoads);
        // Kept so that the check after leaving can tell this advert from the one loaded at
        // start-up.
        var requested = rig.Manager.ii!;
        rig.Seconds(1.6f);
        Assert.True(requested.IsLoaded());
        rig.Go("other");
        Assert.Same(requested, rig.Ads.Showing);

        // The close control only appears after the advert has been up for a while, so an earlier
        // tap on its spot would be swallowed.
        rig.Seconds(1.1f);
        rig.Tap(CloseSpot);
        Assert.Null(rig.Ads.Showing);

        // The cycle starts again: this visit counts as 1 and asks for nothing.
        rig.Go("paced");
        Assert.Equal(1, rig.AdCount);
        Assert.Equal(asked + 1, rig.Ads.InterstitialLoads);
    }

    [Fact]
    public void Leaving_the_fourth_visit_before_its_advert_has_loaded_shows_nothing()
    {
        using var rig = new Rig();
        // With 3 already stored, the next paced visit is the fourth and makes the request at once.
        rig.Rt.Settings.SetInt(AdKeys.AdCount, 3);
        rig.Seconds(2); // the start-up interstitial has loaded; the paced request replaces it
        rig.Go("paced");
        Assert.Equal(AdState.Loading, rig.Manager.ii!.State);
        rig.Go("other");
        Assert.Null(rig.Ads.Showing);
        // Gives the request time to finish after the player has left. The chance to show it was on
        // leaving, so an advert that loads late must not pop up over the next scene.
        rig.Seconds(2);
        Assert.Null(rig.Ads.Showing);
    }

    [Theory]
    [InlineData(false, 4)] // a fresh install counts from 0
    [InlineData(true, 1)]  // "adcount" 3 kept from the last run
    public void The_visit_count_is_kept_across_runs(bool countedBefore, int firstAskingVisit)
    {
        var store = SettingsStore.InMemory(new Log { Echo = false });
        if (countedBefore) store.SetInt(AdKeys.AdCount, 3);
        using var rig = new Rig(settings: store);
        int asked = rig.Ads.InterstitialLoads;
        // From a stored 0 the request comes on visit 4; from a stored 3 it comes on visit 1. Every
        // visit before that must leave the load counter where it was.
        for (int visit = 1; visit <= firstAskingVisit; visit++)
        {
            rig.Go("paced");
            Assert.Equal(visit == firstAskingVisit ? asked + 1 : asked, rig.Ads.InterstitialLoads);
            rig.Go("other");
        }
    }

    [Fact]
    public void With_loadchkr_every_visit_asks_and_shows_on_leaving_without_touching_the_count()
    {
        using var rig = new Rig();
        // If these three visits were counted, 2 would become 3, then 0, then 1. Finding 2 at the
        // end shows that none of them touched the count.
        rig.Rt.Settings.SetInt(AdKeys.AdCount, 2);
        for (int visit = 1; visit <= 3; visit++)
        {
            // Read again on each round, because each visit adds one request of its own.
            int asked = rig.Ads.InterstitialLoads;
            rig.Go("every");
            Assert.Equal(asked + 1, rig.Ads.InterstitialLoads);
            rig.Seconds(1.6f);
            rig.Go("other");
            Assert.NotNull(rig.Ads.Showing);
            rig.Seconds(1.1f);
            rig.Tap(CloseSpot);
            Assert.Null(rig.Ads.Showing);
        }
        Assert.Equal(2, rig.AdCount);
    }

    [Fact]
    public void Show_while_the_interstitial_is_loading_does_nothing_and_the_same_one_shows_once_loaded()
    {
        using var rig = new Rig();
        var first = rig.Manager.ii!;
        rig.Manager.show();
        Assert.Null(rig.Ads.Showing);
        Assert.Equal(AdState.Loading, first.State);

        rig.Game.FramesUntil(first.IsLoaded, max: 120);
        rig.Manager.showii();
        Assert.Same(first, rig.Ads.Showing);
        // Showing does not make the manager swap in a new request; it keeps the used advert until
        // the next one is asked for.
        Assert.Same(first, rig.Manager.ii);

        rig.Manager.show(); // a shown advert is used up: nothing more happens
        Assert.False(first.IsLoaded());
    }

    [Fact]
    public void The_interstitial_takes_every_press_until_its_close_control_returns_them()
    {
        using var rig = new Rig();
        rig.Game.FramesUntil(() => rig.Manager.ii!.IsLoaded(), max: 120);
        // Proves that the scene's button works before the advert is up. Without it, an unchanged
        // count later could just mean a button that never responds.
        rig.Tap(Middle);
        Assert.Equal(1, rig.SceneClicks);

        rig.Manager.show();
        rig.Game.Frames(1);
        Assert.False(rig.Ads.CloseControlShown);
        rig.Tap(Middle);
        rig.Tap(CloseSpot); // the close control is not there yet
        rig.Tap(new Vector2(20, 20));
        Assert.Equal(1, rig.SceneClicks);
        Assert.NotNull(rig.Ads.Showing);
        // The interstitial blocks presses but does not stop the game's clock.
        Assert.Equal(1f, rig.Rt.Time.TimeScale);

        rig.Seconds(1);
        Assert.True(rig.Ads.CloseControlShown);
        // Even with the close control visible, a press elsewhere neither closes the advert nor
        // falls through to the scene.
        rig.Tap(Middle);
        Assert.Equal(1, rig.SceneClicks);
        rig.Tap(CloseSpot);
        Assert.Null(rig.Ads.Showing);
        Assert.False(rig.Ads.InterstitialRoot!.ActiveSelf);

        // The same tap that was swallowed a moment ago counts again, so the closed advert leaves
        // nothing behind that blocks input.
        rig.Tap(Middle);
        Assert.Equal(2, rig.SceneClicks);
    }

    /// <summary>PLAY on an advert opens the game it shows, as its menu button would; on the
    /// interstitial it closes the advert first.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_adverts_play_button_opens_its_game(bool interstitial)
    {
        using var rig = new Rig();
        // Waits for both adverts in both cases, so that the two runs start from the same state.
        rig.Game.FramesUntil(() => rig.Manager.canShowBanner && rig.Manager.ii!.IsLoaded(), max: 120);
        Assert.Equal("start", rig.Rt.Scenes.ActiveName);
        var root = interstitial ? rig.Ads.InterstitialRoot! : rig.Ads.BannerRoot!;
        if (interstitial) { rig.Manager.show(); rig.Game.Frames(1); }
        // The active child with a colon in its name is the advert itself, as in "Banner: "
        // followed by the creative's name. The filter passes over other children of the root, such
        // as controls.
        var play = root.Children.Single(c => c.ActiveSelf && c.Name.Contains(':')).Find("Play")!;
        rig.Tap(UISystem.LayoutOf(play).Rect.Center);
        rig.Game.Frames(1);
        Assert.Equal("merge", rig.Rt.Scenes.ActiveName);
        Assert.Null(rig.Ads.Showing);
        // The press on PLAY was used by the advert and did not also reach the button of the scene
        // beneath it.
        Assert.Equal(0, rig.SceneClicks);

        // In the advertised game itself, PLAY only closes the advert: the run goes on.
        var first = rig.Rt.ActiveScene;
        var again = interstitial ? rig.Ads.InterstitialRoot! : rig.Ads.BannerRoot!;
        if (interstitial)
        {
            // The first interstitial was used up by being shown, so a new one has to be requested
            // and loaded. The banner needs no such step, as it is still up after the scene change.
            rig.Manager.RequestInterstitial();
            rig.Game.FramesUntil(() => rig.Manager.ii!.IsLoaded(), max: 200);
            rig.Manager.show();
            rig.Game.Frames(1);
        }
        var play2 = again.Children.Single(c => c.ActiveSelf && c.Name.Contains(':')).Find("Play")!;
        rig.Tap(UISystem.LayoutOf(play2).Rect.Center);
        rig.Game.Frames(1);
        // The same scene object, not just the same name, shows that the game was not loaded anew
        // and its progress was kept.
        Assert.Same(first, rig.Rt.ActiveScene);
        Assert.Null(rig.Ads.Showing);
        Assert.Equal(0, rig.Rt.ErrorCount);
    }

    public static TheoryData<string> NoNetworks => new() { "device says no network", "offline", "no fill" };

    /// <summary>
    /// "Device" follows the device's own network state, which the test forces off, "Never" is
    /// offline whatever the device says, and the default arm has requests fail.
    /// </summary>
    static AdNetworkOptions NoNetwork(string how) => how switch
    {
        "device says no network" => new AdNetworkOptions { Network = AdReachability.Device },
        "offline" => new AdNetworkOptions { Network = AdReachability.Never },
        _ => AdNetworkOptions.AlwaysFail,
    };

    [Theory]
    [MemberData(nameof(NoNetworks))]
    public void Without_network_the_game_runs_no_interstitial_shows_and_the_banner_is_asked_for_a_few_times_a_second(string how)
    {
        using var rig = new Rig(NoNetwork(how), before: rt => rt.Device.NetworkOverride = false);
        // Makes the first "paced" stop on the route an asking visit, so failed interstitial
        // requests are covered as well as the banner's.
        rig.Rt.Settings.SetInt(AdKeys.AdCount, 3);
        int bannerLoads = rig.Ads.BannerLoads;
        int mostInAFrame = 0;
        var route = new[] { "paced", "other", "every", "other", "paced", "every", "other" };
        for (int second = 0; second < 20; second++)
        {
            // One stop of the route per second for the first seven seconds; after that the game
            // rests in "other" while the banner keeps being retried.
            if (second < route.Length) rig.Go(route[second]);
            for (int f = 0; f < 60; f++)
            {
                int before = rig.Ads.BannerLoads;
                rig.Game.Frames(1);
                // An average alone would hide bursts, so the largest number of requests within one
                // frame is kept too.
                mostInAFrame = Math.Max(mostInAFrame, rig.Ads.BannerLoads - before);
                Assert.Null(rig.Ads.Showing);
            }
            rig.Manager.show();
        }
        rig.Tap(Middle);

        // Whole-number division over about 20 seconds: 40 requests give 2 a second. A retry on
        // every frame would give about 60 and fail the range.
        int perSecond = (rig.Ads.BannerLoads - bannerLoads) / 20;
        Assert.InRange(perSecond, 1, 5);
        Assert.Equal(1, mostInAFrame);
        Assert.False(rig.Manager.canShowBanner);
        Assert.Null(rig.Ads.ShownBanner);
        Assert.Equal(1, rig.SceneClicks);
        Assert.Equal("other", rig.Rt.Scenes.ActiveName);
        Assert.Equal(0, rig.Rt.ErrorCount);
    }

    [Fact]
    public void A_banner_that_failed_keeps_being_asked_for_and_shows_once_the_network_is_back()
    {
        using var rig = new Rig(new AdNetworkOptions { Network = AdReachability.Device }, before: rt => rt.Device.NetworkOverride = false);
        rig.Seconds(5);
        Assert.False(rig.Manager.canShowBanner);
        rig.Rt.Device.NetworkOverride = true;
        // 240 frames are 4 seconds, room for the wait until the next retry and then for the load
        // itself.
        rig.Game.FramesUntil(() => rig.Manager.canShowBanner, max: 240);
        Assert.Same(rig.Manager.bannerView, rig.Ads.ShownBanner);
        int loads = rig.Ads.BannerLoads;
        rig.Seconds(5);
        Assert.Equal(loads, rig.Ads.BannerLoads); // a loaded banner is not asked for again
    }

    [Fact]
    public void Showing_the_start_scene_again_keeps_one_ad_manager_and_one_banner()
    {
        using var rig = new Rig();
        var first = rig.Manager;
        rig.Game.FramesUntil(() => first.canShowBanner, max: 120);
        var banner = rig.Ads.ShownBanner;
        // A second start-up would write 1 over this 3, which makes it a marker for whether the new
        // copy ran its start-up.
        rig.Rt.Settings.SetInt(AdKeys.IiCount, 3);
        int bannerLoads = rig.Ads.BannerLoads, interstitialLoads = rig.Ads.InterstitialLoads;

        rig.Go("other");
        rig.Go("start");
        rig.Seconds(2);

        // Inactive objects are searched too, so a copy that was merely switched off would still
        // fail the test.
        Assert.Single(rig.Rt.FindObjectsOfType<adManager>(includeInactive: true));
        Assert.Same(first, rig.Manager);
        Assert.Same(first, AdAccess.Live(rig.Rt));
        Assert.Equal(3, rig.Rt.Settings.GetInt(AdKeys.IiCount)); // the copy ran none of the start-up
        Assert.Equal(bannerLoads, rig.Ads.BannerLoads);
        Assert.Equal(interstitialLoads, rig.Ads.InterstitialLoads);
        Assert.Same(banner, rig.Ads.ShownBanner);
        Assert.Single(rig.Rt.AllRoots(), r => r.Name == "Ads: banner");
        Assert.Equal(0, rig.Rt.ErrorCount);
    }

    [Fact]
    public void In_the_game_the_start_screen_shown_again_keeps_the_first_ad_manager_and_the_trick_levels_are_paced()
    {
        // Uses the real scene list in place of the rig's small scenes, to check that the scenes
        // themselves are wired for this.
        using var g = new TestGame();
        Minigames.Scenes.SceneList.Register(g.Rt.Scenes);
        g.Rt.GetSystem<AdService>().Options = new AdNetworkOptions();
        g.Start("start");
        g.Seconds(2);
        var first = adManager.Of(g.Rt)!;
        Assert.True(first.canShowBanner);
        int banners = g.Rt.GetSystem<AdService>().BannerLoads;

        foreach (int index in new[] { 1, 0, 2, 0 }) // the find-30 exit loads build index 0
        {
            g.Rt.Scenes.Load(index);
            g.Seconds(1);
        }
        Assert.Same(first, adManager.Of(g.Rt));
        Assert.Single(g.Rt.FindObjectsOfType<adManager>(includeInactive: true));
        Assert.Equal(banners, g.Rt.GetSystem<AdService>().BannerLoads);
        Assert.Equal(1, g.Rt.Settings.GetInt(AdKeys.AdCount)); // the one visit of a trick level
        Assert.Equal(0, g.Rt.ErrorCount);
    }

    [Fact]
    public void Quitting_destroys_the_banner_and_the_interstitial()
    {
        using var rig = new Rig();
        rig.Seconds(2);
        // Both references are taken before quitting, since no manager can be found afterwards to
        // ask for them.
        var banner = rig.Manager.bannerView!;
        var interstitial = rig.Manager.ii!;
        rig.Rt.Device.Quit();
        rig.Game.Frames(1);
        Assert.True(rig.Rt.IsShutDown);
        Assert.True(banner.IsDestroyed);
        Assert.True(interstitial.IsDestroyed);
        Assert.Null(adManager.Of(rig.Rt));
    }

    [Fact]
    public void The_scripts_that_ask_for_adverts_do_nothing_when_no_ad_manager_runs()
    {
        using var g = new TestGame();
        g.Scene("paced", s => { s.Create("pacing").Add(new adHandler()); s.Create("loader").Add(new loadScene()); })
            .Scene("other", _ => { });
        // Makes this visit one that would ask for an advert, so the handler reaches the point
        // where it needs a manager and has to cope without one.
        g.Rt.Settings.SetInt(AdKeys.AdCount, 3);
        g.Start("paced");
        g.Frames(2);
        g.Rt.Scenes.Load("other");
        g.Frames(2);
        Assert.Equal(0, g.Rt.ErrorCount);
        // The ad service may not exist at all in this game, and a missing one counts as zero
        // requests.
        Assert.Equal(0, g.Rt.FindSystem<AdService>()?.InterstitialLoads ?? 0);
    }

    [Fact]
    public void loadScene_asks_for_an_interstitial_when_it_starts_and_its_button_shows_it()
    {
        using var rig = new Rig(start: false);
        loadScene loader = null!;
        // The scene's builder hands the component out, so the test can call its button method
        // directly once the scene is up.
        rig.Rt.Scenes.Register("menu", s => loader = s.Create("loader").Add(new loadScene()));
        rig.Game.Start("start");
        rig.Game.Frames(1);
        int asked = rig.Ads.InterstitialLoads;
        rig.Go("menu");
        Assert.Equal(asked + 1, rig.Ads.InterstitialLoads);
        // The request has only just been made, so this call finds nothing loaded and must do
        // nothing. The same call succeeds after the wait below.
        loader.showInterstesialAd();
        Assert.Null(rig.Ads.Showing);
        rig.Seconds(1.6f);
        loader.showInterstesialAd();
        Assert.Same(rig.Manager.ii, rig.Ads.Showing);
    }
}
