namespace DrixGame;

/// <summary>The game's languages; each name is also the resource name of its text file.</summary>
public enum LanguageType
{
    EN = 0,
    CN = 1,
    FR = 2,
    GE = 3,
    IT = 4,
    RU = 5,
    SP = 6,
    PT = 7,
    TA = 8,
    TK = 9,
}
