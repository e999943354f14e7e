/*
 * Loads the game's scenes one after another, then instantiates the content templates under
 * changing equipment, so that sprites and clips get requested from the atlas. A missing name
 * raises no assertion when it is requested: it is looked for at the end, as a log line containing
 * "The atlas". The log must therefore be read after both loops have run.
 */
using System.Reflection;
using Lavarise.Game.Content;
using Lavarise.Game.Core;
using Lavarise.Game.Progression;

namespace Lavarise.Game.Tests.Content;

public class AtlasNameTests : GameTest
{
    /// <summary>Every template the content classes hold.</summary>
    private static IEnumerable<Template> ContentTemplates() =>
        typeof(GameSetup).Assembly.GetTypes()
            .Where(t => t.Namespace?.StartsWith("Lavarise.Game.Content", StringComparison.Ordinal) == true)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(f => f.FieldType == typeof(Template))
            .Select(f => (Template)f.GetValue(null)!);

    [Fact]
    public void EverySpriteAndClipTheContentAsksFor_IsInTheAtlas()
    {
        foreach (var scene in SceneNames.All)
        {
            Runtime.Scenes.LoadNow(scene);
            Host.Step(3);
        }
        var catalogue = EquipmentCatalogue.Load(Runtime);
        // Each equipment item dresses the avatar (and its loose sword) with sprites and clips of its own.
        for (int i = 0; i < catalogue.swords.items.Length; i++)
        {
            EquipmentSlot.equip(Runtime.Store, EquipmentCategory.sword, catalogue.swords.items[i].prefsKey);
            // Swords set the loop length and the shorter lists wrap round: with 5 swords and 3
            // helmets, pass 3 wears helmet 0 again.
            EquipmentSlot.equip(Runtime.Store, EquipmentCategory.helmet, catalogue.helmets.items[i % catalogue.helmets.items.Length].prefsKey);
            EquipmentSlot.equip(Runtime.Store, EquipmentCategory.body, catalogue.bodies.items[i % catalogue.bodies.items.Length].prefsKey);
            foreach (var template in ContentTemplates()) Runtime.Instantiate(template, default);
            Host.Step();
        }
        // A helmet or body beyond the last sword's index would not be worn, so this guards the
        // coverage of the loop above.
        Assert.True(catalogue.swords.items.Length >= Math.Max(catalogue.helmets.items.Length, catalogue.bodies.items.Length));

        var missing = Host.LogLines.Lines.Where(l => l.Line.Contains("The atlas", StringComparison.Ordinal)).Select(l => l.Line);
        Assert.Empty(missing);
    }
}
