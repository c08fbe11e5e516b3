/*
 * Checks that assets loaded from bundles during the boot are released once the home state is
 * reached.
 */
using Engine.Content;
using Engine.Core;
using Game.Tests.Flow.Support;
using Game.Tests.Support;

namespace Game.Tests.Flow;

[Collection(NativeLibraryCollection.Name)]
public sealed class HomeStateTests : BootedGameTest
{
    [Fact]
    public void Reaching_the_home_state_lets_go_of_bundle_assets_nothing_uses_any_more()
    {
        Run.WaitForHome();

        Assert.Contains(Run.Logs.Messages, m => m.Text.StartsWith("Unloaded ", StringComparison.Ordinal) && m.Text.Contains("unused asset(s)", StringComparison.Ordinal));
        var tables = LiveObjectRegistry.Current.Collect<TextAsset>().Select(t => t.Name).ToArray();
        Assert.DoesNotContain("PipesConfig", tables);
        // The bundle itself stays loaded and can supply the table again. This check comes last
        // because it brings PipesConfig back to life.
        Assert.NotNull(AssetBundle.GetLoaded("data/config.unity3d")?.LoadAsset<TextAsset>("PipesConfig"));
    }
}
