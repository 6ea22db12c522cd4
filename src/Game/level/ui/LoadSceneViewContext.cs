using DrixGame;

namespace Game.Level.UI;

/// <summary>Asks for the loading screen that loads a scene in the background.</summary>
public class LoadSceneViewContext : BaseContext
{
    public const string ViewPath = "View/LoadSceneView";

    public string? sceneName;
    public Action? loadFinishCallback;

    public LoadSceneViewContext(string? sceneName, Action? loadFinishCallback)
        : base(new UIType(ViewPath, true), null)
    {
        this.sceneName = sceneName;
        this.loadFinishCallback = loadFinishCallback;
    }
}
