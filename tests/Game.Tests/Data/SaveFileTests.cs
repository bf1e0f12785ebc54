/*
 * Checks how PlayerData keeps its record in a JSON file: exact text on save, defaults on load, and
 * the handling of damaged or unwritable files. A test creates a host, lets Player register the
 * game assets on it, and then works on the PlayerData instance and its m_Data. Files a test
 * prepares have to be on disk before LoadData, and log or problem listeners are attached just
 * before the step under test. SaveData and LoadData can put a different object in m_Data, so the
 * checks read it again from the player afterwards.
 */
using Fairway.Engine;
using Fairway.Engine.Scenes;
using Fairway.Game.Tests.Support;
using Fairway.Tests.Shared;
using Vantor.Core;
using Vantor.Data.Local;

namespace Fairway.Game.Tests.Data;

public class SaveFileTests
{
    /// <summary>
    /// Exact text of a default record, compared character by character, so key order, spacing and
    /// defaults are all pinned. The high score starts at -1 rather than 0, which keeps "no score
    /// yet" apart from a score of zero. A field added to the saved record or moved within it has to
    /// be changed here too.
    /// </summary>
    private const string NewRecord =
        "{\"m_CurrentLevelIndex\":0,\"m_FinishHighScore\":-1,\"m_FinishHighScoreFeet\":0,\"m_LevelLoopCount\":0," +
        "\"m_Settings\":{\"m_IsSoundOn\":true,\"m_IsHapticOn\":true}," +
        "\"m_Currencies\":{\"m_Coin\":{\"m_Value\":0,\"m_MaxValue\":0}}," +
        "\"m_InGameCurrencies\":{\"m_Coin\":{\"m_Value\":0,\"m_MaxValue\":0}}," +
        "\"m_IncrementalData\":{\"m_Data\":[]}}";

    /// <summary>
    /// Registration comes first because Instance is read straight after it; the null-forgiving mark
    /// relies on that order.
    /// </summary>
    private static PlayerData Player(EngineHost host)
    {
        GameAssets.Register(host);
        return PlayerData.Instance!;
    }

    /// <summary>
    /// Throws when the file is missing, so each comparison made through it also proves that a save
    /// reached the disk.
    /// </summary>
    private static string FileText(EngineHost host) => File.ReadAllText(host.DataFolder.PathOf(PlayerData.m_FileName));

    /// <summary>
    /// Creates the folder first, since a test may write before anything has been saved there;
    /// creating a folder that exists does nothing. The name can be replaced to plant a neighbour of
    /// the save file, such as its temporary file.
    /// </summary>
    private static void WriteFile(EngineHost host, string text, string name = PlayerData.m_FileName)
    {
        Directory.CreateDirectory(host.DataFolder.Path);
        File.WriteAllText(host.DataFolder.PathOf(name), text);
    }

    /// <summary>
    /// Moves the record away from its defaults in place. The coin value 9,876,543,210 does not fit
    /// in 32 bits, so narrowing it anywhere would show. The second id holds an accented letter and
    /// quotation marks, which the serialiser has to escape or encode and then read back unchanged.
    /// </summary>
    private static void Played(GameData data)
    {
        data.m_CurrentLevelIndex = 12;
        data.m_FinishHighScore = 3;
        data.m_FinishHighScoreFeet = 418;
        data.m_LevelLoopCount = 2;
        data.m_Settings.m_IsHapticOn = false;
        data.m_Currencies.m_Coin.m_Value = 9_876_543_210;
        data.m_InGameCurrencies.m_Coin.m_Value = 5;
        data.m_IncrementalData.m_Data = [new() { m_Id = "Capacity", m_LevelIndex = 4 }, new() { m_Id = "Évolve\"2\"", m_LevelIndex = 1 }];
    }

    /// <summary>
    /// The record is saved untouched, so the file has to equal NewRecord exactly; a Title written
    /// by mistake or a changed key order fails here.
    /// </summary>
    [Fact]
    public void A_new_record_saves_as_one_compact_object_with_every_key_in_order_and_no_titles()
    {
        using var host = TestHost.Create();
        var player = Player(host);
        var lines = new List<string>();
        // Attached after Player has run, so lines logged during registration stay out of the list
        // and the save's own line can be compared as the whole list.
        host.Log.MessageLogged += (line, _, _) => lines.Add(line);

        player.SaveData();

        Assert.Equal(NewRecord, FileText(host));
        Assert.Equal(["[PlayerData]  Player Data Saved " + host.DataFolder.PathOf("data.json")], lines);
    }

    /// <summary>
    /// Two hosts run one after the other on the same folder, standing for two sessions of the game.
    /// The second save has to give the bytes of the first, which fails if loading loses, rounds or
    /// reorders anything.
    /// </summary>
    [Fact]
    public void A_file_the_game_wrote_loads_back_and_saves_again_byte_for_byte()
    {
        // A new GUID gives this run a folder of its own, so no earlier save can be picked up by
        // the first host.
        var folder = Path.Combine(Path.GetTempPath(), "fairway-tests", Guid.NewGuid().ToString("N"));
        byte[] first;
        using (var host = TestHost.Create(dataFolder: folder))
        {
            var player = Player(host);
            Played(player.m_Data);
            player.SaveData();
            first = File.ReadAllBytes(host.DataFolder.PathOf(PlayerData.m_FileName));
        }
        // The first host is disposed before this one starts, so the values below can come from the
        // file and not from its memory.
        using (var host = TestHost.Create(dataFolder: folder))
        {
            var player = Player(host);
            player.LoadData();
            Assert.Equal(9_876_543_210, player.m_Data.m_Currencies.m_Coin.m_Value);
            Assert.Equal("Évolve\"2\"", player.m_Data.m_IncrementalData.m_Data[1].m_Id);
            Assert.False(player.m_Data.m_Settings.m_IsHapticOn);
            // Titles are not in the file, so a loaded record has to get them back by another way
            // than parsing.
            Assert.Equal("In Game Currency", player.m_Data.m_InGameCurrencies.Title);
            player.SaveData();
            Assert.Equal(first, File.ReadAllBytes(host.DataFolder.PathOf(PlayerData.m_FileName)));
        }
        // A leading brace rules out a byte order mark, which reading the file as text would have
        // hidden. None of the ids set by Played contains a space, so the next check can forbid
        // blanks in the whole file.
        Assert.Equal((byte)'{', first[0]);
        Assert.DoesNotContain(first, b => b is (byte)' ' or (byte)'\n' or (byte)'\r');
    }

    /// <summary>
    /// Guards the match between two ways of writing the same type: a property one of them names,
    /// orders or escapes differently changes the text. The options are copied from the game's, with
    /// just the type resolver replaced.
    /// </summary>
    [Fact]
    public void The_generated_serialiser_writes_the_record_as_the_run_time_one_does_byte_for_byte()
    {
        using var host = TestHost.Create();
        var player = Player(host);
        Played(player.m_Data);
        // A negative number of nineteen digits, to compare how both serialisers write a long value
        // with a sign.
        player.m_Data.m_InGameCurrencies.m_Coin.m_MaxValue = -Currency.MostCoins;

        player.SaveData();

        // the game's record options as the serialiser reads them at run time, from the types themselves
        var runTime = new System.Text.Json.JsonSerializerOptions(Vantor.Core.Data.GameJson.Options)
        {
            TypeInfoResolver = new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver(),
        };
        // Serialised after the save, from the record that is live by then, so this also fails if
        // the save left memory and file different.
        Assert.Equal(System.Text.Json.JsonSerializer.Serialize(player.m_Data, runTime), FileText(host));
    }

    /// <summary>
    /// Loading with no file is an ordinary start, reported by one log line. The record is
    /// serialised here for the comparison because there must be no file to read.
    /// </summary>
    [Fact]
    public void Without_a_file_a_new_record_is_used_and_nothing_is_written_until_the_first_save()
    {
        using var host = TestHost.Create();
        var player = Player(host);
        var lines = new List<string>();
        host.Log.MessageLogged += (line, _, _) => lines.Add(line);

        player.LoadData();

        Assert.Equal(NewRecord, Vantor.Core.Data.GameJson.Serialize(player.m_Data));
        Assert.Equal(["[PlayerData]  Player Data Can't Load. New Data Created"], lines);
        Assert.False(host.DataFolder.Exists(PlayerData.m_FileName));
    }

    /// <summary>
    /// Three forms of "nothing stored": no characters, white space alone, and the JSON word null.
    /// They count as a missing record, not as damage, so no problem is reported.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("  \n")]
    [InlineData("null")]
    public void An_empty_file_gives_a_new_record_without_a_problem(string text)
    {
        using var host = TestHost.Create();
        WriteFile(host, text);
        var player = Player(host);
        // Makes the live record differ from a new one; otherwise a load that did nothing at all
        // would pass.
        player.m_Data.m_CurrentLevelIndex = 9;
        var problems = host.CaptureProblems();

        player.LoadData();

        Assert.Equal(NewRecord, Vantor.Core.Data.GameJson.Serialize(player.m_Data));
        Assert.Empty(problems);
    }

    /// <summary>
    /// The cases are broken syntax, an array where an object belongs, text for a number, a fraction
    /// for a whole number, and a file cut off inside a key. The last has four complete values
    /// before the cut, 12 among them, yet none may be salvaged: the record is either read whole or
    /// replaced.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"m_CurrentLevelIndex\":\"seven\"}")]
    [InlineData("{\"m_Currencies\":{\"m_Coin\":{\"m_Value\":1.5}}}")]
    [InlineData("{\"m_CurrentLevelIndex\":12,\"m_FinishHighScore\":3,\"m_FinishHighScoreFeet\":418,\"m_LevelLoopCount\":2,\"m_Sett")]
    public void A_file_that_does_not_parse_is_kept_aside_reported_once_and_replaced_by_a_new_record(string text)
    {
        using var host = TestHost.Create();
        WriteFile(host, text);
        var player = Player(host);
        var problems = host.CaptureProblems();

        player.LoadData();

        Assert.Equal(NewRecord, Vantor.Core.Data.GameJson.Serialize(player.m_Data));
        var problem = Assert.Single(problems);
        // The start and end of the message are pinned, while the reason between them is left open,
        // as it differs from case to case.
        Assert.StartsWith("[PlayerData] " + host.DataFolder.PathOf("data.json") + " is not a valid save (", problem);
        Assert.EndsWith("it is kept as data.json.bad and a new record is used", problem);
        // The bad file is moved and not copied: its old name is free again, and its text is found
        // unchanged under BadFileName.
        Assert.False(host.DataFolder.Exists(PlayerData.m_FileName));
        Assert.Equal(text, File.ReadAllText(host.DataFolder.PathOf(PlayerData.BadFileName)));

        // The next save writes under the normal name and must leave the file set aside as it was,
        // so the player's damaged data can still be looked at.
        player.SaveData();
        Assert.Equal(NewRecord, FileText(host));
        Assert.Equal(text, File.ReadAllText(host.DataFolder.PathOf(PlayerData.BadFileName)));
    }

    /// <summary>
    /// Cuts a real save in two instead of using a made-up text. The level index 12 stands first and
    /// lies complete within the first half, so finding 0 afterwards shows that it was not taken
    /// over.
    /// </summary>
    [Fact]
    public void A_half_written_file_of_the_game_itself_is_not_taken_for_a_record()
    {
        using var host = TestHost.Create();
        var player = Player(host);
        Played(player.m_Data);
        player.SaveData();
        var whole = FileText(host);
        WriteFile(host, whole[..(whole.Length / 2)]);
        var problems = host.CaptureProblems();

        player.LoadData();

        Assert.Equal(0, player.m_Data.m_CurrentLevelIndex);
        Assert.Single(problems);
        Assert.True(host.DataFolder.Exists(PlayerData.BadFileName));
    }

    /// <summary>
    /// After the text, the columns are level index, high score, haptics and coins. A null part
    /// counts as an absent one, settings with the sound key alone leave haptics on, and a key given
    /// twice takes its last value: 1 and then 4 gives 4.
    /// </summary>
    [Theory]
    [InlineData("{}", 0, -1, true, 0)]
    [InlineData("{\"m_CurrentLevelIndex\":7,\"m_Currencies\":{\"m_Coin\":{\"m_Value\":50}}}", 7, -1, true, 50)]
    [InlineData("{\"m_FinishHighScore\":2,\"m_Settings\":{\"m_IsSoundOn\":false}}", 0, 2, true, 0)]
    [InlineData("{\"m_Settings\":null,\"m_Currencies\":{\"m_Coin\":null},\"m_InGameCurrencies\":null,\"m_IncrementalData\":null}", 0, -1, true, 0)]
    [InlineData("{\"m_CurrentLevelIndex\":3,\"m_Extra\":{\"a\":[1,2]},\"m_Settings\":{\"m_Volume\":3}}", 3, -1, true, 0)]
    [InlineData("{\"m_CurrentLevelIndex\":1,\"m_CurrentLevelIndex\":4}", 4, -1, true, 0)]
    public void Keys_a_file_lacks_take_the_defaults_of_a_new_record_and_unknown_keys_are_dropped_at_the_next_save(
        string text, int levelIndex, int highScore, bool haptics, long coins)
    {
        using var host = TestHost.Create();
        WriteFile(host, text);
        var player = Player(host);
        var problems = host.CaptureProblems();

        player.LoadData();
        player.SaveData();

        // Read after the save, so the values belong to the record that is live then; the file text
        // below shows that unknown keys were not carried along.
        var data = player.m_Data;
        Assert.Equal(levelIndex, data.m_CurrentLevelIndex);
        Assert.Equal(highScore, data.m_FinishHighScore);
        Assert.Equal(haptics, data.m_Settings.m_IsHapticOn);
        Assert.Equal(coins, data.m_Currencies.m_Coin.m_Value);
        Assert.Equal(0, data.m_InGameCurrencies.m_Coin.m_Value);
        Assert.Empty(data.m_IncrementalData.m_Data);
        Assert.DoesNotContain("m_Extra", FileText(host));
        Assert.DoesNotContain("m_Volume", FileText(host));
        Assert.Empty(problems);
    }

    /// <summary>
    /// Three stored entries become two: the null one goes, the second keeps level 2 with an empty
    /// id, and "Speed", which has no level, gets 0. Code that walks the list can therefore rely on
    /// entries and ids that are not null.
    /// </summary>
    [Fact]
    public void Null_entries_of_the_saved_property_list_are_dropped_and_a_null_id_becomes_empty()
    {
        using var host = TestHost.Create();
        WriteFile(host, "{\"m_IncrementalData\":{\"m_Data\":[null,{\"m_Id\":null,\"m_LevelIndex\":2},{\"m_Id\":\"Speed\"}]}}");
        var player = Player(host);

        player.LoadData();

        Assert.Equal([("", 2), ("Speed", 0)], player.m_Data.m_IncrementalData.m_Data.ConvertAll(p => (p.m_Id, p.m_LevelIndex)));
    }

    /// <summary>
    /// Plants a cut-off temporary file, as an interrupted save would leave it. The save has to
    /// overwrite it and not stumble over it or append to it.
    /// </summary>
    [Fact]
    public void A_save_goes_through_a_temporary_file_that_replaces_a_stale_one_and_leaves_nothing_behind()
    {
        using var host = TestHost.Create();
        WriteFile(host, "{\"m_CurrentLevelIndex\":1}");
        WriteFile(host, "{\"m_CurrentLev", PlayerData.m_FileName + ".tmp");
        var player = Player(host);
        player.LoadData();
        player.m_Data.m_CurrentLevelIndex = 2;

        player.SaveData();

        // The comma after the 2 is part of the check, so 20 or 21 would not match. The folder
        // listing then has to hold the save file alone, which shows that the temporary one was
        // renamed or removed.
        Assert.Contains("\"m_CurrentLevelIndex\":2,", FileText(host));
        Assert.Equal([host.DataFolder.PathOf("data.json")], Directory.GetFiles(host.DataFolder.Path));
    }

    /// <summary>
    /// A failed save is reported and not thrown, so play can go on. The old file keeps its short
    /// text of one key, which shows it was not even partly rewritten, and the value 2 stays in
    /// memory for a later attempt.
    /// </summary>
    [Fact]
    public void A_save_that_cannot_be_written_leaves_the_old_file_whole_and_keeps_the_progress_in_memory()
    {
        using var host = TestHost.Create();
        WriteFile(host, "{\"m_CurrentLevelIndex\":1}");
        // the temporary file's place is taken, so the write fails before the rename
        Directory.CreateDirectory(host.DataFolder.TemporaryPathOf(PlayerData.m_FileName));
        var player = Player(host);
        player.LoadData();
        player.m_Data.m_CurrentLevelIndex = 2;
        var problems = host.CaptureProblems();

        player.SaveData();

        Assert.Equal("{\"m_CurrentLevelIndex\":1}", FileText(host));
        Assert.Equal(2, player.m_Data.m_CurrentLevelIndex);
        Assert.StartsWith("[PlayerData] cannot write " + host.DataFolder.PathOf("data.json"), Assert.Single(problems));
    }

    /// <summary>
    /// No SaveData follows the reset, so the file text can come just from ResetData itself.
    /// </summary>
    [Fact]
    public void Resetting_returns_every_value_to_its_default_and_writes_the_file_at_once()
    {
        using var host = TestHost.Create();
        var player = Player(host);
        Played(player.m_Data);

        player.ResetData();

        Assert.Equal(NewRecord, FileText(host));
        Assert.Equal(-1, player.m_Data.m_FinishHighScore);
    }

    /// <summary>
    /// Code that holds on to m_Data across a save is left with a dead object: writing 99 to it
    /// afterwards reaches neither the live record nor the file. Take m_Data from the player again
    /// after each save.
    /// </summary>
    [Fact]
    public void A_save_makes_a_fresh_copy_the_live_record()
    {
        using var host = TestHost.Create();
        var player = Player(host);
        Played(player.m_Data);
        var before = player.m_Data;

        player.SaveData();
        before.m_CurrentLevelIndex = 99;

        Assert.NotSame(before, player.m_Data);
        Assert.Equal(12, player.m_Data.m_CurrentLevelIndex);
        Assert.Equal("Currency", player.m_Data.m_Currencies.Title);
        Assert.Equal("In Game Currency", player.m_Data.m_InGameCurrencies.Title);

        // nor does it come back to life at a later save
        player.SaveData();
        // A save that swapped between two records would bring the old one back here with its 99,
        // so both the identity and the value are checked a second time.
        Assert.NotSame(before, player.m_Data);
        Assert.Equal(12, player.m_Data.m_CurrentLevelIndex);
    }

    /// <summary>
    /// Saving during play must not give the garbage collector work. The first save and ReadySaves
    /// run before the measurement, so what they set up is not counted, and the text is compared
    /// again because a save that wrote nothing would also allocate nothing.
    /// </summary>
    [Fact]
    public void A_save_with_the_level_s_records_ready_allocates_nothing_and_writes_the_same_text_again()
    {
        using var host = TestHost.Create();
        var player = Player(host);
        // as in the game, whose log line is looked for on its logger
        new SceneObject("Logger").AddBehaviour<Logger>();
        Played(player.m_Data);
        player.SaveData();
        var first = FileText(host);
        player.ReadySaves();

        var bytes = Allocation.Least(player.SaveData);

        Assert.Equal(first, FileText(host));
        // the live copy goes into a record made while the level loaded; the text, its buffer, the writer, the paths and
        // the log line are kept; on Linux the file is written through a bare descriptor, elsewhere through a handle object
        Assert.InRange(bytes, 0, OperatingSystem.IsLinux() ? 0 : 256);
    }

    /// <summary>
    /// A save may fill a record made earlier, so leftovers of an older state could survive in it.
    /// Each case changes the record after a first save and then compares the live result with a
    /// copy made through the game's JSON code.
    /// </summary>
    [Theory]
    [InlineData("new")]
    [InlineData("played")]
    [InlineData("fewer properties")]
    [InlineData("more properties")]
    [InlineData("null parts")]
    public void The_live_record_after_a_save_is_what_its_file_loads_back_as(string record)
    {
        using var host = TestHost.Create();
        var player = Player(host);
        Played(player.m_Data);
        player.SaveData();
        // Fetched after the first save, because that save replaced the object; changes made to the
        // older one would be lost.
        var data = player.m_Data;
        switch (record)
        {
            case "new": player.m_Data = new GameData(); break;
            case "played": data.m_FinishHighScore = 40; data.m_InGameCurrencies.m_Coin.m_MaxValue = 7; break;
            // Played leaves two properties. Removing one leaves a shorter list than the last save
            // had, and the next case makes it longer with three, so neither a stale tail nor a
            // missing entry goes unnoticed.
            case "fewer properties": data.m_IncrementalData.m_Data.RemoveAt(0); break;
            case "more properties": data.m_IncrementalData.m_Data.Add(new() { m_Id = "Power", m_LevelIndex = 9 }); break;
            // Nulls at three depths: whole parts, a coin inside a part, and an entry of the list.
            case "null parts":
                data.m_Settings = null!;
                data.m_Currencies = null!;
                data.m_InGameCurrencies.m_Coin = null!;
                data.m_IncrementalData.m_Data.Add(null!);
                break;
        }
        // Taken before the save under test, which replaces m_Data and may already have tidied the
        // nulls away.
        var loaded = Vantor.Core.Data.GameJson.Copy(player.m_Data, SaveJsonContext.Default.GameData)!;

        player.SaveData();

        Assert.Equal(Described(loaded), Described(player.m_Data));
        Assert.Equal(System.Text.Json.JsonSerializer.Serialize(player.m_Data, SaveJsonContext.Default.GameData), FileText(host));
    }

    /// <summary>
    /// The JSON leaves titles out, so they are appended by hand; without them a copy that lost its
    /// titles would compare as equal. The null-conditional steps let a record with missing parts be
    /// described instead of throwing.
    /// </summary>
    private static string Described(GameData data) =>
        System.Text.Json.JsonSerializer.Serialize(data, SaveJsonContext.Default.GameData) +
        $" titles {data.m_Currencies?.Title}, {data.m_InGameCurrencies?.Title}, {data.m_Currencies?.m_Coin?.Title}, {data.m_InGameCurrencies?.m_Coin?.Title}";
}
