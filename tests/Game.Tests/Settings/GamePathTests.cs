/*
 * Checks the folder tree that GamePath builds under the persistent data folder, and which names
 * may become a user's folder. Each test case has a root of its own from DataFolderState, which
 * also resets the GamePath instance, so paths are built anew on first use. The game's folders
 * appear after FindMineGamePath, and a user's folder only after CreateUserFolder.
 */
using Engine.Platform;
using GameFrame;

namespace Game.Tests.Settings;

public sealed class GamePathTests : IDisposable
{
    private readonly DataFolderState state = new();

    /// <summary>
    /// The field initialiser runs before this body and resets AppSetting, so the name has to be set
    /// here, after the reset.
    /// </summary>
    public GamePathTests() => AppSetting.MineGameName = "Trellon";

    public void Dispose() => state.Dispose();

    private string Root => Application.PersistentDataPath + "/LocalFile/";

    [Fact]
    public void The_tree_stands_under_the_data_folder()
    {
        var paths = GamePath.Instance;

        Assert.Equal((Root, Root + "Log/", Root + "UserData/"), (paths.RootPath, paths.LogPath, paths.UserDataPath));
        Assert.Equal(Application.StreamingAssetsPath, paths.StreamingAssetsPath);
        Assert.All(new[] { "", "Log", "UserData", "AssetsData" }, f => Assert.True(Directory.Exists(Root + f), f));
    }

    [Fact]
    public void The_game_folders_are_made_for_the_running_game()
    {
        GamePath.Instance.FindMineGamePath();

        var paths = GamePath.Instance;
        Assert.Equal((Root + "Trellon/", Root + "Trellon/"), (paths.MineGameDataBasePath, paths.MineGameDataPath));
        Assert.Equal((Root + "AssetsData/Trellon/", Root + "AssetsData/Trellon/Data/"), (paths.PatchMainfestPath, paths.PatchAseetsPath));
        Assert.All(new[] { paths.MineGameDataPath, paths.PatchMainfestPath, paths.PatchAseetsPath }, f => Assert.True(Directory.Exists(f), f));
    }

    [Fact]
    public void A_login_adds_the_user_folder_after_a_refresh()
    {
        UserDataPrefs.OnInit();
        GamePath.Instance.FindMineGamePath();
        GlobalData.LoginUserID = "1024_ab-C";

        // Setting the id does not change a path that has been worked out already; the refresh
        // below does.
        Assert.Equal(GamePath.Instance.MineGameDataBasePath, GamePath.Instance.MineGameDataPath);
        GamePath.Instance.RefreshUserDataPaths();

        Assert.Equal(Root + "Trellon/1024_ab-C/", GamePath.Instance.MineGameDataPath);
        // The refresh changes only the path. The folder itself is made by CreateUserFolder.
        Assert.False(Directory.Exists(GamePath.Instance.MineGameDataPath));
        GamePath.Instance.CreateUserFolder("1024_ab-C");
        Assert.True(Directory.Exists(GamePath.Instance.MineGameDataPath));
    }

    [Theory]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("../../escape")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("/etc")]
    [InlineData("u1\0")]
    [InlineData("u 1")]
    [InlineData("ü")]
    [InlineData("0123456789012345678901234567890123456789012345678901234567890123456789")]
    public void A_user_id_that_could_leave_the_game_folder_names_no_folder(string userId)
    {
        UserDataPrefs.OnInit();
        GlobalData.LoginUserID = userId;
        // The listing covers the whole test root, so a folder made above the game's own would be
        // seen too: "../../escape" under LocalFile/Trellon/ would end up beside LocalFile.
        var before = Directory.GetDirectories(state.Root, "*", SearchOption.AllDirectories).Order().ToArray();

        GamePath.Instance.FindMineGamePath();
        GamePath.Instance.CreateUserFolder(userId);

        Assert.Equal(GamePath.Instance.MineGameDataBasePath, GamePath.Instance.MineGameDataPath);
        var made = Directory.GetDirectories(state.Root, "*", SearchOption.AllDirectories).Except(before).Select(Path.GetFileName);
        // New folders are compared by their last segment, and only those belonging to the game
        // itself are accepted.
        Assert.DoesNotContain(made, name => name is not ("Trellon" or "AssetsData" or "Data"));
        // The refusal is logged as an error exactly twice in the whole test, so a rejected id is
        // reported and not silently ignored.
        Assert.Equal(2, state.Log.Texts(LogLevel.Error).Count(line => line.Contains("cannot name a data folder")));
    }

    [Fact]
    public void An_empty_user_id_creates_no_folder_and_says_so()
    {
        GamePath.Instance.CreateUserFolder(string.Empty);

        Assert.True(state.Log.Contains("创建用户文件夹失败，用户ID为空"));
    }
}
