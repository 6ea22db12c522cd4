using System.Collections;
using Platform.Core;

namespace DrixGame;

/// <summary>The HTTP layer: JSON downloads and the message protocol.</summary>
public sealed class NetManager : Behaviour
{
    private static NetManager? instance;

    public static NetManager Instance => instance != null ? instance : instance = DrixGameFramework.Instance.GameObject.AddComponent<NetManager>();

    /// <summary>GETs <paramref name="url"/>; the callback receives the body, or null on any failure.</summary>
    public IEnumerator ReadJsonData(string url, Action<string?>? finishCallback)
    {
        // Filled out with the HTTP layer.
        yield break;
    }
}
