using Lavarise.Game.Core;

namespace Lavarise.Game.Levels;

/// <summary>The enter door's picture: closed until it opens, then the dark way in, drawn over the avatar that went through.</summary>
public sealed class EnterDoorLook : Component
{
    public SpriteRenderer? view;
    public Sprite? openSprite;

    public void onEnterDoorOpened()
    {
        if (view == null) return;
        view.Sprite = openSprite;
        view.SortingOrder = WorldDrawOrder.EnterDoorPassed;
    }
}
