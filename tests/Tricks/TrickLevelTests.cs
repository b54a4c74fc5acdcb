using Minigames.Frame;
using Minigames.Games.Tricks;
using Minigames.Scenes.Frame;
using Minigames.Scenes.Tricks;

namespace Minigames.Tests.Tricks;

public class TrickLevelTests
{
    public static TheoryData<int> Series1() => new(Enumerable.Range(1, TrickSeries1.All.Count));

    /// <summary>Every level of the first series is won by its recorded holds, without touching a
    /// hazard on the way, and the win opens the next level.</summary>
    [Theory]
    [MemberData(nameof(Series1))]
    public void The_recorded_solution_wins_the_level(int number)
    {
        using var replay = new TrickReplay(TrickLevels.Name(1, number));
        int index = TrickLevels.Series1Index(number);
        Assert.Equal(index, replay.Rt.Scenes.ActiveIndex);
        replay.Play(TrickSeries1.All[number - 1].Solution);
        Assert.True(replay.ReloadedAt < 0, $"touched a hazard on frame {replay.ReloadedAt}");
        Assert.True(replay.Won, "the win panel did not come up");
        Assert.Equal(index + 1, replay.Rt.Settings.GetInt(Keys.LevelComplete));
        Assert.Equal(0, replay.Rt.ErrorCount);
    }

    /// <summary>The puzzles are real: the obvious hold without the trick each level teaches runs into
    /// a hazard (and so reloads the level).</summary>
    [Theory]
    [InlineData(1, "L1 L80")]          // the other way round: spikes
    [InlineData(3, "L72")]             // straight on: the spikes the level says to turn away from
    [InlineData(4, "L150")]            // upright through the narrow pass
    [InlineData(5, "L115")]            // no waiting for the saw
    [InlineData(6, "L115")]            // no waiting for the laser
    [InlineData(7, "L1 L58")]          // upright through the pass
    [InlineData(8, "L180")]            // into the laser while it is on
    [InlineData(9, "L135")]            // upright through the pass
    [InlineData(10, "R54 L135")]       // the first way round: spikes
    public void Holding_without_the_levels_trick_runs_into_a_hazard(int number, string holds)
    {
        using var replay = new TrickReplay(TrickLevels.Name(1, number));
        replay.Play(holds.Split(' ').Select(h => new Hold(h[0] == 'L', int.Parse(h[1..]), 12)));
        Assert.True(replay.ReloadedAt >= 0, "no hazard was touched");
        Assert.False(replay.Won);
    }

    [Fact]
    public void The_win_panels_next_button_opens_the_next_level_through_the_loading_bar_and_replay_reloads()
    {
        using var replay = new TrickReplay(TrickLevels.Name(1, 1));
        replay.Play(TrickSeries1.All[0].Solution);
        Assert.True(replay.Won);
        var panel = replay.WinPanel!;
        panel.Find("Panel")!.GetComponentsInChildren<Minigames.Platform.Button>().Single(b => b.Object.Name == "Next").Click();
        replay.Game.FramesUntil(() => replay.Rt.Scenes.ActiveIndex == TrickLevels.Series1Index(2), max: 400);
        Assert.Equal(TrickLevels.Name(1, 2), replay.Rt.Scenes.ActiveName);
        replay.Game.Frames(2);

        var again = replay.Rt.FindObjectsOfType<relod>().First(r => r.Object.Name == "Replay");
        var piece = replay.Rt.FindObjectsOfType<HalfHoldControl>().Single().Object;
        again.GetComponent<Minigames.Platform.Button>()!.Click();
        replay.Game.Frames(2);
        Assert.True(piece.IsDestroyed);
        Assert.Equal(TrickLevels.Name(1, 2), replay.Rt.Scenes.ActiveName);
    }

    [Fact]
    public void The_mirrored_extra_is_won_by_its_solution_and_records_nothing()
    {
        using var replay = new TrickReplay(TrickLevels.Name(0, 1));
        Assert.NotNull(replay.Rt.FindObjectsOfType<move2>().SingleOrDefault());
        Assert.Empty(replay.Rt.FindObjectsOfType<move1>());
        replay.Play(TrickExtras.Mirror.Solution);
        Assert.True(replay.ReloadedAt < 0, $"touched a hazard on frame {replay.ReloadedAt}");
        Assert.True(replay.Won);
        Assert.Equal(0, replay.Rt.Settings.GetInt(Keys.LevelComplete));
        Assert.Equal(0, replay.Rt.Settings.GetInt(Keys.LevelComplete2));
    }
}
