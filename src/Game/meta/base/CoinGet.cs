using DrixGame;
using Platform.Core;

namespace Game.Meta.Base;

/// <summary>The collect marker over a board: a press (not through the interface) collects the board's coins.</summary>
public class CoinGet : Behaviour
{
    protected override void OnMouseDown()
    {
        if (Utility.IsPointerOverUIObject(0)) return;
        var board = Transform.Parent?.GameObject.GetComponent<BoardItem>();
        if (board != null) board.GetCoinBtnOnclick();
    }
}
