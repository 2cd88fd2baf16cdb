/*
 * Drives the game center through a real scene load over a temporary data folder and checks what it
 * leaves in memory, in the save file, in the analytics file and in the log. GameCenter is reached
 * through static members, so each test first builds a driver and then asks about the state that
 * driver set up. WithScene alone prepares the game, and Load runs the start-up; some tests look
 * between the two on purpose. Passing the same folder to a second driver plays a later run of the
 * same player.
 */
using Twofold.Engine.Objects;
using Twofold.Game.Data;
using Twofold.Game.Game;
using Twofold.Game.Services;
using Twofold.Game.Tests.Data;
using Twofold.Game.Tests.Driver;

namespace Twofold.Game.Tests.Services;

public sealed class GameCenterTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>Notes, when it starts, what the game center had already done.</summary>
    private sealed class StartProbe : Component
    {
        /// <summary>
        /// Starts out null, so a value found in Start can only have come from the injection.
        /// </summary>
        [InjectData(BoardSaved.Key)]
        public BoardSaved? boardSaved = null;

        public BoardSaved? SeenAtStart { get; private set; }
        public bool CenterRegisteredAtStart { get; private set; }
        public bool RemoteConfigReadyAtStart { get; private set; }

        protected override void Start()
        {
            // Copied here because the test looks only after the load, when values set too late
            // would look the same as values set in time.
            SeenAtStart = boardSaved;
            CenterRegisteredAtStart = GameCenter.instance is not null;
            RemoteConfigReadyAtStart = GameCenter.isFirebaseInitialized;
        }
    }

    [Fact]
    public void The_record_is_loaded_and_injected_before_any_other_component_starts()
    {
        // Assigned by the scene callback during Load, so it is null until Load has returned.
        StartProbe? probe = null;
        using var rig = GameDriver.WithScene(temp.Path, scene => probe = scene.Create("probe").AddComponent<StartProbe>()).Load();

        // Same asks for the very object: a component holding an equal copy would change data that
        // the game center does not save.
        Assert.Same(rig.Record, probe!.SeenAtStart);
        Assert.True(probe.CenterRegisteredAtStart);
        Assert.True(probe.RemoteConfigReadyAtStart);
        Assert.True(File.Exists(rig.SaveFile));
    }

    [Fact]
    public void First_open_is_sent_once_per_data_folder()
    {
        using var first = GameDriver.WithScene(temp.Path).Load();
        Assert.Equal(1, first.CountEvents("vkt_first_open"));

        using var second = GameDriver.WithScene(temp.Path).Load();
        // The count covers the folder's earlier runs too, so 1 is the first run's event and the
        // second run has added none.
        Assert.Equal(1, second.CountEvents("vkt_first_open"));

        using var otherFolder = new TempFolder();
        using var elsewhere = GameDriver.WithScene(otherFolder.Path).Load();
        Assert.Equal(1, elsewhere.CountEvents("vkt_first_open"));
    }

    [Fact]
    public void Events_reach_both_sinks_with_their_parameters_in_order()
    {
        using var rig = GameDriver.WithScene(temp.Path).Load();
        var center = GameCenter.instance!;
        // Set after the load, so the four events below carry one known time; its 250 milliseconds
        // come out as .250Z.
        rig.Clock.Now = new DateTimeOffset(2025, 6, 1, 12, 0, 5, 250, TimeSpan.Zero);

        center.LogEvent("vkt_first_swap");
        center.LogEvent("vkt_unlock_point", new Dictionary<string, object> { ["point"] = "128" });
        center.LogEvent("vkt_gameover", new Dictionary<string, object> { ["block_unlocked"] = "7", ["time_Swaps"] = "20" });
        // An empty dictionary is kept apart from no dictionary: it is written as {} where the
        // first event has null.
        center.LogEvent("empty", new Dictionary<string, object>());

        // Loading has already written vkt_first_open to this file, which is why only the last four
        // lines are compared.
        var lines = File.ReadAllLines(Path.Join(temp.Path, "Analytics", "events.jsonl"));
        Assert.Equal(
            [
                """{"time":"2025-06-01T12:00:05.250Z","name":"vkt_first_swap","params":null}""",
                """{"time":"2025-06-01T12:00:05.250Z","name":"vkt_unlock_point","params":{"point":"128"}}""",
                """{"time":"2025-06-01T12:00:05.250Z","name":"vkt_gameover","params":{"block_unlocked":"7","time_Swaps":"20"}}""",
                """{"time":"2025-06-01T12:00:05.250Z","name":"empty","params":{}}""",
            ],
            lines[^4..]);
        // Skip(1) passes over the event logged during the load. The log shows no difference
        // between null and empty parameters; only the file does.
        Assert.Equal(
            ["event vkt_first_swap", "event vkt_unlock_point point=128", "event vkt_gameover block_unlocked=7 time_Swaps=20", "event empty"],
            rig.Log.Lines.Where(l => l.StartsWith("event ", StringComparison.Ordinal)).Skip(1));
    }

    [Fact]
    public void Losing_focus_saves_gaining_focus_does_not_and_quitting_saves()
    {
        using var rig = GameDriver.WithScene(temp.Path).Load();
        string Stored() => File.ReadAllText(rig.SaveFile);

        rig.Record.diamond = 11;
        // The save is looked for after one more Step, which gives the host a frame in which to
        // handle the notice.
        rig.Host.NotifyFocus(false);
        rig.Host.Step(1.0 / 60);
        Assert.Contains("\"diamond\":11", Stored(), StringComparison.Ordinal);

        rig.Record.diamond = 12;
        rig.Host.NotifyFocus(true);
        rig.Host.Step(1.0 / 60);
        // Still 11 on disk while the record holds 12, so gaining focus wrote nothing and the 12
        // found later must come from quitting.
        Assert.Contains("\"diamond\":11", Stored(), StringComparison.Ordinal);

        rig.Host.RequestQuit();
        rig.Host.Step(1.0 / 60);
        Assert.Contains("\"diamond\":12", Stored(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_failed_load_ends_the_start_up_before_analytics_and_saves_nothing()
    {
        // With no resources to read, the load fails, and the steps that follow it in the start-up
        // must not run.
        using var rig = GameDriver.WithScene(temp.Path, resources: new MemoryResources()).Load();

        Assert.False(GameCenter.isFirebaseInitialized);
        Assert.Equal("20", GameCenter.GetValueRemoteConfig(FirebaseRemoteConfigKey.starBooster));
        Assert.Equal(0, rig.CountEvents("vkt_first_open"));
        // Save has to report false here, since writing after a failed load could replace a
        // player's file with a record that was never filled.
        Assert.False(GameCenter.instance!.Save());
        Assert.False(File.Exists(rig.SaveFile));
    }

    /// <summary>
    /// A whole number counts whether it is written as a number or as a string, so 35 and "12" are
    /// taken. A fraction, a word, an object or an unreadable file leaves 20 and is logged; a
    /// missing file leaves 20 silently.
    /// </summary>
    [Theory]
    [InlineData(null, "20", false)]
    [InlineData("""{"config_gameplay_starBooster":35}""", "35", false)]
    [InlineData("""{"config_gameplay_starBooster":"12"}""", "12", false)]
    [InlineData("""{"config_gameplay_starBooster":"twelve"}""", "20", true)]
    [InlineData("""{"config_gameplay_starBooster":3.5}""", "20", true)]
    [InlineData("""{"config_gameplay_starBooster":{"$eval":"1"}}""", "20", true)]
    [InlineData("""not json""", "20", true)]
    public void The_star_booster_value_comes_from_the_local_file_over_its_default(string? file, string expected, bool logged)
    {
        if (file is not null)
        {
            File.WriteAllText(Path.Join(temp.Path, "remote_config.json"), file);
        }

        using var rig = GameDriver.WithScene(temp.Path);
        // Before Load the default answers even when the file holds another value, so the file
        // takes effect only with the start-up.
        Assert.Equal("20", GameCenter.GetValueRemoteConfig(FirebaseRemoteConfigKey.starBooster));
        rig.Load();

        Assert.Equal(expected, GameCenter.GetValueRemoteConfig(FirebaseRemoteConfigKey.starBooster));
        Assert.Equal(logged, rig.Log.Lines.Any(l => l.Contains("remote configuration", StringComparison.OrdinalIgnoreCase)));
    }

    [Theory]
    [InlineData("0", "0 is below 1")]
    [InlineData("-5", "-5 is below 1")]
    [InlineData("1e400", "1e400 is not an integer")]
    [InlineData("2147483648", "2147483648 is not an integer")]
    public void A_star_threshold_the_booster_cannot_use_is_logged_and_the_default_kept(string value, string told)
    {
        // The value is joined in without quotes so that 1e400 and 2147483648 reach the reader as
        // JSON numbers, not strings.
        File.WriteAllText(Path.Join(temp.Path, "remote_config.json"), "{\"config_gameplay_starBooster\":" + value + "}");

        using var rig = GameDriver.WithScene(temp.Path);
        rig.Load();

        Assert.Equal(20, GameCenter.StarBoosterThreshold());
        // Single also fails on a second line about the same key, so the refusal must be logged
        // exactly once.
        var line = Assert.Single(rig.Log.Lines, l => l.Contains("config_gameplay_starBooster", StringComparison.Ordinal));
        Assert.Contains(told, line, StringComparison.Ordinal);
        Assert.EndsWith("using the default 20", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_key_without_a_default_fails_before_the_client_is_ready()
    {
        using var rig = GameDriver.WithScene(temp.Path);
        // Load is not called, so the lookup meets only the defaults, and an unknown key throws
        // instead of giving an empty value.
        Assert.Throws<KeyNotFoundException>(() => GameCenter.GetValueRemoteConfig("no_such_key"));
    }
}
