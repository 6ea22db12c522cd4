/*
 * Checks what assigning a Profile property sets off: the value is stored, listeners of the
 * matching event kind are called, and the record is saved with its version raised by one. Each
 * test builds the fixture first, which creates the profile's file at version 1, then adds
 * listeners and assigns. Results are read from three places: the arguments the listeners received,
 * the property itself and the JSON file.
 */
using DrixGame;
using Game.Data.Config;
using Game.Tests.Support;
using Platform.Core;

namespace Game.Tests.Data;

public class ProfileTests
{
    /// <summary>
    /// Property, new value and the event it should send. A null kind marks a property that is saved
    /// without notifying anyone.
    /// </summary>
    public static TheoryData<string, object, DrixEventType?> Setters => new()
    {
        { nameof(Profile.Key), 3, DrixEventType.KEY_CHANGER },
        { nameof(Profile.Boom), 2, DrixEventType.BOOM_CHANGER },
        { nameof(Profile.Hammer), 9, DrixEventType.HAMMER_CHANGER },
        { nameof(Profile.CurrentSkinId), 4, DrixEventType.SKIN_CHANGER },
        { nameof(Profile.ArchersLevel), 5, DrixEventType.ArchersLevel_Changer },
        { nameof(Profile.PitcherLevel), 1, DrixEventType.PitcherLevel_Changer },
        { nameof(Profile.CannonLevel), 2, DrixEventType.CannonLevel_Changer },
        { nameof(Profile.LevelsId), 12, null },
        { nameof(Profile.NickName), "Bo", null },
        { nameof(Profile.AdsCount), 1, null },
    };

    [Theory]
    [MemberData(nameof(Setters))]
    public void Setters_store_notify_their_kind_with_null_then_save(string property, object value, DrixEventType? kind)
    {
        using var g = new GameTestHost();
        var p = TableFixture.Build().profileList[0];
        // Holds the kind, the payload and the property's value at the moment of the call. The
        // third item proves the order: it equals the new value only if storing comes before
        // notifying.
        var heard = new List<(DrixEventType, object?, object?)>();
        var prop = typeof(Profile).GetProperty(property)!;
        // Listening to all kinds makes an extra or wrong event fail the test as well as a missing
        // one.
        foreach (var k in Enum.GetValues<DrixEventType>())
            DrixEventManager.Instance.AddListener(k, data => heard.Add((k, data, prop.GetValue(p))));

        prop.SetValue(p, value);

        if (kind is { } expected) Assert.Equal([(expected, null, value)], heard);
        else Assert.Empty(heard);
        // Building saved version 1, so a single assignment that saves once gives 2.
        Assert.Equal(2, p.Version);
        // The file uses the property name with its first letter in lower case, so CurrentSkinId is
        // looked up as currentSkinId.
        var field = char.ToLowerInvariant(property[0]) + property[1..];
        Assert.Contains($"\"{field}\":{(value is string s ? $"\"{s}\"" : value)}", File.ReadAllText(p.JsonFilePath));
    }

    [Fact]
    public void Coin_sends_old_and_new_as_64_bit_and_saves_even_after_a_throwing_listener()
    {
        using var g = new GameTestHost();
        var p = TableFixture.Build().profileList[0];
        ValueChangedArgs<long>? args = null;
        long seen = 0;
        // Added before the recording listener, so that one is reached only if the exception does
        // not end the notification.
        DrixEventManager.Instance.AddListener(DrixEventType.COIN_CHANGED, _ => throw new InvalidOperationException("broken display"));
        DrixEventManager.Instance.AddListener(DrixEventType.COIN_CHANGED, data => { args = (ValueChangedArgs<long>)data!; seen = p.Coin; });
        var errors = new List<string>();
        void OnLog(LogLevel level, string line) { if (level == LogLevel.Error) errors.Add(line); }
        // The log event is static and outlives this test, so the handler is removed in the finally
        // block even if the assignment throws.
        Log.Written += OnLog;
        try
        {
            // Five billion does not fit 32 bits, so both the event arguments and the file must
            // carry a long.
            p.Coin = 5_000_000_000L;
        }
        finally
        {
            Log.Written -= OnLog;
        }

        Assert.Equal((TableFixture.StartCoin, 5_000_000_000L, 5_000_000_000L), (args!.startValue, args.endValue, seen));
        Assert.Contains(errors, e => e.Contains("broken display"));
        Assert.Contains("\"coin\":5000000000,", File.ReadAllText(p.JsonFilePath));
    }

    [Fact]
    public void Setting_the_same_value_still_notifies_and_saves_and_version_counts_saves()
    {
        using var g = new GameTestHost();
        var p = TableFixture.Build().profileList[0];
        int calls = 0;
        DrixEventManager.Instance.AddListener(DrixEventType.KEY_CHANGER, _ => calls++);
        p.Key = p.Key;
        Assert.Equal((1, 2), (calls, p.Version));
        // Assigning Version is itself a saving assignment: 10 is stored, then the save raises it
        // to 11.
        p.Version = 10;
        Assert.Equal(11, p.Version);
        Assert.Contains("\"version\":11,", File.ReadAllText(p.JsonFilePath));
    }
}
