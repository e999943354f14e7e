namespace Lavarise.Engine.Rendering;

/// <summary>Something drawn in a stable order: by sorting order, then by creation.</summary>
public interface IDrawOrdered
{
    int SortingOrder { get; }

    /// <summary>Increases with creation; breaks ties between equal sorting orders.</summary>
    long CreationSerial { get; }
}
