/*
 * Chooses whether a move or turn follows the world's axes or the object's own.
 */
namespace Platform.Core;

public enum Space
{
    World,
    Self,
}
