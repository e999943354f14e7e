namespace Lavarise.Engine.Text;

public static class TextFontNames
{
    /// <summary>The font's name under "fonts" in the atlas.</summary>
    public static string AtlasName(this TextFont font) => font switch
    {
        TextFont.Title => "title",
        _ => "label",
    };
}
