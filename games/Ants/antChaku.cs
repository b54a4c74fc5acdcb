using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Ants;

/// <summary>
/// The flying knife: tossed up from below; pressed, it leaves gravity behind and makes 4 to 10 random
/// dashes across the screen, spinning, then falls off. It is tagged "Finish", so every ant head it
/// touches is killed.
/// </summary>
public class antChaku : Component
{
    /// <summary>Pressed and flying on its own.</summary>
    public bool go;
    /// <summary>Ready for the next dash.</summary>
    public bool go1;
    /// <summary>Dashes left.</summary>
    public byte counter;
    /// <summary>Spin in degrees per frame while flying.</summary>
    public float spd;
    public Body2D? rb;

    [NotCopied] Action? _dashEnded;

    protected override void OnEnabled()
    {
        rb ??= GetComponent<Body2D>();
        if (rb != null) rb.GravityScale = 1;
        PowerUpToss.Toss(this, rb);
        go = false;
        go1 = true;
        counter = (byte)Random.Range(4, 10);
        spd = Random.Range(16f, 26f);
    }

    protected override void OnPointerPressed(PointerEvent e) => Launch();

    public void Launch()
    {
        go = true;
        if (rb != null) rb.GravityScale = 0;
        GetComponent<AudioSource>()?.Play();
    }

    protected override void OnFrame()
    {
        if (!go)
        {
            PowerUpToss.FallOut(this);
            return;
        }
        Object.Rotate(new Vector3(0, 0, spd));
        if (!go1) return;
        go1 = false;
        if (counter == 0) return;
        var to = new Vector3(Random.Range(-2.3f, 2.3f), Random.Range(-6f, 6f), 0);
        Tweens.Move(Object, to, Random.Range(0.1f, 5f)).OnComplete(_dashEnded ??= DashEnded);
    }

    void DashEnded()
    {
        go1 = true;
        bool last = counter == 1;
        counter -= 1;
        if (!last) return;
        if (rb != null) rb.GravityScale = 1;
        go = false;
    }
}
