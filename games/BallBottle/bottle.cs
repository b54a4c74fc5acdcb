#pragma warning disable CS8981 // the class keeps the name the scenes use
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.BallBottle;

/// <summary>
/// A target box. The main ball entering its trigger breaks it: a cracked copy is left falling apart
/// where it stood, and the box drops out of sight; once the ball's success sequence lets it, it takes
/// a new colour and moves to its place in the next level, farther and more spread out as the level
/// count grows (<see cref="NextPlace"/>).
/// </summary>
public class bottle : Component
{
    /// <summary>The main ball.</summary>
    public SceneObject? sp1;
    /// <summary>Hit and waiting to be moved.</summary>
    public bool mara;
    /// <summary>Template of the broken box, and the marker where it is made.</summary>
    public SceneObject? woodenboxcracked, wodenboxpos;
    /// <summary>z offset of its next place.</summary>
    public float j = 200;
    public Color clr = Color.FromHex("#FF9F1C");
    /// <summary>Pick a new colour at the next move.</summary>
    public bool clrnorm;
    /// <summary>Its position when hit.</summary>
    public Vector3 myoldpos;

    ball1? _main;
    Mesh3D? _mesh;
    AudioSource? _audio;

    /// <summary>One row of the placement table: for level counts up to <c>MaxLevel</c>, y and z (after
    /// the bottle's offset) are drawn from these ranges.</summary>
    public readonly record struct Place(int MaxLevel, float YFrom, float YTo, float ZFrom, float ZTo);

    public static readonly Place[] Table =
    {
        new(1, -19, 15, 20, 25),
        new(3, -21, 18, 22, 27),
        new(5, -22, 20, 30, 40),
        new(7, -23, 21, 32, 45),
        new(9, -24, 22, 37, 48),
        new(11, -24, 23, 40, 55),
        new(int.MaxValue, -24, 24, 30, 72),
    };

    public static Place RowFor(int levelCounter)
    {
        foreach (var row in Table)
            if (levelCounter <= row.MaxLevel) return row;
        return Table[^1];
    }

    protected override void OnStarted()
    {
        _main = sp1?.GetComponent<ball1>();
        _mesh = GetComponent<Mesh3D>() ?? GetComponentInChildren<Mesh3D>();
        _audio = GetComponent<AudioSource>();
        Object.Position = new Vector3(0, Random.Range(0f, 12f), Random.Range(15f, 40f));
    }

    protected override void OnTriggerEnter(Collision c)
    {
        if (c.OtherTag != ball1.PlayerTag) return;
        _audio?.Play();
        if (woodenboxcracked != null && wodenboxpos != null) Instantiate(woodenboxcracked, wodenboxpos.Position, wodenboxpos.Rotation);
        myoldpos = Object.Position;
        Object.Position = new Vector3(0, myoldpos.Y - 100, myoldpos.Z);
        clrnorm = true;
        mara = true;
    }

    protected override void OnFrame()
    {
        if (_main == null || !_main.moveBottle || !mara) return;
        if (clrnorm)
        {
            clr = new Color(Random.Range(0f, 1f), Random.Range(0f, 1f), Random.Range(0f, 1f), 1);
            clrnorm = false;
        }
        if (_mesh != null) _mesh.Material.EmissionColor = clr;
        Object.Position = NextPlace(_main.levelCounter);
        mara = false;
        j += ball1.LevelLength;
    }

    /// <summary>A place for the level after <paramref name="levelCounter"/> levels, by the table.</summary>
    public Vector3 NextPlace(int levelCounter)
    {
        var row = RowFor(levelCounter);
        return new Vector3(0, Random.Range(row.YFrom, row.YTo), Random.Range(j + row.ZFrom, j + row.ZTo));
    }
}
