using System.Text;
using GameFrame;

namespace Desktop.Tests.Support;

/// <summary>Writes the saved level record into a data folder as the game keeps it, so a window test can start at any level.</summary>
public static class SavedProgress
{
    public static void WriteLevel(string dataFolder, int level)
    {
        var folder = Path.Combine(dataFolder, "LocalFile", "Trellon");
        Directory.CreateDirectory(folder);
        var json = "{\"CurLevel\":" + level + ",\"FailCount\":0,\"GlobleTrigger\":{}}";
        File.WriteAllBytes(Path.Combine(folder, "GameModel.txt"), XXTEAHelper.Encrypt(Encoding.UTF8.GetBytes(json), AppSetting.DataModelKey));
    }
}
