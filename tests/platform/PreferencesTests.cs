/*
 * Checks how Preferences keeps values in memory, writes them to preferences.json in the host's
 * data folder and reads them back. Setting a value does not touch the disk; the end of a frame or
 * the disposal of the host does, by way of a ".tmp" file beside the real one. A restart is played
 * by disposing one host and making another on the same folder. Tests that use the disk take a
 * folder with a fresh GUID in its name, so runs don't meet each other's files, and delete it in a
 * finally block.
 */
namespace Tallowfen.Tests.Platform;

public sealed class PreferencesTests
{
    [Fact]
    public void Changes_are_written_at_the_end_of_the_frame_and_read_back_by_the_next_start()
    {
        // The folder is named but not created here, so storing the preferences has to create it.
        var folder = Path.Combine(Path.GetTempPath(), "tallowfen-prefs-" + Guid.NewGuid().ToString("N"));
        try
        {
            var file = Path.Combine(folder, "preferences.json");
            using (var host = new HeadlessHost(new HeadlessHost.Options { DataFolder = folder }))
            {
                Preferences.SetFloat("volume", 0.25f);
                Preferences.SetInt("muted", 1);
                // Without this check before the frame, a store that wrote on each Set call would
                // pass as well.
                Assert.False(File.Exists(file));
                host.Frame();
                Assert.True(File.Exists(file));
                Preferences.SetFloat("volume", 0.5f); // written when the application ends
            }
            using (new HeadlessHost(new HeadlessHost.Options { DataFolder = folder }))
            {
                // The frame stored 0.25, so reading 0.5 proves that disposing the first host wrote
                // again. The default of 1 would reveal a lost key.
                Assert.Equal(0.5f, Preferences.GetFloat("volume", 1f));
                Assert.Equal(1, Preferences.GetInt("muted"));
                Assert.Equal(7, Preferences.GetInt("absent", 7));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_broken_preferences_file_gives_defaults_and_a_warning()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tallowfen-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // The file must be in place before the host is made, so that the first load meets the bad
        // content.
        File.WriteAllText(Path.Combine(folder, "preferences.json"), "{ not json");
        try
        {
            using var host = new HeadlessHost(new HeadlessHost.Options { DataFolder = folder });
            Assert.Equal(1f, Preferences.GetFloat("volume", 1f));
            Assert.True(host.LogRecorder.ContainsStart(LogLevel.Warning, "Preferences unreadable"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_value_that_is_not_a_finite_number_is_stored_and_does_not_stop_the_others_being_stored()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tallowfen-prefs-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = new HeadlessHost(new HeadlessHost.Options { DataFolder = folder }))
            {
                // Plain JSON has no number form for NaN or infinity. A writer that refused them
                // would lose the whole file, including the ordinary values beside them.
                Preferences.SetFloat("ratio", float.NaN);
                Preferences.SetFloat("far", float.PositiveInfinity);
                host.Frame();
                // The two odd values are still held when this one is stored, so the second write
                // has to cope with them too.
                Preferences.SetFloat("volume", 0.75f);
                host.Frame();
                Assert.Empty(host.LogRecorder.Lines(LogLevel.Warning));
            }
            using (new HeadlessHost(new HeadlessHost.Options { DataFolder = folder }))
            {
                Assert.Equal(0.75f, Preferences.GetFloat("volume"));
                Assert.True(float.IsNaN(Preferences.GetFloat("ratio")));
                Assert.Equal(float.PositiveInfinity, Preferences.GetFloat("far"));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_key_holds_the_type_it_was_last_set_as()
    {
        using var host = new HeadlessHost();
        Preferences.SetInt("level", 3);
        Preferences.SetFloat("level", 0.5f);
        // Setting the float removed the integer stored under the same key. The result is the
        // default -1, neither the old 3 nor a converted 0.5; the next pair of checks shows the
        // same in the other direction.
        Assert.Equal(-1, Preferences.GetInt("level", -1));
        Assert.Equal(0.5f, Preferences.GetFloat("level"));
        Preferences.SetInt("level", 4);
        Assert.Equal(-1f, Preferences.GetFloat("level", -1f));
        Assert.Equal(4, Preferences.GetInt("level"));
        Assert.True(Preferences.HasKey("level"));
    }

    [Fact]
    public void A_write_to_a_full_disk_keeps_the_stored_file_leaves_no_temporary_file_and_closing_goes_on()
    {
        // /dev/full is a device that can be opened but answers writes with a "no space left"
        // error. Systems without it can't play this case.
        Assert.SkipUnless(File.Exists("/dev/full"), "No /dev/full on this machine.");
        var folder = Path.Combine(Path.GetTempPath(), "tallowfen-prefs-" + Guid.NewGuid().ToString("N"));
        var file = Path.Combine(folder, "preferences.json");
        try
        {
            using (var host = new HeadlessHost(new HeadlessHost.Options { DataFolder = folder }))
            {
                Preferences.SetFloat("volume", 0.25f);
                host.Frame();
                var stored = File.ReadAllText(file);
                // The link sends the next write of the temporary file to the full device. It is
                // made after the first frame because that frame has to store 0.25 normally,
                // through the same temporary name, and creates the folder.
                File.CreateSymbolicLink(file + ".tmp", "/dev/full");

                Preferences.SetFloat("volume", 0.5f);
                host.Frame();

                Assert.True(host.LogRecorder.ContainsStart(LogLevel.Warning, "Preferences not stored: "));
                Assert.False(File.Exists(file + ".tmp"));
                // The failure hit the temporary file before it could take the place of the real
                // one, so the last good content is intact.
                Assert.Equal(stored, File.ReadAllText(file));

                // The failed write removed the first link, so a new one is needed to make the
                // write on disposal fail as well.
                File.CreateSymbolicLink(file + ".tmp", "/dev/full");
                Preferences.SetFloat("volume", 0.75f);   // the write when the application ends fails too
            }
            // Reaching this line shows that the failed write did not throw out of the host's
            // disposal.
            Assert.False(File.Exists(file + ".tmp"));
            // 0.25 is the last value that reached the disk; 0.5 and 0.75 were lost with their
            // failed writes.
            using (new HeadlessHost(new HeadlessHost.Options { DataFolder = folder }))
                Assert.Equal(0.25f, Preferences.GetFloat("volume"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_temporary_file_left_by_a_cut_off_write_is_removed_at_start()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tallowfen-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // JSON cut short under the temporary name, with no preferences.json beside it, as an
        // interrupted first write would leave it.
        File.WriteAllText(Path.Combine(folder, "preferences.json.tmp"), "{ \"floats\": {");
        try
        {
            using var host = new HeadlessHost(new HeadlessHost.Options { DataFolder = folder });
            // No frame has run, so the removal belongs to the start of the host and not to a later
            // store.
            Assert.False(File.Exists(Path.Combine(folder, "preferences.json.tmp")));
            Assert.True(host.LogRecorder.ContainsStart(LogLevel.Info, "Left-over temporary preferences removed: "));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
