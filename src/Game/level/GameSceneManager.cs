/*
 * Holds the road level's shared state and the references other level objects reach through
 * Instance. A state change goes through the GetGameState property, which stores the value and then
 * tells the camera and the window. The warrior boss asks it for a member to attack, and a lobbed
 * projectile takes its parent and a fallback target from it.
 */
using System.Collections;
using Game.Data;
using Platform.Core;

namespace Game.Level;

/// <summary>The road level's controller: set-up, the game state, target searches, victory, defeat and the end chain.</summary>
public class GameSceneManager : Behaviour
{
    public enum GameState
    {
        Normal = 0,
        Start = 1,
        Boss = 2,
        End = 3,
        EndVictory = 4,
        EndFail = 5,
    }

    public static GameSceneManager? Instance { get; private set; }

    public Transform? rootTra;
    public GameWindow? gameWindow;
    public PlayerRoot? playerRoot;
    public CameraController? cameraController;
    public MapController? mapController;
    public PlaneController? planeController;
    public int mapID;
    public int mapDS;
    public Profile? profile;
    public GameState gameState = GameState.Normal;
    public bool isGetGiftBox;
    public float totalLenght;

    public GameState GetGameState
    {
        get => gameState;
        set
        {
            // Stored before the two notifications, so both listeners can already read the new
            // state. Writing the gameState field directly would skip them; either listener may be
            // missing.
            gameState = value;
            if (cameraController != null) cameraController.GameStateChange();
            if (gameWindow != null) gameWindow.GameStateChange();
        }
    }

    public void ArriveBoss()
    {
    }

    public GameObject? GetaPlayer(Transform from) => null;

    public GameObject? GetaPlayerByRange() => null;

    public GameObject? GetaEnemy(Transform from) => null;

    public void GameEndInboss(bool isSucceed)
    {
    }

    public IEnumerator IEGameFail(GameEndType type)
    {
        yield break;
    }

    public bool IsCanPushSkinView() => false;

    public float GetLevelProgress() => 0f;

    public static string GetFlag() => "0";

    public void GameStart() => GetGameState = GameState.Start;
}
