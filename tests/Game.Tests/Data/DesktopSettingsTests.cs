/*
 * Checks how DesktopSettings loads, corrects and saves its own file beside the player's save. The
 * file is read when the settings are first used, so tests write it, or a folder in its place,
 * before they call Settings(). They then look at the values, the reported problems and what stands
 * on disk. Damaged text is moved aside, numbers out of range are clamped, and an entry that cannot
 * be read stays where it is.
 */
using Fairway.Engine;
using Fairway.Game.Tests.Support;
using Vantor.Data;
using Vantor.Data.Local;

namespace Fairway.Game.Tests.Data;

/// <summary>"settings.json": read on first use, written whole beside the save, kept aside when damaged.</summary>
public class DesktopSettingsTests
{
    /// <summary>
    /// Registers the assets, then reads the instance. Calling it again under one host must give the
    /// same object: the first test changes the values from one call and saves through another.
    /// </summary>
    private static DesktopSettings Settings(EngineHost host)
    {
        GameAssets.Register(host);
        return DesktopSettings.Instance!;
    }

    private static string PathOf(EngineHost host, string name) => host.DataFolder.PathOf(name);

    /// <summary>
    /// Creates the data folder first, since a new host may not have one yet.
    /// </summary>
    private static void WriteFile(EngineHost host, string text)
    {
        Directory.CreateDirectory(host.DataFolder.Path);
        File.WriteAllText(PathOf(host, DesktopSettings.m_FileName), text);
    }

    [Fact]
    public void Settings_saved_by_one_run_load_in_the_next_and_the_save_keeps_its_own_form()
    {
        // A folder named by the test, so two hosts, one after the other, can share it as two runs
        // of the game would.
        var folder = Path.Combine(Path.GetTempPath(), "fairway-tests", Guid.NewGuid().ToString("N"));
        using (var host = TestHost.Create(dataFolder: folder))
        {
            var values = Settings(host).Values;
            // The defaults when there is no file: width 0, music 60, effects 100 and not
            // fullscreen.
            Assert.Equal((0, 60, 100, false), (values.m_WindowWidth, values.m_MusicVolume, values.m_EffectsVolume, values.m_IsFullscreen));
            values.m_WindowX = -40;
            values.m_WindowY = 30;
            values.m_WindowWidth = 700;
            values.m_WindowHeight = 1200;
            values.m_IsFullscreen = true;
            values.m_MusicVolume = 25;
            values.m_EffectsVolume = 0;
            Settings(host).Save();
            PlayerData.Instance!.SaveData();
        }
        // The full text is compared, which fixes the key names, their order and the compact form.
        // Renaming or reordering a field breaks this check.
        Assert.Equal("{\"m_WindowX\":-40,\"m_WindowY\":30,\"m_WindowWidth\":700,\"m_WindowHeight\":1200,\"m_IsFullscreen\":true,\"m_MusicVolume\":25,\"m_EffectsVolume\":0}",
            File.ReadAllText(Path.Combine(folder, "settings.json")));
        // The volumes belong to settings.json alone and must not leak into the player's save.
        Assert.DoesNotContain("Volume", File.ReadAllText(Path.Combine(folder, "data.json")));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));

        using var next = TestHost.Create(dataFolder: folder);
        var loaded = Settings(next).Values;
        Assert.Equal((-40, 30, 700, 1200, true, 25, 0),
            (loaded.m_WindowX, loaded.m_WindowY, loaded.m_WindowWidth, loaded.m_WindowHeight, loaded.m_IsFullscreen, loaded.m_MusicVolume, loaded.m_EffectsVolume));
    }

    /// <summary>
    /// Three ways to be damaged: text cut off, valid JSON whose root is a list, and a value of the
    /// wrong type.
    /// </summary>
    [Theory]
    [InlineData("{\"m_MusicVolume\":", "settings.json is not a valid settings file")]
    [InlineData("[1,2]", "settings.json is not a valid settings file")]
    [InlineData("{\"m_MusicVolume\":\"loud\"}", "settings.json is not a valid settings file")]
    public void A_damaged_file_is_named_kept_aside_byte_for_byte_and_the_defaults_stand_until_a_change_is_saved(string text, string said)
    {
        using var host = TestHost.Create();
        WriteFile(host, text);
        var problems = host.CaptureProblems();
        var settings = Settings(host);

        Assert.Equal(60, settings.Values.m_MusicVolume);
        Assert.Contains(problems, p => p.Contains(said) && p.Contains("kept as settings.json.bad"));
        Assert.Equal(text, File.ReadAllText(PathOf(host, "settings.json.bad")));
        Assert.False(File.Exists(PathOf(host, DesktopSettings.m_FileName)));

        settings.Save();
        // Nothing has changed since the load, so the save writes no file. Once the effects volume
        // goes from 100 to 80, the next save does.
        Assert.False(File.Exists(PathOf(host, DesktopSettings.m_FileName)));
        settings.Values.m_EffectsVolume = 80;
        settings.Save();
        Assert.Contains("\"m_EffectsVolume\":80", File.ReadAllText(PathOf(host, DesktopSettings.m_FileName)));
        Assert.Equal(text, File.ReadAllText(PathOf(host, "settings.json.bad")));
    }

    [Fact]
    public void Values_out_of_range_are_clamped_and_named_and_a_missing_key_keeps_its_default()
    {
        using var host = TestHost.Create();
        WriteFile(host, "{\"m_MusicVolume\":250,\"m_WindowWidth\":3,\"m_WindowHeight\":900}");
        var problems = host.CaptureProblems();

        var values = Settings(host).Values;

        // Music 250 comes down to 100 and width 3 goes up to 200, while height 900 is in range and
        // stays. The effects volume is not in the file and keeps its default of 100.
        Assert.Equal((100, 100, DesktopSettingsData.LeastWindowSide, 900), (values.m_MusicVolume, values.m_EffectsVolume, values.m_WindowWidth, values.m_WindowHeight));
        // The clamping is reported with old and new value, so the wording is part of what is
        // checked.
        Assert.Contains(problems, p => p.Contains("m_MusicVolume 250 → 100") && p.Contains("m_WindowWidth 3 → 200"));
    }

    [Fact]
    public void A_folder_in_the_files_place_is_left_alone_and_nothing_is_written()
    {
        using var host = TestHost.Create();
        // A folder under the file's name cannot be read as text, which is a different case from
        // damaged content: it is not moved aside.
        Directory.CreateDirectory(PathOf(host, DesktopSettings.m_FileName));
        var problems = host.CaptureProblems();
        var settings = Settings(host);

        Assert.Equal(100, settings.Values.m_EffectsVolume);
        settings.Values.m_EffectsVolume = 10;
        // There is a change to save here, yet the folder must survive the attempt.
        settings.Save();

        Assert.True(Directory.Exists(PathOf(host, DesktopSettings.m_FileName)));
        Assert.Contains(problems, p => p.Contains("settings.json cannot be read"));
    }
}
