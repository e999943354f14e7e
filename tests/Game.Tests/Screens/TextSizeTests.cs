/*
 * Loads each scene named in SceneNames.All at 1280x720 and measures the capitals of the UiText
 * objects found in it. Texts under twelve pixels are gathered first and asserted at the end, so
 * one failure lists all the offenders of a scene with their sizes.
 */
using Lavarise.Game.Core;

namespace Lavarise.Game.Tests.Screens;

public class TextSizeTests : GameTest
{
    /// <summary>The smallest window the game is made for: its height draws the virtual screen at 0.75.</summary>
    private const float SmallestScale = 720f / GraphicsState.VirtualHeight;
    private const float SmallestCapitals = 12f;

    [Theory]
    [MemberData(nameof(AllScenes))]
    public void EveryText_OfEveryScreenOfTheScene_HasCapitalsAtLeastTwelvePixelsTallAt720(string scene)
    {
        Runtime.Graphics.FitWindow(1280, 720);
        Runtime.Scenes.LoadNow(scene);
        Host.Step(3);

        var tooSmall = new List<string>();
        foreach (var o in Runtime.Objects)
        {
            if (o.GetComponent<UiText>() is not { } text) continue;
            var font = Runtime.Graphics.Atlas.GetFont(text.Font);
            // The scaled baseline serves as the capitals' height in virtual units, and
            // SmallestScale turns it into window pixels: 16 units become 12 px, which just passes.
            float capitals = font.Baseline * font.ScaleFor(text.FontSize) * SmallestScale;
            if (capitals < SmallestCapitals) tooSmall.Add($"{o.Name} \"{text.Text}\" ({capitals:0.#} px)");
        }
        Assert.True(tooSmall.Count == 0, string.Join("\n", tooSmall));
    }

    public static TheoryData<string> AllScenes() => new(SceneNames.All);
}
