/*
 * Checks DataFolder.Resolve, which picks the data folder from the command line and a lookup
 * function for environment variables. Since the lookup is passed in, the tests supply their own
 * variables and don't depend on the machine's.
 */
using Capeling.Engine.Storage;

namespace Capeling.Tests.Storage;

public class DataFolderTests
{
    // Environment as "NAME=value;NAME=value".
    [Theory]
    [InlineData("", "HOME=/home/ann", "/home/ann/.local/share/Capeling")]
    [InlineData("", "HOME=/home/ann;XDG_DATA_HOME=/data/xdg", "/data/xdg/Capeling")]
    [InlineData("", "HOME=/home/ann;XDG_DATA_HOME=relative/xdg", "/home/ann/.local/share/Capeling")]
    [InlineData("", "HOME=/home/ann;XDG_DATA_HOME=", "/home/ann/.local/share/Capeling")]
    [InlineData("", "HOME=/home/ann;XDG_DATA_HOME=/data/xdg;CAPELING_DATA_DIR=/saves/env", "/saves/env")]
    [InlineData("--data-dir /saves/arg", "HOME=/home/ann;XDG_DATA_HOME=/data/xdg;CAPELING_DATA_DIR=/saves/env", "/saves/arg")]
    [InlineData("--dev --data-dir=/saves/eq", "CAPELING_DATA_DIR=/saves/env", "/saves/eq")]
    [InlineData("--data-dir /saves/one/../two", "", "/saves/two")]
    [InlineData("--data-dir=~/test-saves", "HOME=/home/ann", "/home/ann/test-saves")]
    [InlineData("", "HOME=/home/ann;CAPELING_DATA_DIR=~/env-saves", "/home/ann/env-saves")]
    public void The_option_beats_the_variable_which_beats_xdg_which_beats_home(string args, string environment, string expected)
    {
        // Splitting into at most two parts keeps any later "=" in the value. "XDG_DATA_HOME="
        // becomes a variable that is set but empty, and the expected folder shows that it counts
        // as unset.
        var variables = environment.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(kv => kv[0], kv => kv[1]);
        var argv = args.Split(' ', StringSplitOptions.RemoveEmptyEntries);

        // A name that isn't in the dictionary gives null, as an unset variable does.
        Assert.Equal(expected, DataFolder.Resolve(argv, name => variables.GetValueOrDefault(name)));
    }

    /// <summary>
    /// The option comes last, is followed by another option, or has nothing after "=". In the
    /// second case --dev must not be taken for the folder.
    /// </summary>
    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--data-dir --dev")]
    [InlineData("--data-dir=")]
    public void The_option_without_a_folder_is_a_clear_error(string args)
    {
        var e = Assert.Throws<ArgumentException>(() =>
            DataFolder.Resolve(args.Split(' '), _ => null));
        Assert.Contains("--data-dir needs a folder", e.Message);
    }
}
