using Lavarise.Engine;
using Lavarise.Game.Services;

namespace Lavarise.Game.Core;

/// <summary>
/// The runtime that class-wide members (equipped-item keys, tutorial flags, item locks) read and write
/// through, with its services. Set only by <c>GameSetup.Register</c>, together with the services; a new
/// runtime clears it, so nothing reads a replaced runtime's store.
/// </summary>
public static class CurrentRuntime
{
    private static GameRuntime? _value;

    static CurrentRuntime() => ClassWideState.Register(static () => _value = null);

    public static GameRuntime Value => _value ?? throw new InvalidOperationException("no game runtime is registered");

    public static IKeyValueStore Store => Value.Store;

    public static GameServices Services => GameServices.Of(Value);

    internal static void Use(GameRuntime runtime) => _value = runtime;
}
