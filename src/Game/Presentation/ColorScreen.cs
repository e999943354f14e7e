namespace Lavarise.Game.Presentation;

/// <summary>
/// Tints the whole screen for a moment, steadily or fading along a curve, or strobes the last colour.
/// Tints share the one overlay colour: the first request to end clears it for all. With flashing reduced
/// (<see cref="ViewSettings"/>) every colour is drawn at a quarter of its alpha.
/// </summary>
public sealed class ColorScreen : Component
{
    public static ColorScreen inst(GameRuntime runtime) => runtime.Instances.Get<ColorScreen>();

    public Color screenColor = Color.Clear;
    private const float defaultDuration = 0.1f;

    public float screenDuration = defaultDuration;

    /// <summary>Factor on a smooth tint's alpha over its normalised time; by default it fades out.</summary>
    public Curve smoothColorCurve = new((0f, 1f), (1f, 0f));

    private Color _stepColor = Color.Clear;

    private Action? _clearColor;
    // Made with the screen: a dash's hits fade over a tenth of a second, rarely more than two at once.
    private const int stockedSmoothTints = 4;
    private readonly Stack<SmoothColorProcess> spareSmoothTints = new(stockedSmoothTints);

    protected override void OnCreated()
    {
        _clearColor = clearColor;
        for (int i = 0; i < stockedSmoothTints; i++) spareSmoothTints.Push(new SmoothColorProcess(this));
    }

    protected override void OnCreatedOrReused() => Runtime.Instances.Set(this);

    // The last tint asked for is what a strobe flashes: a new screen has none.
    protected override void OnReused()
    {
        screenColor = Color.Clear;
        screenDuration = defaultDuration;
        _stepColor = Color.Clear;
    }

    // The overlay belongs to this screen: it must not outlive the scene that shows it.
    protected override void OnDisabled() => clearColor();

    public void MakeColor(Color color, float duration, bool smooth = false)
    {
        screenColor = color;
        screenDuration = duration;
        if (smooth)
        {
            // Every dash hit tints: kept routines, one for each tint still fading.
            StartSequence(spareSmoothTints.Count > 0 ? spareSmoothTints.Pop() : new SmoothColorProcess(this));
            return;
        }
        // A steady tint is a delayed call, which allocates nothing: every kill tints.
        if (CallLater(screenDuration, _clearColor!)) setColor(screenColor);
    }

    /// <summary>Strobes <see cref="screenColor"/> frame by frame for <paramref name="duration"/> seconds of real time.</summary>
    public void FlashForTime(float duration) => StartSequence(FlashForTimeProcess(duration));

    // The tint fading along the curve; it reads the colour and duration as they are now, frame by frame.
    private sealed class SmoothColorProcess(ColorScreen screen) : Routine
    {
        private float timer;

        protected override Wait? Step(bool fromTheTop)
        {
            if (fromTheTop)
            {
                screen.setColor(screen.screenColor);
                timer = 0f;
            }
            if (timer < screen.screenDuration)
            {
                float factor = screen.smoothColorCurve.Evaluate(Math.Clamp(timer / screen.screenDuration, 0f, 1f));
                screen.setColor(screen.screenColor.WithAlpha(screen.screenColor.A * factor));
                timer += screen.Time.DeltaTime;
                return Wait.NextFrame;
            }
            screen.clearColor();
            return null;
        }

        protected override void OnEnded() => screen.spareSmoothTints.Push(this);
    }

    private IEnumerator<Wait> FlashForTimeProcess(float duration)
    {
        float timer = 0f;
        var currColor = Color.Clear;
        while (timer < duration)
        {
            currColor = currColor == Color.Clear ? screenColor : Color.Clear;
            setColor(currColor);
            timer += Time.UnscaledDeltaTime;
            yield return Wait.NextFrame;
        }
        clearColor();
    }

    /// <summary>Draws the current colour step again, after the reduce-flashing switch changed.</summary>
    public void refresh() => setColor(_stepColor);

    private void setColor(Color color)
    {
        _stepColor = color;
        Runtime.Graphics.Tint = ViewSettings.ReducesFlashing(Runtime.Store) ? color.WithAlpha(color.A * ViewSettings.reducedFlashAlpha) : color;
    }

    private void clearColor() => setColor(Color.Clear);
}
