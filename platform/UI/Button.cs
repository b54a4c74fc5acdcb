namespace Minigames.Platform;

public enum ButtonState { Normal, Hover, Pressed, Disabled }

/// <summary>A UI button: a press on it and a release over it make a click, when it is interactable.
/// Its state tints the graphics of its object and of its children (hover, pressed, disabled) and a press
/// pushes it in to <see cref="PressedScale"/> — the window draws both.</summary>
public sealed class Button : Component
{
    public bool Interactable = true;
    public readonly ClickEvent OnClick = new();
    public Color HoverTint = new(0.95f, 0.95f, 0.95f);
    public Color PressedTint = new(0.82f, 0.82f, 0.82f);
    public Color DisabledTint = new(0.6f, 0.6f, 0.6f, 0.55f);
    /// <summary>Scale while held down (1 for none).</summary>
    public float PressedScale = 0.95f;
    /// <summary>The sound of the bank a click makes (a soft tap; null for none).</summary>
    public string? ClickSound = "tap";
    public float ClickVolume = 0.45f;

    public bool IsPressed { get; private set; }
    /// <summary>0..1, how far the pressed look has come (the window eases it so a press reads as a push).</summary>
    [NotCopied] internal float PressVisual;
    public bool IsHovered { get; internal set; }

    public ButtonState State => !Interactable ? ButtonState.Disabled : IsPressed ? ButtonState.Pressed : IsHovered ? ButtonState.Hover : ButtonState.Normal;

    public Color Tint => State switch
    {
        ButtonState.Disabled => DisabledTint,
        ButtonState.Pressed => PressedTint,
        ButtonState.Hover => HoverTint,
        _ => Color.White,
    };

    /// <summary>Runs the click handlers as a click would (when interactable).</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        if (ClickSound != null) Runtime.GetSystem<SoundBank>().Play(ClickSound, ClickVolume);
        OnClick.Invoke(Runtime, this);
    }

    protected internal override void OnPointerPressed(PointerEvent e) => IsPressed = Interactable;

    protected internal override void OnPointerReleased(PointerEvent e)
    {
        bool was = IsPressed;
        IsPressed = false;
        if (was && e.OverTarget) Click();
    }

    protected internal override void OnDisabled() => IsPressed = false;
}
