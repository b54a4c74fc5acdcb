#pragma warning disable CS8981 // the class keeps the name the scenes use
using Minigames.Platform;

namespace Minigames.Games.Pipes;

/// <summary>
/// A bulb that lights while something tagged "Respawn" passes through its trigger area (its child 0,
/// the lit part, is shown), and glows steadily once the board is solved. The lit part holds three
/// nested glows (child 0 of child 0, and so on) that flicker each in a slightly different shade of the
/// bulb's hue while the board is unsolved.
/// </summary>
public class bulbblink : Component
{
    public Sprite? sp1, sp2, sp3;
    public Color c;
    public Color cc;
    /// <summary>The bulb's hue, 0..1.</summary>
    public float f;
    /// <summary>The hue of the current frame.</summary>
    public float ff;

    public const string PasserTag = "Respawn";

    GameManager? _gm;

    protected override void OnStarted()
    {
        var glow = Object.ChildCount > 0 ? Object.GetChild(0) : null;
        sp1 = Nested(ref glow);
        sp2 = Nested(ref glow);
        sp3 = Nested(ref glow);
        f = Random.Range(0f, 1f);
        ff = Random.Range(f - 0.01f, f + 0.01f);
        c = Color.FromHsv(f, Random.Range(0f, 1f), 1);
        cc = Color.FromHsv(ff, 1, 1, 0.6f);
        _gm = GameManager.Of(Runtime);
    }

    static Sprite? Nested(ref SceneObject? o)
    {
        o = o is { ChildCount: > 0 } ? o.GetChild(0) : null;
        return o?.GetComponent<Sprite>();
    }

    protected override void OnFrame()
    {
        if (_gm is { isWin: true })
        {
            c = c.WithAlpha(0.9f);
            if (sp1 != null) sp1.Color = c;
            if (sp2 != null) sp2.Color = c;
            if (sp3 != null) sp3.Color = c;
            return;
        }
        Flicker(sp1);
        Flicker(sp2);
        Flicker(sp3);
    }

    void Flicker(Sprite? sprite)
    {
        ff = Random.Range(f - 0.01f, f + 0.01f);
        c = Color.FromHsv(ff, 1, 1);
        float alpha = Random.Range(0f, 0.8f);
        if (sprite != null) sprite.Color = c.WithAlpha(alpha);
    }

    protected override void OnTriggerEnter(Collision other)
    {
        if (other.OtherTag == PasserTag && Object.ChildCount > 0) Object.GetChild(0).SetActive(true);
    }

    protected override void OnTriggerExit(Collision other)
    {
        if (other.OtherTag == PasserTag && Object.ChildCount > 0) Object.GetChild(0).SetActive(false);
    }
}
