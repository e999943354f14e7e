namespace Lavarise.Game.Services;

/// <summary>The page opener a runtime has when its host passes none: opens nothing.</summary>
public sealed class UnavailableWebPageOpener : IWebPageOpener
{
    public static readonly UnavailableWebPageOpener Instance = new();

    public bool Open(string address) => false;
}
