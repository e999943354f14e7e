/*
 * Declares an empty static class, which can be neither instantiated nor inherited.
 */
namespace Lavarise.Game.Core;
internal static class Placeholder { }
