/*
 * Checks that StartupProfile.Prepare leaves a usable regular file at the profile's path, whatever
 * stood there before. Each case puts one thing in place, runs Prepare, then checks the file, the
 * file outside the data folder, the warnings and anything set aside. A good profile is kept, a
 * link is removed, and other unfit things are moved to a name with .damaged- in it.
 */
using Brickfall.Desktop;
using Brickfall.Engine.Core;
using Brickfall.Engine.Prefs;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Desktop;

public class StartupProfileTests
{
    private const string Outside = "not the game's\n";

    /// <summary>
    /// These names select the set-up and the expected outcome in the two switches below, so a new
    /// case needs a look at both. The UnfitFiles ones are made by the default branch.
    /// </summary>
    public static TheoryData<string> InItsPlace => ["nothing", "a profile of an earlier run", "a link to a file outside", UnfitFiles.Fifo, UnfitFiles.Zero, "a folder"];

    [Theory]
    [MemberData(nameof(InItsPlace))]
    public void The_runtime_gets_a_profile_of_the_players_own_inside_the_data_folder(string there)
    {
        // On other systems the cases return here and count as passed.
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        var outside = folder.File("outside.txt");
        File.WriteAllText(outside, Outside);
        var profile = Path.Combine(data, StartupProfile.FileName);
        switch (there)
        {
            case "a profile of an earlier run":
                File.WriteAllText(profile, "compiled last time");
                break;
            case "a link to a file outside":
                File.CreateSymbolicLink(profile, outside);
                break;
            case "a folder":
                // The inner folder makes this one non-empty, so a plain delete of an empty folder
                // would not clear the way.
                Directory.CreateDirectory(Path.Combine(profile, "inside"));
                break;
            case "nothing":
                break;
            default:
                UnfitFiles.Make(there, profile);
                break;
        }

        using var log = new LogCapture();
        Assert.True(StartupProfile.Prepare(profile));

        // A regular file of its own stands there now, which the runtime reads and fills.
        Assert.Null(new FileInfo(profile).LinkTarget);
        Assert.Null(SmallFile.Unfit(profile));
        // Only an earlier run's profile keeps its text; in the other cases a new, empty file is
        // expected.
        Assert.Equal(there == "a profile of an earlier run" ? "compiled last time" : "", File.ReadAllText(profile));
        // The earlier profile was written by the test with ordinary permissions, so only a file
        // that Prepare created is held to the owner-only mode.
        if (there != "a profile of an earlier run") Assert.Equal(OwnerOnly.FileBits, File.GetUnixFileMode(profile));
        Assert.Equal(Outside, File.ReadAllText(outside));

        var said = log.Lines.Where(l => l.level != LogLevel.Info).Select(l => l.message).ToList();
        var aside = Directory.GetFileSystemEntries(data, StartupProfile.FileName + ".damaged-*");
        switch (there)
        {
            case "nothing" or "a profile of an earlier run":
                Assert.Empty(said);
                Assert.Empty(aside);
                break;
            case "a link to a file outside" or UnfitFiles.Zero:
                // Only the link goes: what it points at is left as it was.
                Assert.Contains($"was a symbolic link to {(there == UnfitFiles.Zero ? "/dev/zero" : outside)}", Assert.Single(said));
                Assert.Empty(aside);
                break;
            // The fifo and the folder are not thrown away: one entry is set aside, and one warning
            // says where it is kept.
            default:
                Assert.Contains("kept at", Assert.Single(said));
                Assert.Single(aside);
                break;
        }
    }
}
