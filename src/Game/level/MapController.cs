using Game.Data;
using Platform.Core;

namespace Game.Level;

/// <summary>Builds the whole road of a level at once from the level tables.</summary>
public class MapController : Behaviour
{
    public int mapID;
    public int mapDifficulty;
    public int mapModule;
    public Levels? levels;
    public List<LevelItem> levelItems = new();
    public List<LevelItemFormation> levelItemFormations = new();
    public List<LevelModules> levelModuless = new();

    public void Init(int mapID, int mapDifficulty)
    {
    }
}
