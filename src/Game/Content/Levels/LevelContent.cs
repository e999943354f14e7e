using System.Numerics;
using System.Runtime.CompilerServices;
using Lavarise.Game.Content.Players;
using Lavarise.Game.Core;
using Lavarise.Game.Levels;
using Lavarise.Game.Players;

namespace Lavarise.Game.Content.Levels;

/// <summary>
/// The level's templates, drawn from the atlas. Pieces stand on the grid of the layout: a floor tile is a
/// 1×1 block centred on its position, a wall block likewise, a side-wall segment 1×3 centred on its
/// position. The roof (placed 2 below the level's height) holds the ceiling from the level's height up,
/// the tops of both side walls and the exit door under its keystone; the level object holds the feet of
/// both side walls, so the shaft is closed from the bottom floor to the roof.
/// </summary>
public static class LevelContent
{
    private const string SideWallSprite = "level/side-wall";
    private const string BackgroundSprite = "level/background";

    /// <summary>Centre of the side walls and their feet and tops: half a unit outside the shipped width of 8.</summary>
    private const float SideWallX = 4.5f;

    /// <summary>Centre height of the shaft's bottom row: its top is a unit below the bottom floor's underside.</summary>
    private const float ShaftBottomY = -2f;

    private const int TileSpriteCount = 49;

    /// <summary>The ceiling's lower edge above the roof's position: the level's height.</summary>
    private const float CeilingAboveRoof = 2f;

    /// <summary>The exit door's sill above the roof's position: it hangs half a unit into the ceiling.</summary>
    private const float ExitDoorAboveRoof = 0.5f;

    private static readonly ConditionalWeakTable<SpriteAtlas, Dictionary<string, Sprite[]>> WallSpriteSets = new();

    public static readonly Template floorTile = new("Floor Tile", o =>
    {
        o.Tag = Tags.Floor;
        o.Layer = GameLayers.Floor;
        AddSprite(o, "level/floor", WorldDrawOrder.FloorTile);
        // One-way: the avatar jumps up through the floor above and lands on it from above.
        o.AddComponent<BoxCollider>(c => { c.Merge = true; c.OneWay = true; });
        AddBelowCamDestroyer(o);
    }) { Pooled = true }; // a climb closes every floor behind the avatar with a new row of these

    // The level's pieces are pooled: gone with their scene, they serve the next level, which then builds
    // few of them anew.
    public static readonly Template sideWall = new("Side Wall", o =>
    {
        AddSideWallPiece(o);
        AddBelowCamDestroyer(o);
    }) { Pooled = true };

    public static readonly Template backgroundTile = BackdropTile("Background Tile", BackgroundSprite, WorldDrawOrder.BackWall);
    public static readonly Template parallaxFarTile = BackdropTile("Parallax Far Tile", "level/parallax/far", WorldDrawOrder.ParallaxFar);
    public static readonly Template parallaxMidTile = BackdropTile("Parallax Mid Tile", "level/parallax/mid", WorldDrawOrder.ParallaxMid);
    public static readonly Template parallaxNearTile = BackdropTile("Parallax Near Tile", "level/parallax/near", WorldDrawOrder.ParallaxNear);

    /// <summary>The backdrop layers behind the level, farthest first, each following its share of the camera's motion.</summary>
    public static readonly Template[] parallaxLayers =
    {
        ParallaxLayer("Parallax Far", parallaxFarTile, 0.9f),
        ParallaxLayer("Parallax Mid", parallaxMidTile, 0.75f),
        ParallaxLayer("Parallax Near", parallaxNearTile, 0.55f),
    };

    // Pooled: each level hands out the last one's layers, whose tiles went back to their pool with the scene.
    private static Template ParallaxLayer(string name, Template tile, float depth) => new(name, o =>
        o.AddComponent<ParallaxBackgroundLayer>(p =>
        {
            p.camVelocity = GameWiring.Of(o.Runtime).camVelocity;
            p.depth = depth;
            p.backgroundTileInst = tile;
        })) { Pooled = true };

    public static readonly Template wallRubble = new("Wall Rubble", o =>
    {
        for (int shape = 0; shape < 3; shape++)
        {
            var sprite = o.Runtime.Graphics.Atlas.Get("fx/rubble/" + shape);
            o.AddChild("Rubble " + shape, c => c.AddComponent<ParticleEffect>(p =>
            {
                p.Sprite = sprite;
                p.SortingOrder = WorldDrawOrder.Effects;
                p.Emitting = false;
                p.StartBurst = 4;
                p.MaxParticles = 4;
                p.Lifetime = new FloatRange(0.4f, 0.7f);
                p.Speed = new FloatRange(2f, 5f);
                p.Direction = 90f;
                p.Spread = 160f;
                p.EmitterExtents = new Vector2(0.4f, 0.4f);
                p.StartSize = new FloatRange(0.3f, 0.45f);
                p.Gravity = new Vector2(0f, -20f);
                p.DestroyWhenDone = true;
            }));
        }
        o.Runtime.Destroy(o, 1f);
    });

    public static readonly Template solidWall = new("Solid Wall", o =>
    {
        o.Tag = Tags.Floor;
        o.Layer = GameLayers.Wall;
        var sprites = WallSprites(o.Runtime, "solid");
        var rend = AddSprite(o, sprites[0], WorldDrawOrder.WallBlock);
        var wall = o.AddComponent<SolidWall>(w => { w.rend = rend; w.sprites = sprites; });
        o.AddComponent<BoxCollider>(c => { c.Merge = true; c.Friction = 0f; });
        o.Listen(GameWiring.Of(o.Runtime).onDoneLevelGeneration, wall.onDoneLevelGeneration);
        AddBelowCamDestroyer(o);
    }) { Pooled = true };

    /// <summary>
    /// Stone that closes a hand-built course: on the shaft's layer, which the avatar's keeper box meets even
    /// while a drop has its solid box off, and untagged, so it is no floor to drop through. It looks and tiles
    /// like a solid wall block (and joins the solid blocks beside it into one shape).
    /// </summary>
    public static readonly Template stoneBlock = new("Stone Block", o =>
    {
        o.Layer = GameLayers.Shaft;
        var sprites = WallSprites(o.Runtime, "solid");
        var rend = AddSprite(o, sprites[0], WorldDrawOrder.WallBlock);
        o.AddComponent<SolidWall>(w => { w.rend = rend; w.sprites = sprites; });
        o.AddComponent<BoxCollider>(c => { c.Merge = true; c.Friction = 0f; });
    });

    public static readonly Template hollowWall = new("Hollow Wall", o =>
    {
        o.Tag = Tags.Obstacle;
        o.Layer = GameLayers.Wall;
        var sprites = WallSprites(o.Runtime, "hollow");
        var rend = AddSprite(o, sprites[0], WorldDrawOrder.WallBlock);
        o.AddComponent<DashDestroyable>();
        var wall = o.AddComponent<HollowWall>(w => { w.rend = rend; w.sprites = sprites; w.destroyEffect = wallRubble; });
        o.AddComponent<BoxCollider>(c => { c.Merge = true; c.Friction = 0f; });
        o.Listen(GameWiring.Of(o.Runtime).onDoneLevelGeneration, wall.onDoneLevelGeneration);
        AddBelowCamDestroyer(o);
    }) { Pooled = true };

    public static readonly Template levelFloor = new("Level Floor", o =>
    {
        var floor = o.AddComponent<LevelFloor>(f => f.floorTileInst = floorTile);
        o.Listen(GameWiring.Of(o.Runtime).onDoneLevelGeneration, floor.onDoneLevelGeneration);
    }) { Pooled = true };

    public static readonly Template level = new("Level", o =>
    {
        o.AddComponent<Level>(l =>
        {
            l.onLevelPassed = GameWiring.Of(o.Runtime).onLevelPassed;
            l.exitDoorOpenedEvent = GameWiring.Of(o.Runtime).exitDoorOpenedEvent;
        });
        // The feet of the side walls, from below the bottom floor to where the generated segments begin.
        o.AddChild("Left Wall Foot", c => { c.Transform.LocalPosition = new Vector3(-SideWallX, 0f, 0f); AddSideWallPiece(c); });
        o.AddChild("Right Wall Foot", c => { c.Transform.LocalPosition = new Vector3(SideWallX, 0f, 0f); AddSideWallPiece(c, mirrored: true); });
        AddShaftBottom(o);
    }) { Pooled = true };

    /// <summary>
    /// A row of stone under the whole shaft, below the bottom floor with room to stand beneath it: the bottom
    /// floor has gaps, and without it the avatar would fall out of the level for good. Untagged, so it is
    /// not a floor to drop through.
    /// </summary>
    private static void AddShaftBottom(GameObject level)
    {
        var sprites = WallSprites(level.Runtime, "solid");
        int last = (int)SideWallX + 1;
        for (int x = -last; x <= last; x++)
        {
            // A lone horizontal run: neighbours only left (position 1) and right (position 6) of the tiling.
            var composition = $"0{(x > -last ? 1 : 0)}0000{(x < last ? 1 : 0)}0";
            var sprite = sprites[WallTileTable.getfdkjf(composition)];
            level.AddChild("Shaft Bottom", c =>
            {
                c.Layer = GameLayers.Shaft;
                c.Transform.LocalPosition = new Vector3(x, ShaftBottomY, 0f);
                AddSprite(c, sprite, WorldDrawOrder.WallBlock);
                c.AddComponent<BoxCollider>(b => { b.Merge = true; b.Friction = 0f; });
            });
        }
    }

    public static readonly Template levelRoof = new("Roof", o =>
    {
        o.Tag = Tags.Roof;
        o.AddChild("Ceiling", c =>
        {
            c.Layer = GameLayers.Shaft;
            c.Transform.LocalPosition = new Vector3(0f, CeilingAboveRoof, 0f);
            var size = AddSprite(c, "level/roof", WorldDrawOrder.Roof).Sprite!.WorldSize;
            c.AddComponent<BoxCollider>(b => { b.Size = size; b.Offset = new Vector2(0f, size.Y * 0.5f); b.Friction = 0f; });
        });
        o.AddChild("Left Wall Top", c => { c.Transform.LocalPosition = new Vector3(-SideWallX, CeilingAboveRoof, 0f); AddSideWallPiece(c); });
        o.AddChild("Right Wall Top", c => { c.Transform.LocalPosition = new Vector3(SideWallX, CeilingAboveRoof, 0f); AddSideWallPiece(c, mirrored: true); });
        o.AddChild("Exit Door", d =>
        {
            d.Tag = Tags.ExitDoor;
            d.Layer = GameLayers.Doors;
            d.Transform.LocalPosition = new Vector3(0f, ExitDoorAboveRoof, 0f);
            AddDoorTrigger(d, "level/exit-door/open");
            d.AddComponent<ExitDoor>();
        });
        o.AddComponent<ShaftGuard>(g =>
        {
            g.innerHalfWidth = SideWallX - 0.5f;
            g.innerBottom = ShaftBottomY + 0.5f;
            g.ceilingAboveRoof = CeilingAboveRoof;
            g.roomMask = GameLayers.Ground;
        });
    }) { Pooled = true };

    /// <summary>Gives a generator the level's templates, the heights of their sprites and its channel.</summary>
    public static void Furnish(LevelGenerator generator, GameRuntime runtime)
    {
        var atlas = runtime.Graphics.Atlas;
        generator.levelInst = level;
        generator.onDoneLevelGeneration = GameWiring.Of(runtime).onDoneLevelGeneration;
        generator.levelFloorTileInst = floorTile;
        generator.sideWallInst = sideWall;
        generator.levelRoofInst = levelRoof;
        generator.backgroundTile = backgroundTile;
        generator.solidWallInst = solidWall;
        generator.levelFloorInst = levelFloor;
        generator.coinInst = CoinContent.coin;
        generator.coinPickupInst = CoinContent.coinCollect;
        generator.backgroundTileHeight = atlas.Get(BackgroundSprite).WorldSize.Y;
        generator.sideWallHeight = atlas.Get(SideWallSprite).WorldSize.Y;
    }

    /// <summary>Where the avatar's way through the enter door is: a narrow trigger right of the door's middle.</summary>
    private static readonly Vector2 EnterTriggerSize = new(0.2f, 1f);
    private const float EnterTriggerX = 0.25f;

    /// <summary>
    /// The door of the menu scene that starts a run, standing on its sill. It opens once the avatar stands in
    /// its doorway, which then shows the dark way in over the avatar.
    /// </summary>
    public static readonly Template enterDoor = new("Enter Door", o =>
    {
        o.Layer = GameLayers.Doors;
        var view = AddSprite(o, "level/enter-door/closed", WorldDrawOrder.ExitDoor);
        o.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = EnterTriggerSize;
            c.Offset = new Vector2(EnterTriggerX, EnterTriggerSize.Y * 0.5f);
        });
        var wiring = GameWiring.Of(o.Runtime);
        o.AddComponent<EnterDoor>(d =>
        {
            d.onEnterDoorOpened = wiring.onEnterDoorOpened;
            d.startNewRunEvent = wiring.startNewRunEvent;
        });
        var look = o.AddComponent<EnterDoorLook>(l =>
        {
            l.view = view;
            l.openSprite = o.Runtime.Graphics.Atlas.Get("level/enter-door/open");
        });
        o.Listen(wiring.onEnterDoorOpened, look.onEnterDoorOpened);
    });

    /// <summary>The tutorial course's exit, standing on its sill: the avatar walks into it to leave the course.</summary>
    public static readonly Template tutorialExitDoor = new("Tutorial Exit Door", o =>
    {
        o.Layer = GameLayers.Doors;
        AddDoorTrigger(o, "level/exit-door/open");
        o.AddComponent<ExitDoor>();
    });

    private static void AddDoorTrigger(GameObject o, string sprite)
    {
        var size = AddSprite(o, sprite, WorldDrawOrder.ExitDoor).Sprite!.WorldSize;
        o.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = size; c.Offset = new Vector2(0f, size.Y * 0.5f); });
    }

    /// <summary>
    /// A backdrop tile (the level's column or a parallax layer's) that knows its height. Pooled: the layers
    /// grow a tile above the view and drop one below it as the camera climbs.
    /// </summary>
    private static Template BackdropTile(string name, string sprite, int order) => new(name, o =>
    {
        var view = AddSprite(o, sprite, order);
        o.AddComponent<BackgroundTile>(b => b.view = view);
        AddBelowCamDestroyer(o);
    }) { Pooled = true };

    private static void AddSideWallPiece(GameObject o, bool mirrored = false)
    {
        o.Layer = GameLayers.Shaft;
        AddSprite(o, SideWallSprite, WorldDrawOrder.SideWall);
        if (mirrored) o.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var size = o.Runtime.Graphics.Atlas.Get(SideWallSprite).WorldSize;
        // One merged unit block per unit of height, so stacked segments form one seamless wall for the
        // avatar sliding along it; a segment of no whole height stays one box.
        int units = (int)MathF.Round(size.Y);
        if (units < 1 || MathF.Abs(size.Y - units) > 1e-3f || MathF.Abs(size.X - 1f) > 1e-3f)
        {
            o.AddComponent<BoxCollider>(c => { c.Size = size; c.Friction = 0f; });
            return;
        }
        for (int i = 0; i < units; i++)
        {
            var offset = new Vector2(0f, i - (units - 1) * 0.5f);
            o.AddComponent<BoxCollider>(c => { c.Offset = offset; c.Merge = true; c.Friction = 0f; });
        }
    }

    private static SpriteRenderer AddSprite(GameObject o, string name, int order) =>
        AddSprite(o, o.Runtime.Graphics.Atlas.Get(name), order);

    private static SpriteRenderer AddSprite(GameObject o, Sprite sprite, int order) =>
        o.AddComponent<SpriteRenderer>(r => { r.Sprite = sprite; r.SortingOrder = order; });

    private static void AddBelowCamDestroyer(GameObject o) =>
        o.AddComponent<BelowCamDestroyer>(d => d.camPos = GameWiring.Of(o.Runtime).camPos);

    // Indexed by tiling index; 46 and 47 are never chosen and show the isolated tile. One set per atlas
    // and kind, shared by every block.
    private static Sprite[] WallSprites(GameRuntime runtime, string kind)
    {
        var atlas = runtime.Graphics.Atlas;
        var sets = WallSpriteSets.GetOrCreateValue(atlas);
        if (sets.TryGetValue(kind, out var cached)) return cached;
        var sprites = new Sprite[TileSpriteCount];
        for (int i = 0; i < sprites.Length; i++)
            sprites[i] = atlas.Get($"wall/{kind}/{(i is 46 or 47 ? 0 : i):00}");
        sets[kind] = sprites;
        return sprites;
    }
}
