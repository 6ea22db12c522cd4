using System.Globalization;
using DrixGame;
using Game.Data.Tables;
using Platform.Core;
using Platform.UI;

namespace Game.Meta.Hud;

/// <summary>The bomb counter: the bombs held out of three.</summary>
public class BoomDisPlay : Behaviour
{
    public const int Slots = 3;

    // "0/3" to "3/3", made once
    private static readonly string[] Texts = MakeTexts();

    public Label? boomText;
    // the fill button of the base and raid windows; the counter leaves its listeners alone
    public Button? btn;

    private DrixEventHandler? onChanged;

    protected override void OnEnable()
    {
        Refresh(null);
        DrixEventManager.Instance.AddListener(DrixEventType.BOOM_CHANGER, onChanged ??= Refresh);
    }

    protected override void OnDisable()
    {
        if (onChanged != null) DrixEventManager.Instance.RemoveListener(DrixEventType.BOOM_CHANGER, onChanged);
    }

    public void Refresh(object? msg)
    {
        if (boomText == null) return;
        var rows = GameData.Instance.profileList;
        boomText.Text = Text(rows.Count > 0 ? rows[0].Boom : 0);
    }

    public static string Text(int boom) => Texts[Math.Clamp(boom, 0, Slots)];

    private static string[] MakeTexts()
    {
        var texts = new string[Slots + 1];
        for (int i = 0; i <= Slots; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture) + "/" + Slots.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
