namespace Game.Content;

/// <summary>The framework's views by resource path ("View/...").</summary>
public static class ViewTemplates
{
    public static void RegisterAll()
    {
    }
}
