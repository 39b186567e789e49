/*
 * Selects which value member of a default counts; unset means Bool.
 */
namespace PlayHouse.Services;

public enum RemoteConfigValueType
{
    Bool = 0,
    Int = 1,
    String = 2,
}
