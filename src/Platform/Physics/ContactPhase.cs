/*
 * Tells the start, continuation and end of a contact apart.
 */
namespace Platform.Physics;

internal enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}
