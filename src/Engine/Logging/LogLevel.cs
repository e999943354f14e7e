/*
 * Severities in rising order; LogFormat.Line turns each into a prefix.
 */
namespace Lavarise.Engine;

public enum LogLevel { Debug, Info, Error }
