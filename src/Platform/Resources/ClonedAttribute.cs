namespace Platform.Resources;

/// <summary>Marks a field that a clone must not copy (it is rebuilt per instance).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute
{
}
