using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>Its button shows a loading panel (when one is set), then loads <see cref="sceneName"/>.</summary>
public class loadSinWithNameAndLoadingPanl : Component
{
    public string sceneName = "";
    public SceneObject? ifLoadingPanl;

    protected override void OnStarted() => this.AttachToOwnButton(LoadScene);

    public void LoadScene()
    {
        if (!this.Flow().CanLoad(sceneName, this)) return;
        ifLoadingPanl?.SetActive(true);
        Scenes.Load(sceneName);
    }
}
