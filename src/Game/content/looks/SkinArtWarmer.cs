using Platform.Core;

namespace Game.Content.Looks;

/// <summary>
/// Draws the skin pictures one a frame while the level waits for its start, so that a screen that
/// shows one (the shop, a chest, the skin offer) never draws it in the frame it opens.
/// </summary>
public class SkinArtWarmer : Behaviour
{
    protected override void Update()
    {
        if (!SkinArt.DrawNext()) Enabled = false;
    }
}
