/// <summary>A component of a vector, for the axis operations of <c>DrixGame.ExtensionMethods</c>.</summary>
public enum Axis
{
    X = 0,
    Y = 1,
    Z = 2,
}
