namespace Lavarise.Game.Levels;

/// <summary>
/// One creature kind as the configurations see it: its flag on <see cref="GenerationConfig"/> and its
/// entry on <see cref="EnemyGenAccess"/>, listed in the fixed order the weighted choice examines them.
/// </summary>
internal sealed record CreatureKind(
    string FlagName,
    string EntryName,
    Func<GenerationConfig, bool> IsAllowed,
    Func<EnemyGenAccess, ObjectGenerationConfig?> Entry)
{
    public static readonly CreatureKind[] InChoiceOrder =
    {
        new("hasCharger", "charger", static c => c.hasCharger, static a => a.charger),
        new("hasFireballer", "fireballer", static c => c.hasFireballer, static a => a.fireballer),
        new("hasGhost", "ghost", static c => c.hasGhost, static a => a.ghost),
        new("hasSaw", "saw", static c => c.hasSaw, static a => a.saw),
        new("hasSnake", "snake", static c => c.hasSnake, static a => a.snake),
        new("hasZombie", "zombie", static c => c.hasZombie, static a => a.zombie),
        new("hasMushroom", "mushroom", static c => c.hasMushroom, static a => a.mushroom),
    };
}
