using System.Reflection;
using Lavarise.Game.Content;
using Lavarise.Game.Core;

namespace Lavarise.Game.Tests.Content;

/// <summary>
/// The builders set the references of the game's components by hand: one they forget compiles and runs
/// quietly. Built here, every scene and every template is read for references left empty.
/// </summary>
public class WiringTests : GameTest
{
    /// <summary>References left empty by design, with why.</summary>
    private static readonly Dictionary<string, string> Optional = new()
    {
        ["Cam.lavaBottomPos"] = "the tutorial has no lava for its camera to keep low",
        ["Health.sharedHealth"] = "only a health that a display shows is shared, and no display shows one",
        ["MenuTransition.shade"] = "the consent screen rises without a shade",
        ["MenuTransition.closingShade"] = "the consent screen rises without a shade",
        ["ScreenButton.inputUpEvent"] = "the jump button's release has no channel",
        ["TutorialCoin.coinCollectedEvent"] = "a practice coin counts for nothing",
    };

    /// <summary>References of a template that who places it sets (the scenes are read with them set).</summary>
    private static readonly Dictionary<string, string> SetByWhoPlacesIt = new()
    {
        ["MenuScreen.quitScreen"] = "the menu scene hands the menu its quit screen",
        ["PauseScreen.quitScreen"] = "the game scene hands the pause screen its quit screen",
        ["PauseScreen.settingsScreen"] = "the game scene hands the pause screen its settings",
        ["Projectile.owner"] = "the fireballer that shoots the ball",
        ["LevelGenerator.currLevel"] = "the generator builds its level at its start, a frame after it is placed",
    };

    [Fact]
    public void EveryReferenceOfEverySceneAndTemplate_IsSet_ExceptTheOptionalOnes()
    {
        var unset = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var scene in SceneNames.All)
        {
            Runtime.Scenes.LoadNow(scene);
            Host.Step(2);
            CollectUnset(unset, scene, Optional);
        }
        // Read as built: in play, some (a level's pieces, a screen) go again within the frame.
        foreach (var template in ContentTemplates()) Runtime.Instantiate(template, default);
        CollectUnset(unset, "the templates", Optional.Concat(SetByWhoPlacesIt).ToDictionary());

        Assert.True(unset.Count == 0, "left unset:\n" + string.Join("\n", unset));
    }

    private static IEnumerable<Template> ContentTemplates() =>
        typeof(GameSetup).Assembly.GetTypes()
            .Where(t => t.Namespace?.StartsWith("Lavarise.Game.Content", StringComparison.Ordinal) == true)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(f => f.FieldType == typeof(Template))
            .Select(f => (Template)f.GetValue(null)!);

    private static bool IsReference(Type t) =>
        typeof(Component).IsAssignableFrom(t) || t == typeof(GameObject) || t == typeof(Template) || t == typeof(GameEvent)
        || t == typeof(FloatVariable) || t == typeof(Vector3Variable) || t == typeof(Sprite) || t == typeof(SpriteClip);

    private static bool IsUnset(FieldInfo field, object? value) =>
        field.FieldType.IsArray ? value is null or Array { Length: 0 } : value is null;

    // Objects switched off are skipped: their components are not created yet, so what they find for
    // themselves on creation is still empty.
    private void CollectUnset(SortedSet<string> unset, string where, Dictionary<string, string> optional)
    {
        foreach (var o in Runtime.Objects)
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
            {
                var type = c.GetType();
                if (type.Assembly != typeof(GameSetup).Assembly) continue;
                foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
                {
                    var kind = field.FieldType.IsArray ? field.FieldType.GetElementType()! : field.FieldType;
                    string name = $"{type.Name}.{field.Name}";
                    if (IsReference(kind) && IsUnset(field, field.GetValue(c)) && !optional.ContainsKey(name))
                        unset.Add($"{name} on \"{o.Name}\" ({where})");
                }
            }
        }
    }
}
