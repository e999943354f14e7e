/*
 * Checks that static state left by one runtime is cleared when the next is created. Keeper
 * registers a reset for its static members, and the test runs two hosts one after the other,
 * looking at those members between the second host's creation and its first spawn.
 */
using Lavarise.Testing;

namespace Lavarise.Engine.Tests.States;

public class ClassWideStateTests
{
    private sealed class Keeper : Component
    {
        public static Keeper? inst;
        public static event Action? pokedEvent;

        /// <summary>
        /// A static constructor runs once per process, so the reset is registered once and serves
        /// each later runtime.
        /// </summary>
        static Keeper() => ClassWideState.Register(static () =>
        {
            inst = null;
            pokedEvent = null;
        });

        /// <summary>
        /// An event can be compared with null only inside its own class, so the test asks through
        /// this property.
        /// </summary>
        public static bool HasListeners => pokedEvent != null;

        protected override void OnCreated()
        {
            Singleton.KeepFirst(ref inst, this);
            // Never unsubscribed, so the listener stays until the registered reset clears the
            // event.
            pokedEvent += () => { };
        }
    }

    [Fact]
    public void ANewRuntimeClearsWhatTheLastOneLeft_SoItsFirstManagerIsKept()
    {
        Keeper first;
        using (var old = new TestHost())
        {
            first = old.Spawn("old", o => o.AddComponent<Keeper>()).GetComponent<Keeper>()!;
            Assert.Same(first, Keeper.inst);
            Assert.True(Keeper.HasListeners);
        }
        using var host = new TestHost();
        Assert.Null(Keeper.inst);
        Assert.False(Keeper.HasListeners);

        var kept = host.Spawn("new", o => o.AddComponent<Keeper>()).GetComponent<Keeper>()!;
        var duplicate = host.Spawn("duplicate", o => o.AddComponent<Keeper>()).GetComponent<Keeper>()!;
        host.Step();
        // Had the old instance still been held, the new Keeper would have been destroyed as a
        // duplicate.
        Assert.Same(kept, Keeper.inst);
        Assert.True(duplicate.GameObject.IsDestroyed);
        Assert.False(kept.GameObject.IsDestroyed);
    }
}
