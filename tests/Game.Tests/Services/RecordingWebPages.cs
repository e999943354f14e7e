using Lavarise.Game.Services;

namespace Lavarise.Game.Tests.Services;

/// <summary>A page opener that notes every address it is asked to open.</summary>
public sealed class RecordingWebPages : IWebPageOpener
{
    public readonly List<string> Opened = new();

    public bool Open(string address)
    {
        Opened.Add(address);
        return true;
    }
}
