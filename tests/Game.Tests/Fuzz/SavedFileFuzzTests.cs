/*
 * Puts damaged bytes on disk under the path a reader really uses, then runs that reader. Each test
 * hands well-formed samples to BoundedFuzz.Bytes, which mutates them and calls back into
 * WriteAndRead once per input. No test passes a filter for documented failures, so an exception
 * that leaves the callback fails the run. The readers keep static state between inputs, which is
 * why several callbacks reset or reload before they read.
 */
using System.Text;
using Engine.Native;
using Engine.Platform;
using Game.Tests.Fuzz.Support;
using Game.Tests.Models.Support;
using GameFrame;
using QRVSDK.CashData;
using QRVSDK.Desktop;
using Task = System.Threading.Tasks.Task;

namespace Game.Tests.Fuzz;

/// <summary>
/// Bounded fuzz runs over the readers of the files in the data folder (and of a settings file named by the user):
/// each damaged file is read without an undocumented exception or a hang, and kept aside where the reader does so.
/// </summary>
public sealed class SavedFileFuzzTests : IDisposable
{
    /// <summary>
    /// Lower than the 3000 of BoundedFuzz.Inputs; each input here costs a file write, a read and a
    /// folder listing. The untouched samples count towards the number.
    /// </summary>
    private const int FileInputs = 2000;

    private readonly ModelState state = new();

    public void Dispose()
    {
        Preferences.Reload();
        state.Dispose();
    }

    private string DataFolder => state.DataFolder;

    [Fact]
    public Task The_model_files()
    {
        // Two samples are enciphered, so their mutations damage the ciphertext. The third is plain
        // JSON, so the reader also meets a file that was never enciphered.
        var key = AppSetting.DataModelKey;
        byte[][] samples =
        [
            XXTEAHelper.Encrypt(Encoding.UTF8.GetBytes("{\"CurLevel\":3,\"FailCount\":1,\"GlobleTrigger\":{}}"), key),
            XXTEAHelper.Encrypt(Encoding.UTF8.GetBytes("{\"propList\":[1],\"Coin\":40}"), key),
            Encoding.UTF8.GetBytes("{\"Coin\":40}"),
        ];
        // The name and perUser must match those given to ReadText below, or the damaged file would
        // not be the one read.
        var path = LocalDataFile.GetPath("FuzzModel", perUser: true);
        return BoundedFuzz.Bytes(samples, bytes => WriteAndRead(path, bytes, () => LocalDataFile.ReadText("FuzzModel", perUser: true)), inputs: FileInputs);
    }

    [Fact]
    public Task The_user_data_file() =>
        BoundedFuzz.Bytes(
            [Encoding.UTF8.GetBytes("{\"UserDataList\":[{\"Key\":\"ELangType\",\"StrVar\":\"a\",\"IntVar\":1,\"FloatVar\":0.5}]}")],
            bytes => WriteAndRead(UserDataPrefs.FilePath, bytes, () =>
            {
                // UserDataPrefs is static and lives through all the inputs, so it is reset before
                // each load; otherwise an input could be judged on what an earlier one left
                // behind.
                UserDataPrefs.Reset();
                UserDataPrefs.OnInit();
            }),
            inputs: FileInputs);

    [Fact]
    public Task The_game_cache_files() =>
        BoundedFuzz.Bytes(
            [Encoding.UTF8.GetBytes("{\"GameIsplayed\":[\"Trellon\",\"Other\"],\"lastGameName\":\"Other\"}"), Encoding.UTF8.GetBytes("{\"StartguideCount\":[{\"guideId\":4,\"count\":1}]}")],
            bytes => WriteAndRead(CashDataUtility.GlobalCashDataPath, bytes, () =>
            {
                CashDataUtility.Reset();
                CashDataUtility.Load();
            }),
            inputs: FileInputs);

    [Fact]
    public Task The_preference_store()
    {
        // Must come before the first input, because the callback asks for Preferences.FilePath and
        // writes there.
        Application.PersistentDataPath = DataFolder;
        return BoundedFuzz.Bytes(
            [Encoding.UTF8.GetBytes("{\"ELangType\": {\"int\": 1}, \"Volume\": {\"float\": 0.5}, \"Name\": {\"string\": \"x\"}}")],
            bytes => WriteAndRead(Preferences.FilePath, bytes, () =>
            {
                Preferences.Reload();
                // Asking for a value as well covers the read whether the file is opened by Reload
                // or only at the first lookup.
                Preferences.GetString("Name");
            }),
            inputs: FileInputs);
    }

    [Fact]
    public Task The_native_settings_file_of_the_data_folder_and_one_named_by_the_user()
    {
        var path = Path.Combine(DataFolder, DesktopNativeSettings.FileName);
        // Built from the definitions themselves, so this sample keeps up when a setting is added
        // or renamed.
        var defaults = Encoding.UTF8.GetBytes(NativeSettings.FromDefaults(DesktopNativeSettings.Definitions, DesktopNativeSettings.OnlinePrefix).DefaultsText());
        return BoundedFuzz.Bytes([defaults, Encoding.UTF8.GetBytes("{\"values\":{\"ads.videoSeconds\":2,\"network\":\"wifi\",\"online.x\":\"1\"}}")], bytes =>
        {
            WriteAndRead(path, bytes, () => NativeSettings.Load(path, DesktopNativeSettings.Definitions, Array.Empty<string>(), DesktopNativeSettings.OnlinePrefix));
            try
            {
                // The file is written again because the first reader may have moved it aside. An
                // ArgumentException is accepted from LoadNamed only; the same exception from Load
                // above fails the run.
                WriteAndRead(path, bytes, () => NativeSettings.LoadNamed(path, DesktopNativeSettings.Definitions, Array.Empty<string>(), DesktopNativeSettings.OnlinePrefix));
            }
            catch (ArgumentException)
            {
                // A named file that is no settings file is refused: the documented answer.
            }
        }, inputs: FileInputs);
    }

    [Fact]
    public Task The_native_state_file()
    {
        var path = Path.Combine(DataFolder, DesktopNativeLayer.StateFileName);
        // Lets the layer's own code make the sample. The mark has to be on disk when MarkOnce
        // returns, since the bytes are read straight afterwards.
        NativeState.Start(path, "1.0.0", DateTime.UtcNow).MarkOnce("first");
        var saved = File.ReadAllBytes(path);
        return BoundedFuzz.Bytes([saved], bytes => WriteAndRead(path, bytes, () => NativeState.Start(path, "1.0.0", DateTime.UtcNow)), inputs: FileInputs);
    }

    /// <summary>Writes the damaged file, reads it, and clears what the reader kept aside so the folder stays small.</summary>
    private static void WriteAndRead(string path, byte[] bytes, Action read)
    {
        var folder = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(path, bytes);
        try
        {
            read();
        }
        finally
        {
            // Readers keep a bad file under its full name plus a suffix, such as ".broken-...",
            // which this pattern finds. The finally block clears these even when the reader
            // throws.
            foreach (var aside in Directory.GetFiles(folder, Path.GetFileName(path) + ".*"))
            {
                File.Delete(aside);
            }
        }
    }
}
