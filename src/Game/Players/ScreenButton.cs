/*
 * Both pointer handlers read one availability flag at the moment of the call, and the two
 * switching methods set it together with the image's opacity, so look and response agree.
 */
using Lavarise.Engine;
using Lavarise.Game.Core;

namespace Lavarise.Game.Players;

/// <summary>An on-screen button: pressing and releasing it raise a channel each while it is available.</summary>
public sealed class ScreenButton : Component
{
    public GameEvent? inputDownEvent;
    public GameEvent? inputUpEvent;
    public UiImage? btnImg;
    public bool isAvailable = true;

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
        // The image is optional; without one, availability still switches.
        if (btnImg != null) btnImg.Color = btnImg.Color.WithAlpha(alpha);
    }
}
