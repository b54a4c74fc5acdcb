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
}
