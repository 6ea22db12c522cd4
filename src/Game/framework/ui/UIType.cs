using Platform.Core;

namespace DrixGame;

/// <summary>
/// Names a view and keys the view cache: a resource path (or a template), the scene object's name,
/// and a suffix that makes every multiple-push key unique.
/// </summary>
public readonly struct UIType : IEquatable<UIType>
{
    private static int count;

    public readonly GameObject? viewTemplate;
    public readonly string randomString;

    public UIType(string path, bool multiplePush)
    {
        Path = path;
        int slash = path.LastIndexOf('/');
        Name = slash < 0 ? path : path[(slash + 1)..];
        viewTemplate = null;
        randomString = multiplePush ? NextSuffix() : "";
    }

    public UIType(GameObject template, bool multiplePush)
    {
        Path = null;
        Name = template.Name;
        viewTemplate = template;
        randomString = multiplePush ? NextSuffix() : "";
    }

    /// <summary>Resource path of the view's template; null for a type made from a template.</summary>
    public string? Path { get; }

    /// <summary>Name of the view's scene object.</summary>
    public string? Name { get; }

    /// <summary>How many multiple-push types were made so far.</summary>
    public static int Count => count;

    /// <summary>Puts the class-wide counter back to its start (a fresh process).</summary>
    public static void ResetCount() => count = 0;

    private static string NextSuffix() => (count++).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public bool Equals(UIType other) =>
        string.Equals(Path, other.Path, StringComparison.Ordinal)
        && string.Equals(Name, other.Name, StringComparison.Ordinal)
        && ReferenceEquals(viewTemplate, other.viewTemplate)
        && string.Equals(randomString, other.randomString, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is UIType other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(
        Path is null ? 0 : StringComparer.Ordinal.GetHashCode(Path),
        Name is null ? 0 : StringComparer.Ordinal.GetHashCode(Name),
        viewTemplate is null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(viewTemplate),
        randomString is null ? 0 : StringComparer.Ordinal.GetHashCode(randomString));

    public static bool operator ==(UIType a, UIType b) => a.Equals(b);

    public static bool operator !=(UIType a, UIType b) => !a.Equals(b);

    public override string ToString() => $"path : {Path} name : {Name}";
}
