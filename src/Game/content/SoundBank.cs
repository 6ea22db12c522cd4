namespace Game.Content;

/// <summary>The game's sound effects and music, synthesised in code and registered by name.</summary>
public static class SoundBank
{
    public static void RegisterAll()
    {
    }
}
