/*
 * Subscribes to the events of both advert kinds and turns each into a line of text, so that tests
 * can compare whole sequences. Events and Where grow together in Add, and an index means the same
 * event in both only while neither list is cleared alone.
 */
using Platform.Core;
using Platform.Services;

namespace Platform.Tests.Services;

/// <summary>Writes down every advert event as "event unit [detail]" with the frame and thread it came on.</summary>
public sealed class AdvertRecorder
{
    public readonly List<string> Events = new();
    public readonly List<(int frame, int thread)> Where = new();

    public AdvertRecorder(AdvertService adverts)
    {
        foreach (var units in new[] { adverts.Interstitial, adverts.Rewarded })
        {
            units.Loaded += u => Add($"loaded {u}");
            units.LoadFailed += (u, e) => Add($"load-failed {u} {e.Code}");
            units.DisplayFailed += (u, e) => Add($"display-failed {u} {e.Code}");
            units.Displayed += u => Add($"displayed {u}");
            units.Clicked += u => Add($"clicked {u}");
            units.Hidden += u => Add($"hidden {u}");
            units.RewardReceived += (u, label, amount) => Add($"reward {u} {label} {amount}");
        }
    }

    /// <summary>
    /// Public so that tests can put marks of their own between the advert events. Frame and thread
    /// are read at the moment of the call.
    /// </summary>
    public void Add(string e)
    {
        Events.Add(e);
        Where.Add((Time.FrameCount, Environment.CurrentManagedThreadId));
    }

    /// <summary>
    /// The prefix may be just the event name or go on into the unit: "reward" counts rewards for
    /// all units, "reward r1" those for units starting with r1.
    /// </summary>
    public int Count(string prefix) => Events.Count(e => e.StartsWith(prefix, StringComparison.Ordinal));
}
