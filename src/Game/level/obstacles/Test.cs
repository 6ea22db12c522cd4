using Platform.Core;
using Platform.Input;
using Platform.Rendering;

namespace Game.Level.Obstacles;

/// <summary>A debug aid: runs its animator while the pointer is held.</summary>
public class Test : Behaviour
{
    public Animator? ani;

    protected override void Update()
    {
        if (ani != null && Input.GetMouseButton(0)) ani!.SetBool("Run", true);
    }
}
