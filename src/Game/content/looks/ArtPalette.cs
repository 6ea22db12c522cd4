using Platform.Rendering;

namespace Game.Content.Looks;

/// <summary>The colours of the road level's art; see the look page. Team colours come from materials.</summary>
public static class ArtPalette
{
    public static readonly Color Squad = Color.FromHex("#2F7CF6");
    public static readonly Color Skin = Color.FromHex("#FFD9B3");
    public static readonly Color Partner = Color.FromHex("#9AA3AD");
    public static readonly Color Enemy = Color.FromHex("#E5484D");
    public static readonly Color Boss = Color.FromHex("#B42318");
    public static readonly Color Stone = Color.FromHex("#CBD5E1");
    /// <summary>What the castle's walls are painted so that, lit, they read as <see cref="Stone"/>.</summary>
    public static readonly Color StoneLit = Color.FromHex("#F4F8FF");
    public static readonly Color StoneDark = Color.FromHex("#94A3B8");
    public static readonly Color Gate = Color.FromHex("#64748B");
    public static readonly Color Asphalt = Color.FromHex("#4B5563");
    public static readonly Color Edge = Color.FromHex("#F4F4F5");
    public static readonly Color Gold = Color.FromHex("#FACC15");
    public static readonly Color Hair = Color.FromHex("#5B3A29");
    public static readonly Color Eye = Color.FromHex("#1F2937");
    public static readonly Color Boot = Color.FromHex("#334155");
    public static readonly Color Belt = Color.FromHex("#3F3F46");
    public static readonly Color Wood = Color.FromHex("#8B5A2B");
    public static readonly Color Steel = Color.FromHex("#CBD5E1");
    public static readonly Color Shadow = Color.FromHex("#363D48");

    /// <summary>The four ground themes: grass, sand, snow, dusk.</summary>
    public static readonly Color[] Grounds =
    [
        Color.FromHex("#7BC96F"),
        Color.FromHex("#E9C46A"),
        Color.FromHex("#E6F0FA"),
        Color.FromHex("#6D5BD0"),
    ];
}
