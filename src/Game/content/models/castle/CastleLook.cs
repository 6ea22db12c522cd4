/*
 * Holds the table of castle variants: tower shape, roof, gate towers, stone colour and wall
 * height. For turns a variant number into a row, wrapping numbers outside the range.
 */
using Game.Content.Looks;
using Platform.Rendering;

namespace Game.Content.Models.Castle;

/// <summary>What tells the seven castles apart; their structure is the same.</summary>
internal readonly record struct CastleLook(int TowerSides, float TowerTurn, float TowerRadius, float TowerRise, CastleRoof Roof,
    bool GateTowers, Color Stone, float WallHeight)
{
    /// <summary>
    /// Variant 2 is row 0. The second remainder in For keeps negatives in range: variant 1 gives
    /// -1, then 6, the last row, and variant 9 gives 0.
    /// </summary>
    public const int First = 2;
    public const int Count = 7;

    /// <summary>
    /// Row order is the variant order, and the number of rows must equal Count.
    /// </summary>
    private static readonly CastleLook[] Looks =
    [
        new(8, 0f, 1.6f, 2.2f, CastleRoof.Cone, false, ArtPalette.StoneLit, 5f),
        new(4, MathF.PI / 4, 1.9f, 2f, CastleRoof.Pyramid, false, ArtPalette.StoneLit, 5f),
        new(8, MathF.PI / 8, 1.6f, 1.8f, CastleRoof.Dome, false, Color.FromHex("#FAFCFF"), 5.2f),
        new(4, MathF.PI / 4, 1.9f, 1.6f, CastleRoof.Flat, false, Color.FromHex("#EEF2F7"), 4.5f),
        new(8, 0f, 1.25f, 3.6f, CastleRoof.Spire, false, ArtPalette.StoneLit, 4.8f),
        new(8, MathF.PI / 8, 1.7f, 2f, CastleRoof.Stepped, false, Color.FromHex("#FBF6EE"), 5f),
        new(8, 0f, 1.5f, 2.2f, CastleRoof.Cone, true, ArtPalette.StoneLit, 4.8f),
    ];

    /// <summary>The look of castle variant 2..8 (others wrap around).</summary>
    public static CastleLook For(int variant) => Looks[(((variant - First) % Count) + Count) % Count];
}
