/*
 * Stores a player's progress, currencies and chosen look as a table record. Apart from the id,
 * each value is a private field behind a property, and every setter goes through the inherited
 * Set. Many names match those in Profile, but the two classes share no fields, so changing a value
 * here leaves the Profile record as it was.
 */
using Game.Data.State;

namespace Game.Data.Economy;

/// <summary>A second player record, loaded and saved only.</summary>
public sealed class KvPlayerData : StatefulRecord<KvPlayerData>
{
    public int id;
    private string skinId = "";
    private int attackPower;
    private int defensePower;
    private int revenue;
    private int levelsId;
    private int levelsDifficult;
    private int skinUnlockPercent;
    private long coin;
    private int key;
    private int boom;
    private int hammer;
    private string nickName = "";
    private string flagId = "";
    private int currentSkinId;

    /// <summary>An empty record, for the JSON reader.</summary>
    public KvPlayerData()
    {
    }

    public KvPlayerData(string row, int rowNumber = 0) : base(row, rowNumber)
    {
    }

    public string SkinId
    {
        get => skinId;
        set => Set(ref skinId, value);
    }

    public int AttackPower
    {
        get => attackPower;
        set => Set(ref attackPower, value);
    }

    public int DefensePower
    {
        get => defensePower;
        set => Set(ref defensePower, value);
    }

    public int Revenue
    {
        get => revenue;
        set => Set(ref revenue, value);
    }

    public int LevelsId
    {
        get => levelsId;
        set => Set(ref levelsId, value);
    }

    public int LevelsDifficult
    {
        get => levelsDifficult;
        set => Set(ref levelsDifficult, value);
    }

    public int SkinUnlockPercent
    {
        get => skinUnlockPercent;
        set => Set(ref skinUnlockPercent, value);
    }

    /// <summary>
    /// Unlike Profile.Coin, this setter raises no COIN_CHANGED event itself, so code that needs a
    /// display to follow the balance cannot count on it for that. The value is a long, so copying
    /// it to an int needs a cast and can overflow above 2,147,483,647.
    /// </summary>
    public long Coin
    {
        get => coin;
        set => Set(ref coin, value);
    }

    public int Key
    {
        get => key;
        set => Set(ref key, value);
    }

    public int Boom
    {
        get => boom;
        set => Set(ref boom, value);
    }

    /// <summary>
    /// No lower bound is applied here, and this class has no Restored override like the one in
    /// Profile that raises negative counts to zero.
    /// </summary>
    public int Hammer
    {
        get => hammer;
        set => Set(ref hammer, value);
    }

    public string NickName
    {
        get => nickName;
        set => Set(ref nickName, value);
    }

    public string FlagId
    {
        get => flagId;
        set => Set(ref flagId, value);
    }

    public int CurrentSkinId
    {
        get => currentSkinId;
        set => Set(ref currentSkinId, value);
    }
}
