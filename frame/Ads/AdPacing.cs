using Minigames.Platform;

namespace Minigames.Frame;

public static class AdPacing
{
    /// <summary>The scene as <paramref name="build"/> makes it, plus an ad handler on an object of its own.</summary>
    public static Action<Scene> Paced(Action<Scene> build, bool loadchkr = false) => s =>
    {
        build(s);
        Add(s, loadchkr);
    };

    public static adHandler Add(Scene s, bool loadchkr = false) => s.Create("Ad pacing").Add(new adHandler { loadchkr = loadchkr });
}
