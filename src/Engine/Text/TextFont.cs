namespace Lavarise.Engine.Text;

/// <summary>The game's fonts in the atlas: <see cref="Label"/> for the HUD and every label, <see cref="Title"/> for headings.</summary>
public enum TextFont
{
    Label,
    Title,
}
