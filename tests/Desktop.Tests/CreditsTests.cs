using System.Xml.Linq;
using Lavarise.Game.Content.Menus;

namespace Lavarise.Desktop.Tests;

public sealed class CreditsTests
{
    [Fact]
    public void TheCredits_NameEveryPackageTheProjectPins()
    {
        var props = XDocument.Load(RepositoryFiles.Find("Directory.Packages.props"));
        var packages = props.Descendants("PackageVersion").Select(p => (string)p.Attribute("Include")!).ToList();

        Assert.NotEmpty(packages);
        Assert.All(packages, p => Assert.Contains(p, CreditsContent.Text));
    }

    [Fact]
    public void TheCredits_NameTheGamesVersion()
    {
        var version = (string)XDocument.Load(RepositoryFiles.Find("Directory.Build.props")).Descendants("Version").Single();
        Assert.StartsWith($"Lavarise {version}, ", CreditsContent.Text);
    }
}
