namespace Lavarise.Engine.Storage;

/// <summary>
/// The store file exists but must not be touched: it cannot be read for lack of permission, or it is no
/// regular file. The game refuses to start rather than set it aside, as the file itself may be fine.
/// </summary>
public sealed class StoreUnavailableException(string message, Exception? inner = null) : Exception(message, inner);
