using DrixGame;
using Platform.Core;

namespace Game.Meta.Base;

/// <summary>The restore marker over a plundered board: a press (not through the interface) rebuilds it.</summary>
public class StorePlunder : Behaviour
{
    protected override void OnMouseDown()
    {
        if (Utility.IsPointerOverUIObject(0)) return;
        var board = Transform.Parent?.GameObject.GetComponent<BoardItem>();
        if (board != null) board.RestorePlunder();
    }
}
