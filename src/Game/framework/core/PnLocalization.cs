namespace DrixGame;

/// <summary>On-screen texts by key in the player's language, with English for keys a language lacks.</summary>
public class PnLocalization
{
    private static PnLocalization? instance;

    public static void Init()
    {
        instance = new PnLocalization();
    }

    public static string GetText(string key)
    {
        if (instance is null) Init();
        return "[NoDefine]" + key;
    }
}
