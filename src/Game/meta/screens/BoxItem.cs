/*
 * Links a chest's button to the callback given by its screen, and later puts the prize on the
 * chest before BoxAnimation plays the opening. Init must run before PrizeShow, since it finds any
 * picture, label and animation not already assigned.
 */
using Platform.Core;
using Platform.UI;

namespace Game.Meta.Screens;

/// <summary>One chest of the key-chest screen: its button, its prize picture and count.</summary>
public class BoxItem : Behaviour
{
    public const string IconPath = "BoxAnimation/prize/bg/icon";
    public const string CountPath = "BoxAnimation/prize/bg/Text";
    public const float SkinScale = 2f;

    public Button? openBtn;
    public Image? icon;
    public Label? countText;
    public Action<BoxItem>? onClickCallBack;
    public BoxAnimation? boxAni;

    [NonSerialized] private Action? click;

    public void Init(Action<BoxItem>? onClickCallBack)
    {
        this.onClickCallBack = onClickCallBack;
        icon ??= Transform.Find(IconPath)?.GameObject.GetComponent<Image>();
        countText ??= Transform.Find(CountPath)?.GameObject.GetComponent<Label>();
        boxAni ??= GetComponentInChildren<BoxAnimation>();
        if (openBtn != null)
        {
            // Clearing first lets Init run again without one tap firing twice. The cached click
            // reads the callback field when tapped, so it follows the latest Init.
            openBtn.RemoveAllListeners();
            openBtn.AddListener(click ??= () => this.onClickCallBack?.Invoke(this));
        }
        if (boxAni != null && boxAni.animator != null) boxAni.animator.SetBool(BoxAnimation.IdleBool, true);
    }

    /// <summary>Shows the prize on the chest and opens it; a skin shows big and without a count.</summary>
    public void PrizeShow(Sprite? sprite, int count, bool isShowCount, Action? finishCallBack)
    {
        if (icon != null)
        {
            icon.Sprite = sprite;
            // Multiplies the current scale, so an icon at 0.5 shows at 1.
            if (!isShowCount) icon.Transform.LocalScale *= SkinScale;
        }
        if (countText != null)
        {
            if (isShowCount) countText.SetNumber(count);
            else countText.Text = "";
        }
        // The callback must run even without an animation: BoxView ignores taps until it arrives.
        if (boxAni != null) boxAni.OpenBox(finishCallBack);
        else finishCallBack?.Invoke();
    }
}
