using Brickfall.Desktop;
using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Engine.Prefs;
using Brickfall.Game;
using Brickfall.Game.Match;
using Brickfall.Game.Progress;
using Brickfall.Game.Shell.Audio;
using Brickfall.Game.Shell.Services;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Desktop;

/// <summary>
/// Data folders as players' machines leave them: cut short, scribbled over, sealed with another
/// key, with folders or links where files belong, or not writable at all. Each one starts the real
/// game the way the desktop does (its log, its stores), plays a match, and quits; it must play with
/// the defaults or with whatever was good, say what was wrong in one line, keep the bad file aside,
/// tell the player when nothing can be saved, and write nothing outside the data folder.
/// </summary>
public sealed class DataFolderCorpusTests
{
    private const string Progress = DataStores.ProtectedFile;
    private const string Plain = DataStores.PlainFile;
    private const string KeyFile = DataStores.KeyFile;

    /// <param name="Name">What the folder looks like.</param>
    /// <param name="Damage">Makes it so, from a good install.</param>
    /// <param name="Says">What the one warning or error line says; null when nothing is wrong.</param>
    /// <param name="Aside">The file or folder that must be kept aside, whole, under a ".damaged-" name.</param>
    /// <param name="Difficulty">The difficulty read at home: 3 is the install's own, 1 the default.</param>
    /// <param name="Stars">The stars of level 1-1 read at home: 2 is the install's own, 0 the default.</param>
    /// <param name="Saves">Whether what is played reaches the folder (when not, the toast says so).</param>
    /// <param name="AsPlayer">Run with the permissions of an ordinary user, for the cases made of mode bits.</param>
    /// <param name="Special">A FIFO or a device stands in a file's place (Linux): it is kept aside, but its bytes cannot be compared.</param>
    public sealed record Case(string Name, Action<Fixture> Damage, string? Says, string? Aside, int Difficulty, int Stars, bool Saves = true, bool AsPlayer = false, bool Special = false)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<Case> Cases => new()
    {
        new("a good install", _ => { }, null, null, 3, 2),
        new("a new folder", f => f.Wipe(), null, null, 1, 0),
        new("an empty progress file", f => f.Write(Progress, ""), "empty", null, 1, 2),
        new("an empty preferences file", f => f.Write(Plain, "\n\n"), "empty", null, 3, 0),
        new("a progress file cut inside its last line", f => f.Cut(Progress, 10), "damaged line", Progress, 3, 2),
        new("a preferences file cut inside its last line", f => f.Cut(Plain, 3), "damaged line", Plain, 3, 0),
        new("a progress file of random bytes", f => f.WriteBytes(Progress, Fixture.Noise(700)), "damaged line", Progress, 1, 2),
        new("a preferences file of random bytes", f => f.WriteBytes(Plain, Fixture.Noise(300)), "damaged line", Plain, 3, 0),
        new("a progress file sealed with another key", f => f.Write(KeyFile, Convert.ToBase64String(new byte[32])), "damaged line", Progress, 1, 2),
        new("a key of the wrong length", f => f.Write(KeyFile, Convert.ToBase64String(new byte[16])), "was damaged", Progress, 1, 2),
        new("a key that is not base64", f => f.Write(KeyFile, "not a key at all!"), "was damaged", KeyFile, 1, 2),
        new("an empty key file", f => f.Write(KeyFile, ""), "was damaged", KeyFile, 1, 2),
        new("an empty progress file and no key", f => { f.Write(Progress, ""); File.Delete(f.Data(KeyFile)); }, "empty", null, 1, 2),
        new("a missing key beside its progress", f => File.Delete(f.Data(KeyFile)), "was missing", Progress, 1, 2),
        new("a folder in place of the key", f => f.MakeFolder(KeyFile), "is a folder", null, 1, 2, Saves: false),
        new("a folder in place of the progress file", f => f.MakeFolder(Progress), "is a folder", Progress, 1, 2),
        new("a folder in place of the preferences file", f => f.MakeFolder(Plain), "is a folder", Plain, 3, 0),
        new("a key written twice, the later line good", f => f.Append(Plain, "[\"num_star_world_1level_1\",\"i\",\"2\"]"), "damaged line", Plain, 3, 2),
        new("numbers too large for their type", f => f.Append(Plain, "[\"num_star_world_1level_2\",\"i\",\"99999999999999999999\"]", "[\"volume\",\"f\",\"Infinity\"]"), "2 damaged line", Plain, 3, 2),
        new("a line that is not an entry", f => f.Append(Plain, "{\"num_star_world_1level_1\": 3"), "damaged line", Plain, 3, 2),
        new("leftovers of saves cut short", f => f.Leftovers(), null, null, 3, 2),
        new("the data folder is a file", f => f.ReplaceDataWithFile(), "cannot be written", null, 1, 0, Saves: false),
        new("a progress file linked to a file outside", f => f.LinkOutside(Progress), "symbolic link", null, 3, 2),
        new("a log linked to a file outside", f => f.LinkOutside(FileLog.FileName), "symbolic link", null, 3, 2),
        new("a read-only folder", f => f.Protect(".", 0b101_101_101), "cannot be written", null, 3, 2, Saves: false, AsPlayer: true),
        new("a new read-only folder", f => { f.Wipe(); f.Protect(".", 0b101_101_101); }, "cannot be written", null, 1, 0, Saves: false, AsPlayer: true),
        new("read-only files in a writable folder", f => { f.Protect(Plain, 0b100_100_100); f.Protect(Progress, 0b100_100_100); }, null, null, 3, 2, AsPlayer: true),
        new("a key nobody may read", f => f.Protect(KeyFile, 0), "cannot be used", null, 1, 2, Saves: false, AsPlayer: true),
        new("a progress file nobody may read", f => f.Protect(Progress, 0), "Could not read", null, 1, 2, Saves: false, AsPlayer: true),
        new("a key linked to /dev/urandom", f => f.Unfit(KeyFile, UnfitFiles.Urandom), "is not a regular file but a character device", KeyFile, 1, 2, Special: true),
        new("a FIFO as the key", f => f.Unfit(KeyFile, UnfitFiles.Fifo), "is not a regular file but a FIFO", KeyFile, 1, 2, Special: true),
        new("preferences linked to /dev/zero", f => f.Unfit(Plain, UnfitFiles.Zero), "is not a regular file but a character device", Plain, 3, 0, Special: true),
        new("a FIFO as the progress file", f => f.Unfit(Progress, UnfitFiles.Fifo), "is not a regular file but a FIFO", Progress, 1, 2, Special: true),
        new("a progress file of 5 MiB", f => f.Unfit(Progress, UnfitFiles.Huge), "is larger than 4 MiB", Progress, 1, 2),
        new("a key that others can read", f => f.Protect(KeyFile, 0b110_100_100), "can be read by other users", null, 3, 2),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_broken_folder_starts_plays_and_says_what_is_wrong_once(Case c)
    {
        if (c.Special && !OperatingSystem.IsLinux()) return;
        using var f = new Fixture();
        f.Install();
        c.Damage(f);
        var badBytes = c.Aside != null && !c.Special && File.Exists(f.Data(c.Aside)) ? File.ReadAllBytes(f.Data(c.Aside)) : null;
        var outsideBefore = f.Outside();
        if (c.AsPlayer) Unprivileged.Own(f.Root);

        using var log = new LogCapture();
        using (var player = c.AsPlayer ? Unprivileged.Enter() : null)
        {
            var complaints = new StringWriter();
            using var fileLog = FileLog.Open(f.DataDir, TimeProvider.System, complaints);
            using var toFile = Log.Capture(fileLog.Write);
            fileLog.LogReplacedLink();
            var stores = DataStores.Open(f.DataDir, null);
            var game = new TestGame(BrickfallGame.RegisterScenes, stores: stores);
            game.Host.Start(BrickfallGame.HomeScene);
            game.Host.Run(0.5);

            Assert.Equal(c.Difficulty, Velkor.Utils.GetDifficulty());
            Assert.Equal(c.Stars, LevelController.GetNumStar(1, 1));
            var toast = Toast.instance!.message.Text;
            if (c.Saves) Assert.DoesNotContain("cannot be saved", toast);
            else Assert.Equal(SaveNotice.Message(f.DataDir), toast);

            PlayAMatch(game);
            game.Runtime.FlushPreferences();
            Assert.Equal(c.Saves, stores.Plain.CanSave && stores.Protected.CanSave);
        }

        var said = log.Lines.Where(l => l.level != LogLevel.Info).Select(l => l.message).ToList();
        if (c.Says == null) Assert.Empty(said);
        else Assert.Contains(c.Says, Assert.Single(said));

        if (c.Aside != null)
        {
            var kept = Assert.Single(Directory.GetFileSystemEntries(f.DataDir, c.Aside + ".damaged-*"));
            if (badBytes != null) Assert.Equal(badBytes, File.ReadAllBytes(kept));
        }
        if (Directory.Exists(f.DataDir)) Assert.Empty(Directory.GetFiles(f.DataDir, ".*.tmp"));
        Assert.Equal(outsideBefore, f.Outside());
        if (c.Saves) Assert.Equal(1, f.Reopen().Protected.GetInt(PrefKeys.EnterScene(Game.Scenes.MatchScene.Name), 0));
    }

    [Fact]
    public void The_data_folder_the_game_makes_and_the_files_in_it_are_the_players_alone()
    {
        if (OperatingSystem.IsWindows()) return;
        using var root = new TempFolder();
        var dir = Path.Combine(root.Path, "share", "brickfall");
        using (var fileLog = FileLog.Open(dir, TimeProvider.System, new StringWriter()))
        {
            fileLog.Write(LogLevel.Info, "Starting");
            var stores = DataStores.Open(dir, null);
            stores.Plain.SetInt(PrefKeys.NumStar(1, 1), 2);
            stores.Protected.SetInt(PrefKeys.DIFFICULTY, 3);
            stores.Plain.Flush();
            stores.Protected.Flush();
        }

        const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        Assert.Equal(OwnerReadWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(dir));
        var files = Directory.GetFiles(dir).Order(StringComparer.Ordinal).ToList();
        Assert.Equal([FileLog.FileName, Plain, Progress, KeyFile], files.Select(Path.GetFileName));
        foreach (var file in files) Assert.Equal((Path.GetFileName(file), OwnerReadWrite), (Path.GetFileName(file), File.GetUnixFileMode(file)));
    }

    [Fact]
    public void A_save_that_starts_failing_during_play_is_told_once()
    {
        using var f = new Fixture();
        var game = new TestGame(BrickfallGame.RegisterScenes, stores: DataStores.Open(f.DataDir, null));
        game.Host.Start(BrickfallGame.HomeScene);
        game.Host.Run(0.5);
        Assert.DoesNotContain("cannot be saved", Toast.instance!.message.Text);

        // Something takes the progress file's place: every save from now on fails.
        File.Delete(f.Data(Progress));
        Directory.CreateDirectory(Path.Combine(f.Data(Progress), "in the way"));
        var shown = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            Music.SetEnabled(i % 2 == 0);
            game.Runtime.FlushPreferences();
            game.Host.Run(0.5);
            shown.Add(Toast.instance!.message.Text);
        }
        Assert.Equal(SaveNotice.Message(f.DataDir), shown[0]);
        Assert.Empty(Toast.instance!.queue);
    }

    [Theory]
    [InlineData("/srv/games/brickfall", "/srv/games/brickfall")]
    [InlineData("/tmp/a-rather-long-folder-name/with-more/levels/brickfall-data", "…/levels/brickfall-data")]
    [InlineData("/tmp/one-single-folder-name-far-too-long-to-show-whole", "…/one-single-folder-name-far-too-long-to-show-whole")]
    public void The_toast_names_the_folder_briefly(string folder, string shown)
    {
        if (OperatingSystem.IsWindows()) return;
        Assert.Equal($"Progress cannot be saved in {shown}", SaveNotice.Message(folder));
    }

    private static void PlayAMatch(TestGame game)
    {
        game.Host.TapKey(Key.Space);
        game.Host.RunUntil(() => MainController.instance is { currentBrick: not null });
        for (int i = 0; i < 3; i++)
        {
            game.Host.TapKey(Key.Space);
            game.Host.Run(1);
        }
    }

    /// <summary>A data folder with an install in it, beside a folder of files that must never change.</summary>
    public sealed class Fixture : IDisposable
    {
        private readonly TempFolder root = new();

        public Fixture()
        {
            Directory.CreateDirectory(DataDir);
            Directory.CreateDirectory(OutsideDir);
            File.WriteAllText(Path.Combine(OutsideDir, "precious.txt"), "not the game's\n");
        }

        public string Root => root.Path;
        public string DataDir => Path.Combine(Root, "data");
        private string OutsideDir => Path.Combine(Root, "outside");

        public string Data(string name) => Path.GetFullPath(Path.Combine(DataDir, name));

        /// <summary>The player's own: difficulty 3 in the progress, two stars for level 1-1 in the plain store.</summary>
        public void Install()
        {
            var stores = DataStores.Open(DataDir, null);
            stores.Protected.SetInt(PrefKeys.DIFFICULTY, 3);
            stores.Protected.SetInt(PrefKeys.HIGH_SCORE, 500);
            stores.Plain.SetInt(PrefKeys.NumStar(1, 1), 2);
            stores.Plain.Flush();
            stores.Protected.Flush();
        }

        public DataStores Reopen() => DataStores.Open(DataDir, null);

        public void Wipe()
        {
            Directory.Delete(DataDir, recursive: true);
            Directory.CreateDirectory(DataDir);
        }

        public void Write(string name, string text) => File.WriteAllText(Data(name), text);
        public void WriteBytes(string name, byte[] bytes) => File.WriteAllBytes(Data(name), bytes);
        public void Append(string name, params string[] lines) => File.AppendAllLines(Data(name), lines);

        public void Cut(string name, int chars)
        {
            var text = File.ReadAllText(Data(name));
            File.WriteAllText(Data(name), text[..(text.TrimEnd('\n').Length - chars)]);
        }

        public static byte[] Noise(int length)
        {
            var bytes = new byte[length];
            new Random(7).NextBytes(bytes);
            return bytes;
        }

        public void MakeFolder(string name)
        {
            File.Delete(Data(name));
            Directory.CreateDirectory(Path.Combine(Data(name), "inside"));
        }

        public void Leftovers()
        {
            Write($".{Progress}.4242.tmp", "half a save");
            Write($".{Plain}.77.tmp", "");
            Write($".{KeyFile}.4242.tmp", "half a key");
            Write(".write-check.77.tmp", "");
        }

        /// <summary>Puts a FIFO, a device link or a huge file in a file's place.</summary>
        public void Unfit(string name, string kind) => UnfitFiles.Make(kind, Data(name));

        public void ReplaceDataWithFile()
        {
            Directory.Delete(DataDir, recursive: true);
            File.WriteAllText(DataDir, "a file where the folder should be");
        }

        /// <summary>The file becomes a link to a copy of itself outside the data folder.</summary>
        public void LinkOutside(string name)
        {
            var target = Path.Combine(OutsideDir, name + ".real");
            if (File.Exists(Data(name))) File.Move(Data(name), target);
            else File.WriteAllText(target, "");
            File.CreateSymbolicLink(Data(name), target);
        }

        public void Protect(string name, int mode)
        {
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Data(name), (UnixFileMode)mode);
        }

        /// <summary>Every file outside the data folder with its contents, and the names in the fixture's root.</summary>
        public string Outside()
        {
            var files = Directory.GetFiles(OutsideDir).Order(StringComparer.Ordinal).Select(p => $"{Path.GetFileName(p)}={File.ReadAllText(p)}");
            var top = Directory.GetFileSystemEntries(Root).Select(Path.GetFileName).Order(StringComparer.Ordinal);
            return string.Join("|", top.Concat(files));
        }

        public void Dispose()
        {
            // Let the cleanup into folders a case took every permission from.
            if (!OperatingSystem.IsWindows())
                foreach (var entry in Directory.EnumerateFileSystemEntries(Root, "*", SearchOption.AllDirectories).Prepend(Root))
                    if (new FileInfo(entry).LinkTarget == null) File.SetUnixFileMode(entry, (UnixFileMode)0b111_111_111);
            root.Dispose();
        }
    }
}
