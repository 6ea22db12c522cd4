namespace Game.Content;

/// <summary>Pooled effect, bullet and cover templates by resource path.</summary>
public static class EffectTemplates
{
    public static void RegisterAll()
    {
    }
}
