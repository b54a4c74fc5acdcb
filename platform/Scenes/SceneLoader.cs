namespace Minigames.Platform;

/// <summary>Judges every scene load, whoever asks for it: the reason a load is refused, or null.</summary>
public interface ISceneLoadPolicy
{
    string? Refusal(SceneDefinition target);
}

/// <summary>
/// Loads scenes by name or build index, always replacing the current scene (nothing is ever loaded
/// additively). A load asked for during a frame happens at the end of that frame. A name or index that
/// is not in the scene list, or a load the installed <see cref="Policy"/> refuses, is logged and
/// refused: nothing changes and the current scene keeps running. Without a policy, when several loads
/// are asked for in one frame the last one wins.
/// </summary>
public sealed class SceneLoader
{
    readonly Runtime _rt;
    readonly List<SceneDefinition> _list = new();
    SceneDefinition? _pending;

    internal SceneLoader(Runtime rt) => _rt = rt;

    public IReadOnlyList<SceneDefinition> All => _list;

    public Runtime Runtime => _rt;

    /// <summary>The rule every load passes (the app frame installs one).</summary>
    public ISceneLoadPolicy? Policy { get; set; }

    /// <summary>Adds a scene at the next build index.</summary>
    public SceneDefinition Register(string name, Action<Scene> build)
    {
        if (_list.Any(d => d.Name == name)) throw new ArgumentException($"scene '{name}' is registered twice");
        var def = new SceneDefinition(_list.Count, name, build);
        _list.Add(def);
        return def;
    }

    public SceneDefinition? Find(string name) => _list.FirstOrDefault(d => d.Name == name);
    public SceneDefinition? Find(int index) => index >= 0 && index < _list.Count ? _list[index] : null;

    public string ActiveName => _rt.ActiveScene?.Name ?? "";
    public int ActiveIndex => _rt.ActiveScene?.BuildIndex ?? -1;

    public bool IsLoadPending => _pending != null;
    public string? PendingName => _pending?.Name;

    /// <summary>Asks for a load at the end of this frame; false (logged) when it is refused.</summary>
    public bool Load(string name)
    {
        var def = Find(name);
        if (def == null) { _rt.Log.Warning($"Scene \"{name}\" is not in the scene list; staying in \"{ActiveName}\"."); return false; }
        return Request(def);
    }

    public bool Load(int buildIndex)
    {
        var def = Find(buildIndex);
        if (def == null) { _rt.Log.Warning($"Build index {buildIndex} is not in the scene list (0..{_list.Count - 1}); staying in \"{ActiveName}\"."); return false; }
        return Request(def);
    }

    bool Request(SceneDefinition def)
    {
        if (Policy?.Refusal(def) is { } why)
        {
            _rt.Log.Warning($"Load of \"{def.Name}\" refused: {why}; staying in \"{ActiveName}\".");
            return false;
        }
        if (_pending != null && _pending != def) _rt.Log.Info($"Scene load \"{_pending.Name}\" replaced by \"{def.Name}\".");
        _pending = def;
        return true;
    }

    /// <summary>The object (moved to the top of its hierarchy) and its scripts outlive every later load.</summary>
    public void KeepAcrossLoads(SceneObject obj) => _rt.Objects.MakePersistent(obj);

    internal SceneDefinition? TakePending()
    {
        var p = _pending; _pending = null; return p;
    }
}
