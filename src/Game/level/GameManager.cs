using Game.Data;
using Platform.Core;

namespace Game.Level;

/// <summary>The level bookkeeper for the whole run: which scene the current level needs, and each level's result.</summary>
public class GameManager : Behaviour
{
    public static GameManager? Instance { get; private set; }

    public Profile? profile;
    public bool isChangeColor = true;

    protected override void Awake() => Instance = this;

    public void GameEnd(bool isSucceed)
    {
    }

    public void RefreshScene(bool isChangeColor)
    {
    }

    public void LoadScene(string? sceneName)
    {
    }

    public void LoadSceneAsync(string? sceneName)
    {
    }
}
