/*
 * Start initialises the UI, the window and then the boards; after that Update passes each new
 * single-finger touch to TouchDown, which casts a ray into the scene and spends one bomb on the
 * board it hits.
 */
using System.Numerics;
using DrixGame;
using Game.Data.Config;
using Game.Data.Tables;
using Platform.Core;
using Platform.Input;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Meta.Plunder;

/// <summary>The raid's controller: sets the scene up, and sends a fresh tap on a target board to its bomb.</summary>
public class PlunderSceneManager : Behaviour
{
    public const float RayLength = 2000f;

    public PlunderGameWindow? plunderGameWindow;
    public PlunderManager? plunderManager;
    public Profile? profile;

    public bool IsSetUp { get; private set; }

    protected override void Start()
    {
        UIManager.Instance.Init();
        profile = GameData.Instance.profileList[0];
        plunderGameWindow?.Init();
        plunderManager?.Init();
        IsSetUp = true;
    }

    protected override void Update()
    {
        // A second finger on the screen suspends tapping altogether.
        if (Input.TouchCount != 1) return;
        var touch = Input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began) TouchDown(new Vector3(touch.Position, 0f));
    }

    /// <summary>
    /// Every check comes before the bomb is spent, so a tap on UI, on empty space or on a board
    /// already attacked costs nothing.
    /// </summary>
    public void TouchDown(Vector3 touchPosition)
    {
        if (Utility.IsPointerOverUIObject(0)) return;
        var camera = Camera.Main;
        if (camera == null) return;
        var ray = camera.ScreenPointToRay(new Vector2(touchPosition.X, touchPosition.Y));
        if (!Physics.Raycast(ray, out var hit, RayLength)) return;
        // The board component sits two levels above the collider, so changing that nesting in the
        // prefab makes taps miss.
        var board = hit.Collider.Transform.Parent?.Parent?.GameObject.GetComponent<PlunderBoard>();
        if (board == null || board.IsAttacked) return;
        var p = profile ??= GameData.Instance.profileList[0];
        if (p.Boom <= 0) return;
        p.Boom -= 1;
        board.BeAtt();
    }
}
