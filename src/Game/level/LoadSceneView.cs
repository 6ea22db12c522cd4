using DrixGame;
using Platform.Core;

namespace Game.Level;

/// <summary>The loading screen: waits a moment, loads the scene in the background and lets it in once ready.</summary>
public class LoadSceneView : BaseView
{
    public GameObject? icon;

    public void Init(string? scene)
    {
    }
}
