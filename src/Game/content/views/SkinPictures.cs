using Game.Content.Looks;
using Platform.UI;

namespace Game.Content.Views;

/// <summary>The skins' pictures by skin list index, as the screens show them.</summary>
public static class SkinPictures
{
    public const int Count = 36;

    public static Sprite Of(int index) => IconArt.Shirt;
}
