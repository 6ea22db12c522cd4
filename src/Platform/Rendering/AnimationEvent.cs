namespace Platform.Rendering;

/// <summary>
/// At <see cref="Time"/> (0..1 of a state or clip) the method <see cref="FunctionName"/> is called on
/// the object's behaviours, with <see cref="Parameter"/> when the method takes one argument.
/// </summary>
public sealed record AnimationEvent(float Time, string FunctionName, object? Parameter = null);
