/*
 * Gives a partner its stats when the squad takes it in: PlayerInit runs the shared set-up, then
 * looks through the level item table for the row whose numeric id equals playerID and builds
 * PlayerData from it.
 */
using Game.Data.Tables;
using Platform.Core;
using Platform.Rendering;

namespace Game.Level.Squad;

/// <summary>A partner inside an obstacle template; its stats come from its own item row.</summary>
public class PartenerPlayerInObstacle : Player
{
    public const int DefaultHp = 10;
    public const int DefaultAtt = 5;
    public const int DefaultEff = 0;
    public const int AttackRange = 3;

    public int playerID;

    public override void PlayerInit(Material? playerMaterial)
    {
        base.PlayerInit(playerMaterial);
        foreach (var row in GameData.Instance.levelItemList)
        {
            // Rows whose id is not a number are passed over, and the first match ends the search.
            if (!int.TryParse(row.id, out int id) || id != playerID) continue;
            playerData = new PlayerData(row.hP, row.aP, row.dP, AttackRange, PlayerType.AD);
            return;
        }
        // An unknown id still leaves the partner with usable stats, so combat code finds
        // playerData set.
        Log.Error("LevelItem row not found for partner id " + playerID);
        playerData = new PlayerData(DefaultHp, DefaultAtt, DefaultEff, AttackRange, PlayerType.AD);
    }
}
