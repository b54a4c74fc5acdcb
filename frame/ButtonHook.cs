using Minigames.Platform;

namespace Minigames.Frame;

public static class ButtonHook
{
    /// <summary>Attaches <paramref name="handler"/> to the button on the script's own object (a scene
    /// without one is a building fault, logged).</summary>
    public static void AttachToOwnButton(this Component script, Action handler)
    {
        var button = script.GetComponent<Button>();
        if (button == null)
        {
            script.Log.Warning($"{script.GetType().Name} on {script.Object.Path} has no button to attach to.");
            return;
        }
        button.OnClick.Add(handler);
    }

    public static SceneFlow Flow(this Component script) => SceneFlow.Of(script.Runtime);
}
