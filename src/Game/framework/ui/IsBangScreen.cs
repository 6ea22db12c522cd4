using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace DrixGame;

/// <summary>Moves its rect down, clear of a notch, on tall screens.</summary>
public class IsBangScreen : Behaviour
{
    /// <summary>How far below the notch, in canvas units.</summary>
    public const float NotchOffset = 50f;

    protected override void Start()
    {
        if (!Utility.IsBangScreen()) return;
        var rt = (RectTransform)Transform;
        rt.AnchoredPosition += new Vector2(0f, -NotchOffset);
    }
}
