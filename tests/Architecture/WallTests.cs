using System.Reflection;
using Minigames.Frame;
using Minigames.Games.Merge;
using Minigames.Platform;
using Minigames.Scenes;
using Minigames.Scenes.Merge;

namespace Minigames.Tests.Architecture;

/// <summary>
/// The walls between the parts: a game (its scripts in <c>Minigames.Games.X</c>, its scenes in
/// <c>Minigames.Scenes.X</c>) uses no other game's types, and nothing in the engine, the frame or the
/// games uses a scene. Read from the built assemblies, method bodies included.
/// </summary>
public class WallTests
{
    static readonly Assembly Platform = typeof(Runtime).Assembly, FrameAsm = typeof(SceneFlow).Assembly,
        Games = typeof(GameManagerMerge).Assembly, ScenesAsm = typeof(SceneList).Assembly;

    /// <summary>The games: the folders of the games assembly.</summary>
    static readonly string[] GameNames = Games.GetTypes().Select(t => Segment(t.Namespace, "Minigames.Games.")).OfType<string>().Distinct().Order().ToArray();

    static string? Segment(string? ns, string prefix)
    {
        if (ns == null || !ns.StartsWith(prefix, StringComparison.Ordinal)) return null;
        var rest = ns[prefix.Length..];
        int dot = rest.IndexOf('.');
        return dot < 0 ? rest : rest[..dot];
    }

    /// <summary>The game a type belongs to, if any.</summary>
    static string? GameOf(Type t)
    {
        var g = Segment(t.Namespace, "Minigames.Games.") ?? Segment(t.Namespace, "Minigames.Scenes.");
        return g != null && GameNames.Contains(g) ? g : null;
    }

    static string Name(Type t) => t.FullName ?? t.Name;

    public static TheoryData<string> Names => new(GameNames);

    [Theory]
    [MemberData(nameof(Names))]
    public void A_game_uses_no_other_game(string game)
    {
        var crossings = new List<string>();
        foreach (var t in Games.GetTypes().Concat(ScenesAsm.GetTypes()).Where(t => GameOf(t) == game))
            foreach (var used in TypeUses.Of(t))
                if (GameOf(used) is { } other && other != game)
                    crossings.Add($"{Name(t)} uses {Name(used)}");
        Assert.True(crossings.Count == 0, string.Join("\n", crossings.Distinct()));
    }

    [Fact]
    public void Nothing_below_the_scenes_uses_a_scene()
    {
        var crossings = new List<string>();
        foreach (var asm in new[] { Platform, FrameAsm, Games })
        {
            if (asm.GetReferencedAssemblies().Any(a => a.Name == ScenesAsm.GetName().Name)) crossings.Add($"{asm.GetName().Name} references {ScenesAsm.GetName().Name}");
            foreach (var t in asm.GetTypes())
                foreach (var used in TypeUses.Of(t))
                    if (used.Namespace?.StartsWith("Minigames.Scenes", StringComparison.Ordinal) == true)
                        crossings.Add($"{Name(t)} uses {Name(used)}");
        }
        Assert.True(crossings.Count == 0, string.Join("\n", crossings.Distinct()));
    }

    [Fact]
    public void The_reader_sees_what_signatures_and_bodies_name()
    {
        Assert.Superset(new HashSet<string> { "BarrelHit", "Merge", "Pipes", "Sliding", "Words" }, GameNames.ToHashSet());
        var scene = TypeUses.Of(typeof(MergeScene));
        Assert.Contains(typeof(GameManagerMerge), scene);      // `new` in a builder's body
        Assert.Contains(typeof(TouchInputManagerMerge), scene);
        Assert.Contains(typeof(Runtime), TypeUses.Of(typeof(Component))); // a property's type
        Assert.Contains(typeof(GameManagerMerge), TypeUses.Of(typeof(InputManagerMerge))); // a field
    }
}
