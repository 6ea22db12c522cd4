using System.Collections;
using DrixGame;
using Game.Data.Tables;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;

namespace Game.Meta.Hud;

/// <summary>The coin counter: follows every coin change, rolling up when coins rise.</summary>
public class CoinDisPlay : Behaviour
{
    public const float RollSeconds = 1f;

    public Label? coinText;
    public int coinTextLength = 4;
    public Button? btn;

    // the roll-up writes the label from this buffer, so a rising count makes no strings
    private readonly char[] chars = new char[Utility.MoneyCharsCapacity];
    private DrixEventHandler? onChanged;
    private Action<long>? showValue;
    private Func<long>? rolled;
    private Action? rolledUp;
    private long rolling;
    private Tween? roll;

    /// <summary>The amount the label shows (what the roll-up has reached).</summary>
    public long Shown { get; private set; }

    protected override void OnEnable()
    {
        Show(CurrentCoin());
        DrixEventManager.Instance.AddListener(DrixEventType.COIN_CHANGED, onChanged ??= Refresh);
    }

    protected override void OnDisable()
    {
        if (onChanged != null) DrixEventManager.Instance.RemoveListener(DrixEventType.COIN_CHANGED, onChanged);
        roll?.Kill();
        roll = null;
    }

    public void Refresh(object? msg)
    {
        if (coinText == null) return;
        if (msg is ValueChangedArgs<long> change && change.startValue < change.endValue)
        {
            StopAllCoroutines();
            StartCoroutine(ScrollText(change.startValue, change.endValue));
            return;
        }
        roll?.Kill();
        roll = null;
        Show(CurrentCoin());
    }

    public IEnumerator ScrollText(long initialCoins, long finalCoins)
    {
        yield return null;
        roll?.Kill();
        rolling = initialCoins;
        Show(initialCoins);
        // at the end the profile has the last word: coins may have changed during the roll
        roll = Tweens.To(rolled ??= () => rolling, showValue ??= ShowRolled, finalCoins, RollSeconds)
            .OnComplete(rolledUp ??= () => Show(CurrentCoin()));
    }

    private void ShowRolled(long value)
    {
        rolling = value;
        Show(value);
    }

    private void Show(long value)
    {
        Shown = value;
        if (coinText == null) return;
        int n = Utility.FormatMoney(value, coinTextLength, chars);
        coinText.SetChars(chars.AsSpan(0, n));
    }

    private static long CurrentCoin() =>
        GameData.Instance.profileList.Count > 0 ? GameData.Instance.profileList[0].Coin : 0;
}
