namespace Game.Level.Castle.Bosses;

/// <summary>The damage a shooter gives one flight.</summary>
public sealed class ProjecttileData
{
    private int att;

    public ProjecttileData(int att) => this.att = att;

    public int Att { get => att; set => att = value; }
}
