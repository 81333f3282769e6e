/*
 * Runs a real program through the process launcher to prove that arguments arrive unchanged, and
 * checks that a missing program gives false instead of an exception. The program is a small shell
 * script that writes its arguments to a file, which the test then waits for.
 */
using System.Runtime.Versioning;
using Wilkaverse.Engine.Platform;
using Wilkaverse.Engine.Tests.Data;

namespace Wilkaverse.Engine.Platform.Tests;

public class ProcessLauncherTests
{
    [UnixShellFact]
    [UnsupportedOSPlatform("windows")]
    public void Each_argument_reaches_the_program_whole_and_unread_by_a_shell()
    {
        using var temp = new TempFolder();
        string record = temp.File("args.txt");
        string program = temp.File("record-args");
        // The script writes to a .part file and renames it when done, so the polling loop below
        // cannot read a half-written record.
        File.WriteAllText(program, $$"""
            #!/bin/sh
            for a in "$@"; do printf '[%s]\n' "$a"; done > "{{record}}.part"
            mv "{{record}}.part" "{{record}}"
            """);
        File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        string path = temp.File("my pictures/it's \"here\"; touch pwned $(id).png");

        Assert.True(new ProcessLauncher().Start(program, ["--", path]));

        // Start does not hand back the program's output or its end, so the record is polled for,
        // up to ten seconds.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!File.Exists(record) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(20);
        }
        Assert.Equal(["[--]", "[" + path + "]"], File.ReadAllLines(record));
        // A shell reading the path would run "touch pwned" and leave this file in the current
        // folder.
        Assert.False(File.Exists(Path.Combine(Environment.CurrentDirectory, "pwned")));
    }

    [Fact]
    public void A_missing_program_is_reported_not_raised()
    {
        using var temp = new TempFolder();
        Assert.False(new ProcessLauncher().Start(temp.File("no-such-program"), ["x"]));
    }
}
