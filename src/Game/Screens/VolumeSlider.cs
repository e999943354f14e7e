using Lavarise.Game.Services.Sound;

namespace Lavarise.Game.Screens;

/// <summary>
/// A settings row that sets a volume from 0 to 100 % in steps of 10: left and right step it (keys, pad),
/// the mouse sets it where it presses or drags on the bar, and the row's press (submit, or a click beside
/// the bar) steps it up, from 100 % round to 0. Each step clicks, so it is heard at the new volume. Shows
/// the value as the bar's fill and a number.
/// </summary>
public sealed class VolumeSlider : Component
{
    public UiImage? row;
    public UiImage? bar;
    public UiImage? fill;
    public UiText? valueText;
    public Func<int>? read;
    public Action<int>? write;

    private bool _dragging;
    private bool _setByPointer;
    private int _shown = -1;

    protected override void OnCreated() => RunsWhilePaused = true;

    protected override void OnReused() => _dragging = _setByPointer = false;

    public int Value => read?.Invoke() ?? 0;

    /// <summary>The row went down: by the pointer on the bar, the value follows the pointer until it is let go.</summary>
    public void onPointerDown()
    {
        var input = Runtime.Input;
        _setByPointer = false;
        if (bar == null || input.TouchCount == 0 || input.GetTouch(0).Phase != TouchPhase.Began) return;
        if (!OnBar(input.PointerPosition.X)) return;
        _dragging = _setByPointer = true;
        follow(input.PointerPosition.X);
    }

    /// <summary>The row's click: the mouse already set the value on the bar; anything else steps it up.</summary>
    public void onClick()
    {
        if (_setByPointer)
        {
            _setByPointer = false;
            return;
        }
        // The row clicks on its own after this.
        set(Value >= 100 ? 0 : Value + DravikSoundPlay.volumeStep, click: false);
    }

    public void onAdjusted(int dx) => set(Value + dx * DravikSoundPlay.volumeStep);

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (_dragging)
        {
            if (input.TouchCount > 0 && input.GetTouch(0).Phase != TouchPhase.Ended) follow(input.PointerPosition.X);
            else _dragging = false;
        }
        refresh();
    }

    protected override void OnEnabled() => refresh();

    private bool OnBar(float x)
    {
        var rect = bar!.ScreenRect;
        // A little room beyond the ends, so 0 % and 100 % are easy to hit.
        return x >= rect.Min.X - Slack && x <= rect.Max.X + Slack && row!.ScreenRect.Contains(Runtime.Input.PointerPosition);
    }

    private const float Slack = 16f;

    private void follow(float x)
    {
        var rect = bar!.ScreenRect;
        float fraction = (x - rect.Min.X) / (rect.Max.X - rect.Min.X);
        set((int)MathF.Round(Math.Clamp(fraction, 0f, 1f) * 10f) * DravikSoundPlay.volumeStep);
    }

    // Each step is heard at the new volume.
    private void set(int percent, bool click = true)
    {
        percent = Math.Clamp(percent, 0, 100);
        if (percent == Value) return;
        write?.Invoke(percent);
        refresh();
        if (click) DravikSoundPlay.PlayOneShot(Runtime, DravikSoundPlay.uiRegularButton);
    }

    // The number changes only with the value: no text is made in a frame where it stays.
    private void refresh()
    {
        int value = Value;
        if (value == _shown) return;
        _shown = value;
        if (fill != null) fill.FillAmount = value / 100f;
        if (valueText != null) valueText.Text = value + "%";
    }
}
