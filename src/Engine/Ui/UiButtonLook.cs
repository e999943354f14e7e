using System.Numerics;

namespace Lavarise.Engine.Ui;

/// <summary>
/// Shows a button's state on the image of its object, whose sprite it owns: <see cref="Normal"/>, or
/// <see cref="Pressed"/> while the pointer or a key holds it down, when what sits on its face
/// (<see cref="Face"/>: a label, an icon) sinks by <see cref="PressedShift"/>. While the button holds a
/// menu's focus its <see cref="FocusFrame"/> shows, gently pulsing in real time, so also while paused;
/// under a newer open menu (a screen opened over this one) it hides, so only the focus the keys move shows.
/// </summary>
public sealed class UiButtonLook : Component
{
    private UiImage? _image;
    private UiButton? _button;
    private Vector3 _faceRest;
    private bool _pressed;
    // Made with the look, as its screen is built: a screen's content is created when it first shows, in play.
    private readonly Action<bool> _focusChanged;
    private readonly Action _pointerDown;
    private readonly Action _pointerUp;

    public UiButtonLook()
    {
        RunsWhilePaused = true;
        _focusChanged = _ => Apply();
        _pointerDown = () => SetPressed(true);
        _pointerUp = () => SetPressed(false);
    }

    public Sprite? Normal { get; set; }
    public Sprite? Pressed { get; set; }

    public GameObject? Face { get; set; }
    public Vector3 PressedShift { get; set; }

    /// <summary>Shown only while the button is focused; its colour is this look's to pulse.</summary>
    public UiImage? FocusFrame { get; set; }

    /// <summary>Seconds of one pulse of the focus frame.</summary>
    public float PulseSeconds { get; set; } = 1.2f;

    /// <summary>How far the focus frame fades at the low of its pulse, 0..1.</summary>
    public float PulseDepth { get; set; } = 0.45f;

    protected override void OnCreated()
    {
        _image = GetComponent<UiImage>();
        _button = GetComponent<UiButton>();
        if (_image == null || _button == null)
        {
            Log.Error($"UiButtonLook on \"{GameObject.Name}\" needs an image and a button.");
            return;
        }
        if (Face != null) _faceRest = Face.Transform.LocalPosition;
        _button.FocusChanged += _focusChanged;
        _image.PointerDown += _pointerDown;
        _image.PointerUp += _pointerUp;
    }

    // A press cut short by closing the screen leaves no pressed look behind for the next opening.
    protected override void OnEnabled()
    {
        _pressed = false;
        Apply();
    }

    protected override void OnFrame()
    {
        if (FocusFrame == null || _button is not { IsFocused: true }) return;
        FocusFrame.Enabled = ShowsFocus(_button);
        if (PulseSeconds > 0f)
        {
            float phase = Time.RealTimeSinceStartup / PulseSeconds * MathF.Tau;
            FocusFrame.Color = Color.White.WithAlpha(1f - PulseDepth * (0.5f - 0.5f * MathF.Cos(phase)));
        }
    }

    private void SetPressed(bool pressed)
    {
        _pressed = pressed;
        Apply();
    }

    private void Apply()
    {
        if (_image == null || _button == null) return;
        _image.Sprite = _pressed && Pressed != null ? Pressed : Normal;
        if (Face != null) Face.Transform.LocalPosition = _pressed ? _faceRest + PressedShift : _faceRest;
        if (FocusFrame != null) FocusFrame.Enabled = ShowsFocus(_button);
    }

    private bool ShowsFocus(UiButton button) => 
        button.IsFocused && (Runtime.Ui.ActiveMenu is not { } top || top.Holds(button));
}
