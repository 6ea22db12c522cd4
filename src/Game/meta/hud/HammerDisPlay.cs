using DrixGame;
using Game.Data.Tables;
using Platform.Core;
using Platform.UI;

namespace Game.Meta.Hud;

/// <summary>The hammer counter: the hammers held.</summary>
public class HammerDisPlay : Behaviour
{
    public Label? hammerText;
    // the fill button of the base and raid windows; the counter leaves its listeners alone
    public Button? btn;

    private DrixEventHandler? onChanged;

    protected override void OnEnable()
    {
        Refresh(null);
        DrixEventManager.Instance.AddListener(DrixEventType.HAMMER_CHANGER, onChanged ??= Refresh);
    }

    protected override void OnDisable()
    {
        if (onChanged != null) DrixEventManager.Instance.RemoveListener(DrixEventType.HAMMER_CHANGER, onChanged);
    }

    public void Refresh(object? msg)
    {
        if (hammerText == null) return;
        var rows = GameData.Instance.profileList;
        hammerText.SetNumber(rows.Count > 0 ? rows[0].Hammer : 0);
    }
}
