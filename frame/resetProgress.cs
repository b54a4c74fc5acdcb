#pragma warning disable CS8981 // the class keeps the house's lower-case script names
using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>The "Reset all progress" button of the privacy page: it asks first (<see cref="confirm"/>,
/// a modal panel with <see cref="ResetGate.Question"/>); only its "Erase" opens the reset scene.</summary>
public class resetProgress : Component
{
    public SceneObject? confirm;

    public void Ask()
    {
        if (confirm == null) return;
        confirm.SetActive(true);
        confirm.SetAsLastSibling();
    }

    public void Cancel() => confirm?.SetActive(false);

    public void Erase()
    {
        if (!this.Flow().CanLoad(ResetGate.SceneName, this)) return;
        ResetGate.Arm(Runtime);
        Scenes.Load(ResetGate.SceneName);
    }
}
