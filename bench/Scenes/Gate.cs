using Platform.Core;
using Platform.Physics;

namespace Bench.Scenes;

/// <summary>A trigger across the road counting who is inside.</summary>
public class Gate : Behaviour
{
    public int Passed;

    protected internal override void OnTriggerEnter(Collider other) => Passed++;

    protected internal override void OnTriggerExit(Collider other) => Passed--;
}
