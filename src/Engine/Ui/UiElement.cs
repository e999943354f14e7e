using System.Numerics;

namespace Lavarise.Engine.Ui;

/// <summary>
/// Base of what is drawn in screen space on top of the world. The object's position is in virtual screen
/// pixels (origin bottom left, y up), children relative to their parent, so a screen is an object whose
/// children are its elements and opening it is activating it. Elements draw by sorting order, then
/// creation. An element that takes pointer events receives pointer down and up, blocks the world below it
/// ("pointer over UI"), and may be bound to an input action so that a key presses it the same way.
/// </summary>
public abstract class UiElement : Drawable<UiElement>
{
    /// <summary>Width and height in virtual pixels, before the object's scale.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Where the object's position lies in the element, as fractions from the bottom left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Whether the element receives pointer events and counts for "pointer over UI".</summary>
    public bool TakesPointerEvents { get; set; }

    /// <summary>An input action (see <see cref="InputActions"/>) whose press and release press this element.</summary>
    public string? BoundAction { get; set; }

    /// <summary>The button on the same object, if any; set by the button.</summary>
    public UiButton? Button { get; internal set; }

    public event Action? PointerDown;
    public event Action? PointerUp;

    /// <summary>The element's rectangle in virtual screen pixels.</summary>
    public Bounds2D ScreenRect
    {
        get
        {
            var p = Transform.Position;
            var scale = Transform.LossyScale;
            var size = new Vector2(Size.X * MathF.Abs(scale.X), Size.Y * MathF.Abs(scale.Y));
            var min = new Vector2(p.X, p.Y) - Pivot * size;
            return new Bounds2D(min, min + size);
        }
    }

    /// <summary>The colour to draw with: dimmed while its button is not interactable.</summary>
    public Color DrawColor => Button is { Interactable: false } b ? Color * b.DisabledTint : Color;

    protected override DrawList<UiElement> DrawList => Runtime.Graphics.Ui;

    internal void RaisePointerDown() => PointerDown?.Invoke();
    internal void RaisePointerUp() => PointerUp?.Invoke();
}
