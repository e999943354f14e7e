namespace Lavarise.Engine.Assets;

/// <summary>Marks a data field a file may leave out, keeping the value it is declared with; every other declared field must be given.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class OptionalFieldAttribute : Attribute;
