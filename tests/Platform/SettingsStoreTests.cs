/*
 * Checks the settings store on disk and in memory: what reads return, what outlives a reopen, and
 * what happens when the database is damaged, blocked or lost. xUnit makes a new instance for each
 * test case, so each one has its own temporary folder and log, and Dispose removes the folder.
 * Tests of persistence close one store and open another on the same folder. Stores opened in one
 * test share the log, so its error count adds up across reopens.
 */
using Minigames.App;
using Minigames.Platform;

namespace Minigames.Tests.Platform;

public sealed class SettingsStoreTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("minigames-settings-").FullName;
    readonly Log _log = new() { Echo = false };

    string DbPath => Path.Combine(_dir, SettingsStore.FileName);

    SettingsStore Open() => SettingsStore.Open(_dir, _log);

    SettingsStore Make(bool onDisk) => onDisk ? Open() : SettingsStore.InMemory(_log);

    public void Dispose()
    {
        // Clean-up is best effort: a folder that is locked, or already gone, must not turn a
        // passing test into a failing one.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Missing_keys_read_as_zero_and_empty_and_keys_are_exact(bool onDisk)
    {
        using var s = Make(onDisk);
        Assert.Equal(0, s.GetInt("HighScore"));
        Assert.Equal("", s.GetString("mainjson"));
        Assert.False(s.HasKey("HighScore"));

        s.SetInt("HighScore", 5);
        s.SetString("jsondownloaded", "");
        Assert.True(s.HasKey("HighScore"));
        Assert.True(s.HasKey("jsondownloaded")); // an empty text is still a stored value
        Assert.False(s.HasKey("highscore"));
        Assert.Equal(0, s.GetInt("highscore"));
        Assert.Equal(0, s.GetInt("HighScore "));
        Assert.Equal(0, _log.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void One_key_holds_one_value_of_either_kind(bool onDisk)
    {
        // Closed by hand further down in the disk case, because the reopened store has to read
        // what this one left behind.
        var s = Make(onDisk);
        s.SetInt("k", 7);
        s.SetString("k", "seven");
        // Writing a text replaces the integer under the same key, so the integer reads as 0, just
        // like a missing key. The reverse is checked below, where 42 leaves the text empty.
        Assert.Equal(0, s.GetInt("k"));
        Assert.Equal("seven", s.GetString("k"));
        s.SetInt("k", -1);
        s.SetInt("k", 42);
        Assert.Equal("", s.GetString("k"));
        Assert.Equal(42, s.GetInt("k"));
        s.SetInt("gone", 1);
        s.DeleteKey("gone");
        Assert.False(s.HasKey("gone"));
        if (!onDisk) return;

        s.Dispose();
        using var again = Open();
        Assert.Equal(42, again.GetInt("k"));
        Assert.Equal("", again.GetString("k"));
        Assert.False(again.HasKey("gone"));
        Assert.Equal(0, _log.Errors);
    }

    /// <summary>
    /// The first two keys differ only in case and hold opposite extremes, so a store that ignored
    /// case would give one of them the wrong value. The empty key and the SQL text must work as
    /// ordinary keys.
    /// </summary>
    static readonly (string Key, int Value)[] Ints =
    [
        ("lvlcomplete", int.MaxValue), ("Lvlcomplete", int.MinValue), ("zero", 0), ("", -1),
        ("4x42", 3), ("'; DROP TABLE settings; --", 99), ("ключ ✓", 12),
    ];

    /// <summary>
    /// These values would show up cutting at a NUL character, broken quoting, lost characters
    /// outside ASCII, a length limit, or digits turned into a number. No key here repeats one in
    /// Ints, since a key holds one value of either kind.
    /// </summary>
    static readonly (string Key, string Value)[] Texts =
    [
        ("mainjson", "{\"rows\": [\"a\", \"b\"]}"), ("quote", "it's \"quoted\"; DELETE FROM settings"),
        ("empty", ""), ("nul", "a\0b"), ("unicode", "héllo wörld ✓ 🎈"), ("digits", "123"),
        ("long", new string('x', 100_000)),
    ];

    [Fact]
    public void Values_survive_closing_and_reopening_exactly()
    {
        using (var s = Open())
        {
            Assert.Equal(DbPath, s.FilePath);
            foreach (var (k, v) in Ints) s.SetInt(k, v);
            foreach (var (k, v) in Texts) s.SetString(k, v);
        }
        using (var s = Open())
        {
            foreach (var (k, v) in Ints) Assert.Equal(v, s.GetInt(k));
            foreach (var (k, v) in Texts) Assert.Equal(v, s.GetString(k));
            Assert.Equal(0, s.GetInt("digits")); // a text of digits stays a text
        }
        Assert.Equal(0, _log.Errors);
    }

    [Fact]
    public void DeleteAll_empties_the_store_and_stays_empty_after_reopening()
    {
        using (var s = Open())
        {
            s.SetInt("lvlcomplete", 4);
            s.SetString("mainjson", "{}");
            s.DeleteAll();
            Assert.False(s.HasKey("lvlcomplete"));
            Assert.Equal("", s.GetString("mainjson"));
            // Written after the wipe, so reading 1 on reopening shows that the delete and the
            // later write were saved in that order.
            s.SetInt("lvlcomplete", 1);
        }
        using (var s = Open())
        {
            Assert.Equal(1, s.GetInt("lvlcomplete"));
            Assert.False(s.HasKey("mainjson"));
        }
    }

    [Fact]
    public void A_child_killed_mid_burst_never_loses_a_write_that_had_returned()
    {
        // The fixed seed passes the same sequence of 30 arguments to the child on every run,
        // though the moment each kill lands still varies with the machine.
        var rng = new RandomSource(20240611);
        int previous = 0;
        for (int kill = 0; kill < 30; kill++)
        {
            int printed = SettingsBurstChild.RunAndKill(_dir, rng.Range(0, 40));
            // Each child carries on from the stored number: if the last round left 120, this one
            // must have printed at least 121. A lower number would mean that a committed value was
            // lost between rounds.
            Assert.True(printed > previous, $"kill {kill}: the child started below the stored value ({printed} after {previous})");
            using var s = Open();
            int stored = s.GetInt("burst");
            // The child may have committed one more value than it managed to print, never fewer.
            Assert.InRange(stored, printed, printed + 1);
            // The text is written after the integer: it holds the same number or the one before.
            string text = s.GetString("burst-text");
            // A kill can fall between the two writes. With 57 stored, the text may be "value 57"
            // or still "value 56", but nothing older.
            Assert.True(text == "value " + stored || text == "value " + (stored - 1), $"kill {kill}: \"{text}\" next to {stored}");
            previous = stored;
        }
        Assert.Equal(0, _log.Errors);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    public void A_damaged_file_is_moved_aside_with_an_error_and_a_fresh_store_works(string damage)
    {
        var rng = new RandomSource(7);
        // Each call draws on from the same generator, so the database and its log get different
        // bytes, which are the same in every run.
        byte[] Garbage() => Enumerable.Range(0, 8192).Select(_ => (byte)rng.Range(0, 255)).ToArray();
        if (damage == "garbage") File.WriteAllBytes(DbPath, Garbage());
        else
        {
            // About 90,000 characters of values make the database large enough that cutting it in
            // half removes real content, not just spare space. The store is closed before the cut.
            using (var s = Open())
                for (int i = 0; i < 300; i++) s.SetString("key" + i, new string('x', 300));
            using var f = new FileStream(DbPath, FileMode.Open);
            f.SetLength(f.Length / 2);
        }
        File.WriteAllBytes(DbPath + "-wal", Garbage());
        // Both are read before Open, which moves them, so the copies set aside can be compared
        // byte for byte.
        var before = File.ReadAllBytes(DbPath);
        var wal = File.ReadAllBytes(DbPath + "-wal");

        using (var s = Open())
        {
            var error = Assert.Single(_log.Lines, l => l.Level == LogLevel.Error);
            // The pattern has to end in .db, so the log moved along with the database, whose name
            // ends in -wal, is not counted as a second match.
            string moved = Assert.Single(Directory.GetFiles(_dir, "settings-damaged-*.db"));
            Assert.Contains("moved aside to " + moved, error.Text);
            Assert.Equal(before, File.ReadAllBytes(moved));
            Assert.Equal(wal, File.ReadAllBytes(moved + "-wal"));
            Assert.Equal(DbPath, s.FilePath);
            Assert.False(s.HasKey("key1"));
            s.SetInt("after", 3);
        }
        using (var s = Open()) Assert.Equal(3, s.GetInt("after"));
        // Still the one error from the first Open: the fresh store that replaced the damaged one
        // reopens without complaint.
        Assert.Equal(1, _log.Errors);
    }

    [Fact]
    public void A_file_that_cannot_be_opened_is_left_alone_and_the_run_keeps_settings_in_memory()
    {
        Directory.CreateDirectory(DbPath); // not damage: nothing to move aside, nothing to lose
        using var s = Open();
        // A null path is how the store shows that it is running in memory only.
        Assert.Null(s.FilePath);
        Assert.True(_log.Contains("cannot open"));
        s.SetInt("a", 1);
        Assert.Equal(1, s.GetInt("a"));
        Assert.True(Directory.Exists(DbPath));
        Assert.Empty(Directory.GetFiles(_dir));
    }

    [Fact]
    public void A_failing_write_is_logged_kept_for_the_run_and_saved_by_the_next_write_that_works()
    {
        var s = Open();
        s.SetInt("a", 1);
        // The data folder vanishes and a plain file takes its place, so no new database can be made.
        Directory.Delete(_dir, recursive: true);
        File.WriteAllText(_dir, "in the way");
        s.SetInt("a", 2);
        s.SetString("b", "kept");
        s.DeleteKey("never");
        Assert.Equal(2, s.GetInt("a"));
        Assert.Equal("kept", s.GetString("b"));
        Assert.True(s.HasUnsavedChanges);
        Assert.True(_log.Contains("vanished"));
        // Kept to compare at the end, so that neither the recovery nor the reopening may add an
        // error.
        int errors = _log.Errors;
        Assert.InRange(errors, 1, 2); // one failure streak, not one line per write

        File.Delete(_dir);
        // This write also has to carry the changes that failed earlier. The reopened store below
        // must therefore hold a = 2 and b = "kept", not just c.
        s.SetInt("c", 3);
        Assert.False(s.HasUnsavedChanges);
        Assert.True(_log.Contains("saving works again"));
        s.Dispose();
        using var again = Open();
        Assert.Equal(2, again.GetInt("a"));
        Assert.Equal("kept", again.GetString("b"));
        Assert.Equal(3, again.GetInt("c"));
        Assert.Equal(errors, _log.Errors);
    }

    [Fact]
    public void Calls_after_Dispose_and_null_keys_are_logged_and_harmless()
    {
        var s = Open();
        s.SetInt("a", 1);
        s.SetInt(null!, 5);
        // A null value is stored as an empty text, not skipped: the key is present when the store
        // is reopened below.
        s.SetString("b", null!);
        Assert.Equal(0, s.GetInt(null!));
        Assert.False(s.HasKey(null!));
        Assert.Equal("", s.GetString("b"));
        // A null key reads like a missing one, and the calls so far add up to a single error.
        Assert.Equal(1, _log.Errors);

        s.Dispose();
        s.Dispose();
        s.SetInt("a", 2);
        s.DeleteAll();
        // Two more errors for the four calls since: a second Dispose is allowed, while writing to
        // or wiping a closed store is reported and changes nothing on disk.
        Assert.Equal(3, _log.Errors);
        using var again = Open();
        Assert.Equal(1, again.GetInt("a"));
        Assert.True(again.HasKey("b"));
    }
}
