using System.Numerics;
using DrixGame;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Meta.Base;

/// <summary>The home base's controller: sets the scene up in order when it starts.</summary>
public class BuildSceneManager : Behaviour
{
    public const string CanvasName = "Canvas";
    public const float RayLength = 2000f;

    public static BuildSceneManager? Instance { get; private set; }

    internal static void ResetInstance() => Instance = null;

    public BuildCameraManager? buildCameraManager;
    public BuildManager? buildManager;
    public BuildGameWindow? buildGameWindow;
    /// <summary>The ashes placed on a plundered slot.</summary>
    public GameObject? plunder;
    /// <summary>The interface canvas's camera, for screen to canvas points.</summary>
    public Camera? m_camera;
    /// <summary>The coin counter's icon the collected coins fly to.</summary>
    public GameObject? coinIcon;

    public bool IsSetUp { get; private set; }

    protected override void Start() => Init();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Init()
    {
        Instance = this;
        UIManager.Instance.Init();
        buildCameraManager?.Init();
        buildManager?.Init();
        buildGameWindow?.Init();
        IsSetUp = true;
    }

    /// <summary>A tap on a board's collider collects the board (the collect marker's own press does the same).</summary>
    public void TouchDown(Vector3 touchPosition)
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var ray = camera.ScreenPointToRay(new Vector2(touchPosition.X, touchPosition.Y));
        if (!Physics.Raycast(ray, out var hit, RayLength)) return;
        var board = hit.Collider.Transform.Parent?.GameObject.GetComponent<BoardItem>();
        if (board != null) board.GetCoinBtnOnclick();
    }
}
