using System.Reflection.PortableExecutable;
using System.Text;
using System.Xml.Linq;

namespace Lavarise.Desktop.Tests;

/// <summary>
/// The Windows executable takes its subsystem, version resource and manifest from the game's assembly (the SDK
/// copies them into the executable it writes), so these read them there, in every build.
/// </summary>
public sealed class WindowsExecutableTests
{
    private static readonly string GameVersion = (string)XDocument.Load(RepositoryFiles.Find("Directory.Build.props")).Descendants("Version").Single();

    private readonly PeResources _game = new(typeof(Program).Assembly.Location);

    [Fact]
    public void TheGameIsAGuiProgram_WithItsIcon_AndTheGamesNameAndVersionInItsVersionResource()
    {
        Assert.Equal(Subsystem.WindowsGui, _game.Subsystem);
        Assert.True(_game.Has(PeResources.GroupIcon), "the icon is kept");
        var strings = _game.VersionStrings();
        Assert.Equal("Lavarise", strings["ProductName"]);
        Assert.Equal("Lavarise", strings["FileDescription"]);
        Assert.Equal(GameVersion, strings["ProductVersion"]);
        Assert.Equal(GameVersion + ".0", strings["FileVersion"]);
        Assert.Equal(("Lavarise.exe", "Lavarise.exe"), (strings["OriginalFilename"], strings["InternalName"]));
    }

    [Fact]
    public void TheManifest_NamesTheGameAndItsVersion_AndAsksForPerMonitorDpi()
    {
        var manifest = XDocument.Parse(Encoding.UTF8.GetString(_game.Get(PeResources.Manifest, 1) ?? throw new InvalidOperationException("no manifest")).TrimStart('\uFEFF'));
        var identity = manifest.Descendants().Single(e => e.Name.LocalName == "assemblyIdentity");
        Assert.Equal(("Lavarise", GameVersion + ".0"), ((string?)identity.Attribute("name"), (string?)identity.Attribute("version")));
        Assert.Equal("PerMonitorV2, PerMonitor", manifest.Descendants().Single(e => e.Name.LocalName == "dpiAwareness").Value);
        Assert.Equal("true/pm", manifest.Descendants().Single(e => e.Name.LocalName == "dpiAware").Value);
    }

    [Theory]
    // writes to the console, stdout redirected, stderr redirected → attach, point stdout there, point stderr there
    [InlineData(false, false, false, false, false, false)] // a window run: its log only
    [InlineData(true, false, false, true, true, true)] // help or a headless run typed at a console
    [InlineData(true, true, false, true, false, true)] // > summary.json: the summary to the file, messages to the console
    [InlineData(true, false, true, true, true, false)]
    [InlineData(true, true, true, false, false, false)] // both redirected: nothing to attach for
    public void AConsoleRun_AttachesToItsParentsConsole_ForWhatIsNotRedirected(bool writes, bool outRedirected, bool errRedirected, bool attach, bool output, bool error)
    {
        Assert.Equal(new ConsoleAttachment(attach, output, error), ConsoleAttachment.For(writes, outRedirected, errRedirected));
    }
}
