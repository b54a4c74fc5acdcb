/*
 * Checks that one content holder at a time serves a runtime, whichever way the player leaves the
 * word games and comes back. App builds a runtime with the real scene list, Enter opens the entry
 * scene, and PumpUntil runs until "words" or a server request is reached. The holder is read
 * through a static field that all runtimes in the process share, so each test keeps its own
 * reference before a later visit can replace it. The shared collection keeps xUnit from running
 * these tests beside others that use that field.
 */
using System.Text;
using Minigames.Frame;
using Minigames.Games.Words;
using Minigames.Platform;
using Minigames.Scenes;

namespace Minigames.Tests.Words;

/// <summary>The content holder across the ways out of the word games, in the real scenes of the app.</summary>
[Collection("word games")]
public class HolderLifetimeTests
{
    /// <summary>
    /// The document address is set before anything starts, because Enter is what opens the scene
    /// that uses it.
    /// </summary>
    static TestGame App(string documentUrl)
    {
        var g = new TestGame();
        SceneList.Register(g.Rt.Scenes);
        g.Rt.Device.AllowQuit = false;
        g.Rt.GetSystem<ContentAddresses>().DocumentUrl = documentUrl;
        return g;
    }

    /// <summary>
    /// The first visit has no active scene and must start the runtime; a later one loads through
    /// the running scene list and steps a frame for the load to take effect.
    /// </summary>
    static void Enter(TestGame g)
    {
        if (g.Rt.ActiveScene == null) g.Start("wordgames");
        else { g.Rt.Scenes.Load("wordgames"); g.Frames(1); }
    }

    /// <summary>Escape, then the confirmation's "Main menu", run until the main menu is open.</summary>
    static void LeaveByTheQuitConfirmation(TestGame g)
    {
        g.Input.TapKey(Key.Escape);
        g.Frames(1);
        g.Rt.FindObjectsOfType<Button>().Single(b => b.Object.Name == "Main menu").Click();
        g.FramesUntil(() => g.Rt.Scenes.ActiveName == "mainmenu");
    }

    [Fact]
    public void Leaving_by_the_quit_confirmation_and_coming_back_leaves_one_holder_not_two()
    {
        using var g = App(WordGames.Refused);
        Enter(g);
        g.PumpUntil(() => g.Rt.Scenes.ActiveName == "words");
        // Kept because the static field will point at the second holder after the next visit.
        var first = GameManager_emoji.gm_emoji_instance!;
        LeaveByTheQuitConfirmation(g);
        Assert.False(first.Object.IsDestroyed); // this way out does not pass loadMenu

        Enter(g);
        g.PumpUntil(() => g.Rt.Scenes.ActiveName == "words");
        var second = GameManager_emoji.gm_emoji_instance!;
        Assert.NotSame(first, second);
        Assert.True(first.Object.IsDestroyed);
        Assert.Same(second.Object, Assert.Single(g.Rt.FindAllWithTag("deleteme")));
        // Both visits use the same address, so equal counts show that the lists were not appended
        // to twice.
        Assert.Equal(first.aleftwords.Count, second.aleftwords.Count); // a fresh holder, filled once
        Assert.Equal(0, g.Rt.ErrorCount);

        // The usual way out still destroys the one holder there is.
        g.Rt.FindObjectsOfType<Button>().Single(b => b.Object.Name == "Button home").Click();
        g.Frames(1);
        Assert.Equal("pmenu", g.Rt.Scenes.ActiveName);
        Assert.Empty(g.Rt.FindAllWithTag("deleteme"));
        Assert.Null(GameManager_emoji.gm_emoji_instance);
    }

    [Fact]
    public void A_holder_of_another_runtime_is_left_alone()
    {
        using var other = App(WordGames.Refused);
        Enter(other);
        other.PumpUntil(() => other.Rt.Scenes.ActiveName == "words");
        var foreign = GameManager_emoji.gm_emoji_instance!;

        using var g = App(WordGames.Refused);
        Enter(g);
        g.PumpUntil(() => g.Rt.Scenes.ActiveName == "words");
        // The other runtime only advances when stepped, so these frames give it the chance to show
        // any harm done to its holder.
        other.Frames(2);
        Assert.False(foreign.Object.IsDestroyed);
        Assert.True(foreign.Object.ActiveSelf);
        Assert.Equal(0, g.Rt.ErrorCount + other.Rt.ErrorCount);
    }

    [Fact]
    public void Content_that_arrives_after_the_player_left_for_the_main_menu_does_not_pull_them_back_in()
    {
        var gate = new TaskCompletionSource();
        var body = Encoding.UTF8.GetBytes(WordGames.SmallDocument);
        using var server = new TestHttpServer().Map("/words.json", async (s, stop) =>
        {
            await gate.Task.WaitAsync(stop);
            await TestHttpServer.Reply(200, body, "application/json")(s, stop);
        });
        using var g = App(server.Base + "words.json");
        Enter(g);
        // The request must have reached the server before the player leaves; otherwise the test
        // would not cover a reply that arrives late.
        g.PumpUntil(() => server.Hits("/words.json") == 1);
        var holder = GameManager_emoji.gm_emoji_instance!;
        LeaveByTheQuitConfirmation(g);

        gate.SetResult();
        // Waits on the kept holder, then runs five more frames so that a scene change set off by
        // the content would show.
        g.PumpUntil(() => holder.ListsFilled);
        g.Frames(5);
        Assert.Equal("mainmenu", g.Rt.Scenes.ActiveName);
        Assert.Equal(3, holder.aleftwords.Count); // the content is there for the next visit
        Assert.True(g.Rt.Log.Contains("arrived after the player left"));
        Assert.Equal(0, g.Rt.ErrorCount);
    }
}
