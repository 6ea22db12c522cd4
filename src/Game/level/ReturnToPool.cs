using System.Collections;
using DrixGame;
using Platform.Core;

namespace Game.Level;

/// <summary>Sends a pooled effect back to its pool a fixed time after it is switched on.</summary>
public class ReturnToPool : Behaviour
{
    public float time = 3f;

    protected override void OnEnable() => StartCoroutine(IEReturn());

    private IEnumerator IEReturn()
    {
        yield return new WaitForSeconds(time);
        ResourceManager.Instance.ReturnObjectToPool(GameObject);
    }
}
