using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using Minigames.Games.BarrelHit;
using Minigames.Platform;
using Minigames.Scenes.BarrelHit;

// Helps set a Barrel Hit level's hits: searches for a short way to knock every box off (a beam search
// over taps on the boxes still up, at their middle or a little off it), and plays the level with random
// taps to show what an unthinking player needs. Each try replays the level from its start headless, so
// the taps it prints are the ones the tests replay.
//
//   dotnet run --project tools/BarrelSolver -c Release -- LEVEL [--depth N] [--beam N] [--random N]

int level = 0, depth = 14, beam = 3, randomRuns = 40;
for (int a = 0; a < args.Length; a++)
{
    switch (args[a])
    {
        case "--depth": depth = int.Parse(args[++a], CultureInfo.InvariantCulture); break;
        case "--beam": beam = int.Parse(args[++a], CultureInfo.InvariantCulture); break;
        case "--random": randomRuns = int.Parse(args[++a], CultureInfo.InvariantCulture); break;
        default: level = int.Parse(args[a], CultureInfo.InvariantCulture); break;
    }
}
if (level < 1 || level > BarrelLevels.All.Count)
{
    Console.Error.WriteLine($"usage: barrel-solver LEVEL(1..{BarrelLevels.All.Count}) [--depth N] [--beam N] [--random N]");
    return 2;
}

var aims = new[] { Vector2.Zero, new Vector2(0, -0.3f), new Vector2(0, 0.3f), new Vector2(-0.3f, 0), new Vector2(0.3f, 0) };
var data = BarrelLevels.All[level - 1];
Console.WriteLine($"level {level} \"{data.Title}\": {data.Pieces.Count} boxes, {data.MaxHits} hits allowed, {data.Solution.Count} in its known solution");

var frontier = new List<List<Tap>> { new() };
for (int d = 1; d <= depth; d++)
{
    var tries = new List<List<Tap>>();
    foreach (var taps in frontier)
    {
        var down = Play(taps).Down;
        for (int p = 0; p < data.Pieces.Count; p++)
            if (!down.Contains(p))
                foreach (var aim in aims) tries.Add(new List<Tap>(taps) { new Tap(p, aim) });
    }
    var results = new ConcurrentBag<(List<Tap> Taps, int Down, int Standing)>();
    Parallel.ForEach(tries, t => { var r = Play(t); results.Add((t, r.Down.Count, r.Standing)); });
    var ranked = results.OrderByDescending(r => r.Down).ThenBy(r => r.Standing).ThenBy(r => Describe(r.Taps), StringComparer.Ordinal).ToList();
    var best = ranked[0];
    Console.WriteLine($"{d} taps: {best.Down} of {data.Pieces.Count} down, {best.Standing} standing: {Describe(best.Taps)}");
    if (best.Down == data.Pieces.Count)
    {
        Console.WriteLine($"solved in {d} ({ranked.Count(r => r.Down == data.Pieces.Count)} of {ranked.Count} tries at this length win)");
        break;
    }
    // Keep different outcomes, not near-copies of one.
    frontier = ranked.GroupBy(r => (r.Down, r.Standing)).Select(g => g.First().Taps).Take(beam).ToList();
}

var counts = new ConcurrentBag<int>();
Parallel.For(0, randomRuns, run => counts.Add(RandomPlay(new RandomSource(1000 + run))));
var sorted = counts.OrderBy(c => c).ToList();
if (sorted.Count > 0)
    Console.WriteLine($"random taps needed over {sorted.Count} plays: least {sorted[0]}, a quarter within {sorted[sorted.Count / 4]}, median {sorted[sorted.Count / 2]}, most {sorted[^1]}");
return 0;

// A fresh headless run of the level with as many hits as the search needs.
(Runtime Rt, ScriptedInput Input, List<GameManagerBarrelHit> Boxes) Open()
{
    var input = new ScriptedInput();
    var rt = new Runtime(new RuntimeOptions { Seed = 1, Input = input, Log = new Log { Echo = false } });
    rt.Scenes.Register(BarrelScenes.Level(level), BarrelLevelScene.For(level));
    rt.Start();
    var boxes = rt.FindObjectsOfType<GameManagerBarrelHit>().OrderBy(b => b.Object.SiblingIndex).ToList();
    foreach (var b in boxes) b.maxclk = 99;
    for (int f = 0; f < 60; f++) rt.Step();
    return (rt, input, boxes);
}

void Press(Runtime rt, ScriptedInput input, Vector2 at, int wait)
{
    input.Press(at);
    rt.Step();
    input.Release();
    for (int f = 1; f < wait; f++) rt.Step();
}

(HashSet<int> Down, int Standing) Play(List<Tap> taps)
{
    var (rt, input, boxes) = Open();
    using (rt)
    {
        foreach (var t in taps) Press(rt, input, t.ScreenPoint(rt.MainCamera!, boxes[t.Piece].Object.Position), t.Wait);
        var down = Enumerable.Range(0, boxes.Count).Where(k => boxes[k].gogo).ToHashSet();
        return (down, boxes.Count(b => b.Standing(b.Object.Position)));
    }
}

int RandomPlay(RandomSource rng)
{
    var (rt, input, boxes) = Open();
    using (rt)
    {
        int taps = 0;
        while (taps < 60 && boxes.Any(b => !b.gogo))
        {
            var up = boxes.Where(b => !b.gogo && b.Standing(b.Object.Position)).ToList();
            if (up.Count == 0) up = boxes.Where(b => !b.gogo).ToList();
            var box = up[rng.Range(0, up.Count - 1)];
            var tap = new Tap(0, new Vector2(rng.Range(-0.35f, 0.35f), rng.Range(-0.35f, 0.35f)));
            Press(rt, input, tap.ScreenPoint(rt.MainCamera!, box.Object.Position), tap.Wait);
            taps++;
        }
        return taps;
    }
}

static string Describe(List<Tap> taps) => string.Join(", ", taps.Select(t =>
{
    string F(float v) => v.ToString("0.##", CultureInfo.InvariantCulture) + "f";
    return t.Offset == Vector2.Zero ? $"T({t.Piece})" : t.Offset.Y == 0 ? $"T({t.Piece}, {F(t.Offset.X)})" : $"T({t.Piece}, {F(t.Offset.X)}, {F(t.Offset.Y)})";
}));
