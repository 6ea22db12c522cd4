/*
 * Registers the start scene's builder under its name, passing the method itself rather than a
 * built scene, then runs the content registries one after another.
 */
using Platform.Core;

namespace Game.Content;

/// <summary>The game's scenes by name.</summary>
public static class GameScenes
{
    public const string Start = "Start";

    public static void RegisterAll()
    {
        SceneManager.Register(Start, StartSceneBuilder.Build);
        SoundBank.RegisterAll();
        SharedMaterials.RegisterAll();
        EffectTemplates.RegisterAll();
        ViewTemplates.RegisterAll();
        GuideTemplates.RegisterAll();
        FlowLightShader.RegisterAll();
    }
}
