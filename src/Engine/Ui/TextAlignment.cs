namespace Lavarise.Engine.Ui;

/// <summary>Horizontal placement of a text in its rectangle; it is always centred vertically.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
