#pragma warning disable CS8981 // the class keeps the name the scenes use
using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>Erases every stored key (all progress and stored content) when its scene opens. It belongs only
/// in the reset scene, reached through a confirmation.</summary>
public class delp : Component
{
    protected override void OnStarted()
    {
        Settings.DeleteAll();
        Minigames.Frame.PlayerSettings.Apply(Runtime); // the sound is back to its defaults too
        Log.Info("All stored progress erased");
    }
}
