/*
 * Picks a line's prefix in LogFormat; Log passes Debug on only while DebugEnabled.
 */
namespace Lavarise.Engine.Logging;

public enum LogLevel { Debug, Info, Error }
