using Minigames.Frame;
using Minigames.Platform;

namespace Minigames.Scenes.Tricks;

/// <summary>The trick levels' builders, for the places the scene list keeps for them.</summary>
public static class TrickScenes
{
    /// <summary>Level <paramref name="number"/> of the first series. Every trick level is paced for
    /// interstitials (every fourth visit asks for one and shows it on the way out).</summary>
    public static Action<Scene> Series1(int number) => AdPacing.Paced(s =>
    {
        var level = TrickSeries1.All[number - 1];
        bool last = number == TrickSeries1.All.Count;
        HoldLevelScene.Build(s, level, $"Level {number}", WinNext.NextLevel, last ? "Series complete!" : "Level complete!", recordsProgress: true, decorSeed: number);
    });

    /// <summary>Level <paramref name="number"/> of the second series (paced like the first).</summary>
    public static Action<Scene> Series2(int number) => AdPacing.Paced(s =>
        PickupLevelScene.Build(s, TrickSeries2.All[number - 1], number, last: number == Frame.TrickLevels.Series2Count));

    /// <summary>Extra <paramref name="number"/> (1 to 4).</summary>
    public static Action<Scene> Extra(int number) => AdPacing.Paced(Unpaced(number));

    static Action<Scene> Unpaced(int number) => number switch
    {
        1 => s => HoldLevelScene.Build(s, TrickExtras.Mirror, "Bonus 1", WinNext.TrickMenu, "Bonus complete!", recordsProgress: false, decorSeed: 21),
        2 => CutLevelScene.Build,
        3 => ShootLevelScene.Build,
        4 => TapLevelScene.Build,
        _ => throw new ArgumentOutOfRangeException(nameof(number)),
    };
}
