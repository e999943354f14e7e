using Lavarise.Game.Core;

namespace Lavarise.Game.Levels;

/// <summary>
/// The floor records in play, in the order they came in, which hear each landing in that order. A list
/// rather than a combined delegate on the channel: that allocated a new one as each record came and went,
/// dozens at every level pass.
/// </summary>
public sealed class LevelFloors
{
    private readonly List<LevelFloor> _floors = new();
    private readonly Action<GameObject> _passed;

    public LevelFloors() => _passed = passed;

    public static LevelFloors Of(GameRuntime runtime) => runtime.Assets.Get<LevelFloors>(nameof(LevelFloors));

    public void join(LevelFloor floor)
    {
        GameWiring.Of(floor.Runtime).passedLevelFloorEvent = _passed;
        _floors.Add(floor);
    }

    public void leave(LevelFloor floor) => _floors.Remove(floor);

    /// <summary>The records in play, in the order they came in (read by index: nothing is copied).</summary>
    public IReadOnlyList<LevelFloor> inPlay => _floors;

    private void passed(GameObject landedFloorTile)
    {
        // By count: a landing makes no record come or go.
        int count = _floors.Count;
        for (int i = 0; i < count && i < _floors.Count; i++) _floors[i].onPlayerPassedLevelFloor(landedFloorTile);
    }
}
