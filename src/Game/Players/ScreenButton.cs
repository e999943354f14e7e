using Lavarise.Game.Core;

namespace Lavarise.Game.Players;

/// <summary>
/// An on-screen button: pressing and releasing it raise a channel each while it is available. It shows only
/// while the pointer is the device in use; hidden, it still takes the pointer (a press makes the pointer the
/// device in use, so it shows at once) and its keys.
/// </summary>
public sealed class ScreenButton : Component
{
    public GameEvent? inputDownEvent;
    public GameEvent? inputUpEvent;
    public UiImage? btnImg;
    public bool isAvailable = true;
    private bool? _shown;

    /// <summary>Whether it is drawn: the pointer is the device in use.</summary>
    public bool isShown => _shown ?? Runtime.Input.Device == InputDevice.Pointer;

    private Sprite? _normal;

    protected override void OnCreated()
    {
        RunsWhilePaused = true;
        _normal = btnImg?.Sprite;
    }

    // Parked held, or dimmed by the tutorial, it would start the next scene so.
    protected override void OnReused()
    {
        isAvailable = true;
        _shown = null;
        if (btnImg == null) return;
        btnImg.Sprite = _normal;
        btnImg.Color = Color.White;
    }

    protected override void OnFrame()
    {
        bool shown = Runtime.Input.Device == InputDevice.Pointer;
        if (shown == _shown) return;
        _shown = shown;
        setAlpha(isAvailable ? 1f : 0.2f);
    }

    public void onPointerDown()
    {
        if (isAvailable) inputDownEvent?.raise();
    }

    public void onPointerUp()
    {
        // Checked at release, not remembered from the press: a button made unavailable while held
        // raises no up event.
        if (isAvailable) inputUpEvent?.raise();
    }

    public void makeUnavailable()
    {
        isAvailable = false;
        setAlpha(0.2f);
    }

    public void makeAvailable()
    {
        isAvailable = true;
        setAlpha(1f);
    }

    private void setAlpha(float alpha)
    {
        if (btnImg != null) btnImg.Color = btnImg.Color.WithAlpha(isShown ? alpha : 0f);
    }
}
