/*
 * Drives GameDataVersionMgr through a synchronisation by handing it the replies a data server
 * would give. UserLogin loads the local versions, ReceiveServerGameVer compares them with the
 * server's and decides what to download or upload, and ReceiveGameData or ReceiveUploadResult
 * completes the transfer. The end is announced once through LoginSynDataOver, which the
 * constructor records in a list. Uploads stay visible in HttpManager's pending list, as no server
 * takes them.
 */
using Game.Tests.Models.Support;
using GameFrame;
using GameFrame.GameData;

namespace Game.Tests.Accounts;

/// <summary>The version table driven directly, as the reply handlers would, without a server.</summary>
public sealed class VersionTableTests : IDisposable
{
    private readonly ModelState state = new();
    private readonly List<string> ends = new();

    public VersionTableTests()
    {
        MsgDispatcher.AddEventListener(GlobalEventType.LoginSynDataOver, _ => ends.Add("over"));
        ModelState.LogIn("1001", AccountType.Tourist);
        ModelState.Pool.OnInit();
    }

    public void Dispose() => state.Dispose();

    [Fact]
    public void Duplicate_keys_in_the_file_and_a_downloaded_key_no_model_has_are_logged_and_the_sync_still_ends()
    {
        // CoinModel is listed with 2 and then 9, and the first entry counts. The server's 3 is
        // therefore newer and its data is taken, while LevelModel matches at 4 and needs nothing.
        LocalDataFile.WriteText(GameDataVersionMgr.GameDataVerKey,
            "[{\"dataKey\":\"CoinModel\",\"versionNumber\":2},{\"dataKey\":\"CoinModel\",\"versionNumber\":9},{\"dataKey\":\"LevelModel\",\"versionNumber\":4}]", true);
        var manager = GameDataVersionMgr.Instance;

        manager.UserLogin(1001, false, false);
        manager.ReceiveServerGameVer(new Dictionary<string, int> { ["CoinModel"] = 3, ["LevelModel"] = 4, ["GhostModel"] = 1 });
        manager.ReceiveGameData(new List<DataSyncRecord>
        {
            new() { dataKey = "CoinModel", JsonData = "{\"coins\":3,\"note\":\"\"}", versionNumber = 3 },
            new() { dataKey = "GhostModel", JsonData = "{}", versionNumber = 1 },
        });

        Assert.Equal(new[] { "over" }, ends);
        Assert.Equal(3, manager.GetLocalVersion("CoinModel"));
        // Null means the key is not in the table, unlike -1, which marks a known model that has no
        // version yet.
        Assert.Null(manager.GetLocalVersion("GhostModel"));
        Assert.Equal(3, ModelState.Pool.GetModel<CoinModel>()!.State.coins);
        Assert.True(state.Log.Contains("GameData:[CoinModel] appears twice in the version file; the first entry is kept."));
        Assert.True(state.Log.Contains("GameData:[GhostModel] came from the data server but no synchronised model has that key"));
    }

    [Fact]
    public void First_login_without_a_file_uploads_both_keys_and_takes_the_servers_versions()
    {
        var manager = GameDataVersionMgr.Instance;

        manager.UserLogin(1001, false, false);
        Assert.True(state.Log.Contains("Login:用户[1001] 本地为拥有版本文件"));
        Assert.Equal(-1, manager.GetLocalVersion("CoinModel"));
        manager.ReceiveServerGameVer(new Dictionary<string, int>());
        // The server's list is empty, so both local keys count as missing there and are queued for
        // upload.
        Assert.Equal(new[] { "CoinModel", "LevelModel" }, HttpManager.Instance.PendingUploads.Keys);
        manager.ReceiveUploadResult(new Dictionary<string, int> { ["CoinModel"] = 0, ["LevelModel"] = 0 });

        Assert.Equal(new[] { "over" }, ends);
        Assert.Equal(0, manager.GetLocalVersion("LevelModel"));
        // The versions from the upload reply are also written to disk, in the same JSON form that
        // the test above feeds in.
        var file = LocalDataFile.ReadText(GameDataVersionMgr.GameDataVerKey, true);
        Assert.Equal("[{\"dataKey\":\"CoinModel\",\"versionNumber\":0},{\"dataKey\":\"LevelModel\",\"versionNumber\":0}]", file);
    }

    [Fact]
    public void A_new_device_downloads_every_server_key_and_uploads_nothing()
    {
        var manager = GameDataVersionMgr.Instance;
        // The second argument marks the new device. LevelModel is absent from the server's list,
        // yet it is not queued as in the test above and keeps -1.
        manager.UserLogin(1001, true, false);
        manager.ReceiveServerGameVer(new Dictionary<string, int> { ["CoinModel"] = 0 });

        // Knowing the server's versions is not enough to end the sync, because CoinModel's data is
        // still to come.
        Assert.Empty(ends);
        Assert.Empty(HttpManager.Instance.PendingUploads);
        manager.ReceiveGameData(new List<DataSyncRecord> { new() { dataKey = "CoinModel", JsonData = "{\"coins\":8,\"note\":\"\"}", versionNumber = 0 } });
        Assert.Equal(new[] { "over" }, ends);
        Assert.Equal(-1, manager.GetLocalVersion("LevelModel"));
    }

    [Fact]
    public void Replies_after_a_given_up_synchronisation_announce_no_end_and_start_no_new_one()
    {
        var manager = GameDataVersionMgr.Instance;
        manager.UserLogin(1001, false, false);
        manager.ReceiveServerGameVer(new Dictionary<string, int>());
        Assert.Equal(2, HttpManager.Instance.PendingUploads.Count);

        // After this call the upload reply still stores its versions, so CoinModel goes from -1 to
        // 0, but no end is announced. The later list with version 7 starts no download and leaves
        // the 0 in place.
        manager.StopSynData();
        manager.ReceiveUploadResult(new Dictionary<string, int> { ["CoinModel"] = 0, ["LevelModel"] = 0 });
        manager.ReceiveServerGameVer(new Dictionary<string, int> { ["CoinModel"] = 7 });

        Assert.Empty(ends);
        Assert.Equal(0, manager.GetLocalVersion("CoinModel"));
        // A new login starts synchronising again. Both keys now stand at 0 on each side, so
        // nothing has to be moved and the end comes at once.
        manager.UserLogin(1001, false, false);
        manager.ReceiveServerGameVer(new Dictionary<string, int> { ["CoinModel"] = 0, ["LevelModel"] = 0 });
        Assert.Equal(new[] { "over" }, ends);
    }
}
