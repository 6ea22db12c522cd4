namespace Game.Data;

/// <summary>Global settings row; only the first row is used.</summary>
public sealed class GlobalConfigData
{
    // Contract only: the table-record pattern fills this in.
    public string id = "";
    public string serverTableUrl = "";
    public string authUrl = "";
    public string dataUrl = "";
}
