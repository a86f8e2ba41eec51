/*
 * Numbers three gender choices so that an unset field reads None.
 */
namespace AnalyticsPack;

public enum UserGender
{
    None = 0,
    Male = 1,
    Female = 2,
}
