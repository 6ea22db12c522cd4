using System.Collections;
using Platform.Core;

namespace Game.Level.Effects;

/// <summary>The short flash of a collected hammer: its plain and lit pictures alternate, then it goes.</summary>
public class HammerTween : Behaviour
{
    public GameObject? hammer;
    public GameObject? hammerLight;

    public const float FlashInterval = 0.05f;
    public const float FlashSeconds = 0.4f;

    public void Flashing()
    {
        StartCoroutine(IEFlash());
        Destroy(GameObject, FlashSeconds);
    }

    private IEnumerator IEFlash()
    {
        bool lit = false;
        while (true)
        {
            if (hammer != null) hammer.SetActive(!lit);
            if (hammerLight != null) hammerLight.SetActive(lit);
            yield return new WaitForSeconds(FlashInterval);
            lit = !lit;
        }
    }
}
