using Platform.Core;

namespace DrixGame;

/// <summary>One cell of a prize wheel; a game's own cell shows its prize in <see cref="Init"/>.</summary>
public class WheelControllerItem : Behaviour
{
    public virtual void Init(int index)
    {
    }
}
