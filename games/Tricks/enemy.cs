#pragma warning disable CS8981 // the class keeps the name the scenes use
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>
/// A trap to be tapped at one's peril: each press plays its sound and takes the first life still shown,
/// shaking the camera for 16 frames; a press with no life left shows the reload panel instead. The
/// camera rests at (0, 0, −10) and comes back there after every shake.
/// </summary>
public class enemy : Component
{
    public const int ShakeFrames = 16;
    public const float ShakeReach = 0.2f;
    public static readonly Vector3 CameraHome = new(0, 0, -10);

    public SceneObject? live1, live2, live3;
    public SceneObject? reloadPanl;
    public SceneObject? cam;
    public bool camVibrate;
    public byte bt;

    AudioSource? _sound;

    protected override void OnStarted()
    {
        camVibrate = false;
        bt = 0;
        _sound = GetComponent<AudioSource>();
    }

    protected override void OnPointerPressed(PointerEvent e)
    {
        _sound?.Play();
        var life = FirstLife();
        if (life != null)
        {
            life.SetActive(false);
            camVibrate = true;
        }
        else reloadPanl?.SetActive(true);
    }

    SceneObject? FirstLife()
    {
        if (live1 is { ActiveInHierarchy: true }) return live1;
        if (live2 is { ActiveInHierarchy: true }) return live2;
        if (live3 is { ActiveInHierarchy: true }) return live3;
        return null;
    }

    protected override void OnFrame()
    {
        if (!camVibrate) return;
        bt++;
        if (cam != null) cam.Position = new Vector3(Random.Range(-ShakeReach, ShakeReach), Random.Range(-ShakeReach, ShakeReach), CameraHome.Z);
        if (bt < ShakeFrames) return;
        camVibrate = false;
        bt = 0;
        if (cam != null) cam.Position = CameraHome;
    }
}
