namespace Lavarise.Engine;

/// <summary>
/// Shows a button's state on the image of its object, whose sprite and colour it owns: the
/// <see cref="Normal"/> sprite, or <see cref="Focused"/> while the button holds a menu's focus, gently
/// pulsing in real time (so also while paused); darker while pressed by the pointer or a key.
/// </summary>
public sealed class UiButtonLook : Component
{
    private UiImage? _image;
    private UiButton? _button;
    private bool _pressed;

    public UiButtonLook() => RunsWhilePaused = true;

    public Sprite? Normal { get; set; }
    public Sprite? Focused { get; set; }

    public Color PressedTint { get; set; } = new(0.7f, 0.7f, 0.7f);

    /// <summary>Seconds of one pulse of the focused look.</summary>
    public float PulseSeconds { get; set; } = 1.2f;

    /// <summary>How far the focused look dims at the low of its pulse, 0..1.</summary>
    public float PulseDepth { get; set; } = 0.18f;

    protected override void OnCreated()
    {
        _image = GetComponent<UiImage>();
        _button = GetComponent<UiButton>();
        if (_image == null || _button == null)
        {
            Log.Error($"UiButtonLook on \"{GameObject.Name}\" needs an image and a button.");
            return;
        }
        _button.FocusChanged += _ => Apply();
        _image.PointerDown += () => SetPressed(true);
        _image.PointerUp += () => SetPressed(false);
    }

    // A press cut short by closing the screen leaves no pressed look behind for the next opening.
    protected override void OnEnabled()
    {
        _pressed = false;
        Apply();
    }

    protected override void OnFrame()
    {
        if (_button is { IsFocused: true }) Apply();
    }

    private void SetPressed(bool pressed)
    {
        _pressed = pressed;
        Apply();
    }

    private void Apply()
    {
        if (_image == null || _button == null) return;
        bool focused = _button.IsFocused;
        _image.Sprite = focused && Focused != null ? Focused : Normal;
        var color = _pressed ? PressedTint : Color.White;
        if (focused && !_pressed && PulseSeconds > 0f)
        {
            float phase = Time.RealTimeSinceStartup / PulseSeconds * MathF.Tau;
            float dim = PulseDepth * (0.5f - 0.5f * MathF.Cos(phase));
            color = new Color(1f - dim, 1f - dim, 1f - dim);
        }
        _image.Color = color;
    }
}
