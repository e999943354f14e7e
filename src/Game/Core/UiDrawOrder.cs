namespace Lavarise.Game.Core;

/// <summary>Draw order of screen elements, in bands from back to front; the whole UI draws over the world.</summary>
public static class UiDrawOrder
{
    public const int Controls = 0;
    public const int Hud = 100;
    public const int Screens = 200;
    public const int PopUps = 300;

    /// <summary>The fade covers the scene and its screens.</summary>
    public const int Fade = 400;

    /// <summary>
    /// The sponsor card over the fade: the menu's skippable card comes once the fade has covered the menu,
    /// and the cover stays until the next scene.
    /// </summary>
    public const int AdCard = 500;

    /// <summary>The demo's banner stays readable over everything, the fade too.</summary>
    public const int Banner = 600;
}
