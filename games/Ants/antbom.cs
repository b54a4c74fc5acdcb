#pragma warning disable CS8981 // the class keeps the name the scenes use
using Minigames.Platform;

namespace Minigames.Games.Ants;

/// <summary>
/// The bomb or the freeze, by its flags. Tossed up from below like the knife. A bomb's blast (child 0,
/// its sparks and its kill area tagged "Finish") is on from the press to the release; a freeze slows
/// every ant through the controller.
/// </summary>
public class antbom : Component
{
    public bool bomb, freeze;
    public Body2D? rb;

    public SceneObject? Blast => Object.ChildCount > 0 ? Object.GetChild(0) : null;

    protected override void OnEnabled()
    {
        rb ??= GetComponent<Body2D>();
        // A bomb that fell away while still held comes back with its blast off.
        if (bomb) Blast?.SetActive(false);
        PowerUpToss.Toss(this, rb);
    }

    protected override void OnFrame() => PowerUpToss.FallOut(this);

    protected override void OnPointerPressed(PointerEvent e) => Press();

    protected override void OnPointerReleased(PointerEvent e) => Release();

    public void Press()
    {
        if (bomb) Blast?.SetActive(true);
        if (freeze) antGameManager.antinstance?.freez();
        GetComponent<AudioSource>()?.Play();
    }

    public void Release()
    {
        if (bomb) Blast?.SetActive(false);
    }
}
