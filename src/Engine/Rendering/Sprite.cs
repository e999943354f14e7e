namespace Lavarise.Engine.Rendering;

/// <summary>
/// A named region of an atlas image: x, y, width and height in pixels with the origin at the image's top
/// left; the pivot is a fraction of the size, x from the left and y from the bottom. A placeholder stands in
/// for a name the atlas lacks, so the game goes on and the host draws it as a visible marker.
/// </summary>
public sealed class Sprite
{
    public Sprite(SpriteAtlas atlas, string name, int x, int y, int width, int height, float pivotX = 0.5f, float pivotY = 0.5f)
    {
        Atlas = atlas;
        Name = name;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        PivotX = pivotX;
        PivotY = pivotY;
    }

    public SpriteAtlas Atlas { get; }
    public string Name { get; }
    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }
    public float PivotX { get; }
    public float PivotY { get; }
    public bool IsPlaceholder { get; init; }

    public float PixelsPerUnit => Atlas.PixelsPerUnit;

    /// <summary>Size in world units at scale 1.</summary>
    public System.Numerics.Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public override string ToString() => Name;
}
