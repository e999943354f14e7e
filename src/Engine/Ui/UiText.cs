namespace Lavarise.Engine;

/// <summary>A text label in screen space, placed in the element's rectangle; takes no pointer events by default.</summary>
public sealed class UiText : UiElement
{
    public string Text { get; set; } = "";

    /// <summary>Height of a line in virtual pixels.</summary>
    public float FontSize { get; set; } = 20f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
}
