/*
 * An empty Behaviour that gives tests something to start coroutines on.
 */
using Platform.Core;

namespace Platform.Tests.Tweening;

public sealed class RoutineRunner : Behaviour
{
}
