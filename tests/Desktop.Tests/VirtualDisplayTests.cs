using System.Net.Sockets;

namespace Lavarise.Desktop.Tests;

public sealed class VirtualDisplayTests
{
    // Test runs side by side start their displays at once: each must get a server of its own, one that stays
    // when another run's display goes.
    [SkippableFact]
    public void DisplaysStartedAtOnce_AreEachTheirOwnServer_AndOutliveTheOthersStopping()
    {
        var displays = Enumerable.Range(0, 4).AsParallel().Select(_ => VirtualDisplay.StartOrSkip("320x240")).ToList();
        try
        {
            Assert.Equal(displays.Count, displays.Select(d => d.Name).Distinct().Count());
            // (Its number may be taken at once by a run beside this one, so whether it still answers tells nothing.)
            displays[0].Dispose();
            foreach (var display in displays.Skip(1)) Assert.True(TakesClients(display), $"{display.Name} went with another display");
        }
        finally
        {
            foreach (var display in displays.Skip(1)) display.Dispose();
        }
    }

    private static bool TakesClients(VirtualDisplay display)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{display.Name.TrimStart(':')}"));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
