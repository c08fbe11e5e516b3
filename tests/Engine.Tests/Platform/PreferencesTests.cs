/*
 * Checks that preferences survive being written to a file and read again, and that a damaged file
 * costs neither the game's start nor the file's content. The preferences are static and held in
 * memory: Reload forgets them, and the next access reads the file from the persistent data path.
 * Tests therefore set the path first, then reload, and place a prepared file before the first
 * read. Each test has its own temporary folder.
 */
using Engine.Platform;
using Engine.Tests.Support;

namespace Engine.Tests.Platform;

public sealed class PreferencesTests : IDisposable
{
    private readonly TempFolder folder = new();

    public PreferencesTests()
    {
        Application.PersistentDataPath = folder.Path;
        Preferences.Reload();
    }

    public void Dispose()
    {
        // Forgets this test's values, so that they cannot show up in the next one.
        Preferences.Reload();
        folder.Dispose();
    }

    [Fact]
    public void ValuesSurviveASaveAndAFreshRead()
    {
        // Quotes and non-ASCII text have to survive the escaping in the JSON file.
        Preferences.SetString("name", "水管 \"quoted\"");
        Preferences.SetInt("ELangType", 3);
        Preferences.SetFloat("Debugger.Settings.Scale", 1.25f);
        Preferences.SetFloat("tiny", 1e-7f);
        // JSON has no number for NaN, so it needs a form of its own to come back as NaN.
        Preferences.SetFloat("odd", float.NaN);
        Preferences.SetInt("gone", 1);
        Preferences.DeleteKey("gone");
        Assert.True(Preferences.Save());

        Preferences.Reload();

        Assert.Equal("水管 \"quoted\"", Preferences.GetString("name"));
        Assert.Equal(3, Preferences.GetInt("ELangType", -1));
        Assert.Equal(1.25f, Preferences.GetFloat("Debugger.Settings.Scale"));
        Assert.Equal(1e-7f, Preferences.GetFloat("tiny"));
        Assert.True(float.IsNaN(Preferences.GetFloat("odd")));
        Assert.False(Preferences.HasKey("gone"));
        // Also shows that saving leaves no temporary file behind.
        Assert.Equal(["preferences.json"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void MissingKeysAndKeysOfAnotherTypeGiveTheDefault()
    {
        Preferences.SetString("ELangType", "3");
        // A value keeps the type it was stored with: the string "3" is not converted, so the int
        // read gives its default. HasKey below ignores the type and still finds it.
        Assert.Equal(-1, Preferences.GetInt("ELangType", -1));
        Assert.Equal(7.5f, Preferences.GetFloat("ELangType", 7.5f));
        Assert.Equal("fallback", Preferences.GetString("absent", "fallback"));
        Assert.True(Preferences.HasKey("ELangType"));
        Preferences.DeleteAll();
        Assert.False(Preferences.HasKey("ELangType"));
    }

    [Theory]
    [InlineData(new byte[] { (byte)'{', (byte)'"', 0xC3, 0x28, 0xFF, (byte)'"', (byte)':', (byte)'{', (byte)'"', (byte)'i', (byte)'n', (byte)'t', (byte)'"', (byte)':', (byte)'1', (byte)'}', (byte)'}' })]
    [InlineData(new byte[] { (byte)'{', (byte)'"', (byte)'k', (byte)'"', (byte)':', (byte)'{', (byte)'"', (byte)'s', (byte)'t', (byte)'r', (byte)'i', (byte)'n', (byte)'g', (byte)'"', (byte)':', (byte)'"', 0xED, 0xA0, 0x80, 0xFE, (byte)'"', (byte)'}', (byte)'}' })]
    public void A_file_with_bytes_that_are_not_UTF8_is_kept_aside_instead_of_stopping_the_game(byte[] content)
    {
        var path = Path.Combine(folder.Path, Preferences.FileName);
        File.WriteAllBytes(path, content);
        using var log = new LogCapture();

        // This first access reads the file, so the file and the log capture both have to be in
        // place before it.
        Assert.Equal("none", Preferences.GetString("k", "none"));

        var aside = Assert.Single(Directory.GetFiles(folder.Path));
        // Compared as bytes, because decoding to text would replace the invalid ones and hide a
        // change.
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Messages).Level);
    }

    [Fact]
    public void ChangedValuesAreWrittenWhenTheWorldShutsDown()
    {
        using (new TestWorld())
        {
            // Nothing calls Save here; closing the world has to write the value. The later read
            // uses 1 as its default, so a lost 0 would be noticed.
            Preferences.SetInt("Debugger.Console.InfoFilter", 0);
        }
        // The ended world took its run's settings along; the next run is pointed at the same folder.
        Application.PersistentDataPath = folder.Path;
        Preferences.Reload();
        Assert.Equal(0, Preferences.GetInt("Debugger.Console.InfoFilter", 1));
    }

    /// <summary>
    /// The rows fail at different depths: no JSON at all, a list instead of an object, a bare value
    /// without its type, a value that does not fit its type, two types for one key, and control
    /// characters.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"ELangType\": 3}")]
    [InlineData("{\"ELangType\": {\"int\": \"three\"}}")]
    [InlineData("{\"ELangType\": {\"int\": 1, \"float\": 2}}")]
    [InlineData("\u0000\u0001binary")]
    public void ACorruptedFileIsKeptAsideTheDefaultsAreUsedAndOneLineSaysSo(string content)
    {
        var path = Path.Combine(folder.Path, Preferences.FileName);
        File.WriteAllText(path, content);
        using var log = new LogCapture();

        Assert.Equal(-1, Preferences.GetInt("ELangType", -1));
        Assert.False(Preferences.HasKey("ELangType"));

        var aside = Assert.Single(Directory.GetFiles(folder.Path));
        Assert.NotEqual(path, aside);
        // The file set aside keeps the full old path as the start of its name, so it is found next
        // to where it was.
        Assert.StartsWith(path, aside);
        Assert.Equal(content, File.ReadAllText(aside));
        var line = Assert.Single(log.Messages);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(path, line.Text);
        Assert.Contains(aside, line.Text);
        Assert.Contains("defaults", line.Text);

        // Saving works again after the damage, and the new file must not touch the copy set aside.
        Preferences.SetInt("ELangType", 2);
        Assert.True(Preferences.Save());
        Preferences.Reload();
        Assert.Equal(2, Preferences.GetInt("ELangType"));
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Fact]
    public void AFailedSaveIsLoggedAndLeavesTheOldFile()
    {
        // A first good save provides the old file that the failed one must not harm.
        Preferences.SetInt("a", 1);
        Assert.True(Preferences.Save());
        var path = Path.Combine(folder.Path, Preferences.FileName);
        var before = File.ReadAllText(path);
        // A folder where the temporary file would go makes the write fail.
        Directory.CreateDirectory(path + ".tmp");
        using var log = new LogCapture();

        Preferences.SetInt("a", 2);
        Assert.False(Preferences.Save());

        Assert.Equal(before, File.ReadAllText(path));
        Assert.Contains(log.Messages, m => m.Level == LogLevel.Error && m.Text.Contains("could not be saved"));
        // Only the file stays at 1; the value in memory keeps the change, so the running game
        // still sees 2.
        Assert.Equal(2, Preferences.GetInt("a"));
    }
}
