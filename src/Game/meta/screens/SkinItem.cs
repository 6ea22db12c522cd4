/*
 * Shows one shop cell and reports taps on it. SkinView calls Init with the cell's list index,
 * which reads ownership from the skin table and the worn mark from the profile. Later the shop
 * calls LetIconShow when a draw wins the skin, and moves the mark with the two check-state
 * methods.
 */
using Game.Data.Economy;
using Game.Data.Tables;
using Platform.Core;
using Platform.UI;

namespace Game.Meta.Screens;

/// <summary>One skin of the shop: its picture and button once owned, the mark while worn.</summary>
public class SkinItem : Behaviour
{
    public const string IconName = "icon";
    public const string ButtonName = "bg";
    public const string CheckName = "check";

    public Image? icon;
    public Button? bgBtn;
    public Image? check;
    /// <summary>The skin list index.</summary>
    public int itemID;
    public bool isHave;
    public KvSkinArray? kvSkinArray;

    public void Init(int itemID, Action<int>? onClickCallBack)
    {
        this.itemID = itemID;
        // Looked up by child name only if not already assigned.
        icon ??= Transform.Find(IconName)?.GameObject.GetComponent<Image>();
        bgBtn ??= Transform.Find(ButtonName)?.GameObject.GetComponent<Button>();
        check ??= Transform.Find(CheckName)?.GameObject.GetComponent<Image>();
        var rows = GameData.Instance.kvSkinArrayList;
        // The unsigned cast turns a negative index into a huge number, so one test covers both
        // ends; a cell without a row counts as not owned.
        kvSkinArray = (uint)itemID < (uint)rows.Count ? rows[itemID] : null;
        isHave = kvSkinArray?.IsSaled == 1;
        if (isHave) LetIconShow();
        else
        {
            if (icon != null) icon.GameObject.SetActive(false);
            if (bgBtn != null) bgBtn.GameObject.SetActive(false);
        }
        var profile = GameData.Instance.profileList[0];
        if (profile.CurrentSkinId == itemID) BecomeCheckState();
        else BecomeUnCheckState();
        if (bgBtn != null)
        {
            // Init may run again on the same cell; without this a tap would call back twice.
            bgBtn.RemoveAllListeners();
            int id = itemID;
            bgBtn.AddListener(() => onClickCallBack?.Invoke(id));
        }
    }

    /// <summary>
    /// Changes only the cell; the table row is marked by SkinView.Grant.
    /// </summary>
    public void LetIconShow()
    {
        isHave = true;
        var shop = SkinView.Instance;
        if (icon != null)
        {
            // Without a matching picture the icon keeps its present sprite and still appears.
            if (shop != null && (uint)itemID < (uint)shop.skinSprites.Count)
            {
                icon.Sprite = shop.skinSprites[itemID];
                icon.SetNativeSize();
            }
            icon.GameObject.SetActive(true);
        }
        if (bgBtn != null) bgBtn.GameObject.SetActive(true);
    }

    public void BecomeCheckState()
    {
        if (check != null) check.GameObject.SetActive(true);
    }

    public void BecomeUnCheckState()
    {
        if (check != null) check.GameObject.SetActive(false);
    }
}
