namespace Lavarise.Engine.Assets;

/// <summary>A data or art file that is missing or broken; the message names the file and the field.</summary>
public sealed class AssetLoadException : Exception
{
    public AssetLoadException(string message, Exception? inner = null) : base(message, inner) { }
}
