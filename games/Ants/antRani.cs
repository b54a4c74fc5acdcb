using Minigames.Platform;

namespace Minigames.Games.Ants;

/// <summary>Lets the ants of <see cref="ant"/> in one by one, in list order, with gaps that widen: the
/// k-th wait (from 0) lies between 1 and 0.25 + 0.5 k seconds.</summary>
public class antRani : Component
{
    /// <summary>The growing bound of the next wait.</summary>
    public float f;
    public SceneObject[] ant = Array.Empty<SceneObject>();

    /// <summary>Ants let in so far.</summary>
    public int Released { get; private set; }

    protected override void OnStarted()
    {
        f = 0.25f;
        StartTask(born(), "born");
    }

    IEnumerator<Wait> born()
    {
        foreach (var a in ant)
        {
            a.SetActive(true);
            Released += 1;
            yield return Wait.Seconds(Random.Range(1f, f));
            f += 0.5f;
        }
    }
}
