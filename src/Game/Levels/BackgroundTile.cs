namespace Lavarise.Game.Levels;

/// <summary>One tile of the backdrop; knows its own height so tiles stack without gaps.</summary>
public sealed class BackgroundTile : Component
{
    public SpriteRenderer? view;

    public float Height => view?.Bounds.Size.Y ?? 0f;
}
