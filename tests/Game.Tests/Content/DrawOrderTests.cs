using Lavarise.Engine;
using Lavarise.Game.Content;
using Lavarise.Game.Content.Scenes;
using Lavarise.Game.Screens;

namespace Lavarise.Game.Tests.Content;

public class DrawOrderTests : GameTest
{
    [Fact]
    public void TheFadeCoversTheAdCard_WhichCoversTheScreensAndTheHud()
    {
        Runtime.Scenes.LoadNow(SceneNames.SampleScene);
        // Created last, the card would draw on top of equal orders: only its band may put it under the fade.
        var card = Runtime.Instantiate(AdContent.sponsorCard, default);
        card.GetComponent<SponsorCardScreen>()!.open();
        Host.Step();

        var items = Runtime.Graphics.Ui.Items;
        int Last(string name) => items.Select((e, i) => (e, i)).Last(x => Root(x.e.GameObject).Name == name).i;
        int First(string name) => items.Select((e, i) => (e, i)).First(x => Root(x.e.GameObject).Name == name).i;
        Assert.True(First(card.Name) > Last(ScreenContent.gameScreen.Name), "the card over the HUD");
        Assert.True(First(ScreenContent.transitionScreen.Name) > Last(card.Name), "the fade over the card");
    }

    private static GameObject Root(GameObject o) => o.Parent == null ? o : Root(o.Parent);
}
