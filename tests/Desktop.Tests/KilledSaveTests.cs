/*
 * Starts the game in a separate process, kills it shortly after a save, and reopens the store it
 * left with FileKeyValueStore. The rounds share one data folder, so each later game starts from
 * the store that the previous kill left. The round number seeds the game, while one fixed seed
 * gives the delays before the kills.
 */
using System.Diagnostics;
using Lavarise.Game.Core;

namespace Lavarise.Desktop.Tests;

/// <summary>A kill -9 at any moment of play leaves the store whole: the writer replaces it atomically.</summary>
public sealed class KilledSaveTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lavarise-killed").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void AGameKilledWhileItSaves_LeavesAWholeStore_ThatTheNextStartReads()
    {
        var store = Path.Combine(_dir, DataFolder.StoreFileName);
        var random = new Random(7);
        for (int round = 0; round < 4; round++)
        {
            // The autopilot saves with every coin and best point: a few hundred milliseconds in, one is in flight.
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            // The frame count is far beyond what the test waits for, so the game cannot finish by
            // itself before the kill.
            foreach (var a in new[] { typeof(Program).Assembly.Location, "--headless", "--autopilot", "--seed", $"{round}",
                         "--scene", SceneNames.SampleScene, "--frames", "100000000", "--data-dir", _dir })
                start.ArgumentList.Add(a);
            using var game = Process.Start(start)!;
            // Both pipes must be drained: a full one would block the game, and its saves with it.
            _ = game.StandardOutput.ReadToEndAsync();
            _ = game.StandardError.ReadToEndAsync();
            var waited = Stopwatch.StartNew();
            // From the second round on the file already exists, so only a changed write time
            // proves that this game has saved.
            long written = File.Exists(store) ? File.GetLastWriteTimeUtc(store).Ticks : 0;
            while ((!File.Exists(store) || File.GetLastWriteTimeUtc(store).Ticks == written) && waited.Elapsed < TimeSpan.FromSeconds(60))
                Thread.Sleep(5);
            Thread.Sleep(random.Next(0, 300));
            game.Kill();
            game.WaitForExit();

            var lines = new MemoryLogSink();
            using var saves = new SaveWriter(new Log(lines));
            var reread = new FileKeyValueStore(store, new Log(lines), saves);
            Assert.NotEmpty(reread.Snapshot());
            Assert.Empty(lines.Lines);
            Assert.Empty(Directory.GetFiles(_dir, DataFolder.StoreFileName + ".broken-*"));
        }
    }
}
