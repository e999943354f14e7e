namespace Lavarise.Engine.Ui;

/// <summary>
/// A picture in screen space: a sprite stretched over the element's rectangle (or a plain rectangle of
/// its colour without one), shown only up to its fill amount. A sliced image (<see cref="SliceBorder"/>)
/// keeps its corners and edges at a fixed size and stretches only its middle, so one small frame sprite
/// fits a panel or button of any size. Takes pointer events unless told not to.
/// </summary>
public sealed class UiImage : UiElement
{
    private float _fillAmount = 1f;

    public UiImage() => TakesPointerEvents = true;

    public Sprite? Sprite { get; set; }

    /// <summary>The shown fraction, 0..1, growing from <see cref="FillDirection"/>'s starting edge.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public FillDirection FillDirection { get; set; } = FillDirection.LeftToRight;

    /// <summary>Sprite pixels on each side that form the frame; 0 stretches the whole sprite. Slicing applies to a full fill.</summary>
    public int SliceBorder { get; set; }

    /// <summary>Virtual pixels per sprite pixel of the frame: a whole number keeps pixel art crisp.</summary>
    public float SliceScale { get; set; } = 1f;

    public bool IsSliced => SliceBorder > 0 && Sprite != null && FillAmount >= 1f;
}
