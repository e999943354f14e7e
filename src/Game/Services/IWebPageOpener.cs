namespace Lavarise.Game.Services;

/// <summary>Opens a web page in the system's browser.</summary>
public interface IWebPageOpener
{
    /// <returns>Whether a browser was asked to open <paramref name="address"/>.</returns>
    bool Open(string address);
}
