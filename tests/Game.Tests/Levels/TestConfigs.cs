using Lavarise.Game.Levels;

namespace Lavarise.Game.Tests.Levels;

internal static class TestConfigs
{
    /// <summary>A configuration with the defaults and a creature table of weight-1 entries, none allowed.</summary>
    public static GenerationConfig Default(Action<GenerationConfig>? change = null)
    {
        var config = new GenerationConfig { enemyGenAccess = Table() };
        change?.Invoke(config);
        return config;
    }

    public static EnemyGenAccess Table() => new()
    {
        charger = Entry(1), fireballer = Entry(1), ghost = Entry(1), saw = Entry(1),
        snake = Entry(1), zombie = Entry(1), mushroom = Entry(1),
    };

    public static ObjectGenerationConfig Entry(int weight) => new() { weight = weight };
}
