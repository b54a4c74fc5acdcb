using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>
/// The frame's way into the scene loader. Every navigation script asks here first, so a target that
/// is not in the scene list, or a press while a load is already under way (a loading bar running, or
/// a load requested this frame), is logged and refused before anything is stored: the player stays
/// where they are.
/// </summary>
public sealed class SceneFlow : RuntimeSystem
{
    ResumableTask? _bar;

    public static SceneFlow Of(Runtime rt) => rt.GetSystem<SceneFlow>();

    /// <summary>A loading bar is running or a load has been requested this frame.</summary>
    public bool IsBusy => Runtime.Scenes.IsLoadPending || _bar is { IsRunning: true };

    public bool CanLoad(string name, Component from)
    {
        if (Refused(from, $"\"{name}\"")) return false;
        if (Runtime.Scenes.Find(name) != null) return true;
        Runtime.Log.Warning($"{Who(from)}: scene \"{name}\" is not in the scene list; staying in \"{Runtime.Scenes.ActiveName}\".");
        return false;
    }

    public bool CanLoad(int buildIndex, Component from)
    {
        if (Refused(from, $"build index {buildIndex}")) return false;
        if (Runtime.Scenes.Find(buildIndex) != null) return true;
        Runtime.Log.Warning($"{Who(from)}: build index {buildIndex} is not in the scene list (0..{Runtime.Scenes.All.Count - 1}); staying in \"{Runtime.Scenes.ActiveName}\".");
        return false;
    }

    public bool Load(string name, Component from)
    {
        if (!CanLoad(name, from)) return false;
        Runtime.Scenes.Load(name);
        return true;
    }

    public bool Load(int buildIndex, Component from)
    {
        if (!CanLoad(buildIndex, from)) return false;
        Runtime.Scenes.Load(buildIndex);
        return true;
    }

    /// <summary>Shows the loading panel and runs its bar on <paramref name="owner"/>, ending in a load of
    /// <paramref name="target"/>; refused (nothing shown) when the target is unknown or a load is under way.</summary>
    public bool StartLoadingBar(Component owner, SceneObject? panel, int target)
    {
        if (!CanLoad(target, owner)) return false;
        var bar = panel?.GetComponent<loadingPanl>();
        if (panel == null || bar == null)
        {
            Runtime.Log.Warning($"{Who(owner)}: no loading panel to run; staying in \"{Runtime.Scenes.ActiveName}\".");
            return false;
        }
        panel.SetActive(true);
        _bar = owner.StartTask(bar.loadingBar(target), "loadingBar");
        return true;
    }

    bool Refused(Component from, string target)
    {
        if (!IsBusy) return false;
        string under = Runtime.Scenes.PendingName is { } p ? $"the load of \"{p}\"" : "a loading bar";
        Runtime.Log.Warning($"{Who(from)}: {under} is already under way; {target} ignored.");
        return true;
    }

    static string Who(Component c) => c.GetType().Name;

    protected override void SceneUnloaded() => _bar = null;
}
