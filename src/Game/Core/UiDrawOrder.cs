namespace Lavarise.Game.Core;

/// <summary>Draw order of screen elements, in bands from back to front; the whole UI draws over the world.</summary>
public static class UiDrawOrder
{
    public const int Controls = 0;
    public const int Hud = 100;
    public const int Screens = 200;
    public const int PopUps = 300;
    public const int AdCard = 400;

    /// <summary>The fade covers everything else.</summary>
    public const int Fade = 500;

    /// <summary>The demo's banner stays readable over everything, the fade too.</summary>
    public const int Banner = 600;
}
