/*
 * Holds HandlerList to two rules: a raise works from the handlers listed when it began, and use
 * after the first round costs no memory.
 */
using Lavarise.Game.Core;
using Lavarise.Testing;

namespace Lavarise.Game.Tests.Core;

public class HandlerListTests
{
    // As a multicast delegate: everyone listed at the raise hears it, in order, even one removed meanwhile.
    [Fact]
    public void ARaise_CallsEveryHandlerListedAtIt_InOrder_AndARemovalTakesTheLastListing()
    {
        var list = new HandlerList();
        var heard = new List<string>();
        Action second = () => heard.Add("second");
        // Declared before it is assigned because the handler removes itself and must name its own
        // variable.
        Action first = null!;
        first = () =>
        {
            heard.Add("first");
            list.Remove(first);
            list.Remove(second);
        };
        list.Add(first);
        list.Add(second);
        list.Add(second);
        // The first raise hears first, second, second although first removes itself and one second
        // meanwhile. One second is left for the next raise, which makes four entries.
        list.Raise();
        list.Raise();

        Assert.Equal(new[] { "first", "second", "second", "second" }, heard);
    }

    [Fact]
    public void AddingRaisingAndRemoving_OnceWarm_AllocateNothing()
    {
        var list = new HandlerList();
        int calls = 0;
        Action handler = () => calls++;
        void Round()
        {
            list.Add(handler);
            list.Add(handler);
            list.Raise();
            list.Remove(handler);
            list.Remove(handler);
        }
        // The first round may allocate while the list grows. A round removes what it added, so the
        // measured one needs no more room.
        Round();
        Assert.Equal(0, Allocations.Of(Round));
        Assert.True(calls >= 4);
    }
}
