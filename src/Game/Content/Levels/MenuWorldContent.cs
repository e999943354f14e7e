using System.Numerics;
using Lavarise.Game.Content.Presentation;
using Lavarise.Game.Core;

namespace Lavarise.Game.Content.Levels;

/// <summary>
/// The still world behind the consent and menu screens: a fixed camera on a stretch of the shaft, with its
/// parallax, back wall and side walls.
/// </summary>
public static class MenuWorldContent
{
    private const float ShaftHalfWidth = 4.5f;

    /// <summary>The camera sits here; the view reaches <see cref="CameraContent.HalfHeight"/> above and below.</summary>
    public static readonly Vector3 CameraPosition = Vector3.Zero;

    // Pooled: each visit to the menu hands out the last visit's, which nothing changes while it is shown.
    private static readonly Template camera = new("Main Camera", o =>
        o.AddComponent<CameraView>(v => v.HalfHeight = CameraContent.HalfHeight)) { Pooled = true };

    private static readonly Template backdrop = new("Backdrop", o =>
    {
        float bottom = CameraPosition.Y - CameraContent.HalfHeight;
        float top = CameraPosition.Y + CameraContent.HalfHeight;
        var atlas = o.Runtime.Graphics.Atlas;
        Column(o, atlas.Get("level/parallax/far"), WorldDrawOrder.ParallaxFar, 0f, bottom, top);
        Column(o, atlas.Get("level/background"), WorldDrawOrder.BackWall, 0f, bottom, top);
        var wall = atlas.Get("level/side-wall");
        // The side walls' pivot is their centre: the columns start half a segment lower.
        float half = wall.WorldSize.Y * 0.5f;
        Column(o, wall, WorldDrawOrder.SideWall, -ShaftHalfWidth, bottom + half, top + half);
        Column(o, wall, WorldDrawOrder.SideWall, ShaftHalfWidth, bottom + half, top + half, mirrored: true);
    }) { Pooled = true };

    public static void AddBackdrop(GameRuntime runtime)
    {
        runtime.Instantiate(camera, CameraPosition);
        runtime.Instantiate(backdrop, default);
    }

    /// <summary>A floor across the shaft, its tiles centred at <paramref name="y"/>.</summary>
    public static void AddFloor(GameRuntime runtime, float y)
    {
        for (float x = -ShaftHalfWidth + 0.5f; x < ShaftHalfWidth; x += 1f)
            runtime.Instantiate(LevelContent.floorTile, new Vector3(x, y, 0f));
    }

    /// <summary>One sprite stacked from <paramref name="from"/> until it covers <paramref name="to"/>.</summary>
    private static void Column(GameObject parent, Sprite sprite, int order, float x, float from, float to, bool mirrored = false)
    {
        for (float y = from; y < to; y += sprite.WorldSize.Y)
        {
            var piece = Piece(parent, sprite, order, new Vector3(x, y, 0f));
            if (mirrored) piece.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        }
    }

    private static GameObject Piece(GameObject parent, Sprite sprite, int order, Vector3 at) =>
        parent.AddChild(sprite.Name, o =>
        {
            o.Transform.LocalPosition = at;
            o.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = sprite;
                r.SortingOrder = order;
            });
        });
}
