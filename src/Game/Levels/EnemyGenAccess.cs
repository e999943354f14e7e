namespace Lavarise.Game.Levels;

/// <summary>One creature entry per kind, shared by every configuration; a configuration's flags pick among them.</summary>
public sealed class EnemyGenAccess : IValidatableAsset
{
    /// <summary>The entries' names, in the fixed order of the weighted choice ("charger", "fireballer", …).</summary>
    public static readonly string[] KindNames = Array.ConvertAll(CreatureKind.InChoiceOrder, static k => k.EntryName);

    public ObjectGenerationConfig? charger;
    public ObjectGenerationConfig? fireballer;
    public ObjectGenerationConfig? ghost;
    public ObjectGenerationConfig? saw;
    public ObjectGenerationConfig? snake;
    public ObjectGenerationConfig? zombie;
    public ObjectGenerationConfig? mushroom;

    public void Validate(List<string> errors)
    {
        Check(charger, nameof(charger), errors);
        Check(fireballer, nameof(fireballer), errors);
        Check(ghost, nameof(ghost), errors);
        Check(saw, nameof(saw), errors);
        Check(snake, nameof(snake), errors);
        Check(zombie, nameof(zombie), errors);
        Check(mushroom, nameof(mushroom), errors);
    }

    private static void Check(ObjectGenerationConfig? entry, string field, List<string> errors)
    {
        if (entry == null) errors.Add($"{field}: is missing");
        else entry.Validate(field, errors);
    }
}
