/*
 * Checks how the word games' menus, level list and back redirect lead from scene to scene, and how
 * the title animation ends. Tests that need the content holder enter through WordGames at an
 * address where nobody listens, then add the component under test to the holder's object and call
 * it directly. The others build small scenes of their own. A requested scene stays pending until a
 * frame runs, so the tests step a frame before they read the active one.
 */
using System.Numerics;
using Minigames.Games.Words;
using Minigames.Platform;

namespace Minigames.Tests.Words;

[Collection("word games")]
public class WordMenuTests
{
    /// <summary>
    /// The last case shows the fallback: a mode the menu does not know is still stored as given,
    /// and opens "words".
    /// </summary>
    [Theory]
    [InlineData("img1game", "imgword")]
    [InlineData("img2game", "imgword")]
    [InlineData("img4game", "imgword")]
    [InlineData("img3", "img3")]
    [InlineData("img4", "img4")]
    [InlineData("awords", "words")]
    [InlineData("swords", "words")]
    [InlineData("rwords", "words")]
    [InlineData("emoji", "words")]
    [InlineData("emojipzl", "words")]
    [InlineData("emojipzl2", "words")]
    [InlineData("emojihalf", "words")]
    [InlineData("anything else", "words")]
    public void A_menu_button_sets_the_mode_and_opens_its_scene(string mode, string scene)
    {
        using var g = WordGames.Make(WordGames.Refused);
        var holder = WordGames.Enter(g);
        var menu = holder.Object.Add(new menu_emoji());
        menu.loadNormalWordGame(mode);
        Assert.Equal(mode, holder.myGame);
        g.Frames(1);
        Assert.Equal(scene, g.Rt.Scenes.ActiveName);
        Assert.Same(holder, GameManager_emoji.gm_emoji_instance); // the holder came along
    }

    [Fact]
    public void A_random_mode_comes_from_the_sixteen_draws_with_its_scene()
    {
        // Twelve modes fill sixteen draws: eight come once and four twice, 8 + 4 × 2 = 16.
        var expected = new Dictionary<string, string>
        {
            ["awords"] = "words", ["swords"] = "words", ["rwords"] = "words", ["emoji"] = "words",
            ["emojipzl"] = "words", ["emojipzl2"] = "words", ["emojihalf"] = "words",
            ["img1game"] = "imgword", ["img2game"] = "imgword", ["img4game"] = "imgword",
            ["img3"] = "img3", ["img4"] = "img4",
        };
        using var g = WordGames.Make(WordGames.Refused);
        var holder = WordGames.Enter(g);
        var random = holder.Object.Add(new loadScene_emoji());
        var counts = new Dictionary<string, int>();
        for (int i = 0; i < 3200; i++)
        {
            random.loadScn();
            // The load is only pending at this point, so the scene is read from the request and
            // compared with the mode just drawn.
            Assert.Equal(expected[holder.myGame], g.Rt.Scenes.PendingName);
            g.Rt.Scenes.TakePending(); // thousands of draws in one frame: each one withdrawn before the next
            counts[holder.myGame] = counts.GetValueOrDefault(holder.myGame) + 1;
        }
        Assert.Equal(expected.Keys.Order(), counts.Keys.Order());
        // Four modes come twice in the sixteen draws: about 400 of 3,200 against about 200.
        foreach (var twice in new[] { "emoji", "emojipzl2", "img1game", "emojihalf" }) Assert.InRange(counts[twice], 300, 500);
        // The two ranges do not overlap, so a mode drawn once cannot pass for one drawn twice.
        // Both leave about five standard deviations around the expected count, and the fixed seed
        // makes the run repeatable.
        foreach (var once in new[] { "awords", "img3", "img4", "rwords" }) Assert.InRange(counts[once], 130, 280);
    }

    [Fact]
    public void Leaving_the_word_games_destroys_the_holder_so_the_next_visit_makes_a_new_one()
    {
        using var g = WordGames.Make(WordGames.Refused);
        var holder = WordGames.Enter(g);
        // Called on the holder's own object: the call asks for the scene and also ends the holder,
        // which would otherwise come along to the next scene.
        holder.Object.Add(new ifnointernet()).loadpmenu("find30");
        g.Frames(1);
        Assert.Equal("find30", g.Rt.Scenes.ActiveName);
        Assert.True(holder.Object.IsDestroyed);
        // The static reference must be cleared too, or the next visit would find a destroyed
        // holder in it.
        Assert.Null(GameManager_emoji.gm_emoji_instance);
        Assert.Null(g.Rt.FindWithTag("deleteme"));

        var next = WordGames.Enter(g);
        Assert.NotSame(holder, next);
        // A second filling on top of lists kept from the first visit would give more than three
        // entries.
        Assert.Equal(3, next.aleftwords.Count); // filled once, from empty lists
    }

    [Theory]
    [InlineData("subsubmenu", "submenu")]
    [InlineData("submenu", "menu")]
    [InlineData("words", "menu")]
    public void The_back_redirect_goes_up_one_menu(string from, string to)
    {
        using var g = new TestGame();
        // The object is hidden before the component is added, so the redirect cannot start while
        // the scene is being built. Showing the object is what sets it off.
        foreach (var n in new[] { "subsubmenu", "submenu", "menu", "words" })
            g.Scene(n, s => { var back = s.Create("back"); back.SetActive(false); back.Add(new loadImages()); });
        g.Start(from);
        g.Frames(3);
        Assert.Equal(from, g.Rt.Scenes.ActiveName); // hidden: nothing happens yet
        g.Rt.ActiveScene!.Roots[0].SetActive(true);
        g.Frames(1);
        Assert.Equal(to, g.Rt.Scenes.ActiveName);
    }

    [Fact]
    public void The_level_list_labels_its_buttons_and_a_level_shows_the_loading_panel_first()
    {
        // Both are assigned by the scene builder, which has run by the time Start returns.
        loadWordLevel list = null!;
        SceneObject panel = null!;
        using var g = new TestGame().Scene("levels", s =>
        {
            panel = s.Create("loading");
            panel.SetActive(false);
            var o = s.Create("list");
            // Each level button has its label as first child, the place where the list looks for
            // the text to number. Labels count from 1, so child 0 shows "1" and child 50 shows
            // "51".
            for (int k = 0; k < 51; k++) s.Create("label", s.Create("level", o)).Add(new Text());
            list = o.Add(new loadWordLevel { loadingPanl = panel });
        }).Scene("wordpuzzle7", _ => { }).Start("levels");
        g.Frames(1);
        for (int k = 0; k < 51; k++) Assert.Equal((k + 1).ToString(), list.Object.GetChild(k).GetChild(0).GetComponent<Text>()!.Value);
        list.LoadWordScene("wordpuzzle7");
        // The panel is shown within the call itself, before the frame that changes the scene.
        Assert.True(panel.ActiveSelf);
        g.Frames(1);
        Assert.Equal("wordpuzzle7", g.Rt.Scenes.ActiveName);
    }

    /// <summary>
    /// Builds title, label and marker as a chain, with the marker hidden. The animation is added
    /// last, when the children it works with exist. The caller receives the running game and must
    /// dispose of it.
    /// </summary>
    static (TestGame, SceneObject title, SceneObject marker) Title(float scaleY)
    {
        SceneObject title = null!, marker = null!;
        var g = new TestGame().Scene("t", s =>
        {
            title = s.Create("title");
            title.LocalScale = new Vector3(1, scaleY, 1);
            marker = s.Create("marker", s.Create("label", title));
            marker.SetActive(false);
            title.Add(new firstAnimation_emoji());
        }).Start("t");
        return (g, title, marker);
    }

    /// <summary>
    /// Six is the limit itself and 7.5 lies beyond it: in both cases no growing starts, and X and Z
    /// stay 1 instead of being set to 3.
    /// </summary>
    [Theory]
    [InlineData(6f)]
    [InlineData(7.5f)]
    public void A_title_already_grown_shows_its_marker_at_once_and_keeps_its_scale(float scaleY)
    {
        var (g, title, marker) = Title(scaleY);
        using var _ = g;
        g.Frames(1);
        Assert.True(marker.ActiveSelf);
        Assert.Equal(new Vector3(1, scaleY, 1), title.LocalScale);
    }

    [Fact]
    public void A_title_grows_in_steps_of_a_hundredth_to_six_and_ends_with_its_marker_shown()
    {
        var (g, title, marker) = Title(5.5f);
        using var _ = g;
        g.Frames(2);
        // Width and depth jump to 3 at once, while the height has made one step of 0.01 after two
        // frames.
        Assert.Equal(3f, title.LocalScale.X);
        Assert.Equal(3f, title.LocalScale.Z);
        Assert.Equal(5.51f, title.LocalScale.Y, 4);
        g.Frames(60);
        // From 5.5 to 6 takes about 50 steps, well within these frames. Adding 0.01 repeatedly may
        // round to just under 6 and need one more step, so the upper bound allows for it.
        Assert.True(title.LocalScale.Y >= 6f && title.LocalScale.Y < 6.011f, title.LocalScale.Y.ToString());
        Assert.True(marker.ActiveSelf);
        // No task may be left running once the title has reached its size.
        Assert.Equal(0, g.Rt.Tasks.Count);
    }
}
