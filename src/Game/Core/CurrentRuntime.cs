using Lavarise.Engine;
using Lavarise.Game.Services;

namespace Lavarise.Game.Core;

/// <summary>
/// The runtime that class-wide members (equipped-item keys, tutorial flags, item locks) read and write
/// through. Set by <c>GameSetup.Register</c>; one application has one runtime.
/// </summary>
public static class CurrentRuntime
{
    private static GameRuntime? _value;

    public static GameRuntime Value => _value ?? throw new InvalidOperationException("no game runtime is registered");

    public static IKeyValueStore Store => Value.Store;

    public static GameServices Services => GameServices.Of(Value);

    public static void Use(GameRuntime runtime) => _value = runtime;
}
