using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Ants;

/// <summary>A tap on the head squashes the ant: a splat, and the ant back at the controller's start
/// line with a new size. A tap kill counts no kill.</summary>
public class killMeant : Component
{
    protected override void OnPointerPressed(PointerEvent e) => Squash();

    public void Squash()
    {
        var game = antGameManager.antinstance;
        GetComponent<hed>()?.Splat();
        GetComponent<AudioSource>()?.Play();
        float r = Random.Range(0.5f, 1.1f);
        var ant = Object.Parent ?? Object;
        var line = game?.startline;
        // The new size first: the ant object sits at its own start, so scaling it after the move would
        // carry the parts off the start line.
        ant.LocalScale = new Vector3(r, r, r);
        int parts = Math.Min(hed.BodyParts, ant.ChildCount - 1);
        for (int i = 1; i <= parts; i++)
        {
            var part = ant.GetChild(i);
            part.SetActive(false);
            if (line != null) part.Position = line.Position;
            part.SetActive(true);
        }
        if (line != null) Object.Position = line.Position;
    }
}
