namespace Lavarise.Desktop.Cli;

/// <summary>A command line that cannot be run; the message says what is wrong.</summary>
public sealed class UsageException : Exception
{
    public UsageException(string message) : base(message) { }
}
