using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>
/// The frame's rule for every scene load, installed in the scene loader so that no script can walk
/// around it: a target that is not in the scene list, or a load while another is already under way (a
/// loading bar running, or a load requested this frame), is logged and refused and the player stays
/// where they are. A script that stores something before it loads asks <see cref="CanLoad(string,
/// Component)"/> first, so a refused load stores nothing.
/// </summary>
public sealed class SceneFlow : RuntimeSystem, ISceneLoadPolicy
{
    ResumableTask? _bar;
    int _barTarget = -1;

    public static SceneFlow Of(Runtime rt) => rt.GetSystem<SceneFlow>();

    /// <summary>Puts the rule into the loader of <paramref name="scenes"/>.</summary>
    public static void Install(SceneLoader scenes) => Of(scenes.Runtime);

    protected override void OnAttached() => Runtime.Scenes.Policy = this;

    /// <summary>A loading bar is running or a load has been requested this frame.</summary>
    public bool IsBusy => Runtime.Scenes.IsLoadPending || BarRunning;

    bool BarRunning => _bar is { IsRunning: true };

    public string? Refusal(SceneDefinition target)
    {
        if (Runtime.Scenes.PendingName is { } p) return $"the load of \"{p}\" is already under way";
        // The bar's own ending is the one load it lets through.
        if (BarRunning && target.BuildIndex != _barTarget) return "a loading bar is already under way";
        return null;
    }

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
        _barTarget = target;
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

    protected override void SceneUnloaded() { _bar = null; _barTarget = -1; }
}
