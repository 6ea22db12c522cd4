using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content.Models.Castle;

/// <summary>What the game wires on a castle floor built by <see cref="CastleModel.Build"/>.</summary>
public sealed class CastleParts
{
    /// <summary>The castle floor: its origin on the road's centre line where the floor starts, the road along +z.</summary>
    public required GameObject Root { get; init; }

    /// <summary>The gate; hidden when it opens.</summary>
    public required GameObject Door { get; init; }

    /// <summary>Just in front of the gate, where members walk to open it.</summary>
    public required GameObject DoorTarget { get; init; }

    /// <summary>Inside the castle.</summary>
    public required GameObject VictoryTarget { get; init; }

    /// <summary>The gathering line: a trigger box across the road.</summary>
    public required GameObject Point { get; init; }

    /// <summary>Tagged "Boss": a trigger box across the road before <see cref="Point"/>.</summary>
    public required GameObject BossTrigger { get; init; }

    /// <summary>The flagpole: clips "down", "up" and "idle".</summary>
    public required ClipPlayer FlagPole { get; init; }

    /// <summary>The cloth of the castle's flag (and of the marker flag).</summary>
    public required Material FlagMaterial { get; init; }

    /// <summary>One texture per flag id (12).</summary>
    public required List<Texture2D> FlagTextures { get; init; }

    /// <summary>The same flags as sprites, in the same order.</summary>
    public required List<Sprite> FlagSprites { get; init; }

    /// <summary>The flag on the castle's sign (a world-space canvas).</summary>
    public required Image FlagImage { get; init; }

    /// <summary>The opponent's name on the sign.</summary>
    public required Label NameText { get; init; }

    /// <summary>Floats 4.5 units over the crowd.</summary>
    public required GameObject MarkerFlag { get; init; }

    /// <summary>On the wall over the gate, facing the road; his local z is tweened to 8 as he falls.</summary>
    public required GameObject King { get; init; }

    /// <summary>The bool "king" plays his fall.</summary>
    public required Animator KingAnimator { get; init; }

    /// <summary>The child "fire", inactive until the gate bursts.</summary>
    public required GameObject Fire { get; init; }
}
