namespace Minigames.Platform;

/// <summary>A switch: a click flips <see cref="IsOn"/>, shows or hides <see cref="Checkmark"/> and raises
/// <see cref="OnValueChanged"/>.</summary>
public sealed class Toggle : Component
{
    bool _isOn;

    public bool Interactable = true;
    /// <summary>The object shown while the toggle is on.</summary>
    public SceneObject? Checkmark;
    public readonly ValueEvent<bool> OnValueChanged = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            Checkmark?.SetActive(value);
            if (Object != null && IsCreated) OnValueChanged.Invoke(Runtime, this, value);
        }
    }

    bool _pressed;

    protected internal override void OnCreated() => Checkmark?.SetActive(_isOn);
    protected internal override void OnPointerPressed(PointerEvent e) => _pressed = Interactable;

    protected internal override void OnPointerReleased(PointerEvent e)
    {
        if (_pressed && e.OverTarget && Interactable) IsOn = !IsOn;
        _pressed = false;
    }
}
