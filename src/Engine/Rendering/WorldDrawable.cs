namespace Lavarise.Engine.Rendering;

/// <summary>Base of what is drawn in the world through the camera (sprites, particles).</summary>
public abstract class WorldDrawable : Drawable<WorldDrawable>
{
    protected override DrawList<WorldDrawable> DrawList => Runtime.Graphics.World;
}
