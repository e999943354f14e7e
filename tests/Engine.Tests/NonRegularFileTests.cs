/*
 * Checks how the engine tells ordinary files from FIFOs, devices and directories. Make puts one
 * kind of entry at Target, and the tests then ask either for its type or for the reason to refuse
 * it. The test framework builds a new instance for each case, so each gets a fresh temporary
 * folder, which Dispose removes.
 */
using Lavarise.Testing;

namespace Lavarise.Engine.Tests;

public sealed class NonRegularFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lavarise-special").FullName;
    private string Target => Path.Combine(_dir, "target");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private void Make(string kind)
    {
        if (kind is "empty" or "json") File.WriteAllText(Target, kind == "json" ? "{}" : "");
        else NonRegularFiles.Make(Target, kind);
    }

    // The runtime's stat is trusted only when it agrees with the public permission bits; this runtime's must.
    [Theory]
    [InlineData("json", UnixFileType.Regular)]
    [InlineData("fifo", UnixFileType.Fifo)]
    [InlineData("/dev/zero", UnixFileType.CharDevice)]
    [InlineData("directory", UnixFileType.Directory)]
    public void TheRuntimesStat_TellsTheType_OnUnix(string kind, int type)
    {
        Make(kind);
        Assert.Equal(type, UnixFileType.Of(Target));
    }

    [Theory]
    [InlineData("fifo", true)]
    [InlineData("/dev/zero", true)]
    [InlineData("empty", true)]
    [InlineData("json", false)]
    public void WhenTheTypeCannotBeTold_WhatHasNoSizeIsRefused_NeverOpened(string kind, bool refused)
    {
        Make(kind);
        // The lookup that returns null plays a platform that cannot tell the type, which leaves
        // the size to decide: "{}" has two bytes and passes, while an empty file looks just like a
        // FIFO and is refused.
        var description = NonRegularFile.Describe(Target, _ => null);
        Assert.Equal(refused, description == "empty or a FIFO or device (its type cannot be told here)");
        Assert.Equal(refused, description != null);
    }
}
