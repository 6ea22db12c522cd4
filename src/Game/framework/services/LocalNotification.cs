using Game.Data.Config;
using Game.Data.Tables;
using Platform.Core;
using Platform.Services;

namespace DrixGame;

/// <summary>
/// Reminds the player to come back: the notification table is scheduled whenever the game loses focus
/// and everything pending is cancelled when it returns, so a returning player never gets a stale
/// reminder. Also notes whether the game was opened from one of its notifications.
/// </summary>
public sealed class LocalNotification : Behaviour
{
    public const string SmallIcon = "icon_0";
    public const string LargeIcon = "icon_1";
    public const int DailySeriesLength = 30;
    public const int SecondsPerDay = 86400;

    // A remote row with a zero or negative delay would ring the moment the player leaves.
    public const int MinDelaySeconds = 60;
    // Remote texts are outside input: a notification shade shows a line or two, not a page.
    public const int MaxTitleLength = 64;
    public const int MaxContentLength = 240;

    private static LocalNotification? instance;

    internal static void ResetInstance() => instance = null;

    /// <summary>Called when the game was opened from a notification; set by whoever wants to hear about it.</summary>
    public Action? OpenFromNotificationEvent;

    /// <summary>The custom data of the notification that opened the game, or null.</summary>
    public string? CustomData;

    private bool isAppOpenFromNotification;

    public static LocalNotification? Instance => instance;

    public bool IsAppOpenFromNotification => isAppOpenFromNotification;

    private static NotificationService Service => Engine.Current.Services.Notifications;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        CancelPending();
        var data = Service.LaunchData;
        if (string.IsNullOrEmpty(data)) return;
        OpenFromNotificationEvent?.Invoke();
        CustomData = data;
        isAppOpenFromNotification = true;
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused) CancelPending();
        else SendNotification();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Schedules every row of the notification table, delays counted from now.</summary>
    public void SendNotification()
    {
        var rows = GameData.Instance.notificationDataList;
        foreach (var row in rows)
        {
            // One bad row (a broken remote override) must not cost the player the others.
            try { Schedule(row); }
            catch (Exception e) { Log.Exception(e, this, $"notification {row.id}"); }
        }
    }

    private static void Schedule(NotificationData row)
    {
        if (string.IsNullOrWhiteSpace(row.Title))
        {
            Log.Warning($"notification {row.id} has no title; not scheduled");
            return;
        }
        string title = Cap(row.Title, MaxTitleLength);
        string content = Cap(row.Content ?? "", MaxContentLength);
        int delay = Math.Max(row.TimeDelay, MinDelaySeconds);
        int count = row.Repeat >= 1 ? DailySeriesLength : 1;
        for (int k = 0; k < count; k++)
            Service.Schedule(title, content, delay + (double)k * SecondsPerDay, SmallIcon, LargeIcon, row.CustomData);
    }

    private static void CancelPending()
    {
        Service.Initialize();
        Service.CancelAll();
    }

    private static string Cap(string text, int max)
    {
        if (text.Length <= max) return text;
        int cut = max - 1;
        if (char.IsHighSurrogate(text[cut - 1])) cut--; // never split a character in two
        return text[..cut] + "…";
    }
}
