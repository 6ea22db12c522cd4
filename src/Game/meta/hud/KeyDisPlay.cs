/*
 * Mirrors the first profile's key count in a row of images, reading it on enable and again at each
 * key event until disabled.
 */
using DrixGame;
using Game.Data.Tables;
using Platform.Core;
using Platform.UI;

namespace Game.Meta.Hud;

/// <summary>The key counter: key image i shows while more than i keys are held (three at most).</summary>
public class KeyDisPlay : Behaviour
{
    public List<Image> keys = new();

    /// <summary>
    /// Held in a field so OnDisable removes the very delegate that OnEnable added.
    /// </summary>
    private DrixEventHandler? onChanged;

    protected override void OnEnable()
    {
        Refresh(null);
        DrixEventManager.Instance.AddListener(DrixEventType.KEY_CHANGER, onChanged ??= Refresh);
    }

    protected override void OnDisable()
    {
        if (onChanged != null) DrixEventManager.Instance.RemoveListener(DrixEventType.KEY_CHANGER, onChanged);
    }

    public void Refresh(object? msg)
    {
        var rows = GameData.Instance.profileList;
        ShowKey(rows.Count > 0 ? rows[0].Key : 0);
    }

    public void ShowKey(int keyCount)
    {
        // With 2 keys images 0 and 1 show; 5 keys count as 3, so index 3 stays hidden.
        int shown = Math.Min(keyCount, 3);
        for (int i = 0; i < keys.Count; i++)
            if (keys[i] != null) keys[i].GameObject.SetActive(i < shown);
    }
}
