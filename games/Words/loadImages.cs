using Minigames.Platform;

namespace Minigames.Games.Words;

/// <summary>Goes back one menu when its object first becomes active: "subsubmenu" to "submenu", any
/// other scene to "menu".</summary>
public sealed class loadImages : Component
{
    protected override void OnStarted() => Scenes.Load(Scenes.ActiveName == "subsubmenu" ? "submenu" : "menu");
}
