/*
 * Runs the parsers of outside text over mutated samples held in memory, without touching the data
 * folder. Each test gives BoundedFuzz its samples, a callback that calls the parsers, and, where a
 * parser may refuse bad text, a filter naming the one exception type it may use. Without a filter,
 * any exception fails the test. Results are thrown away: the runs check how a parser ends, not
 * what it returns.
 */
using System.Text;
using Fenwood;
using Game.Tests.Fuzz.Support;
using Game.Tests.Pipes.Support;
using Game.Tests.Support;
using GameFrame;
using GameFrame.Resources;
using QRVSDK;
using Trellon;
using Task = System.Threading.Tasks.Task;

namespace Game.Tests.Fuzz;

/// <summary>Bounded fuzz runs over the readers of outside text: none may throw what it does not document, none may hang.</summary>
public sealed class TextReaderFuzzTests : IDisposable
{
    private readonly LogCapture log = new();

    public void Dispose() => log.Dispose();

    /// <summary>
    /// Reads from the built content, so that must exist before these tests run; a missing file
    /// fails the test before any fuzzing.
    /// </summary>
    private static string ContentFile(params string[] parts) => File.ReadAllText(Path.Combine([BuiltContent.ContentFolder, .. parts]));

    /// <summary>
    /// The_XXTEA_cipher takes entry 3 by index, so keep the order or change that index as well.
    /// </summary>
    private static string[] JsonSamples() =>
    [
        ContentFile("bundles", "Data", "Config", "PipesConfig.json"),
        ContentFile("bundles", "Data", "Config", "CommonLevelCfgConfig.json"),
        "{\"UserDataList\":[{\"Key\":\"ELangType\",\"StrVar\":\"\",\"IntVar\":1,\"FloatVar\":0.5}]}",
        "{\"CurLevel\":3,\"FailCount\":1,\"GlobleTrigger\":{\"NewPlayerLevelComplete\":true}}",
        "{\"propList\":[1,2],\"Coin\":40}",
        "[1, -2.5e3, \"x\\u00e9\", true, null, {\"a\": [[]]}]",
    ];

    [Fact]
    public Task The_framework_JSON_reader() => BoundedFuzz.Texts(JsonSamples(), text => Json.ToObject(text));

    [Fact]
    public Task The_object_mapper_of_the_saved_models() => BoundedFuzz.Texts(JsonSamples(), text =>
    {
        // When the first mapper refuses a text with a FormatException, the second is not tried on
        // it. PropModelData is thus read only from texts the first one accepts.
        ModelJson.Read<GameModelData>(text, nameof(GameModel));
        ModelJson.Read<PropModelData>(text, nameof(PropModel));
    }, ex => ex is FormatException);

    [Fact]
    public Task The_configuration_tables() => BoundedFuzz.Texts(JsonSamples(), text =>
    {
        // The same holds here: a GameFrameException from the array form skips the engine form for
        // that input.
        ConfigTableJson.ReadArrayForm<PipesConfig>(text, nameof(PipesConfig));
        ConfigTableJson.ReadEngineForm<CommonLevelCfgConfig>(text, nameof(CommonLevelCfgConfig));
    }, ex => ex is GameFrameException);

    [Fact]
    public Task The_resource_list()
    {
        var list = Directory.GetFiles(Path.Combine(BuiltContent.OutputFolder, "StreamingAssets"), "ABFiles.txt", SearchOption.AllDirectories).First();
        var text = File.ReadAllText(list);
        // The full list, its first four lines and a tiny handmade one. In the short samples an
        // edit is far more likely to hit the header or a row's first fields.
        string[] samples = [text, string.Join('\n', text.Split('\n').Take(4)), "1|1.0.0\nname|file|md5|12|True|3\n"];
        return BoundedFuzz.Texts(samples, text =>
        {
            _ = new PatchManifest(text);
            _ = new ABResInfo(text, true);
        }, ex => ex is GameFrameException);
    }

    [Fact]
    public Task The_XXTEA_cipher()
    {
        var key = AppSetting.DataModelKey;
        // The empty array checks that nothing at all is either decrypted or refused with
        // InvalidDataException; the one-letter text gives a very short ciphertext.
        byte[][] samples =
        [
            XXTEAHelper.Encrypt(Encoding.UTF8.GetBytes(JsonSamples()[3]), key),
            XXTEAHelper.Encrypt(Encoding.UTF8.GetBytes("x"), key),
            [],
        ];
        return BoundedFuzz.Bytes(samples, bytes => XXTEAHelper.Decrypt(bytes, key), ex => ex is InvalidDataException);
    }

    /// <summary>
    /// TryParse reports bad text through its result, so no filter is given and its outputs are
    /// discarded.
    /// </summary>
    [Fact]
    public Task The_project_setting() =>
        BoundedFuzz.Texts(["{\"langLibrary\": -1, \"defaultLang\": 2}", "{\"defaultLang\": 99}"], text => _ = ProjectSetting.TryParse(text, out _, out _));

    [Fact]
    public Task The_native_callback_readers()
    {
        // The samples mix strict JSON with the {key=value, ...} form, also nested inside a JSON
        // string. In ext=a,b,c the value contains the comma that also separates pairs.
        string[] samples =
        [
            "{\"code\":1,\"userInfo\":\"{userId=7, password=hunter2, phone=555}\",\"token\":\"abc123\",\"n\":{\"a\":[1,\"x\"]}}",
            "{userId=123, nickName=Tom, ext=a,b,c, type=1}",
            "{\"adType\":2,\"status\":\"success\",\"info\":{\"pwd\":\"x\"}}",
        ];
        return BoundedFuzz.Texts(samples, text =>
        {
            Util.DataParse(text);
            Util.DataParseUserInfo(text);
            Util.ResolveUserInfo(text);
            Util.MaskSecrets(text);
        });
    }
}
