/*
 * Decides a sound's spatial blend: _2D gives 0, _3D gives 1.
 */
namespace Lavarise.Game.Services.Sound;

public enum SoundType
{
    _2D = 0,
    _3D = 1,
}
