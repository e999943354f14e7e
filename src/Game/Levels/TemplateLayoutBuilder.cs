using System.Numerics;
using Lavarise.Game.Creatures;
using Lavarise.Game.Presentation;

namespace Lavarise.Game.Levels;

/// <summary>Builds a planned layout from the generator's templates, every object at the scene root with no rotation.</summary>
internal sealed class TemplateLayoutBuilder : ILevelLayoutBuilder
{
    private const float RouteLinesSeconds = 10f;
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Green = new(0f, 1f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);
    private static readonly Color Magenta = new(1f, 0f, 1f);

    /// <summary>Height of a floor tile's top above its centre, the route point.</summary>
    public const float FloorTopAboveRoute = 0.5f;

    private readonly LevelGenerator _generator;
    private readonly List<WeakZone> _zones = new();
    private readonly int _fullRowTiles;
    private LevelFloor? _record;

    /// <summary>Counts into <paramref name="needs"/>, cleared, what the level it builds may instantiate in play.</summary>
    public TemplateLayoutBuilder(LevelGenerator generator, LevelNeeds needs)
    {
        _generator = generator;
        _fullRowTiles = LevelFloor.FullRowTiles(generator.widestLevel);
        Needs = needs;
        needs.Clear();
    }

    public LevelNeeds Needs { get; }

    private GameRuntime Runtime => _generator.Runtime;

    public float BackgroundTileHeight => _generator.backgroundTileHeight;
    public float CameraHeight => Runtime.Instances.Find<Cam>()?.Height ?? 0f;
    public float SideWallHeight => _generator.sideWallHeight;

    public void PlaceBackgroundTile(Vector3 position) => _generator.generateBkgTile(position);

    public void PlaceSideWall(Vector3 position, float dir) => _generator.generateSideWall(position, dir);

    public void BeginFloorRecord(Vector3 position)
    {
        _record = Place(_generator.levelFloorInst, position)?.GetComponent<LevelFloor>();
        Needs.AddFloorRow(_generator.levelFloorTileInst, _fullRowTiles);
    }

    public void PlaceFloorTile(Vector3 position) => Record(Place(_generator.levelFloorTileInst, position));

    public void PlaceSolidWall(Vector3 position) => Record(Place(_generator.solidWallInst, position));

    /// <summary>
    /// A creature stands on its floor: the route point is the floor tile's centre, so the creature goes half a
    /// unit higher, onto the tile's top (one-way floors would let a body placed inside them fall through).
    /// Its weak zones pay out the entry that placed it. It is frozen from the start: nothing it does (a charger
    /// seeing the avatar level with it) may begin before the level is built and a landing wakes its floor.
    /// </summary>
    public void PlaceCreature(ObjectGenerationConfig entry, Vector3 position)
    {
        var creature = Place(entry.objInst, position + new Vector3(0f, FloorTopAboveRoute, 0f));
        if (creature == null) return;
        _zones.Clear();
        creature.GetComponentsInChildren(_zones);
        // Each zone hears the creature's death: each bursts and throws out the entry's coins.
        int coins = (int)MathF.Ceiling(entry.scoreIncAmount);
        foreach (var zone in _zones)
        {
            zone.config = entry;
            Needs.Add(zone.destroyEffect, 1);
            Needs.Add(_generator.coinInst, coins);
            Needs.Add(_generator.coinPickupInst, coins);
        }
        Needs.Add(creature.GetComponent<SaveMeDestroyable>()?.explosionInst, 1);
        if (creature.GetComponent<Fireballer>() is { } gun)
            foreach (var shot in gun.shotTemplates) Needs.Add(shot, Fireballer.shotsStocked);
        creature.GetComponent<PlacedCreature>()?.entry = entry;
        var kid = creature.GetComponent<LevelFloorKid>();
        if (kid == null) return;
        kid.freeze();
        _record?.addKid(kid);
    }

    public void ShowRouteLeg(Vector3 from, Vector3 to, bool sideways)
    {
        if (!Runtime.DevelopmentView) return;
        var lines = Runtime.Graphics.DebugLines;
        var a = new Vector2(from.X, from.Y);
        var b = new Vector2(to.X, to.Y);
        lines.Add(a, b, Red, RouteLinesSeconds);
        lines.Add(a, b, Green, RouteLinesSeconds);
        // From the leg itself, never the random source: the development view must not change the levels a seed builds.
        float lean = MathF.Abs(from.X * 0.37f + from.Y * 0.61f) % 1f - 0.5f;
        lines.Add(a, a + new Vector2(lean, 1f), sideways ? Magenta : Blue, RouteLinesSeconds);
    }

    public void PlaceRoof(Vector3 position) => Place(_generator.levelRoofInst, position);

    private void Record(GameObject? piece)
    {
        if (piece != null) _record?.addTile(piece);
    }

    private GameObject? Place(Template? template, Vector3 position) =>
        template == null ? null : Runtime.Instantiate(template, position);
}
