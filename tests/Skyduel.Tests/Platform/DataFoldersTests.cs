/*
 * Checks how DataFolders.Resolve picks the data, state and pictures folders for a named operating
 * system. The environment arrives as a lookup function and the system as an enum value, so the
 * rules of all three systems can be tested on whichever machine runs the tests. Each test builds a
 * lookup with Env, calls Resolve and compares the result with paths passed through Native.
 */
using Skyduel.Platform;
using HostOs = Skyduel.Platform.DataFolders.HostOs;

namespace Skyduel.Tests.Platform;

public sealed class DataFoldersTests
{
    /// <summary>
    /// Each row holds the system, its environment, then the expected data, state and pictures
    /// folders. In the third row the relative values and the unexpanded ~ are ignored in favour of
    /// the folders under HOME; in the fourth an empty or blank value counts as unset.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Cases => new()
    {
        { "Linux", "HOME=/home/ana", "/home/ana/.local/share/skyduel", "/home/ana/.local/state/skyduel", "/home/ana/Pictures/Skyduel" },
        {
            "Linux", "HOME=/home/ana;XDG_DATA_HOME=/data;XDG_STATE_HOME=/state;XDG_PICTURES_DIR=/pics",
            "/data/skyduel", "/state/skyduel", "/pics/Skyduel"
        },
        {
            "Linux", "HOME=/home/ana;XDG_DATA_HOME=data;XDG_STATE_HOME=./state;XDG_PICTURES_DIR=~/Pictures",
            "/home/ana/.local/share/skyduel", "/home/ana/.local/state/skyduel", "/home/ana/Pictures/Skyduel"
        },
        {
            "Linux", "HOME=/home/ana;XDG_DATA_HOME=;XDG_STATE_HOME= ",
            "/home/ana/.local/share/skyduel", "/home/ana/.local/state/skyduel", "/home/ana/Pictures/Skyduel"
        },
        {
            "Windows", "USERPROFILE=/users/ana;APPDATA=/users/ana/roaming;LOCALAPPDATA=/users/ana/local",
            "/users/ana/roaming/Skyduel", "/users/ana/local/Skyduel", "/users/ana/Pictures/Skyduel"
        },
        {
            "MacOs", "HOME=/Users/ana",
            "/Users/ana/Library/Application Support/Skyduel", "/Users/ana/Library/Logs/Skyduel", "/Users/ana/Pictures/Skyduel"
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Folders_follow_the_platform_conventions(string os, string environment, string data, string state, string pictures)
    {
        var folders = DataFolders.Resolve(null, Env(environment), Enum.Parse<HostOs>(os));

        Assert.Equal(Native(data), folders.DataDir);
        Assert.Equal(Native(state), folders.StateDir);
        Assert.Equal(Native(pictures), folders.PicturesDir);
    }

    [Theory]
    [InlineData("Linux")]
    [InlineData("Windows")]
    [InlineData("MacOs")]
    public void Data_dir_option_puts_everything_under_it(string os)
    {
        // The environment also names other folders, which shows that the option wins over them on
        // every system.
        var folders = DataFolders.Resolve("/games/sky", Env("HOME=/home/ana;XDG_DATA_HOME=/data;APPDATA=/roaming"), Enum.Parse<HostOs>(os));

        Assert.Equal(Native("/games/sky"), folders.DataDir);
        Assert.Equal(Native("/games/sky/state"), folders.StateDir);
        Assert.Equal(Native("/games/sky/screenshots"), folders.PicturesDir);
    }

    [Fact]
    public void Relative_data_dir_option_is_taken_from_the_working_directory()
    {
        var folders = DataFolders.Resolve("run-data", Env("HOME=/home/ana"), HostOs.Linux);

        Assert.Equal(Path.GetFullPath("run-data"), folders.DataDir);
    }

    [Fact]
    public void Resolving_creates_no_folder()
    {
        using var temp = new TempDirectory();
        // This home is not created beforehand, so its absence at the end proves that nothing was
        // made at any depth below it.
        var home = temp.File("home");

        var folders = DataFolders.Resolve(null, Env($"HOME={home}"), HostOs.Linux);

        Assert.StartsWith(home, folders.DataDir);
        Assert.False(Directory.Exists(home));
    }

    private static Func<string, string?> Env(string pairs)
    {
        var values = new Dictionary<string, string>();
        foreach (var pair in pairs.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            // Splits at the first equals sign, so "XDG_DATA_HOME=" yields an empty value rather
            // than a missing one. A pair without the sign would make the slice below throw.
            var at = pair.IndexOf('=');
            values[pair[..at]] = pair[(at + 1)..];
        }

        // A name that was not listed gives null, as an unset environment variable does.
        return name => values.GetValueOrDefault(name);
    }

    /// <summary>
    /// Expected paths are written with forward slashes; on Windows they must become backslashes to
    /// match.
    /// </summary>
    private static string Native(string path) => path.Replace('/', Path.DirectorySeparatorChar);
}
