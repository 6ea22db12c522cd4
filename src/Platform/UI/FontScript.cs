namespace Platform.UI;

/// <summary>The writing systems whose coverage by the system fonts can be asked for.</summary>
public enum FontScript
{
    Latin,
    Cyrillic,
    Thai,
    Cjk,
}
