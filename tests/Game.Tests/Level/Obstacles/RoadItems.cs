/*
 * Loads road items by the same resource path the level uses, places them, and finds their parts
 * for the other obstacle tests.
 */
using System.Numerics;
using Game.Content.Templates;
using Game.Level.Flow;
using Game.Level.Obstacles;
using Game.Tests.Level.Squad;
using Platform.Core;
using Platform.Resources;

namespace Game.Tests.Level.Obstacles;

/// <summary>The road's own item templates, placed on the cleared road of a <see cref="SquadRoad"/>.</summary>
internal static class RoadItems
{
    public static GameObject Place(string resource, Vector3 at)
    {
        var template = Resources.Load(MapController.RoadItemPath + resource);
        // A missing template fails here, before anything is instantiated from it.
        Assert.NotNull(template);
        var go = EngineObject.Instantiate(template!);
        go.Transform.Position = at;
        return go;
    }

    public static ObstacleEnemy Enemy(Vector3 at) => Place(ObstacleTemplates.Enemy, at).GetComponent<ObstacleEnemy>()!;

    /// <summary>
    /// Throws on a wrong path, so it cannot pass for a part that was destroyed.
    /// </summary>
    public static Transform Part(GameObject item, string path) => item.Transform.Find(path) ?? throw new InvalidOperationException($"'{item.Name}' has no '{path}'");
}
