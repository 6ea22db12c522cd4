namespace Game.Level.Flow;

/// <summary>How a level ended; the reward screens pick their amounts and texts by it.</summary>
public enum GameEndType
{
    AcherGameEnd_Succeed = 0,
    GameEnd_Succeed = 1,
    GameEnd_Fail = 2,
    GameIng_Fail = 3,
}
