/*
 * Checks how many level buttons a menu reveals for a stored progress value, and what its key holds
 * afterwards. Open builds a rig whose first scene has hidden buttons and one of the two menu
 * scripts, sets the key if asked, runs one frame and reads both results. The second test hands one
 * store to several rigs in turn, so progress outlives each rig.
 */
using Minigames.Frame;
using Minigames.Platform;

namespace Minigames.Tests.Frame;

public class LevelMenuTests
{
    /// <summary>Opens a menu of the given series with its buttons hidden; returns how many level
    /// buttons show (level 1's is always there) and what the key holds afterwards.</summary>
    static (int Shown, int Stored) Open(int series, int? stored, SettingsStore? store = null)
    {
        var buttons = new List<SceneObject>();
        using var rig = new FrameRig(5, (s, c) =>
        {
            int n = series == 1 ? 10 : 15;
            for (int k = 2; k <= n; k++)
            {
                var b = s.Create("b" + k, c);
                b.SetActive(false);
                buttons.Add(b);
            }
            var o = s.Create("menu", c);
            if (series == 1)
            {
                var m = new levels();
                // Sorted by the number after the first character of the name, as reflection
                // promises no order; the first field then gets level 2's button.
                var f = typeof(levels).GetFields().OrderBy(x => int.Parse(x.Name[1..])).ToArray();
                for (int i = 0; i < f.Length; i++) f[i].SetValue(m, buttons[i]);
                o.Add(m);
            }
            else
            {
                var m = new levels2();
                var f = typeof(levels2).GetFields().OrderBy(x => int.Parse(x.Name[1..])).ToArray();
                for (int i = 0; i < f.Length; i++) f[i].SetValue(m, buttons[i]);
                o.Add(m);
            }
        }, settings: store);
        string key = series == 1 ? Keys.LevelComplete : Keys.LevelComplete2;
        // Null leaves the key as the store has it, which differs from writing 0.
        if (stored != null) rig.Rt.Settings.SetInt(key, stored.Value);
        rig.Frames(1);
        Assert.Equal(0, rig.Rt.ErrorCount);
        // Shown buttons are always levels 2..k, never a gap.
        int shown = 1 + buttons.Count(b => b.ActiveSelf);
        Assert.All(buttons.Take(shown - 1), b => Assert.True(b.ActiveSelf));
        return (shown, rig.Rt.Settings.GetInt(key));
    }

    /// <summary>
    /// Series 2 counts from 11: 12 shows 2 buttons, and 40 stops at 15. A missing or zero key is
    /// raised to the first level, while -4 stays stored and shows 1.
    /// </summary>
    [Theory]
    [InlineData(1, null, 1, 1)]
    [InlineData(1, 0, 1, 1)]
    [InlineData(1, 2, 2, 2)]
    [InlineData(1, 9, 9, 9)]
    [InlineData(1, 10, 10, 10)]
    [InlineData(1, 31, 10, 31)]
    [InlineData(1, -4, 1, -4)]
    [InlineData(2, null, 1, 11)]
    [InlineData(2, 0, 1, 11)]
    [InlineData(2, 12, 2, 12)]
    [InlineData(2, 19, 9, 19)]
    [InlineData(2, 20, 10, 20)]
    [InlineData(2, 25, 15, 25)]
    [InlineData(2, 40, 15, 40)]
    public void A_level_menu_shows_the_levels_its_key_has_reached(int series, int? stored, int shown, int after)
    {
        var (s, k) = Open(series, stored);
        Assert.Equal(shown, s);
        Assert.Equal(after, k);
    }

    [Fact]
    public void Erasing_the_store_brings_both_menus_back_to_a_fresh_install()
    {
        var store = SettingsStore.InMemory();
        store.SetInt(Keys.LevelComplete, 8);
        store.SetInt(Keys.LevelComplete2, 22);
        store.SetInt(Keys.HighScore, 2048);
        Assert.Equal(8, Open(1, null, store).Shown);
        // 22 is the twelfth level of a series that starts at 11.
        Assert.Equal(12, Open(2, null, store).Shown);
        store.DeleteAll();
        Assert.Equal(0, store.GetInt(Keys.HighScore));
        Assert.Equal((1, 1), Open(1, null, store));
        Assert.Equal((1, 11), Open(2, null, store));
    }
}
