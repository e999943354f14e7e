namespace Lavarise.Engine.Physics;

/// <summary>Blocks merge only with blocks that filter and feel the same.</summary>
internal readonly record struct CompositeKey(int Layer, float Friction, float Restitution, bool OneWay);
