namespace Platform.UI;

public enum UiDrawKind
{
    /// <summary>Triangles from the vertex list (three vertices each), textured or plain.</summary>
    Triangles,
    /// <summary>One line of text at a top-left pixel position.</summary>
    Text,
    /// <summary>Restrict drawing to a screen rectangle until the matching PopClip.</summary>
    PushClip,
    PopClip,
}
