namespace Lavarise.Engine.Text;

/// <summary>One line of a laid-out text: where it starts in the text, how many characters it shows, and its width in font pixels.</summary>
public readonly record struct TextLine(int Start, int Length, int Width);
