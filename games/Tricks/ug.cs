#pragma warning disable CS8981 // the class keeps the name the scenes use
using Minigames.Frame;
using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>A bar filled from the number stored under "i": 20 fills it.</summary>
public class ug : Component
{
    public const float Full = 20;

    Image? _image;

    protected override void OnStarted() => _image = GetComponent<Image>();

    protected override void OnFrame()
    {
        if (_image != null) _image.FillAmount = Settings.GetInt(Keys.TrickFill) / Full;
    }
}
