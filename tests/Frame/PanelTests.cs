/*
 * Exercises the scripts behind the consent, quit, back, link, exit and start screens, each on a
 * small scene built for it. A test builds its objects in the FrameRig callback, keeps them in
 * locals, and runs at least one frame so the scripts start before it clicks, taps or presses keys.
 * What it then checks is mostly which objects are active, along with stored settings, opened pages
 * and the error count. BuildConsent and BuildQuit hold the arrangements that several tests share.
 */
using System.Numerics;
using Minigames.Frame;
using Minigames.Platform;

namespace Minigames.Tests.Frame;

public class PanelTests
{
    sealed record Consent(SceneObject StartPanel, SceneObject TermsPanel, Toggle Toggle, Text Message, Button Play);

    /// <summary>
    /// The play button sits under the start panel, so accepting hides the button too. The message
    /// starts hidden, as the script is what must show it.
    /// </summary>
    static Consent BuildConsent(Scene s, SceneObject canvas, bool remembers)
    {
        var start = s.Create("start panel", canvas);
        var terms = s.Create("terms panel", canvas);
        var toggle = s.Create("toggle", terms).Add(new Toggle());
        var msgObj = s.Create("message", terms);
        var msg = msgObj.Add(new Text { Value = "Please accept the privacy policy." });
        msgObj.SetActive(false);
        var playObj = FrameRig.Panel(s, start, "play");
        var button = playObj.Add(new Button());
        // playf30 is a kind of play, so both take the same three references. They are set before
        // the script is added, so it never runs without them.
        play script = remembers ? new playf30() : new play();
        script.termspanel = terms; script.termstogl = toggle; script.umstagri = msg;
        playObj.Add(script);
        return new Consent(start, terms, toggle, msg, button);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Play_without_the_toggle_only_shows_the_reminder_and_with_it_accepts_and_closes(bool remembers)
    {
        Consent c = null!;
        using var rig = new FrameRig(5, (s, canvas) => c = BuildConsent(s, canvas, remembers));
        rig.Frames(1);
        var before = rig.Snapshot();
        c.Play.Click();
        Assert.True(c.Message.Object.ActiveSelf);
        Assert.True(c.TermsPanel.ActiveSelf);
        Assert.True(c.StartPanel.ActiveSelf);
        Assert.False(c.Toggle.IsOn);
        // Equal snapshots show that the refused click stored nothing, not even a zero for the
        // consent.
        Assert.Equal(before, rig.Snapshot());

        // The toggle is set directly, since this test is about the play button and not about
        // tapping.
        c.Toggle.IsOn = true;
        c.Play.Click();
        Assert.False(c.TermsPanel.ActiveSelf);
        Assert.False(c.StartPanel.ActiveSelf);
        Assert.Equal(1, rig.Rt.Settings.GetInt(Keys.Terms));
        // Accepting only closes the panels; the scene stays the same.
        Assert.Equal("lvl5", rig.Active);
        Assert.Equal(0, rig.Rt.ErrorCount);
    }

    /// <summary>
    /// The three cases separate the script from the stored value: play shows the panel even with 1
    /// stored, playf30 hides it with 1 and shows it with 0.
    /// </summary>
    [Theory]
    [InlineData(false, 1, true)]
    [InlineData(true, 1, false)]
    [InlineData(true, 0, true)]
    public void Only_the_remembering_button_skips_the_consent_panel_once_accepted(bool remembers, int terms, bool panelShown)
    {
        Consent c = null!;
        using var rig = new FrameRig(5, (s, canvas) => c = BuildConsent(s, canvas, remembers));
        // Must come before the first frame, because the script decides about the panel when it
        // starts.
        rig.Rt.Settings.SetInt(Keys.Terms, terms);
        rig.Frames(2);
        Assert.Equal(panelShown, c.TermsPanel.ActiveSelf);
    }

    /// <summary>
    /// The script sits on the parent, which stays active and so goes on reading Escape while the
    /// confirmation is hidden. The confirmation must be the first child, hence the order of
    /// creation.
    /// </summary>
    static (rusure Quit, SceneObject Confirm) BuildQuit(Scene s, SceneObject canvas)
    {
        var o = s.Create("rusure", canvas);
        var q = o.Add(new rusure());
        var confirm = s.Create("confirm", o);
        confirm.SetActive(false);
        s.Create("hud", o);
        FrameRig.LoadingPanel(s, o);
        return (q, confirm);
    }

    [Fact]
    public void Each_press_of_escape_opens_or_closes_the_quit_confirmation()
    {
        SceneObject confirm = null!;
        rusure quit = null!;
        using var rig = new FrameRig(5, (s, c) => (quit, confirm) = BuildQuit(s, c));
        rig.Frames(1);
        var states = new List<bool>();
        for (int i = 0; i < 4; i++)
        {
            rig.Game.Input.TapKey(Key.Escape);
            rig.Frames(1);
            states.Add(confirm.ActiveSelf);
            // Three frames without input show that a single press is not counted again.
            rig.Frames(3);
            Assert.Equal(states[^1], confirm.ActiveSelf); // one press, one change
        }
        Assert.Equal(new[] { true, false, true, false }, states);

        // The same panel is opened and closed through the script's own methods, which buttons can
        // call without any key.
        quit.showrusure();
        Assert.True(confirm.ActiveSelf);
        quit.hideRuSure();
        Assert.False(confirm.ActiveSelf);
        Assert.Equal("lvl5", rig.Active);
    }

    /// <summary>
    /// The counter is needed because the final state alone would not show a panel that closed and
    /// opened again while the key was held. Thirty held frames must give exactly one showing.
    /// </summary>
    [Fact]
    public void Holding_escape_opens_the_panel_once_and_it_stays_open_until_its_button_closes_it()
    {
        SceneObject panel = null!;
        Button no = null!;
        int shows = 0;
        using var rig = new FrameRig(5, (s, c) =>
        {
            panel = s.Create("quit panel", c);
            panel.SetActive(false);
            var b = FrameRig.Panel(s, panel, "stay");
            no = b.Add(new Button());
            b.Add(new hideResPanl());
            // Added while the panel is inactive, so building the scene does not count as a
            // showing.
            panel.Add(new ShowCounter { OnShow = () => shows++ });
            // The script that reads the key sits on an active object of its own, since the panel
            // it opens starts inactive.
            s.Create("keys", c).Add(new showResPanl { resPanl = panel });
        });
        rig.Frames(1);
        Assert.Equal(1, rig.Rt.Settings.GetInt(Keys.ShowAd));
        rig.Game.Input.HoldKey(Key.Escape);
        rig.Frames(30);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(1, shows);
        // Letting go of the key must not close the panel; only the button may do so.
        rig.Game.Input.ReleaseKey(Key.Escape);
        rig.Frames(5);
        Assert.True(panel.ActiveSelf);
        no.Click();
        Assert.False(panel.ActiveSelf);
        rig.Frames(5);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(0, rig.Rt.ErrorCount);
    }

    /// <summary>
    /// Reports each time its object becomes enabled. OnShow begins as an empty action, so a counter
    /// without a callback can still be enabled.
    /// </summary>
    sealed class ShowCounter : Component
    {
        public Action OnShow = () => { };
        protected internal override void OnEnabled() => OnShow();
    }

    [Fact]
    public void The_back_button_hides_itself_and_once_shown_again_a_press_opens_the_confirmation()
    {
        SceneObject back = null!, confirm = null!;
        using var rig = new FrameRig(5, (s, c) =>
        {
            (_, confirm) = BuildQuit(s, c);
            back = FrameRig.Panel(s, c, "back");
            back.Add(new backbtn { rusurePanl = confirm });
        });
        rig.Frames(1);
        Assert.False(back.ActiveSelf);
        // The button has hidden itself in its first frame, so a tap where it would be must do
        // nothing.
        rig.Tap(new Vector2(270, 480));
        Assert.False(confirm.ActiveSelf);
        // Showing it again does not repeat the hiding done at the start, which the last check
        // confirms by finding it still active.
        back.SetActive(true);
        rig.Game.Input.Press(new Vector2(270, 480));
        rig.Frames(1);
        Assert.True(confirm.ActiveSelf); // on the press, not the release
        rig.Game.Input.Release();
        rig.Frames(1);
        Assert.True(back.ActiveSelf);
    }

    /// <summary>
    /// A null url marks the script that brings its own address; only the end of that address is
    /// checked. The other two must open exactly the address they were given.
    /// </summary>
    [Theory]
    [InlineData("openUrl", "https://example.org/a")]
    [InlineData("mgames", "http://example.org/more")]
    [InlineData("terms", null)]
    public void Link_buttons_open_their_page(string script, string? url)
    {
        Button b = null!;
        using var rig = new FrameRig(5, (s, c) =>
        {
            var o = FrameRig.Panel(s, c);
            b = o.Add(new Button());
            // The arms of the switch have different types, so Component is named as the type they
            // share.
            o.Add<Component>(script switch
            {
                "openUrl" => new openUrl { url = url! },
                "mgames" => new mgames { url = url! },
                _ => new terms(),
            });
        });
        rig.Frames(1);
        b.Click();
        // Fails when no page opened and also when one click opened two.
        var opened = Assert.Single(rig.Rt.Device.OpenedUrls);
        if (url != null) Assert.Equal(url, opened);
        else Assert.EndsWith("/view/Orvandel/home", opened);
        Assert.Equal("lvl5", rig.Active);
    }

    /// <summary>
    /// The script attaches its handler each time it is enabled. Here that happens twice, in the
    /// first showing and after the object is hidden and shown again, so one click opens two pages.
    /// Detaching the handler on hiding would give one page and fail this test.
    /// </summary>
    [Fact]
    public void A_handler_attached_on_enable_runs_once_per_showing()
    {
        Button b = null!;
        SceneObject o = null!;
        using var rig = new FrameRig(5, (s, c) =>
        {
            o = FrameRig.Panel(s, c);
            b = o.Add(new Button());
            o.Add(new mgames { url = "https://example.org/" });
        });
        rig.Frames(1);
        o.SetActive(false);
        o.SetActive(true);
        b.Click();
        Assert.Equal(2, rig.Rt.Device.OpenedUrls.Count);
    }

    [Fact]
    public void The_exit_button_quits_and_a_run_that_forbids_quitting_carries_on()
    {
        Button b = null!;
        using var rig = new FrameRig(5, (s, c) =>
        {
            var o = FrameRig.Panel(s, c);
            b = o.Add(new Button());
            o.Add(new exit30());
        });
        rig.Frames(1);
        // The refused quit comes first because the second one ends the run, after which nothing
        // more could be tried.
        rig.Rt.Device.AllowQuit = false;
        b.Click();
        rig.Frames(1);
        Assert.False(rig.Rt.IsShutDown);
        rig.Rt.Device.AllowQuit = true;
        b.Click();
        rig.Frames(1);
        Assert.True(rig.Rt.IsShutDown);
    }

    /// <summary>
    /// The emblem starts at scale zero and the buttons start hidden, so both changes must come from
    /// the script.
    /// </summary>
    [Fact]
    public void The_start_emblem_grows_in_101_steps_then_the_buttons_appear_four_seconds_later()
    {
        SceneObject emblem = null!, buttons = null!, banner = null!;
        using var rig = new FrameRig(0, (s, c) =>
        {
            var o = s.Create("start", c);
            banner = s.Create("banner", o);
            banner.SetActive(false);
            emblem = s.Create("emblem", c);
            emblem.LocalScale = Vector3.Zero;
            buttons = s.Create("buttons", c);
            buttons.SetActive(false);
            o.Add(new redirect { g = emblem, button = buttons });
        });
        int frames = rig.Game.FramesUntil(() => emblem.LocalScale.X >= 1, 300);
        Assert.Equal(101, frames); // one 0.01 s wait a frame
        // Growth from 0 to just past 1 in 101 frames is about 0.01 a frame, and the upper limit
        // allows for a last step that overshoots.
        Assert.InRange(emblem.LocalScale.X, 1.0f, 1.02f);
        Assert.Equal(emblem.LocalScale.X, emblem.LocalScale.Z);
        // The checks at 3.9 s and, 0.2 s later, at 4.1 s enclose the four-second wait without
        // depending on the exact frame.
        rig.Game.Seconds(3.9f);
        Assert.False(buttons.ActiveSelf);
        rig.Game.Seconds(0.2f);
        Assert.True(buttons.ActiveSelf);
        Assert.False(banner.ActiveSelf); // no ad manager in this run: nothing shows, nothing breaks
        Assert.Equal(0, rig.Rt.ErrorCount);
    }
}
