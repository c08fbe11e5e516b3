using System.Globalization;
using System.Text;
using Engine.Content;
using GameFrame;

namespace Engine.Tests.Content.Fixtures;

/// <summary>
/// Finds a build's bundles the way the game's resource code does: the keyword table gives the bundle folder, the
/// resource list (LF lines, '|' fields; header "version|data", four or more fields meaning 32-byte headers; rows of
/// fewer than four fields skipped) gives each bundle's file.
/// </summary>
public sealed class BuiltContent
{
    public const string Key = "KoraLumi";

    public BuiltContent(string output, bool listEnciphered = false)
    {
        var platform = Path.Combine(output, "StreamingAssets", "Linux");
        KeywordTable = Encoding.UTF8.GetString(XXTEAHelper.Decrypt(File.ReadAllBytes(Path.Combine(platform, "buildpackege")), Key));
        var folderName = KeywordTable.Split('\n').Select(l => l.Split('|')).First(f => f.Length == 2 && f[0] == ContentFixture.GameName)[1].Trim();
        Folder = Path.Combine(platform, folderName);
        ListBytes = File.ReadAllBytes(Path.Combine(Folder, "ABFiles.txt"));
        ListText = listEnciphered ? Encoding.UTF8.GetString(XXTEAHelper.Decrypt(ListBytes, Key)) : Encoding.UTF8.GetString(ListBytes);
        var lines = ListText.Split('\n');
        Header = lines[0].Split('|');
        ResourceVersion = int.Parse(Header[0], CultureInfo.InvariantCulture);
        Rows = lines.Skip(1).Select(l => l.Split('|')).Where(f => f.Length >= 4).ToDictionary(f => f[0], f => f);
    }

    public string KeywordTable { get; }

    public string Folder { get; }

    public byte[] ListBytes { get; }

    public string ListText { get; }

    public string[] Header { get; }

    public int ResourceVersion { get; }

    public bool Encrypted => Header.Length >= 4;

    public IReadOnlyDictionary<string, string[]> Rows { get; }

    public string PathOf(string bundleName) => Path.Combine(Folder, Rows[bundleName][1]);

    public AssetBundle? Load(string bundleName) => AssetBundle.LoadFromFile(PathOf(bundleName), Encrypted ? 32 : 0);

    /// <summary>Loads every bundle of the list.</summary>
    public void LoadAll()
    {
        foreach (var name in Rows.Keys)
        {
            Assert.NotNull(Load(name));
        }
    }
}
