/*
 * Defines an enum for sounds whose single value, Null, is zero.
 */
namespace Lumo.Services.Sound;

public enum NullSounds
{
    Null = 0,
}
