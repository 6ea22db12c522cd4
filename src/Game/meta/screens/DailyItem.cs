/*
 * Displays one calendar day from its DailyItemData. Init draws the whole state, and BecameCheck
 * and FinishCheck later switch only the marks, leaving the data untouched.
 */
using System.Globalization;
using Platform.Core;
using Platform.UI;

namespace Game.Meta.Screens;

/// <summary>One day of the calendar: picture, count, the claimed mask and the next-to-claim mark.</summary>
public class DailyItem : Behaviour
{
    public const string IconName = "icon";
    public const string CountName = "countText";
    public const string MaskName = "mask";
    public const string CheckName = "check";

    public Image? icon;
    public Label? count;
    public GameObject? mask;
    public GameObject? check;

    public void Init(DailyItemData data)
    {
        icon ??= Transform.Find(IconName)?.GameObject.GetComponent<Image>();
        count ??= Transform.Find(CountName)?.GameObject.GetComponent<Label>();
        mask ??= Transform.Find(MaskName)?.GameObject;
        check ??= Transform.Find(CheckName)?.GameObject;
        if (icon != null)
        {
            icon.Sprite = data.icon;
            // A day without a picture hides the image object rather than showing an empty one.
            icon.GameObject.SetActive(data.icon != null);
        }
        // A count of 0 leaves the label blank.
        if (count != null) count.Text = data.count == 0 ? "" : data.count.ToString(CultureInfo.InvariantCulture);
        // Claimed shows the mask and Next the check; any other type shows neither.
        if (mask != null) mask.SetActive(data.itemType == DailyItemData.Claimed);
        if (check != null) check.SetActive(data.itemType == DailyItemData.Next);
    }

    public void BecameCheck()
    {
        if (check != null) check.SetActive(true);
    }

    /// <summary>
    /// Leaves the marks as Init would for a claimed day: mask on, check off.
    /// </summary>
    public void FinishCheck()
    {
        if (mask != null) mask.SetActive(true);
        if (check != null) check.SetActive(false);
    }
}
