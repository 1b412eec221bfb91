/*
 * Starts the program as separate processes against data folders put into a known state, then
 * checks the exit code, the messages on the error stream and what is left on disk. Saves prepares
 * and inspects a folder from the test's side, while SirensProcess starts the game or its store
 * command. Several tests share one input script that buys a car, so a changed coin balance tells
 * whether progress was saved. Where two programs use one folder, a test waits for a known log line
 * before its next step, as their order decides the outcome.
 */
using Microsoft.Data.Sqlite;
using Sirens.Desktop.Tests.Support;
using Sirens.Game.core;

namespace Sirens.Desktop.Tests.Hosting;

/// <summary>Where the whole program keeps its data, and what it does when it cannot: a missing, unwritable or
/// shared data folder, one named by a file, a save file locked by another program, and damaged saved values.</summary>
public class DataFolderTests
{
    /// <summary>
    /// The common start of the on-screen notice; tests append the reason that should follow it.
    /// </summary>
    private const string NotSaved = "On screen: Progress is not being saved";

    // From the menu: into the garage, buy car 2 (100 coins) and drive it.
    private const string BuyCar2 = "10 click garage_l\n20 click next_l\n30 click buy_2_l\n40 click select_2_l\n";

    /// <summary>
    /// Starts from the settings that silence sound and lets the given pairs override them. Values
    /// are nullable so that a test can pass null for a variable, as is done with XDG_DATA_HOME.
    /// </summary>
    private static Dictionary<string, string?> Quiet(params (string Name, string? Value)[] more)
    {
        var env = SirensProcess.NoSound.ToDictionary(kv => kv.Key, kv => (string?)kv.Value);
        foreach (var (name, value) in more) env[name] = value;
        return env;
    }

    /// <summary>
    /// Waits for the process to end, up to the shared limit, and disposes it; tests that must act
    /// while the game runs call SirensProcess.Start themselves.
    /// </summary>
    private static RunResult Run(SirensStart how, params string[] args)
    {
        using var running = SirensProcess.Start(how, args);
        return running.WaitForExit(SirensProcess.Limit);
    }

    [Theory]
    [InlineData("XDG_DATA_HOME", "xdg/Sirens")]
    [InlineData("HOME", "home/.local/share/Sirens")]
    public void A_missing_default_data_folder_is_made_where_the_user_keeps_data_never_in_the_current_directory(string given, string expected)
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir.File("elsewhere"));
        // HOME is set in both rows, so the first row also shows that XDG_DATA_HOME takes
        // precedence. In the second it is null and the path falls back to .local/share under HOME.
        var env = Quiet(("HOME", dir.File("home")), ("XDG_DATA_HOME", given == "XDG_DATA_HOME" ? dir.File("xdg") : null));

        var run = Run(new SirensStart(Environment: env, WorkingDirectory: dir.File("elsewhere")), "--headless", "--frames", "5");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(Path.Combine(dir.File(expected), "progress.db")), run.ToString());
        // The working directory is a separate, empty folder, so anything created there by mistake
        // shows up.
        Assert.Empty(Directory.EnumerateFileSystemEntries(dir.File("elsewhere")));
        Assert.DoesNotContain("[error]", run.Errors);
    }

    [Fact]
    public void A_default_data_folder_taken_by_a_file_leaves_the_file_alone_and_plays_on_without_saving()
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir.File("xdg"));
        // The file sits at the exact path where the default data folder would be.
        File.WriteAllText(dir.File("xdg/Sirens"), "someone else's");

        var run = Run(new SirensStart(Environment: Quiet(("XDG_DATA_HOME", dir.File("xdg")))), "--headless", "--frames", "30");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains($"[error] Progress cannot be saved: the data folder {dir.File("xdg/Sirens")} is a file, not a folder", run.Errors);
        Assert.Contains(NotSaved + ". The data folder is a file.", run.Errors);
        Assert.Equal("someone else's", File.ReadAllText(dir.File("xdg/Sirens")));
        // A single entry means that no substitute folder was made beside the file.
        Assert.Single(Directory.GetFileSystemEntries(dir.File("xdg")));
    }

    [SkippableFact]
    public void An_unwritable_data_folder_shows_what_is_saved_plays_on_and_says_on_screen_that_nothing_is_saved()
    {
        // Null means there is no suitable user and the test is skipped. -1 means the current user
        // will do, so AsUser is left null below; any other number is the user to run the game as.
        int? user = SirensProcess.UserWhoCannotWrite();
        Skip.If(user is null, "no user here meets a folder it may not write");
        using var dir = new TempFolder();
        string data = dir.File("data");
        Saves.Write(data, s => s.SetFloat(PrefKeys.Coins, 700f));
        File.WriteAllText(dir.File("buy.txt"), BuyCar2);
        // Taken after the coins are saved and before the game starts, so any difference later
        // comes from the game.
        var before = Saves.Files(data);
        Saves.SetWritable(data, false);
        // The finally block makes the folder writable again even when an assertion fails, and does
        // so before dir is disposed.
        try
        {
            var run = Run(new SirensStart(Environment: Quiet(), AsUser: user is -1 ? null : user),
                "--headless", "--scene", "2", "--frames", "60", "--data-dir", data, "--input", dir.File("buy.txt"));

            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.Contains($"[error] Progress cannot be saved: the data folder {data} cannot be written", run.Errors);
            Assert.Contains(NotSaved + ". The data folder cannot be written.", run.Errors);
            // The 700 saved coins were there to pay: car 2 was bought and could be chosen.
            Assert.DoesNotContain("named 'select_2_l'", run.Errors);
            Assert.True(Saves.Same(before, Saves.Files(data)), "the folder was written to");
        }
        finally { Saves.SetWritable(data, true); }
    }

    [SkippableFact]
    public void Started_from_the_root_folder_with_a_home_that_cannot_be_made_the_game_plays_on_without_saving()
    {
        int? user = SirensProcess.UserWhoCannotWrite();
        Skip.If(user is null, "no user here meets a folder it may not write");
        // With XDG_DATA_HOME null, the path is derived from HOME, which names a place that cannot
        // be created.
        var env = Quiet(("HOME", "/nonexistent/sirens-home"), ("XDG_DATA_HOME", null));

        var run = Run(new SirensStart(Environment: env, WorkingDirectory: "/", AsUser: user is -1 ? null : user), "--headless", "--frames", "30");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("[error] Progress cannot be saved: the data folder /nonexistent/sirens-home/.local/share/Sirens cannot be written", run.Errors);
        Assert.Contains(NotSaved, run.Errors);
        Assert.Contains("Ran 30 frames", run.Errors);
    }

    [Theory]
    [InlineData("--headless", "--frames", "5")]
    [InlineData("store")]
    public void A_data_dir_that_names_a_file_is_a_bad_command_line_and_leaves_the_file_alone(params string[] command)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("notes.txt"), "not a folder");

        var run = SirensProcess.Run(null, [.. command, "--data-dir", dir.File("notes.txt")]);

        // A folder named on the command line is treated as a usage error with exit code 2, unlike
        // a default folder taken by a file, where the game plays on and exits with 0.
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains($"sirens: --data-dir {dir.File("notes.txt")} is a file, not a folder", run.Errors);
        Assert.Contains("usage: sirens", run.Errors);
        Assert.Equal("not a folder", File.ReadAllText(dir.File("notes.txt")));
        Assert.Single(Directory.GetFiles(dir.Path));
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_plays_without_writing_and_says_so()
    {
        using var dir = new TempFolder();
        string data = dir.File("data");
        Saves.Write(data, s => s.SetFloat(PrefKeys.Coins, 5000f));
        File.WriteAllText(dir.File("buy.txt"), BuyCar2);

        // The frame count is far more than the test needs, so this copy keeps running until it is
        // killed.
        using var first = SirensProcess.Start(new SirensStart(Environment: Quiet()), "--headless", "--scene", "2", "--frames", "100000000", "--data-dir", data);
        // The second copy may start only once the first has loaded its scene; otherwise the two
        // would race for the folder and either could be the one refused.
        Assert.True(first.WaitForErrors("Scene 2 'menu' of 'chase' loaded", SirensProcess.Limit), first.Errors);
        var second = Run(new SirensStart(Environment: Quiet()), "--headless", "--scene", "2", "--frames", "60", "--data-dir", data, "--input", dir.File("buy.txt"));
        first.Kill();

        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.Contains($"[error] Progress cannot be saved: another copy of Sirens is using the data folder {data}", second.Errors);
        Assert.Contains(NotSaved + ". Another copy of Sirens is using the same data folder.", second.Errors);
        Assert.DoesNotContain("named 'select_2_l'", second.Errors); // it played, with the saved coins
        var saved = Saves.Read(data)!;
        Assert.Equal("5000", saved[PrefKeys.Coins]);
        // A slot that was never saved counts as "0", so a missing key and an unowned car both
        // pass.
        Assert.Equal("0", saved.GetValueOrDefault(PrefKeys.CarSlot(2), "0"));
        // The log in the folder belongs to the first copy, so the second copy's complaint must not
        // appear there.
        Assert.DoesNotContain("Another copy", File.ReadAllText(Path.Combine(data, "sirens.log")));

        // With the first copy gone the folder is free again.
        var third = Run(new SirensStart(Environment: Quiet()), "--headless", "--scene", "2", "--frames", "60", "--data-dir", data, "--input", dir.File("buy.txt"));
        Assert.True(third.ExitCode == 0, third.ToString());
        Assert.DoesNotContain(NotSaved, third.Errors);
        // The same purchase now reaches the disk: 5000 less 100 leaves 4900, and the slot of car 2
        // holds 1.
        Assert.Equal(("4900", "1"), (Saves.Read(data)![PrefKeys.Coins], Saves.Read(data)![PrefKeys.CarSlot(2)]));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_save_file_locked_by_another_program_is_tried_again_and_quitting_says_when_it_could_not_save(bool freedWhilePlaying)
    {
        using var dir = new TempFolder();
        string data = dir.File("data");
        Saves.Write(data, s => s.SetFloat(PrefKeys.Coins, 1000f));
        File.WriteAllText(dir.File("buy.txt"), BuyCar2);
        // Without pooling, disposing the connection closes the file itself instead of keeping a
        // handle open for reuse.
        var other = new SqliteConnection($"Data Source={Path.Combine(data, "progress.db")};Pooling=False");
        other.Open();
        // A transaction that is not deferred takes SQLite's write lock at once; a deferred one
        // would hold no lock until its first write, and the game could save.
        var holdsTheWriteLock = other.BeginTransaction(deferred: false);
        try
        {
            using var game = SirensProcess.Start(new SirensStart(Environment: Quiet()),
                "--headless", "--scene", "2", "--frames", freedWhilePlaying ? "3000" : "200", "--data-dir", data, "--input", dir.File("buy.txt"));
            if (freedWhilePlaying)
            {
                // The lock is released only after a failed save has been logged, so the later
                // success must come from a retry. The 3000 frames leave time for that, while the
                // other case needs only 200 because it never succeeds.
                Assert.True(game.WaitForErrors("Could not save progress", SirensProcess.Limit), game.Errors);
                holdsTheWriteLock.Dispose();
            }
            var run = game.WaitForExit(SirensProcess.Limit);
            // The lock and connection go before the saves are read. The finally block repeats both
            // calls for the path where an assertion throws earlier.
            holdsTheWriteLock.Dispose();
            other.Dispose();

            var saved = Saves.Read(data)!;
            if (freedWhilePlaying)
            {
                Assert.True(run.ExitCode == 0, run.ToString());
                Assert.Contains("again after", run.Errors);
                Assert.Equal(("900", "1"), (saved[PrefKeys.Coins], saved[PrefKeys.CarSlot(2)]));
            }
            else
            {
                // Exit code 6 tells the caller that progress was lost on quitting; the balance on
                // disk is still the 1000 from before the purchase.
                Assert.True(run.ExitCode == 6, run.ToString());
                Assert.Contains("before closing (database is locked)", run.Errors);
                Assert.Equal("1000", saved[PrefKeys.Coins]);
            }
            // Splitting on the message gives one piece more than its occurrences, so this checks
            // that it is logged once, however often the save is retried.
            Assert.Equal(1, run.Errors.Split("changes in memory to try again").Length - 1);
        }
        finally
        {
            holdsTheWriteLock.Dispose();
            other.Dispose();
        }
    }

    [Theory]
    [InlineData("float", "NaN", "0")]
    [InlineData("float", "-500", "0")]
    [InlineData("float", "Infinity", "0")]
    [InlineData("int", "5000", "5000")]
    [InlineData("text", "1200", "1200")]
    public void A_damaged_or_retyped_coin_balance_is_mended_on_start_and_the_log_says_so(string type, string value, string mended)
    {
        using var dir = new TempFolder();
        string data = dir.File("data");
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        Saves.Write(data, s =>
        {
            // The type picks the setter and so the type stored. The float rows hold impossible
            // balances, while the int and text rows hold a good amount under the wrong type.
            if (type == "float") s.SetFloat(PrefKeys.Coins, float.Parse(value, invariant));
            else if (type == "int") s.SetInt(PrefKeys.Coins, int.Parse(value, invariant));
            else s.SetString(PrefKeys.Coins, value);
            s.SetString(PrefKeys.CarSlot(3), "1"); // car 3 owned, saved as text
            s.SetFloat(PrefKeys.ChosenCar(3), 1f);
        });

        var run = SirensProcess.Run(null, SirensProcess.NoSound, "--headless", "--scene", "2", "--frames", "5", "--data-dir", data);

        Assert.True(run.ExitCode == 0, run.ToString());
        var saved = SirensProcess.Run(null, "store", "--data-dir", data).Output;
        // The balance ends up as a float in each case: a bad value becomes 0, and a retyped one
        // keeps its amount.
        Assert.Contains($"Coins\tfloat\t{mended}\n", saved);
        Assert.Contains("three\tint\t1\n", saved);
        // The chosen car was saved as the float 1 and is expected back as an integer.
        Assert.Contains("_3true\tint\t1\n", saved);
        // An impossible value and a wrong type are reported in different words, so the expected
        // message depends on the row.
        Assert.Contains(type == "float" ? "[error] The saved coin balance" : "Saved key 'Coins' holds", run.Errors);
        Assert.Contains("Saved key 'three' holds the text \"1\" where an integer is expected; read it as 1.", run.Errors);
    }

    [Fact]
    public void Store_reads_a_broken_file_without_touching_it_and_exits_5()
    {
        using var dir = new TempFolder();
        // The text does not begin with SQLite's file header, so it cannot be read as a database.
        File.WriteAllText(dir.File("progress.db"), "these bytes are no database at all, just text that got here somehow");
        var before = Saves.Files(dir.Path);

        var run = SirensProcess.Run(null, "store", "--data-dir", dir.Path);

        Assert.True(run.ExitCode == 5, run.ToString());
        Assert.Contains("sirens store: Saved progress in " + dir.File("progress.db") + " cannot be read", run.Errors);
        Assert.True(Saves.Same(before, Saves.Files(dir.Path)), "the folder was changed");
    }

    [Fact]
    public void Store_reads_the_saves_of_a_game_that_is_playing_without_writing_anything()
    {
        using var dir = new TempFolder();
        string data = dir.File("data");
        Saves.Write(data, s => s.SetFloat(PrefKeys.Coins, 1000f));
        // The extra click on a button that does not exist serves as a marker: its error appears at
        // frame 50, after the purchase at frame 30 and the choice at frame 40.
        File.WriteAllText(dir.File("buy.txt"), BuyCar2 + "50 click not_a_button\n");

        using var game = SirensProcess.Start(new SirensStart(Environment: Quiet()),
            "--headless", "--scene", "2", "--frames", "100000000", "--data-dir", data, "--input", dir.File("buy.txt"));
        Assert.True(game.WaitForErrors("named 'not_a_button'", SirensProcess.Limit), game.Errors);
        // File names are listed just before and just after the read, while the game still runs, so
        // a journal or lock file left by the reader would show. They are sorted because GetFiles
        // promises no order.
        var before = Directory.GetFiles(data).Order().ToArray();
        var saved = Saves.Read(data)!;
        var after = Directory.GetFiles(data).Order().ToArray();
        game.Kill();

        Assert.Equal(("900", "1"), (saved[PrefKeys.Coins], saved[PrefKeys.CarSlot(2)]));
        Assert.Equal(before, after);
    }
}
