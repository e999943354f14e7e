/*
 * Selects the spatial blend SoundPlayer sets: 0 for _2D, 1 for _3D.
 */
namespace Lavarise.Game.Services;

public enum SoundType
{
    _2D = 0,
    _3D = 1,
}
