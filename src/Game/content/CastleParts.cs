/*
 * Carries the references that CastleModel.Build collects, so that users need not search the tree
 * by name. The members are required and init-only: an initialiser that omits one does not compile,
 * and none can be reassigned later, though the objects and lists behind them can still change.
 */
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content;

/// <summary>What a built castle floor offers the castle component.</summary>
public sealed class CastleParts
{
    public required GameObject Root { get; init; }
    public required GameObject Door { get; init; }
    public required GameObject DoorTarget { get; init; }
    public required GameObject VictoryTarget { get; init; }
    public required GameObject Point { get; init; }
    public required GameObject BossTrigger { get; init; }
    public required ClipPlayer FlagPole { get; init; }
    public required Material FlagMaterial { get; init; }
    /// <summary>
    /// Runs parallel to FlagSprites: the same index means the same flag.
    /// </summary>
    public required List<Texture2D> FlagTextures { get; init; }
    public required List<Sprite> FlagSprites { get; init; }
    public required Image FlagImage { get; init; }
    public required Label NameText { get; init; }
    public required GameObject MarkerFlag { get; init; }
    public required GameObject King { get; init; }
    public required Animator KingAnimator { get; init; }
    public required GameObject Fire { get; init; }
}
