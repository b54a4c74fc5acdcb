using System.Numerics;
using Minigames.Frame;
using Minigames.Platform;

namespace Minigames.Games.BallBottle;

/// <summary>
/// The main ball: it waits at the start of its level with an idle pulse, the player presses it, drags
/// it back like a sling and lets go; the physics world then carries it. A bottle hit runs the success
/// sequence (the course moves on 200 units); a fall onto the ground zone loses the shot, and the
/// player may go on once more for 50 stars or an advert.
///
/// The launch is ours: on release the ball flies from where it was pulled to, toward and past the
/// spot it rests on, at <see cref="launchPower"/> × the pull (capped at <see cref="maxPull"/>), like a
/// sling. A release closer than <see cref="strayPull"/> to the rest spot is no throw: the ball goes
/// back to waiting, so a stray touch never wastes a shot.
/// </summary>
public class ball1 : Component
{
    public const string PlayerTag = "Player", BottleTag = "bottle", GroundTag = "Respawn", StarTargetTag = "strpos";
    public const string HighScorePrefix = "High Score:";
    public const string NoAdvertLine = "No advert available: try again later";
    /// <summary>Stars a continue costs.</summary>
    public const int ChancePrice = 50;
    public const int LevelLength = 200;

    /// <summary>Played when the ball is let go.</summary>
    public AudioClip? inair;
    /// <summary>The two ends of the idle pulse.</summary>
    public Vector3 initialscale, wantscale;
    /// <summary>The star icon that pulses during a success.</summary>
    public SceneObject? mrstar;
    /// <summary>The player asked for one more chance.</summary>
    public bool omc;
    public SceneObject? onemorechancebtn;
    /// <summary>The game-over panel.</summary>
    public SceneObject? scorepanel;
    /// <summary>Frame counter of the success sequence.</summary>
    public int i;
    /// <summary>z offset of the current level.</summary>
    public int j;
    public AudioClip? replay, coincollect;
    public Text? score, highscore, stars;
    /// <summary>Stars collected in this scene.</summary>
    public int star;
    /// <summary>Levels passed in this scene (the score).</summary>
    public int levelCounter;
    /// <summary>The ball touched a bottle.</summary>
    public bool spawner;
    /// <summary>The ball may be picked up.</summary>
    public bool mousepress;
    /// <summary>The ball is in play: the camera follows with slow smoothing.</summary>
    public bool camerafollow;
    public Vector3 screenpoint, offset;
    /// <summary>The hit bottle may move to its next place.</summary>
    public bool moveBottle;
    public bool isdragable = true;
    /// <summary>The companion ball.</summary>
    public SceneObject? sp2;
    /// <summary>The ball touched the ground zone.</summary>
    public bool amimove;
    /// <summary>Template of a flying star, and where flying stars are made.</summary>
    public SceneObject? blinkstr, blinkstrpos;
    /// <summary>The idle pulse is on.</summary>
    public bool scaler;
    /// <summary>Half-period of the pulses, in seconds.</summary>
    public float secondsForOneLength = 1;
    /// <summary>The finger is on the ball.</summary>
    public bool mousetach;

    /// <summary>Launch speed per unit of pull (units per second).</summary>
    public float launchPower = 3.25f;
    /// <summary>Pulls longer than this launch as this long.</summary>
    public float maxPull = 18f;
    /// <summary>A release nearer the rest spot than this is no throw.</summary>
    public float strayPull = 0.9f;
    /// <summary>Shown beside the one-more-chance button when the advert the chance needs is not there.</summary>
    public Text? noAdLine;

    Body3D? _body;
    SphereArea3D? _sphere;
    AudioSource? _audio;
    ball2? _companion;

    /// <summary>Where the ball rests in the current level.</summary>
    public Vector3 RestSpot => new(0, 0, j);

    /// <summary>The pull the ball was thrown with (zero before the first throw).</summary>
    public Vector3 LastLaunch { get; private set; }

    public Body3D? Body => _body;
    public SphereArea3D? Sphere => _sphere;
    public ball2? Companion => _companion;

    protected override void OnStarted()
    {
        _body = GetComponent<Body3D>();
        _sphere = GetComponent<SphereArea3D>();
        _audio = GetComponent<AudioSource>();
        _companion = sp2?.GetComponent<ball2>();
        if (highscore != null) highscore.Value = HighScorePrefix + Settings.GetInt(Keys.HighestScore).ToString(System.Globalization.CultureInfo.InvariantCulture);
        ShowTwoDigits(stars, star);
        mousepress = true;
        amimove = false;
        scaler = true;
        initialscale = Vector3.One;
        wantscale = new Vector3(1.5f);
        if (_body != null) _body.IsKinematic = true;
    }

    protected override void OnFrame()
    {
        if (scaler) Object.LocalScale = initialscale + (wantscale - initialscale) * PingPong(Time.Now / secondsForOneLength, 1);
        if (spawner || (_companion != null && _companion.ihitbottle)) Success();
        if (amimove || (_companion != null && _companion.amimove)) ShotLost();
    }

    protected override void OnPointerPressed(PointerEvent e) => Grab(e.ScreenPosition);

    /// <summary>A finger (or the keys' virtual one) on the ball at screen point <paramref name="at"/>.</summary>
    public void Grab(Vector2 at)
    {
        mousetach = true;
        if (!mousepress) return;
        scaler = false;
        Object.LocalScale = Vector3.One;
        if (_sphere != null) _sphere.Enabled = false;
        camerafollow = true;
        if (!isdragable || Runtime.MainCamera is not { } cam) return;
        screenpoint = cam.WorldToScreenPoint(Object.Position);
        var p = cam.ScreenToWorldPoint(new Vector3(at, screenpoint.Z));
        Object.Position = p;
        offset = p;
    }

    protected override void OnPointerDragged(PointerEvent e) => DragTo(e.ScreenPosition);

    /// <summary>The held ball follows the finger to screen point <paramref name="at"/>.</summary>
    public void DragTo(Vector2 at)
    {
        if (!mousepress || !isdragable || Runtime.MainCamera is not { } cam) return;
        var w = cam.ScreenToWorldPoint(new Vector3(at, screenpoint.Z));
        Object.Position = DragPlace(w);
    }

    /// <summary>Where the ball stands while the finger is at world point <paramref name="w"/>.</summary>
    public Vector3 DragPlace(Vector3 w) => new(0, (w.Y + offset.Y) * 1.5f, j + (w.X + offset.X) * 2.25f);

    protected override void OnPointerReleased(PointerEvent e) => LetGo();

    /// <summary>The finger leaves the ball: a throw, or back to waiting after a pull too short.</summary>
    public void LetGo()
    {
        bool held = mousetach;
        mousetach = false;
        if (!held || !mousepress) return;
        var pull = RestSpot - Object.Position;
        if (isdragable && pull.Length() < strayPull) { Ready(); return; }
        Play(inair);
        mousepress = false;
        if (_sphere != null) _sphere.Enabled = true;
        if (_body == null) return;
        _body.IsKinematic = false;
        LastLaunch = LaunchVelocity(pull);
        _body.Velocity = LastLaunch;
        _body.AngularVelocity = new Vector3(LastLaunch.Length() * 0.4f, 0, 0);
    }

    /// <summary>The sling: the launch for a pull from the ball to its rest spot.</summary>
    public Vector3 LaunchVelocity(Vector3 pull)
    {
        float length = pull.Length();
        if (length > maxPull) pull *= maxPull / length;
        return pull * launchPower;
    }

    /// <summary>Back on the rest spot, waiting for a throw, at the same level.</summary>
    void Ready()
    {
        mousepress = true;
        if (_body != null) _body.IsKinematic = true;
        if (_sphere != null) _sphere.Enabled = true;
        Object.Position = RestSpot;
        Object.Rotation = Quaternion.Identity;
        camerafollow = false;
        scaler = true;
    }

    void Success()
    {
        if (i >= 12) moveBottle = true;
        if (i >= 37)
        {
            j += LevelLength;
            levelCounter += 1;
            ShowTwoDigits(score, levelCounter);
            star += Random.Range(0, 1);
            ShowTwoDigits(stars, star);
            Ready();
            spawner = false;
            moveBottle = false;
            i = 1;
        }
        i += 1;
        if (blinkstr != null && blinkstrpos != null)
        {
            var at = blinkstrpos.Position + new Vector3(Random.Range(-5.2f, 5.2f), Random.Range(-5.2f, 15.2f), Random.Range(20.2f, 30.2f));
            Instantiate(blinkstr, at, blinkstrpos.Rotation);
        }
        star += Random.Range(0, 1);
        ShowTwoDigits(stars, star);
        if (i % 3 == 0) Play(coincollect);
        if (mrstar != null) mrstar.LocalScale = new Vector3(0.75f + 1.5f * PingPong(Time.Now / secondsForOneLength, 0.5f));
    }

    void ShotLost()
    {
        onemorechancebtn?.SetActive(true);
        if (star < ChancePrice)
        {
            scorepanel?.SetActive(true);
            if (levelCounter > Settings.GetInt(Keys.HighestScore)) Settings.SetInt(Keys.HighestScore, levelCounter);
            if (!omc) return;
            var ads = AdAccess.Live(Runtime);
            if (Runtime.Device.IsNetworkReachable && ads?.ii != null && ads.ii.IsLoaded())
            {
                ads.show();
                Play(replay);
                scorepanel?.SetActive(false);
                Continue();
                ads.RequestInterstitial();
            }
            else
            {
                // The button stays; a later press tries again.
                omc = false;
                if (noAdLine != null) noAdLine.Value = NoAdvertLine;
                Log.Info("One more chance: no advert available.");
            }
        }
        else if (omc)
        {
            star -= ChancePrice;
            ShowTwoDigits(stars, star);
            Continue();
            onemorechancebtn?.SetActive(false);
        }
    }

    /// <summary>The ball back at the start of the same level after a lost shot.</summary>
    void Continue()
    {
        Ready();
        amimove = false;
        omc = false;
    }

    /// <summary>Bound to the one-more-chance button.</summary>
    public void OneMoreChance() => omc = true;

    protected override void OnTriggerEnter(Collision c)
    {
        if (c.OtherTag == BottleTag) spawner = true;
        else if (c.OtherTag == GroundTag) amimove = true;
    }

    void Play(AudioClip? clip)
    {
        if (clip != null) _audio?.PlayOneShot(clip);
    }

    static void ShowTwoDigits(Text? t, int n) => t?.SetNumber(n, 2);

    /// <summary>t bounced between 0 and <paramref name="length"/> (a triangle wave).</summary>
    public static float PingPong(float t, float length)
    {
        if (length <= 0) return 0;
        float m = t % (length * 2);
        if (m < 0) m += length * 2;
        return length - MathF.Abs(m - length);
    }
}
