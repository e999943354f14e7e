using Lavarise.Game.Content.Ui;
using Lavarise.Game.Core;
using Lavarise.Game.Screens;

namespace Lavarise.Game.Tests.Content;

public class DrawOrderTests : GameTest
{
    [Fact]
    public void TheAdCardCoversTheFade_WhichCoversTheScreensAndTheHud()
    {
        Runtime.Scenes.LoadNow(SceneNames.SampleScene);
        // The card comes up with the application's managers, before everything else: only its band puts it
        // over the screens, the HUD and the fade (the menu's skippable card follows a fade that stays opaque).
        var card = SponsorCardScreen.inst(Runtime).GameObject;
        SponsorCardScreen.inst(Runtime).open();
        Host.Step();

        var items = Runtime.Graphics.Ui.Items;
        int Last(string name) => items.Select((e, i) => (e, i)).Last(x => Root(x.e.GameObject).Name == name).i;
        int First(string name) => items.Select((e, i) => (e, i)).First(x => Root(x.e.GameObject).Name == name).i;
        Assert.True(First(ScreenContent.transitionScreen.Name) > Last(ScreenContent.gameScreen.Name), "the fade over the HUD");
        Assert.True(First(card.Name) > Last(ScreenContent.transitionScreen.Name), "the card over the fade");
    }

    private static GameObject Root(GameObject o) => o.Parent == null ? o : Root(o.Parent);
}
