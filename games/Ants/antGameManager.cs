using Minigames.Platform;

namespace Minigames.Games.Ants;

/// <summary>
/// The controller of an ant smash scene: kills per kind and their total, the health bar, the end
/// panel, the release of power-ups at random frame counts and the freeze. Nothing is stored: the
/// counts live and die with the scene.
/// </summary>
public class antGameManager : Component
{
    public SceneObject? winPanl;
    public Text? killScore;
    public Image? healthbar;
    /// <summary>The power-ups; the first four take part in the draw.</summary>
    public SceneObject[] powerup = Array.Empty<SceneObject>();
    /// <summary>Multiplies the speed an ant picks with each new heading; a freeze lowers it.</summary>
    public float speedcontroller = 1;
    public int redantcount, blackantcount, brownantcount, honeyantcount;
    /// <summary>Where a tap kill puts the ant back; the end line is each ant's own.</summary>
    public SceneObject? startline, endline;
    /// <summary>The splats, each hidden while free.</summary>
    public SceneObject[] pachak = Array.Empty<SceneObject>();
    public int b, maxb;

    public const string ScorePrefix = "High Score: ";
    /// <summary>Health lost by each body part of an ant that gets through.</summary>
    public const float PartCost = 0.001f;

    // Thread-static so that runtimes on other threads (tests side by side) each see their own.
    [ThreadStatic] public static antGameManager? antinstance;

    [NotCopied] ResumableTask? _freeze;

    public int Total => redantcount + blackantcount + honeyantcount + brownantcount;
    public float Health => healthbar?.FillAmount ?? 0;
    public bool Freezing => _freeze is { IsDone: false };

    protected override void OnCreated() => antinstance = this;

    protected override void OnDestroyed()
    {
        if (antinstance == this) antinstance = null;
    }

    protected override void OnStarted()
    {
        if (healthbar != null) healthbar.FillAmount = 1;
        b = 0;
        maxb = Random.Range(55, 1110);
    }

    protected override void OnFrame()
    {
        killScore?.SetNumber(ScorePrefix, Total);
        if (healthbar != null && healthbar.FillAmount <= 0 && winPanl is { ActiveSelf: false }) winPanl.SetActive(true);
        b += 1;
        if (b > maxb)
        {
            b = 0;
            maxb = Random.Range(900, 1199);
            int k = Random.Range(0, 3);
            if (k < powerup.Length) powerup[k].SetActive(true);
        }
    }

    /// <summary>Takes health from an ant's body part that got through; the bar stops at 0.</summary>
    public void Hurt(float amount)
    {
        if (healthbar != null) healthbar.FillAmount = MathF.Max(0, healthbar.FillAmount - amount);
    }

    /// <summary>Counts a kill once for each kind flag the ant carries.</summary>
    public void Count(bool red, bool black, bool brown, bool honey)
    {
        if (red) redantcount += 1;
        if (black) blackantcount += 1;
        if (brown) brownantcount += 1;
        if (honey) honeyantcount += 1;
    }

    /// <summary>The first free splat, or null when every one is busy.</summary>
    public SceneObject? FreeSplat()
    {
        foreach (var s in pachak)
            if (!s.ActiveSelf) return s;
        return null;
    }

    /// <summary>Slows every ant to a tenth as it next picks a heading, for 4 s, then ramps back. A
    /// freeze during a freeze starts over.</summary>
    public void freez()
    {
        StopTask(_freeze);
        _freeze = StartTask(freezeit(), "freezeit");
    }

    IEnumerator<Wait> freezeit()
    {
        speedcontroller = 0.1f;
        yield return Wait.Seconds(4);
        while (speedcontroller < 1)
        {
            yield return Wait.Seconds(0.01f);
            speedcontroller += 0.01f;
        }
        speedcontroller = 1;
    }
}
