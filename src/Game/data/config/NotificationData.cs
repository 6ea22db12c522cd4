using Game.Data.State;

namespace Game.Data.Config;

/// <summary>One local notification; everything but the id is state, so a downloaded override lasts.</summary>
public sealed class NotificationData : StatefulRecord<NotificationData>
{
    public int id;
    private int timeDelay;
    private string title = "";
    private string content = "";
    private string customData = "";
    private int repeat;

    /// <summary>An empty record, for the JSON reader.</summary>
    public NotificationData()
    {
    }

    public NotificationData(string row, int rowNumber = 0) : base(row, rowNumber)
    {
    }

    public int TimeDelay
    {
        get => timeDelay;
        set => Set(ref timeDelay, value);
    }

    public string Title
    {
        get => title;
        set => Set(ref title, value);
    }

    public string Content
    {
        get => content;
        set => Set(ref content, value);
    }

    public string CustomData
    {
        get => customData;
        set => Set(ref customData, value);
    }

    public int Repeat
    {
        get => repeat;
        set => Set(ref repeat, value);
    }
}
