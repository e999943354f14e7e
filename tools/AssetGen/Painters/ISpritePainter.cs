using Lavarise.Tools.AssetGen.Atlas;

namespace Lavarise.Tools.AssetGen.Painters;

/// <summary>Paints one family of sprites (and their clips) into the catalog.</summary>
public interface ISpritePainter
{
    void Paint(SpriteCatalog catalog);
}
