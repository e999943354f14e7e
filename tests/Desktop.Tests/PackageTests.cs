using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;
using Lavarise.Testing;

namespace Lavarise.Desktop.Tests;

/// <summary>The packaged Linux build, published with its profile into a folder of the test's own and run from there.</summary>
public sealed class PackageTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lavarise-package").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void TheLinuxPackage_HoldsOneExecutableBesideItsAssets_AndRunsWithoutTheSdk()
    {
        Skip.IfNot(OperatingSystem.IsLinux() && RuntimeInformation.OSArchitecture == Architecture.X64, "the Linux package is built and run on linux-x64");
        var package = Path.Combine(_dir, "package");
        Publish(package);

        var files = Directory.GetFiles(package).Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(new[] { "Lavarise", "install-desktop-entry.sh", "lavarise.desktop", "libraylib.so" }, files);
        Assert.True(File.Exists(Path.Combine(package, "assets", "data", "level", "ladder.json")), "the assets travel with the build");

        var bare = new Dictionary<string, string> { ["PATH"] = "/usr/bin:/bin", ["HOME"] = _dir };
        var run = LavariseProcess.RunBare(Path.Combine(package, "Lavarise"),
            new[] { "--headless", "--frames", "120", "--data-dir", Path.Combine(_dir, "data") },
            bare);

        Assert.True(run.ExitCode == 0, run.Stderr);
        using var summary = JsonDocument.Parse(run.Stdout);
        var root = summary.RootElement;
        Assert.Equal(120, root.GetProperty("frames").GetInt32());
        Assert.False(string.IsNullOrEmpty(root.GetProperty("scene").GetString()), "the start scene loads");
        Assert.Equal(0, root.GetProperty("errors").GetInt32());

        // The check for FIFOs and devices asks the runtime's own stat, which a single-file build links in.
        var fifo = Path.Combine(_dir, "fifo");
        NonRegularFiles.Make(fifo, "fifo");
        foreach (var (script, kind) in new[] { (fifo, "a FIFO (named pipe)"), ("/dev/zero", "a character device") })
        {
            var refused = LavariseProcess.RunBare(Path.Combine(package, "Lavarise"),
                new[] { "--headless", "--input-script", script, "--data-dir", Path.Combine(_dir, "data") },
                bare, timeoutSeconds: 30);
            Assert.Equal(64, refused.ExitCode);
            Assert.Contains($"{script}: is {kind}, not a file", refused.Stderr);
        }
    }

    // Build folders of its own (--artifacts-path), so the publish touches nothing of the checkout's bin/ and
    // obj/; kept between runs, one per checkout, so a run rebuilds and recompiles only what changed since the
    // last. A lock file keeps two runs of one checkout from publishing into them at once.
    private void Publish(string package)
    {
        var project = RepositoryFiles.Find(Path.Combine("src", "Desktop", "Desktop.csproj"));
        var checkout = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(project)))[..16];
        var build = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "lavarise-package-build", checkout)).FullName;
        using var held = HoldLock(Path.Combine(build, "publish.lock"));
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = _dir };
        foreach (var a in new[]
                 {
                     "publish", project, "-p:PublishProfile=linux-x64",
                     "--artifacts-path", Path.Combine(build, "artifacts"), "-o", package, "--nologo", "-v", "quiet",
                 })
            start.ArgumentList.Add(a);
        // The test host's MSBuild settings would steer the nested build into the test's own.
        foreach (var name in start.Environment.Keys.Where(k => k.StartsWith("MSBUILD", StringComparison.OrdinalIgnoreCase)).ToArray())
            start.Environment.Remove(name);
        var publish = LavariseProcess.Run(start, timeoutSeconds: 600);
        Assert.True(publish.ExitCode == 0, publish.Stdout + publish.Stderr);
    }

    private static FileStream HoldLock(string path)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (waited.Elapsed < TimeSpan.FromMinutes(10))
            {
                Thread.Sleep(200);
            }
        }
    }
}
