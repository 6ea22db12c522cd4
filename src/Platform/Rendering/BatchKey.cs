namespace Platform.Rendering;

/// <summary>What makes draws share one batch: the same mesh, material and colour.</summary>
internal readonly record struct BatchKey(Mesh Mesh, Material Material, Color Color);
