using Minigames.Frame;
using Minigames.Games.Tricks;
using Minigames.Scenes.Frame;
using Minigames.Scenes.Tricks;

namespace Minigames.Tests.Tricks;

public class PickupLevelTests
{
    public static TheoryData<int> Series2() => new(Enumerable.Range(1, TrickSeries2.All.Count));

    /// <summary>Every level of the second series is won by its recorded solution, without touching a
    /// spiked bar, and records its progress.</summary>
    [Theory]
    [MemberData(nameof(Series2))]
    public void The_recorded_solution_takes_all_49_gems_and_wins(int number)
    {
        using var replay = new PickupReplay(TrickLevels.Name(2, number));
        int index = TrickLevels.Series1Index(1) + TrickLevels.Series1Count + number - 1;
        Assert.Equal(index, replay.Rt.Scenes.ActiveIndex);
        Assert.Equal(nxtLvl.ToWin, replay.Rt.FindObjectsOfType<nxtLvl>().Count);
        replay.Play(TrickSeries2.All[number - 1].Solution);
        Assert.True(replay.ReloadedAt < 0, $"touched a spiked bar on frame {replay.ReloadedAt} at {replay.Hero.Position}");
        Assert.True(replay.Won, $"the win panel did not come up ({nxtLvl.bt} gems)");
        Assert.Equal(index + 1, replay.Rt.Settings.GetInt(Keys.LevelComplete2));
        Assert.Equal(0, replay.Rt.ErrorCount);
    }

    /// <summary>The puzzles are real: the way along the course without the level's trick runs into a
    /// spiked bar (and so reloads the level).</summary>
    [Theory]
    [InlineData(4, "no code")]        // the gate stays shut
    [InlineData(7, "no waits")]       // straight into the first slider
    [InlineData(13, "no waits")]      // into a gliding bar
    [InlineData(14, "no code")]
    [InlineData(15, "no code")]
    public void Going_without_the_levels_trick_runs_into_a_spiked_bar(int number, string without)
    {
        var solution = TrickSeries2.All[number - 1].Solution
            .Where(r => without == "no code" ? r.Kind != RunKind.Tap : r.Kind != RunKind.Wait);
        using var replay = new PickupReplay(TrickLevels.Name(2, number));
        replay.Play(solution);
        Assert.True(replay.ReloadedAt >= 0, "no spiked bar was touched");
        Assert.False(replay.Won);
    }

    [Fact]
    public void A_wrong_tile_marks_nothing_a_right_one_marks_its_step_and_the_hint_marks_a_tile_of_the_first_open_step()
    {
        using var replay = new PickupReplay(TrickLevels.Name(2, 4));
        var rt = replay.Rt;
        var board = rt.ActiveScene!.Roots.First(o => o.Name == "Code board");
        var gate = rt.FindObjectsOfType<codeLock>().Single();
        var wrong = board.GetChild(0).GetComponent<nope>() != null ? 0 : 1; // step 0's wrong tile
        replay.Play(new[] { Run.Tap(wrong) }, settle: 5);
        Assert.False(board.GetChild(0).GetComponent<Minigames.Platform.Sprite>()!.Enabled);

        var h = board.GetComponent<hint>()!;
        h.Press();
        var marker = board.GetChild(hint.Marker);
        Assert.True(marker.ActiveSelf);
        Assert.Contains(marker.Position, new[] { board.GetChild(0).Position, board.GetChild(1).Position });

        replay.Play(new[] { Run.Tap(1 - wrong) }, settle: 5);
        Assert.True(board.GetChild(0).GetComponent<Minigames.Platform.Sprite>()!.Enabled);
        Assert.True(board.GetChild(17).ActiveSelf);
        Assert.False(gate.open);
        h.Press();
        Assert.Contains(marker.Position, new[] { board.GetChild(2).Position, board.GetChild(3).Position });
    }

    /// <summary>Only the hero takes gems: the bars that glide or turn over gems' places are static areas,
    /// which never pair with the gems' static triggers. Left alone for 20 s, no level loses a gem.</summary>
    [Theory]
    [InlineData(7)]
    [InlineData(13)]
    public void Moving_bars_sweep_over_gems_without_taking_any(int number)
    {
        using var replay = new PickupReplay(TrickLevels.Name(2, number));
        replay.Play(new[] { Run.Hold(600), Run.Wait(600) }, settle: 0);
        Assert.True(replay.ReloadedAt < 0);
        Assert.Equal(0, nxtLvl.bt);
        Assert.Equal(nxtLvl.ToWin, replay.Rt.FindObjectsOfType<nxtLvl>().Count);
    }
}
