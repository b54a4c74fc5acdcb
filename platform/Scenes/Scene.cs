namespace Minigames.Platform;

/// <summary>A loaded scene: its name, build index and root objects. Builders create its objects here.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> RootList = new();

    internal Scene(Runtime runtime, string name, int buildIndex)
    {
        Runtime = runtime; Name = name; BuildIndex = buildIndex;
    }

    public Runtime Runtime { get; }
    public string Name { get; }
    public int BuildIndex { get; }
    public IReadOnlyList<SceneObject> Roots => RootList;

    public SceneObject Create(string name, SceneObject? parent = null) => Runtime.CreateObject(name, parent);

    public SceneObject CreateTemplate(string name) => Runtime.CreateTemplate(name);
}

/// <summary>One entry of the scene list.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<Scene> Build);
