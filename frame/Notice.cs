using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>A short message at the bottom of the screen that fades out after a few seconds. Its object
/// is hidden until a message comes; child 0 carries the text.</summary>
public sealed class Notice : Component
{
    public float seconds = 3;
    float _left;
    Graphic[] _fading = Array.Empty<Graphic>();
    Color[] _colors = Array.Empty<Color>();

    /// <summary>Shows <paramref name="message"/> on the scene's notice; logged when the scene has none.</summary>
    public static void Show(Runtime rt, string message)
    {
        rt.Log.Warning("Notice: " + message);
        rt.FindObjectOfType<Notice>(includeInactive: true)?.Say(message);
    }

    public void Say(string message)
    {
        if (Object.GetChild(0).GetComponent<Text>() is { } t) t.Value = message;
        if (_fading.Length == 0)
        {
            _fading = Object.GetComponentsInChildren<Graphic>(includeInactive: true).ToArray();
            _colors = _fading.Select(g => g.Color).ToArray();
        }
        for (int i = 0; i < _fading.Length; i++) _fading[i].Color = _colors[i];
        _left = seconds;
        Object.SetActive(true);
    }

    protected override void OnFrame()
    {
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0) { Object.SetActive(false); return; }
        float a = Math.Clamp(_left / 0.4f, 0, 1);
        for (int i = 0; i < _fading.Length; i++) _fading[i].Color = _colors[i].WithAlpha(_colors[i].A * a);
    }
}
