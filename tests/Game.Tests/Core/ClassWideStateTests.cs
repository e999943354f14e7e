/*
 * Uses reflection to fill the inst fields and static events of the game assembly with dummy
 * values, then creates a TestHost and requires all of them to be null again. ClassWideFields finds
 * the fields and Stand_in makes a value of the right type for each.
 */
using System.Linq.Expressions;
using System.Reflection;
using Lavarise.Engine;
using Lavarise.Game.Content;
using Lavarise.Testing;

namespace Lavarise.Game.Tests.Core;

public class ClassWideStateTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Every game class's <c>inst</c> field and the backing field of every static event.</summary>
    private static List<FieldInfo> ClassWideFields() =>
        typeof(GameSetup).Assembly.GetTypes()
            .SelectMany(t => t.GetFields(Statics).Where(f => f.Name == "inst" || t.GetEvent(f.Name, Statics) != null))
            .ToList();

    [Fact]
    public void ANewRuntimeClearsEveryInstanceAndStaticEventOfTheGame()
    {
        var fields = ClassWideFields();
        // An empty scan would let the final check pass without testing anything, so a known event
        // and a known class must be among the fields found.
        Assert.Contains(fields, f => f.Name == "passedLevelFloorEvent");
        Assert.Contains(fields, f => f.DeclaringType!.Name == "LevelGenerator");
        foreach (var f in fields) f.SetValue(null, Stand_in(f.FieldType));

        using var host = new TestHost();

        var left = fields.Where(f => f.GetValue(null) != null).Select(f => $"{f.DeclaringType!.Name}.{f.Name}").ToList();
        Assert.Empty(left);
    }

    // Setting the field through reflection runs the class's static constructor first, as any first use would.
    private static object Stand_in(Type type)
    {
        if (typeof(Delegate).IsAssignableFrom(type))
        {
            // The empty body has type void, so Lambda throws for a delegate type that returns a
            // value.
            var parameters = type.GetMethod("Invoke")!.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            return Expression.Lambda(type, Expression.Empty(), parameters).Compile();
        }
        // Needs a public parameterless constructor on the field's class.
        return Activator.CreateInstance(type)!;
    }
}
