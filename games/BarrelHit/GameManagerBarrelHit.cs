using System.Globalization;
using Minigames.Frame;
using Minigames.Platform;

namespace Minigames.Games.BarrelHit;

/// <summary>
/// One box of a Barrel Hit level. There is no controller: every box counts the level's taps and the
/// boxes knocked off in fields shared by all boxes, and every box makes the win and lose checks. All
/// boxes of a level are the children of one parent that has no other children. Positions are world
/// coordinates of the box's origin, y up.
/// </summary>
public class GameManagerBarrelHit : Component
{
    /// <summary>Hits allowed in the level (the same on every box).</summary>
    public int maxclk;
    /// <summary>Knocked off once x is below <see cref="minX"/>, above <see cref="maxX"/>, z above
    /// <see cref="z"/>, or y below −0.5.</summary>
    public float minX = -8, maxX = 8, z = 8;
    /// <summary>Standing: y above 0 and x, z strictly inside these bounds.</summary>
    public float minusX = -6, plusX = 6, plusZ = 6, minusZ = -6;
    /// <summary>The number of boxes: the children of the box's parent.</summary>
    public int maxBox;
    public SceneObject? winPanl, losePanl;
    public Text? maxHitText;
    /// <summary>How hard a hit pushes: the change of velocity a tap gives the box is the ray's direction
    /// × <see cref="hitStrength"/> × <see cref="ReferenceFrameTime"/> × <see cref="unitScale"/>. A tap is a
    /// single push, so it is sized by one frame of 60 a second whatever the display's rate: scaled by the
    /// real frame's length, a slow display pushed twice as hard and a fast one too weakly to topple a box.</summary>
    public float hitStrength = 5000;

    public const float ReferenceFrameTime = 1f / 60f;
    /// <summary>Our boxes are one unit across; the strength was set for a world about four times larger,
    /// so a hit is scaled down to match: at 60 frames a second a tap gives 20 units per second, which
    /// knocks a crate a few metres and over the edge without blowing the whole stack apart.</summary>
    public float unitScale = DefaultUnitScale;

    public const float DefaultUnitScale = 0.24f;

    // Shared by the boxes of the level running on this thread; thread-static so that runtimes on other
    // threads (tests side by side) keep counts of their own. Every box's start resets them.
    /// <summary>Hits left, shown in <see cref="maxHitText"/>.</summary>
    [ThreadStatic] public static int txtHelpr;
    /// <summary>Taps made so far in the level.</summary>
    [ThreadStatic] public static int i;
    /// <summary>Boxes counted as knocked off.</summary>
    [ThreadStatic] public static int maxBoxCount;

    /// <summary>Frames since the hits were spent.</summary>
    public byte bt;
    /// <summary>Frames since every box was knocked off.</summary>
    public byte bt1;
    /// <summary>Counted as knocked off.</summary>
    public bool gogo;
    /// <summary>The end-of-hits wait is over.</summary>
    public bool gogo1;
    /// <summary>This box has made its win check.</summary>
    public bool gogo2;
    /// <summary>This box has recorded the level's progress.</summary>
    public bool setLvlBtn;

    public const string HitPrefix = "Max Hit: ";
    public const int WinWait = 100, EndOfHitsWait = 126;

    Body3D? _body;

    protected override void OnStarted()
    {
        Settings.SetInt(Keys.ShowAd, 1);
        Settings.SetInt(Keys.ShowBigAd, 1);
        maxBox = Object.Parent?.ChildCount ?? 1;
        ShowHits(maxclk);
        maxBoxCount = 0;
        i = 0;
        txtHelpr = maxclk;
        gogo = gogo1 = gogo2 = setLvlBtn = false;
        bt = bt1 = 0;
        _body = GetComponent<Body3D>();
    }

    protected override void OnPointerPressed(PointerEvent e) => Hit(e.ScreenPosition);

    /// <summary>A tap on the box at a screen point.</summary>
    public void Hit(System.Numerics.Vector2 screen)
    {
        GetComponent<AudioSource>()?.Play();
        i += 1;
        if (i > maxclk) return;
        txtHelpr -= 1;
        ShowHits(txtHelpr);

        var camera = Runtime.MainCamera;
        if (camera == null) return;
        var ray = camera.ScreenPointToRay(screen);
        var physics = Runtime.GetSystem<Physics3D>();
        if (!physics.Raycast(ray, out var hit) || hit.Body is not { } body) return;
        if (Time.TimeScale <= 0) return; // a stopped game takes no push
        float speed = hitStrength * ReferenceFrameTime * unitScale;
        body.AddVelocityChangeAtPoint(ray.Direction * speed, hit.Point);
    }

    protected override void OnFrame()
    {
        var p = Object.Position;
        if (!gogo && KnockedOff(p))
        {
            gogo = true;
            maxBoxCount += 1;
        }

        if (maxBoxCount == maxBox && !gogo2)
        {
            bt1++;
            if (bt1 == WinWait)
            {
                gogo2 = true;
                bt1 = 0;
                if (!Showing(losePanl)) Win();
            }
        }

        if (i >= maxclk && !gogo1)
        {
            bt++;
            if (bt == EndOfHitsWait)
            {
                gogo1 = true;
                bt = 0;
            }
        }

        if (gogo1 && maxBoxCount != maxBox && !Showing(winPanl) && Standing(p)) losePanl?.SetActive(true);
    }

    void Win()
    {
        if (!setLvlBtn)
        {
            int index = Scenes.ActiveIndex;
            if (index > Settings.GetInt(Keys.BarrelBest)) Settings.SetInt(Keys.BarrelBest, index);
            setLvlBtn = true;
        }
        winPanl?.SetActive(true);
    }

    bool KnockedOff(System.Numerics.Vector3 p)
    {
        if (_body != null && (!_body.UsesGravity || _body.IsKinematic)) return true;
        return p.Y < -0.5f || p.X < minX || p.X > maxX || p.Z > z;
    }

    /// <summary>Still on the platform: the lose check looks for such a box.</summary>
    public bool Standing(System.Numerics.Vector3 p)
        => p.Y > 0 && p.X > minusX && p.X < plusX && p.Z > minusZ && p.Z < plusZ;

    static bool Showing(SceneObject? panel) => panel is { ActiveInHierarchy: true };

    void ShowHits(int left)
    {
        if (maxHitText != null) maxHitText.Value = HitPrefix + left.ToString(CultureInfo.InvariantCulture);
    }
}
