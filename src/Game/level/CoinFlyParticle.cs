using System.Numerics;
using Platform.Core;

namespace Game.Level;

/// <summary>The persistent effects service: coin bursts to a counter, boss hammers, one-shot particles.</summary>
public class CoinFlyParticle : Behaviour
{
    public static CoinFlyParticle Instance => throw new NotImplementedException();

    public void CoinFlyPlay(GameObject target, Action? flyCallBack)
    {
    }

    public GameObject? CreatParticle(string path, GameObject target, float destortTime) => null;

    public GameObject? CreatParticle(string path, Vector3 position, float destortTime) => null;

    public void CreatHammers(Vector3 position)
    {
    }
}
