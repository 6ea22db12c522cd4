using System.Collections;
using System.Numerics;
using DrixGame;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;

namespace Game.Meta.Base;

/// <summary>One building slot: children 0, 1 and 2 are its three branches, "buildPosTip" marks where the next build goes.</summary>
public class BuildItem : Behaviour
{
    public const string PosName = "buildPosTip";
    public const string BuildEffectPath = "Build/building";
    public const string BuildTone = "BuildSound";
    public const float GrowSeconds = 0.5f;
    public const float BuildSeconds = 1f;
    public const int Branches = 3;

    /// <summary>The three branches' icons, shown on the build choice.</summary>
    public List<Sprite> sprites = new();
    public GameObject? pos;

    /// <summary>−1 shows the build marker; a branch grows that branch in and hides the rest.</summary>
    public void Show(int ID)
    {
        pos = Transform.Find(PosName)?.GameObject;
        if (ID == -1)
        {
            if (pos != null) pos.SetActive(true);
            return;
        }
        if (pos != null) pos.SetActive(false);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (i != ID) child.SetActive(false);
        }
        if (ID < 0 || ID >= Branches || ID >= Transform.ChildCount)
        {
            Log.Warning($"base: slot {Name} has no branch {ID}");
            return;
        }
        var model = Transform.GetChild(ID);
        Tweens.Kill(model);
        model.LocalScale = new Vector3(1f, 1f, 0f);
        model.GameObject.SetActive(true);
        model.TweenScale(Vector3.One, GrowSeconds).SetEase(Ease.OutBack);
    }

    /// <summary>The build: tone, dust for a second, then the branch grows in and <paramref name="finishCallback"/> runs.</summary>
    public void Build(int ID, Action? finishCallback)
    {
        AudioManager.Instance?.PlayTone(BuildTone);
        if (ID >= 0 && ID < Transform.ChildCount) Transform.GetChild(ID).GameObject.SetActive(false);
        StartCoroutine(BuildRoutine(ID, finishCallback));
    }

    private IEnumerator BuildRoutine(int ID, Action? finishCallback)
    {
        yield return null;
        pos = Transform.Find(PosName)?.GameObject;
        var effect = ResourceManager.Instance.GetObjectFromPool(BuildEffectPath, true, 1);
        if (effect != null)
        {
            effect.Transform.SetParent(Transform, false);
            effect.Transform.Position = pos != null ? pos.Transform.Position : Transform.Position;
        }
        yield return new WaitForSeconds(BuildSeconds);
        if (effect != null) ResourceManager.Instance.ReturnObjectToPool(effect);
        Show(ID);
        BuildSceneManager.Instance?.buildManager?.BuildFinishCameraMove();
        finishCallback?.Invoke();
    }
}
