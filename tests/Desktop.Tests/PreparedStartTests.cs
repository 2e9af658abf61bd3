namespace Vexmoor.Desktop.Tests;

/// <summary>--prepare, which the publish runs: what it writes beside the program and what it leaves elsewhere.</summary>
public class PreparedStartTests
{
    [Fact]
    public void Prepare_plays_a_first_session_to_floor_1_into_prepared_and_leaves_no_data_folder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "vexmoor-prepare-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var program = DesktopRun.CopyProgram(Path.Combine(dir, "program"));
            var prepared = Path.Combine(dir, "program", "prepared");
            // An earlier build's list would be played back into the run and kept: it is made anew.
            Directory.CreateDirectory(prepared);
            File.WriteAllText(Path.Combine(prepared, "code.profile"), "an earlier build's");
            var temp = Directory.CreateDirectory(Path.Combine(dir, "temp")).FullName;
            var player = Path.Combine(dir, "player");
            var home = Path.Combine(dir, "home");

            // Exit 0 also says the session reached floor 1 (else its list would hold only the start's code).
            var run = DesktopRun.StartProgram(program, player, ["--prepare", "--content", DesktopRun.ContentPath()],
                ("TMPDIR", temp), ("XDG_DATA_HOME", home));

            Assert.True(run.ExitCode == 0, run.Output);
            Assert.DoesNotContain("an earlier build's", File.ReadAllText(Path.Combine(prepared, "code.profile")));
            Assert.True(new FileInfo(Path.Combine(prepared, "code.profile")).Length > 0);
            Assert.NotEmpty(Directory.GetFiles(Path.Combine(prepared, "atlas")));
            Assert.Empty(Directory.GetFileSystemEntries(temp));
            Assert.False(Directory.Exists(player) || Directory.Exists(home));
        }
        finally { DesktopRun.DeleteQuietly(dir); }
    }
}
