/*
 * Starts the framework's modules one after another, loads a window, takes a screenshot, opens the
 * confirmation dialog and takes a second one. The dialog's parts are located through its own
 * rectangles and judged by colour in the second picture, while the dimming is judged by comparing
 * one corner in both. Framework, settings, log and synchronization context are state shared by the
 * whole process, so the test resets them in its finally block and StartFramework begins with a
 * shutdown.
 */
using System.Numerics;
using Desktop.Tests.Support;
using Engine.Core;
using Engine.Desktop;
using Engine.Platform;
using Engine.Rendering;
using Engine.Runtime;
using Engine.UI;
using GameFrame;
using Trellon.DevTools;

namespace Desktop.Tests.UI;

/// <summary>
/// The framework started on the built content in a real window under Xvfb, a window opened in the window layer and
/// the confirmation dialog shown over it; the screenshot shows the dimmed window, the dialog and its buttons.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class ConfirmDialogWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "trellon-confirm-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_confirmation_dialog_is_drawn_over_a_window_with_its_buttons_and_text()
    {
        Directory.CreateDirectory(folder);
        using var backend = RaylibBackend.Open(Trellon.GameHostSettings.Value);
        Assert.NotNull(backend);
        using var world = new World(backend!, Trellon.GameHostSettings.Value);
        world.MakeCurrent();
        // Kept from before the world installs its main-thread context, so that the finally block
        // can put it back and later code on this thread does not post to a disposed world.
        var previousContext = SynchronizationContext.Current;
        world.MainThread.Install();
        // Collects logged errors, so a window that never loads is reported with the reasons and
        // not just as a time-out.
        var errors = new List<string>();
        Action<LogMessage> collect = m =>
        {
            if (m.Level == LogLevel.Error)
            {
                errors.Add(m.Text);
            }
        };
        Log.MessageReceived += collect;
        try
        {
            StartFramework(world);
            GameObject? window = null;
            GameFrameEntry.GetModule<UIModule>().LoadUI("TestUI/AlphaWindow", EUINode.UIWindow.ToString(), (copy, _) => window = copy);
            // The load reports through its callback, so the world is stepped until that has set
            // the variable or the limit is reached.
            Assert.True(WindowPlay.StepUntil(world, () => window is not null, 600), "the window did not load: " + string.Join(" | ", errors));
            WindowPlay.Step(world, 5);
            var shots = new WindowShots(backend!, folder);
            // Taken before the dialog opens, as the reference for the dimming check at the end.
            var before = shots.Take("confirm-before");

            LangModule.LangTypeStatic = ELangType.EN;
            ConfirmTips.ShowConfirm("Leave the level?", () => { });
            WindowPlay.Step(world, 5);
            var after = shots.Take("confirm-after");

            var dialog = ConfirmTips.ConfirmObject!;
            var yes = ScreenCentre(dialog, "BtnTrue");
            var no = ScreenCentre(dialog, "BtnFalse");
            var content = ScreenCentre(dialog, "Content");
            var yesPixel = Pixel(after, yes);
            var noPixel = Pixel(after, no);
            // Compares channels with each other and not with an exact colour, so slight shading
            // does not matter; a neutral grey such as 128,128,128 fails both button checks.
            Assert.True(yesPixel.GByte > yesPixel.RByte + 20 && yesPixel.GByte > yesPixel.BByte + 20, $"the confirm button at {yes} is {Describe(yesPixel)}, not green");
            Assert.True(noPixel.RByte > noPixel.BByte + 40, $"the cancel button at {no} is {Describe(noPixel)}, not orange");
            // The box is 241 x 41 pixels around the centre of the text, and more than 30 of them
            // must be dark.
            Assert.True(DarkPixelsAround(after, content, 120, 20) > 30, $"no dark text was drawn around {content}");

            var corner = new Vector2(10f, 10f);
            var dimmed = Pixel(after, corner);
            var plain = Pixel(before, corner);
            // The corner must drop below three quarters of its former brightness: from 100 it has
            // to fall under 76. The added 1 lets a corner that was already black pass.
            Assert.True(Brightness(dimmed) < Brightness(plain) * 0.75f + 1f, $"the window behind is not dimmed: {Describe(plain)} before, {Describe(dimmed)} after");
        }
        finally
        {
            // Runs on failure as well, since these statics outlive the test and would reach the
            // next one in the same process.
            GameFrameEntry.Shutdown();
            AssetBundles.AssetBundleManager.Shutdown();
            AppSetting.IsIgnoreSDK = false;
            Log.MessageReceived -= collect;
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void StartFramework(World world)
    {
        // Another in-process test may have left a started registry behind: begin from none.
        GameFrameEntry.Shutdown();
        MsgDispatcher.ClearEvent();
        // The content is read from beside the built game executable, not from the test's own
        // output folder.
        var output = Path.GetDirectoryName(TrellonProcess.FindExecutable())!;
        Application.StreamingAssetsPath = Path.Combine(output, "StreamingAssets");
        // A new folder name for each run, so data saved by an earlier run cannot influence this
        // one.
        Application.PersistentDataPath = Path.Combine(Path.GetTempPath(), "trellon-confirm-data-" + Guid.NewGuid().ToString("N"));
        Engine.Content.Resources.Root = Path.Combine(output, Engine.Content.Resources.FolderName);
        AppSetting.MineGameName = "Trellon";
        AppSetting.IsIgnoreSDK = true;
        // The modules start strictly in this order, each reporting done before the next is
        // initialized. The UI module follows only after Start, the update handle and the canvas
        // stage.
        foreach (var module in new GameFrameModule[]
                 {
                     GameFrameEntry.GetModule<VersionMondule>(), GameFrameEntry.GetModule<AssetbundleModule>(), GameFrameEntry.GetModule<ResourcesModule>(),
                 })
        {
            var done = false;
            GameFrameEntry.Initialize(module, () => done = true);
            // The callback may already have run inside Initialize, in which case no frame is
            // stepped.
            Assert.True(done || WindowPlay.StepUntil(world, () => done, 600), module.GetType().Name + " did not start");
        }
        GameFrameEntry.Start();
        // Hooks the resource module's update into UpdateManager, so that loading can advance while
        // the test steps the world.
        UpdateManager.AddHandle(() => GameFrameEntry.ResourcesModuleUpdate(Time.DeltaTime, Time.UnscaledDeltaTime));
        UICanvasStage.Build();
        var ui = GameFrameEntry.GetModule<UIModule>();
        var ready = false;
        GameFrameEntry.Initialize(ui, () => ready = true);
        Assert.True(ready || WindowPlay.StepUntil(world, () => ready, 600), "the UI module did not start");
    }

    /// <summary>
    /// Gives the middle of a named child in screen coordinates with the origin at the bottom left,
    /// which is what Pixel expects. The rectangle is measured against the root canvas, also when
    /// the child sits in a nested one.
    /// </summary>
    private static Vector2 ScreenCentre(GameObject dialog, string name)
    {
        var target = dialog.Transform.FindDeep(name)!.GameObject.GetComponent<RectTransform>()!;
        var rect = UISystem.ForWorld().ScreenRectOf(target, target.GameObject.GetComponentInParent<Canvas>()!.RootCanvas);
        return new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
    }

    /// <summary>
    /// Flips y, because screenshot rows count from the top: y = 10 in a picture 960 high is row
    /// 949. Fractions are cut off, so 12.7 reads column 12.
    /// </summary>
    private static Color Pixel(Texture2D shot, Vector2 screen) => shot.GetPixel((int)screen.X, shot.Height - 1 - (int)screen.Y);

    private static int DarkPixelsAround(Texture2D shot, Vector2 centre, int halfWidth, int halfHeight)
    {
        var dark = 0;
        for (var dy = -halfHeight; dy <= halfHeight; dy++)
        {
            for (var dx = -halfWidth; dx <= halfWidth; dx++)
            {
                var p = Pixel(shot, centre + new Vector2(dx, dy));
                // Uses the shared Pixels helper, not the plain channel average below.
                if (Pixels.Brightness(p) < 120)
                {
                    dark++;
                }
            }
        }
        return dark;
    }

    /// <summary>
    /// The channels weigh the same: 30,60,90 gives 60.
    /// </summary>
    private static float Brightness(Color c) => (c.RByte + c.GByte + c.BByte) / 3f;

    private static string Describe(Color c) => $"{c.RByte},{c.GByte},{c.BByte}";
}
