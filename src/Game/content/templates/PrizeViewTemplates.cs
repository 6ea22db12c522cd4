using DrixGame;
using Game.Content.Looks;
using Game.Content.Views;
using Game.Meta.Screens;
using Platform.Audio;
using Platform.Core;
using Platform.Resources;

namespace Game.Content.Templates;

/// <summary>The prize screens of the end of a level by resource path: key chests, gift box, skin progress.</summary>
public static class PrizeViewTemplates
{
    private static readonly string[] Paths = [BoxViewContext.ViewPath, GiftBoxViewContext.ViewPath, GameEndSkinViewContext.ViewPath];
    private static readonly string[] Tones = [BoxAnimation.OpenTone, GiftBoxView.OpenTone, GameEndSkinView.FillTone, GiftBoxView.ClickTone];

    public static void RegisterAll()
    {
        Resources.RegisterTemplate(BoxViewContext.ViewPath, BoxViewBuilder.Build);
        Resources.RegisterTemplate(GiftBoxViewContext.ViewPath, GiftBoxViewBuilder.Build);
        Resources.RegisterTemplate(GameEndSkinViewContext.ViewPath, GameEndSkinViewBuilder.Build);
    }

    /// <summary>
    /// Builds the screens and their pictures with the level, and makes one copy of each that goes at
    /// once (the first copy of a view type is the slow one), so that none hitches when it opens.
    /// </summary>
    public static void Warm()
    {
        foreach (var path in Paths)
        {
            var template = Resources.Load(path);
            if (template != null) EngineObject.DestroyImmediate(EngineObject.Instantiate(template));
        }
        // a tone is made the first time it is asked for
        foreach (var tone in Tones) Resources.Load<AudioClip>(DrixGameData.AudioFolder + tone);
        new GameObject("SkinPictures").AddComponent<SkinArtWarmer>();
    }
}
