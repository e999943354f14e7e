namespace Lavarise.Bench;

/// <summary>One death of a run: the level it came on (1 for the first), what caused it, seconds from the run's first input.</summary>
public sealed record DeathRecord(int Level, string Cause, double Seconds);

/// <summary>
/// One run, start to game over: the highest level entered, each level entered (in order, a level's number
/// once per entry), its deaths, its seconds of play from the first input to its last death, its coins, and
/// the items the game over announced as unlocked.
/// </summary>
public sealed record RunRecord(int LevelReached, List<int> LevelsEntered, List<DeathRecord> Deaths, double Seconds, int Coins, int Unlocks);

/// <summary>One career: its runs in order, and after which run (1 for the first) nothing was left to unlock, if it came.</summary>
public sealed record CareerRecord(List<RunRecord> Runs, int? AllUnlockedAfter);
