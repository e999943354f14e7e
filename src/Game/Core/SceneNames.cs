namespace Lavarise.Game.Core;

/// <summary>The game's scenes by name: the only place the names are written.</summary>
public static class SceneNames
{
    /// <summary>The privacy consent, shown until consent is stored.</summary>
    public const string PrivacyPolicyScene = "PrivacyPolicyScene";

    public const string MainMenuScene = "MainMenuScene";

    /// <summary>The tutorial course, played once before the first run.</summary>
    public const string TutorialScene = "TutorialScene";

    /// <summary>The game scene: one level of a run, reloaded for every level.</summary>
    public const string SampleScene = "SampleScene";

    /// <summary>Every scene, in the order a first run meets them.</summary>
    public static readonly string[] All = { PrivacyPolicyScene, MainMenuScene, TutorialScene, SampleScene };
}
