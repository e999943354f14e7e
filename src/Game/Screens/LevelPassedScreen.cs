using Lavarise.Game.Core;
using Lavarise.Game.Services.Sound;

namespace Lavarise.Game.Screens;

/// <summary>Once the fade has covered a passed level, loads the game scene again for the next level.</summary>
public sealed class LevelPassedScreen : UiScreen
{
    private bool isLevelPassed;

    protected override void OnStart() => isLevelPassed = false;

    // The last level's pass must not load the scene again at the next fade.
    protected override bool StartsAgainWhenReused => true;

    public void onLevelPassed() => isLevelPassed = true;

    public void onTransitionScreenFadedIn()
    {
        if (isLevelPassed) nextLvlBtnClick();
    }

    public void nextLvlBtnClick()
    {
        DravikSoundPlay.PlayOneShot(Runtime, DravikSoundPlay.uiRegularButton);
        Runtime.Scenes.Load(SceneNames.SampleScene);
    }
}
