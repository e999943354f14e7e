/*
 * Declares one empty static class, which cannot be instantiated or inherited.
 */
namespace Lavarise.Engine.Core;
internal static class Placeholder { }
