using System.Text.Json.Serialization;

namespace Lavarise.Desktop.Window;

/// <summary>
/// Where the window stands on the desktop and how large it is (windowed, in screen coordinates), as kept in
/// the data folder's window.json between starts.
/// </summary>
public sealed class WindowPlacement
{
    public const string FileName = "window.json";

    public int X { get; set; }
    public int Y { get; set; }
    public int Width { get; set; }
    public int Height { get; set; }

    /// <summary>Whether the file holds a placement at all (a fresh one is all zeros).</summary>
    [JsonIgnore]
    public bool IsSet => Width > 0 && Height > 0;

    public string? Check() =>
        Width < 0 || Height < 0 || Width > WindowFit.MaxSide || Height > WindowFit.MaxSide ? $"a window of {Width}x{Height} is no size a window can have" : null;
}
