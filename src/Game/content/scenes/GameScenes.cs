/*
 * Binds the scene names to the static methods that build the scenes, then runs the registration of
 * sounds, materials, effects and templates. The builders are handed over as methods, not called,
 * so registering builds no scene. Road, Base and Raid take their values from GameManager, so a
 * scene opened by either constant reaches the same builder.
 */
using Game.Content.Looks;
using Game.Content.Templates;
using Game.Level.Flow;
using Platform.Core;

namespace Game.Content.Scenes;

/// <summary>The game's scenes by name.</summary>
public static class GameScenes
{
    public const string Start = "Start";
    public const string Road = GameManager.RoadScene;
    public const string Base = GameManager.BaseScene;
    public const string Raid = GameManager.RaidScene;

    public static void RegisterAll()
    {
        SceneManager.Register(Start, StartSceneBuilder.Build);
        SceneManager.Register(Road, RoadSceneBuilder.Build);
        SceneManager.Register(Base, BaseSceneBuilder.Build);
        SceneManager.Register(Raid, RaidSceneBuilder.Build);
        SceneManager.Register(GameManager.ArcherScene, ArcherSceneBuilder.Build);
        SceneManager.Register(GameManager.CannonScene, CannonSceneBuilder.Build);
        SceneManager.Register(GameManager.GrenadeScene, GrenadeSceneBuilder.Build);
        // The scene builders read shared content as they run, such as LevelMaterials.Player and
        // the clip named by SoundBank.RunLoopName, so these calls belong before the first scene is
        // opened.
        SoundBank.RegisterAll();
        SharedMaterials.RegisterAll();
        EffectTemplates.RegisterAll();
        // after the plain effects: it replaces the coin and hammer sparkles with their real models
        CoinEffectTemplates.RegisterAll();
        ViewTemplates.RegisterAll();
        MetaViewTemplates.RegisterAll();
        LevelMaterials.RegisterAll();
        LevelTemplates.RegisterAll();
        ObstacleTemplates.RegisterAll();
        BossTemplates.RegisterAll();
        BonusTemplates.RegisterAll();
        LevelViewTemplates.RegisterAll();
        PrizeViewTemplates.RegisterAll();
        RewardViewTemplates.RegisterAll();
        GuideTemplates.RegisterAll();
        FlowLightShader.RegisterAll();
        TransitionTemplates.RegisterAll();
        CannonTemplates.RegisterAll();
        PitcherTemplates.RegisterAll();
        BaseTemplates.RegisterAll();
    }
}
