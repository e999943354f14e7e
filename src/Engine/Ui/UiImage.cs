namespace Lavarise.Engine;

/// <summary>
/// A picture in screen space: a sprite stretched over the element's rectangle (or a plain rectangle of
/// its colour without one), shown only up to its fill amount. Takes pointer events unless told not to.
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
}
