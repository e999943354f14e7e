/*
 * Draws the menu icons from character maps and registers each one as a sprite under ui/icon/. The
 * pictures live wholly in data: Icons holds a name, a description and a map per icon, and Key
 * turns the map's characters into palette colours. Paint runs the same steps on each entry, so
 * adding or changing an icon means editing the table, not the drawing code. Each icon gets its own
 * canvas, so no entry depends on another.
 */
using Lavarise.Tools.AssetGen.Art;
using Lavarise.Tools.AssetGen.Atlas;
using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Painters.Ui;

/// <summary>16×16 menu icons, light on dark outline so they read on any panel and still tint well.</summary>
public sealed class IconPainter : ISpritePainter
{
    /// <summary>
    /// Two more than the 14×14 maps: drawn from (1, 1), the art covers pixels 1 to 14 and leaves
    /// pixels 0 and 15 free on each side for the outline. A larger map would eat into that margin.
    /// </summary>
    private const int Size = 16;

    /// <summary>
    /// Case matters: 'W' and 'w', or 'Y' and 'y', are different colours, used together to shade one
    /// shape. 'K' has the outline's own colour and draws dark detail inside an icon, such as the
    /// lock's keyhole. The maps' '.' has no entry and marks pixels left empty, so a new character
    /// in a map needs its colour added here first.
    /// </summary>
    private static readonly Dictionary<char, Rgba> Key = new()
    {
        ['W'] = Palette.White, ['w'] = Palette.Stone5, ['g'] = Palette.Stone4, ['K'] = Palette.Outline,
        ['Y'] = Palette.Lava5, ['y'] = Palette.Gold, ['b'] = Palette.Bronze, ['r'] = Palette.Lava2,
    };

    /// <summary>
    /// Name becomes the last part of the catalog key, so renaming an entry renames its sprite for
    /// whatever looks it up. Maps run top row first, 14 strings of 14 characters: the lock's first
    /// 'K' is at row 7, column 6, and lands on canvas pixel (7, 8). The sound pair shares one
    /// speaker and the music pair one note, so a change of shape belongs in both maps. The
    /// music-off cross also replaces or clears parts of the right-hand stem, so it is not a plain
    /// overlay on music-on.
    /// </summary>
    private static readonly (string Name, string Description, string[] Map)[] Icons =
    [
        ("settings", "settings gear", [
            "......WW......", "...W.WWWW.W...", "..WWWWWWWWWW..", "...WWwwwwWW...", ".WWWw....wWWW.", ".WWw......wWW.",
            "WWWw......wWWW", "WWWw......wWWW", ".WWw......wWW.", ".WWWw....wWWW.", "...WWwwwwWW...", "..WWWWWWWWWW..",
            "...W.WWWW.W...", "......WW......"]),
        ("leaderboard", "leaderboard podium", [
            "......YY......", ".....YyyY.....", "......YY......", ".....WWWW.....", ".....WwwW.....", ".....WwwW.....",
            "WWWW.WwwW.....", "WwwW.WwwW.....", "WwwW.WwwW.WWWW", "WwwW.WwwW.WwwW", "WwwW.WwwW.WwwW", "WwwW.WwwW.WwwW",
            "WggW.WggW.WggW", "WWWW.WWWW.WWWW"]),
        ("shop", "shop bag", [
            "....WWWWWW....", "...WW....WW...", "...W......W...", "..WWWWWWWWWW..", ".WWwwwwwwwwWW.", ".WwwwwwwwwwwW.",
            ".WwwwwYYwwwwW.", ".WwwwYyyYwwwW.", ".WwwwYyyYwwwW.", ".WwwwwYYwwwwW.", ".WwwwwwwwwwwW.", ".WggggggggggW.",
            ".WWWWWWWWWWWW.", ".............."]),
        ("sound-on", "sound on", [
            "..............", "......W.......", ".....WW...W...", "....WWW....W..", "WWWWWWW.W..W..", "WwwwWWW..W..W.",
            "WwwwWWW..W..W.", "WwwwWWW..W..W.", "WwwwWWW..W..W.", "WWWWWWW.W..W..", "....WWW....W..", ".....WW...W...",
            "......W.......", ".............."]),
        ("sound-off", "sound off", [
            "..............", "......W.......", ".....WW.......", "....WWW.......", "WWWWWWW.r...r.", "WwwwWWW..r.r..",
            "WwwwWWW...r...", "WwwwWWW..r.r..", "WwwwWWW.r...r.", "WWWWWWW.......", "....WWW.......", ".....WW.......",
            "......W.......", ".............."]),
        ("music-on", "music on", [
            "......WWWWWWW.", "......WwwwwWW.", "......WWWWWWW.", "......W.....W.", "......W.....W.", "......W.....W.",
            "......W.....W.", "......W.....W.", "......W...WWW.", "....WWW..WwwW.", "...WwwW..WWWW.", "...WWWW.......",
            "..............", ".............."]),
        ("music-off", "music off", [
            "......WWWWWWW.", "......WwwwwWW.", "......WWWWWWW.", "......W.....W.", "......W.r...r.", "......W..r.r..",
            "......W...r...", "......W..r.r..", "......W.r.WWr.", "....WWW..WwwW.", "...WwwW..WWWW.", "...WWWW.......",
            "..............", ".............."]),
        ("lock", "lock on a locked item", [
            "....WWWWWW....", "...WW....WW...", "...W......W...", "...W......W...", "...W......W...", ".YYYYYYYYYYYY.",
            ".YyyyyyyyyyyY.", ".YyyyyKKyyyyY.", ".YyyyyKKyyyyY.", ".YyyyyyKyyyyY.", ".YyyyyyKyyyyY.", ".YbbbbbbbbbbY.",
            ".YYYYYYYYYYYY.", ".............."]),
        ("coin", "coin amount icon", [
            "....YYYYYY....", "..YYyyyyyyYY..", ".YyyyyyyyyyyY.", ".YyyYYYYYYyyY.", "YyyYyyyyyyYyyY", "YyyYyyYYyyYyyY",
            "YyyYyyYYyyYyyY", "YyyYyyYYyyYyyY", "YyyYyyYYyyYyyY", "YyyYyyyyyyYyyY", ".YyyYYYYYYyyY.", ".YyyyyyyyyyyY.",
            "..YYbbbbbbYY..", "....YYYYYY...."]),
        ("close", "close (×)", [
            "..............", ".WW........WW.", ".WWW......WWW.", "..WWW....WWW..", "...WWW..WWW...", "....WWWWWW....",
            ".....WWWW.....", ".....wwww.....", "....wwwwww....", "...www..www...", "..www....www..", ".www......www.",
            ".ww........ww.", ".............."]),
        ("back", "back arrow", [
            "..............", "......W.......", ".....WW.......", "....WWW.......", "...WWWWWWWWWW.", "..WWWWWWWWWWW.",
            ".WWWWWWWWWWWW.", ".wwwwwwwwwwww.", "..wwwwwwwwwww.", "...wwwwwwwwww.", "....www.......", ".....ww.......",
            "......w.......", ".............."]),
        ("play", "play", [
            "..............", "..WW..........", "..WWWW........", "..WWWWWW......", "..WWWWWWWW....", "..WWWWWWWWWW..",
            "..WWWWWWWWWWW.", "..wwwwwwwwwww.", "..wwwwwwwwww..", "..wwwwwwww....", "..wwwwww......", "..wwww........",
            "..ww..........", ".............."]),
        ("pause", "pause", [
            "..............", "..WWWW..WWWW..", "..WWWW..WWWW..", "..WWWW..WWWW..", "..WWWW..WWWW..", "..WWWW..WWWW..",
            "..WWWW..WWWW..", "..wwww..wwww..", "..wwww..wwww..", "..wwww..wwww..", "..wwww..wwww..", "..wwww..wwww..",
            "..wwww..wwww..", ".............."]),
        ("video", "coins for watching a video", [
            "WWWWWWWWWWWW..", "WKKKKKKKKKKW..", "WKKKYKKKKKKW..", "WKKKYYKKKKKW..", "WKKKYYYKKKKW..", "WKKKYYKKKKKW..",
            "WKKKYKKKKKKW..", "WKKKKKKKKKKW..", "WWWWWWWW.YYYY.", "....WW..YyyyyY", "...WWWW.YyYYyY", "........YyYYyY",
            "........YyyyyY", ".........YbbY."]),
        ("trophy", "trophy for an achievement", [
            "..YYYYYYYYYY..", "YYYyYyyyyyyYYY", "Y.YyYyyyyyyY.Y", "Y.YyYyyyyyyY.Y", ".YYyyyyyyyyYY.", "...YyyyyybY...",
            "....YyyybY....", ".....YybY.....", "......Yb......", "......Yb......", ".....YYYb.....", "...WWWWWWWW...",
            "...WwwwwwwW...", "...WWWWWWWW..."]),
        ("helmet", "helmet category", [
            "....WWWWWW....", "..WWWWWWwwgg..", ".WWWWWWwwwggg.", ".WWWWWwwwwggg.", "WWWWWwwwwwgggg", "WWWWwwwwwwgggg",
            "WKKKKKwwKKKKKg", "WWWwwwwwwwgggg", "WWWwwwwwwwgggg", "WWWwKwwwKwgggg", ".WWwwwwwwwggg.", ".WWwKwwwKwggg.",
            "..WWwwwwwwgg..", "....WWwwgg...."]),
        ("sword", "sword category", [
            "............WW", "...........WWW", "..........WWw.", ".........WWw..", "........WWw...", ".......WWw....",
            "......WWw.....", "..Y..WWw......", "...YWWw.......", "...bYw........", "..bb.YY.......", ".bb....Y......",
            "Yb............", "YY............"]),
        ("armour", "body armour category", [
            "..WWW....WWW..", ".WWwWWWWWWwWW.", "WWwwwwwwwwwwWW", "WwwwwwggwwwwwW", "WWwwwwggwwwwWW", ".WwwwwggwwwwW.",
            ".WwwwwggwwwwW.", ".WwwwwggwwwwW.", ".WggggggggggW.", ".WwwwwwwwwwwW.", "..WwwwwwwwwW..", "..WggggggggW..",
            "...WWWWWWWW...", ".............."]),
    ];

    /// <summary>
    /// Adds one sprite per table entry, in table order, at one canvas pixel per map character.
    /// </summary>
    public void Paint(SpriteCatalog catalog)
    {
        foreach (var (name, description, map) in Icons)
        {
            // A new canvas each time, because the outline is worked out from what the canvas holds
            // and leftovers of the previous icon would be traced too.
            var c = new Canvas(Size, Size);
            c.DrawMap(map, Key, 1, 1);
            // Has to follow the map, since it traces the finished shape.
            c.Outline(Palette.Outline);
            // The entry "play" is stored as ui/icon/play and described as "play icon"; the last
            // word is added here.
            catalog.AddCentred($"ui/icon/{name}", c, $"{description} icon");
        }
    }
}
