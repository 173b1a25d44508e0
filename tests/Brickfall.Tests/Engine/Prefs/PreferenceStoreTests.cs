/*
 * Checks that preferences survive a restart, damage to the file and failing saves. A restart is
 * played by opening a second PreferenceStore on the same path in a temporary folder, either plain
 * or with a ProtectedCodec. Setters change only memory and Flush writes the file, so Fill has to
 * end with a flush before anything is reopened. The damage tests edit the file between the two
 * openings. StoreKey, which supplies the key for protected stores, is tested on its own.
 */
using Brickfall.Engine.Prefs;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Engine;

public class PreferenceStoreTests
{
    /// <summary>
    /// Fixed for the whole class, so that a store opened later can read what an earlier one wrote.
    /// </summary>
    private static readonly byte[] Key = Enumerable.Range(1, 32).Select(i => (byte)i).ToArray();

    public static TheoryData<string> Kinds => ["plain", "protected"];

    private static PreferenceStore Open(string kind, string path) =>
        kind == "plain" ? new PreferenceStore(path) : new PreferenceStore(path, new ProtectedCodec(Key));

    private static void Fill(PreferenceStore store)
    {
        store.SetInt("coins", 42);
        store.SetBool("sound_enabled", false);
        // Tab, line break and quotes are here because the file holds one entry per line: a raw
        // line break would split this one in two.
        store.SetString("name", "tab\tnew\nline \"quoted\"");
        store.SetDouble("rewarded_video_time", 1766480000.125);
        store.SetFloat("volume", 0.75f);
        store.Flush();
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Values_survive_a_restart(string kind)
    {
        using var dir = new TempFolder();
        Fill(Open(kind, dir.File("store")));
        var again = Open(kind, dir.File("store"));
        Assert.Equal(42, again.GetInt("coins", 10));
        Assert.False(again.GetBool("sound_enabled", true));
        Assert.Equal("tab\tnew\nline \"quoted\"", again.GetString("name"));
        Assert.Equal(1766480000.125, again.GetDouble("rewarded_video_time"));
        Assert.Equal(0.75f, again.GetFloat("volume"));
        Assert.Equal(10, again.GetInt("missing", 10));
        // The stored text is not converted or reported as an error; the caller gets its own
        // default, just as for a missing key.
        Assert.Equal(7, again.GetInt("name", 7)); // a value of another type reads as the default
    }

    [Fact]
    public void The_protected_file_does_not_show_keys_or_values()
    {
        using var dir = new TempFolder();
        Fill(Open("protected", dir.File("store")));
        var text = File.ReadAllText(dir.File("store"));
        Assert.DoesNotContain("coins", text);
        Assert.DoesNotContain("sound_enabled", text);
        Assert.DoesNotContain("quoted", text);
    }

    /// <summary>
    /// Tearing and tampering each spoil one of the five entries, so four remain. The garbage case
    /// adds a line and spoils none, so all five remain, but the file still counts as damaged.
    /// </summary>
    [Theory]
    [InlineData("plain", "torn")]
    [InlineData("protected", "torn")]
    [InlineData("protected", "tampered")]
    [InlineData("plain", "garbage")]
    public void A_damaged_file_loses_only_the_damaged_values_is_kept_aside_and_logs_once(string kind, string damage)
    {
        using var dir = new TempFolder();
        var path = dir.File("store");
        Fill(Open(kind, path));
        var lines = File.ReadAllLines(path).ToList();
        const int victim = 1; // the first entry, right after the header
        switch (damage)
        {
            case "torn":
                var text = File.ReadAllText(path);
                File.WriteAllText(path, text[..(text.Length - 12)]); // cut inside the last entry
                break;
            case "tampered":
                var chars = lines[victim].ToCharArray();
                // Picks a letter that differs from the one present, so the entry is changed
                // whatever it held.
                chars[20] = chars[20] == 'A' ? 'B' : 'A';
                lines[victim] = new string(chars);
                File.WriteAllLines(path, lines);
                break;
            default:
                lines.Insert(2, "{not an entry");
                File.WriteAllLines(path, lines);
                break;
        }
        // Read before the store opens the file, to compare later with the copy that is set aside
        // byte for byte.
        var damagedBytes = File.ReadAllBytes(path);

        // Capturing starts after Fill, so the single line expected below comes from opening the
        // damaged file.
        using var log = new LogCapture();
        var store = Open(kind, path);
        Assert.Single(log.Lines);
        Assert.Contains("damaged", log.Lines[0].message);

        string[] keys = ["coins", "sound_enabled", "name", "rewarded_video_time", "volume"];
        var kept = keys.Where(store.HasKey).ToArray();
        Assert.Equal(damage == "garbage" ? 5 : 4, kept.Length);

        var aside = Directory.GetFiles(dir.Path, "store.damaged-*");
        Assert.Single(aside);
        Assert.Equal(damagedBytes, File.ReadAllBytes(aside[0]));

        // The good values are written back whole at the next flush; the copy aside stays.
        store.Flush();
        // No setter ran since the opening, yet the flush has rewritten the file: a fresh store
        // finds the same keys and logs nothing.
        using var quiet = new LogCapture();
        var reopened = Open(kind, path);
        Assert.Empty(quiet.Lines);
        Assert.Equal(kept, keys.Where(reopened.HasKey));
        Assert.Single(Directory.GetFiles(dir.Path, "store.damaged-*"));
    }

    /// <summary>
    /// With a key other than the one used for writing, no value can be read, so coins gives the
    /// default 10 and not 42. The file is treated like a damaged one: one log line and one copy
    /// aside, which keeps the values from being lost for good.
    /// </summary>
    [Fact]
    public void A_store_under_another_key_reads_as_defaults_and_is_kept_aside()
    {
        using var dir = new TempFolder();
        Fill(Open("protected", dir.File("store")));
        using var log = new LogCapture();
        var other = new PreferenceStore(dir.File("store"), new ProtectedCodec(new byte[32]));
        Assert.Equal(10, other.GetInt("coins", 10));
        Assert.Single(log.Lines);
        Assert.Single(Directory.GetFiles(dir.Path, "store.damaged-*"));
    }

    /// <summary>
    /// The first call makes a 32-byte key and stores it, and the second returns the same key as
    /// Kept. A new key on each start would make the protected store unreadable.
    /// </summary>
    [Fact]
    public void The_key_comes_from_the_setting_or_a_per_install_file_readable_by_its_owner_only()
    {
        using var dir = new TempFolder();
        var keyFile = dir.File("store.key");
        var made = StoreKey.Resolve(keyFile, null);
        Assert.Equal((32, KeyOutcome.Made), (made.Key.Length, made.Outcome));
        var again = StoreKey.Resolve(keyFile, null);
        Assert.Equal(made.Key, again.Key);
        Assert.Equal(KeyOutcome.Kept, again.Outcome);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(keyFile));

        // The key file still exists at this point, so this shows that a setting, given as base64,
        // wins over it.
        var fromSetting = StoreKey.Resolve(keyFile, Convert.ToBase64String(Key));
        Assert.Equal(Key, fromSetting.Key);
    }

    /// <summary>
    /// The folder listing must hold the store alone, so any helper file used during the write has
    /// to be gone when Flush returns.
    /// </summary>
    [Fact]
    public void Nothing_is_written_until_flush_and_the_write_leaves_no_temporary_file()
    {
        using var dir = new TempFolder();
        var store = new PreferenceStore(dir.File("store"));
        store.SetInt("a", 1);
        Assert.False(File.Exists(dir.File("store")));
        store.Flush();
        Assert.Equal(["store"], Directory.GetFiles(dir.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void A_save_that_keeps_failing_is_logged_once_until_one_works_again()
    {
        using var dir = new TempFolder();
        var path = dir.File("store");
        var store = new PreferenceStore(path);
        // A folder with something in it now stands at the store's own path, so the file cannot be
        // written there and each flush fails.
        Directory.CreateDirectory(Path.Combine(path, "in the way"));

        using var log = new LogCapture();
        for (int i = 0; i < 4; i++)
        {
            store.SetInt("saves", i);
            store.Flush();
        }
        Assert.False(store.CanSave);
        // Four failed flushes give one line, so a lasting fault does not flood the log.
        Assert.Single(log.Lines);
        Assert.Contains("Could not save", log.Lines[0].message);
        Assert.Equal(["store"], Directory.GetFileSystemEntries(dir.Path).Select(Path.GetFileName)); // no half-written copies

        Directory.Delete(path, recursive: true);
        // Nothing is set again before this flush. The values outlive the failed saves in memory,
        // and the last one, 3, is what the reopened store reads.
        store.Flush();
        Assert.True(store.CanSave);
        Assert.Equal(3, new PreferenceStore(path).GetInt("saves"));
        // The count goes from one to two once saving works again.
        Assert.Equal(2, log.Lines.Count);
    }
}
