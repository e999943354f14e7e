namespace Lavarise.Tools.AssetGen.Walls;

/// <summary>Which way an open edge of a wall shape faces; light comes from the top-left.</summary>
public enum Facing { Up, Down, Left, Right }
