using Lavarise.Game.Content.Creatures;

namespace Lavarise.Game.Content.Levels;

/// <summary>
/// The templates that data files name (a creature entry's <c>objInst</c> in data/level/enemy-gen-access.json),
/// registered before the level configurations are read, so a name without a template is a start-up error.
/// A creature joins the game with its template and one entry in <see cref="Named"/>; allowing it in a level
/// file is then a change of data only.
/// </summary>
public static class DataTemplates
{
    /// <summary>Every template a data file may name, under its own name; one entry per creature kind.</summary>
    private static readonly Template[] Named =
    [
        CreatureContent.charger, CreatureContent.snake, CreatureContent.zombie,
        HazardContent.ghost, HazardContent.mushroom, HazardContent.saw, HazardContent.fireballer,
    ];

    public static TemplateCatalog Catalogue(GameRuntime runtime) => runtime.Assets.Get<TemplateCatalog>(nameof(DataTemplates));

    public static void Register(TemplateCatalog catalogue)
    {
        foreach (var template in Named) catalogue.Add(template);
    }
}
