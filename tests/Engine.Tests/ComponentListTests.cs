namespace Lavarise.Engine.Tests;

public class ComponentListTests
{
    [Fact]
    public void MovesToTheEndAndRemovals_KeepTheOrderOfWhatIsLeft_ThroughTheCompactingOfEmptiedSlots()
    {
        var list = new ComponentList(ComponentList.Kind.Frame);
        var c = Enumerable.Range(0, 6).Select(i => new Recorder { Journal = new() { i.ToString() } }).ToArray();
        foreach (var r in c) list.Add(r);
        // Enough moves to empty half the slots, so the list compacts on the way and the slots are renumbered.
        list.MoveToEnd(c[1]);
        list.MoveToEnd(c[0]);
        list.Remove(c[3]);
        list.MoveToEnd(c[4]);
        list.MoveToEnd(c[1]);
        list.Remove(c[3]);
        list.MoveToEnd(c[2]);

        var order = new List<string>();
        foreach (var r in list.Snapshot())
            if (r is Recorder rec) order.Add(rec.Journal[0]);
        list.EndSnapshot();
        Assert.Equal(new[] { "5", "0", "4", "1", "2" }, order);
    }
}
