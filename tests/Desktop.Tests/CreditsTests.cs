/*
 * Holds the credits text to the build files: package names and the version are read from the
 * project XML at test time, so a change there that the text does not follow fails here.
 */
using System.Xml.Linq;
using Lavarise.Game.Content.Menus;

namespace Lavarise.Desktop.Tests;

public sealed class CreditsTests
{
    [Fact]
    public void TheCredits_NameEveryPackageTheGameShipsWith_AndNoneThatOnlyTestsOrMeasuresIt()
    {
        var props = XDocument.Load(RepositoryFiles.Find("Directory.Packages.props"));
        var pinned = props.Descendants("PackageVersion").Select(p => (string)p.Attribute("Include")!).ToList();
        var src = Path.GetDirectoryName(RepositoryFiles.Find("src/Desktop/Desktop.csproj"))!;
        // Starting one folder above src/Desktop takes in the projects beside it, so a package
        // referenced anywhere under src counts as shipped.
        var shipped = Directory.GetFiles(Path.GetDirectoryName(src)!, "*.csproj", SearchOption.AllDirectories)
            .SelectMany(f => XDocument.Load(f).Descendants("PackageReference")).Select(r => (string)r.Attribute("Include")!).ToHashSet();

        // Assert.All passes on an empty set, so a search that found no references has to fail
        // here.
        Assert.NotEmpty(shipped);
        Assert.All(shipped, p => Assert.Contains(p, CreditsContent.Text));
        Assert.All(pinned.Except(shipped), p => Assert.DoesNotContain(p, CreditsContent.Text));
    }

    [Fact]
    public void TheCredits_NameTheGamesVersion()
    {
        var version = (string)XDocument.Load(RepositoryFiles.Find("Directory.Build.props")).Descendants("Version").Single();
        Assert.StartsWith($"Lavarise {version}, ", CreditsContent.Text);
    }
}
