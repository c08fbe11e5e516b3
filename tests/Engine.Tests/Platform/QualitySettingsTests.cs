/*
 * Checks that a chosen quality level reaches the backend of the running world and does not outlive
 * that world. The level is static state in QualitySettings, so a World has to exist before a level
 * is set, and a new World puts the default back. RecordingBackend keeps the levels handed to it
 * and passes drawing, events, sound and clipboard on to a headless backend.
 */
using Engine.Platform;
using Engine.Rendering;

namespace Engine.Tests.Platform;

public sealed class QualitySettingsTests
{
    [Fact]
    public void Choosing_a_level_hands_its_settings_to_the_backend_and_a_missing_level_is_refused()
    {
        var backend = new RecordingBackend();
        using var recording = new Engine.Runtime.World(backend);

        Assert.True(QualitySettings.SetQualityLevel(0));
        // Levels are indexes from 0, so Count is one past the last. The refused call must leave
        // Current at 0 and add nothing to Applied.
        Assert.False(QualitySettings.SetQualityLevel(QualitySettings.All.Count));

        Assert.Equal(0, QualitySettings.Current);
        // Single also fails if starting the world had applied a level by itself.
        Assert.Equal(QualitySettings.All[0], Assert.Single(backend.Applied));
        Assert.Equal(TextureFilterMode.Point, backend.AppliedQuality.Filter);
        Assert.Equal(30, backend.AppliedQuality.TargetFrameRate);
    }

    [Fact]
    public void A_new_run_starts_at_the_default_level()
    {
        using (new Engine.Runtime.World(new HeadlessBackend(540, 960)))
        {
            // Leaves a changed level behind in the static state, which the next world must not
            // inherit.
            QualitySettings.SetQualityLevel(0);
        }
        using var next = new Engine.Runtime.World(new HeadlessBackend(540, 960));
        Assert.Equal(QualitySettings.DefaultLevel, QualitySettings.Current);
    }

    private sealed class RecordingBackend : IBackend
    {
        private readonly HeadlessBackend inner = new(540, 960);

        public List<QualityLevel> Applied { get; } = new();

        public int ScreenWidth => inner.ScreenWidth;

        public int ScreenHeight => inner.ScreenHeight;

        public bool AudioAvailable => false;

        /// <summary>
        /// The last level applied wins; before the first one there is nothing recorded, so the
        /// current setting is reported.
        /// </summary>
        public QualityLevel AppliedQuality => Applied.Count > 0 ? Applied[^1] : QualitySettings.CurrentLevel;

        public void ApplyQuality(QualityLevel level, bool applyExpensiveChanges) => Applied.Add(level);

        public void PollEvents(PlatformEvents events) => inner.PollEvents(events);

        public void Present(DrawList drawList) => inner.Present(drawList);

        public void SubmitAudio(Engine.Audio.SoundList sounds) => inner.SubmitAudio(sounds);

        public System.Numerics.Vector2 MeasureText(string text, float fontSize, float spacing = 0f) => inner.MeasureText(text, fontSize, spacing);

        public string GetClipboard() => inner.GetClipboard();

        public void SetClipboard(string text) => inner.SetClipboard(text);

        public bool SaveScreenshot(string path) => false;

        public void Dispose() => inner.Dispose();
    }
}
