namespace Game.Content.Models.Castle;

/// <summary>The tops of a castle's towers.</summary>
internal enum CastleRoof
{
    Cone,
    Pyramid,
    Dome,
    Flat,
    Spire,
    Stepped,
}
