using Game.Level.Flow;
using Platform.Core;

namespace DrixGame;

/// <summary>The start scene's controller: starts the system, then hands over to the level flow.</summary>
public sealed class StartSceneManager : Behaviour
{
    /// <summary>Inactive until start-up has finished (it holds the attribution handler).</summary>
    public GameObject? kochavaObject;

    protected override void Start()
    {
        DrixGameFramework.Instance.Init(Init);
    }

    public void Init()
    {
        if (kochavaObject != null) kochavaObject.SetActive(true);
        // hand over to the level flow: it loads the scene the player's current level calls for
        GameManager.Instance?.RefreshScene(true);
    }
}
