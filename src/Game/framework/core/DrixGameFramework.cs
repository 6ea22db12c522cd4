using Platform.Core;

namespace DrixGame;

/// <summary>The one persistent framework object: starts the system and hosts long-lived routines.</summary>
public sealed class DrixGameFramework : Behaviour
{
    private static DrixGameFramework? instance;

    public static DrixGameFramework Instance
    {
        get
        {
            if (instance == null)
            {
                var go = new GameObject("DrixFramework");
                instance = go.AddComponent<DrixGameFramework>();
                DontDestroyOnLoad(go);
                Application.TargetFrameRate = 60;
                Application.NeverSleep = true;
            }
            return instance;
        }
    }
}
