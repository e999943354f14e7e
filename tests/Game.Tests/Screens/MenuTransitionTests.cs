/*
 * Opens and closes the pause screen in a loaded level and follows its transition, whose panel
 * rises and whose shade fades. Both run while the game is paused, so they cannot depend on game
 * time passing.
 */
using Lavarise.Game.Screens;

namespace Lavarise.Game.Tests.Screens;

public class MenuTransitionTests : GameTest
{
    [Fact]
    public void AScreenRisesAndFadesIn_OverAStoppedGame_AndFadesOutAsItCloses()
    {
        LoadGameScene();
        var menu = new MenuDriver(Host);
        var pause = Runtime.FindFirst<PauseScreen>()!;
        var transition = pause.GetComponent<MenuTransition>()!;
        var panel = transition.panel!;
        // The resting place and alpha are read before opening, because the transition changes both
        // from its first frame.
        var rest = panel.Transform.LocalPosition;
        float shadeAlpha = transition.shade!.Color.A;

        pause.open();
        Host.Step();
        Assert.True(Runtime.Paused && transition.IsPlaying);
        Assert.True(panel.Transform.LocalPosition.Y < rest.Y);
        Assert.True(transition.shade.Color.A < shadeAlpha);
        Host.StepSeconds(MenuTransition.Seconds);
        Assert.False(transition.IsPlaying);
        Assert.Equal((rest, shadeAlpha), (panel.Transform.LocalPosition, transition.shade.Color.A));

        menu.Tap(InputActions.Back);
        Assert.False(pause.IsOpen);
        // The screen already counts as closed here; the fade out goes on in closingShade, which
        // turns inactive when done.
        var closing = transition.closingShade!;
        Assert.True(closing.GameObject.ActiveSelf && closing.Color.A < shadeAlpha);
        Host.StepSeconds(MenuTransition.Seconds);
        Assert.False(closing.GameObject.ActiveSelf);
    }
}
