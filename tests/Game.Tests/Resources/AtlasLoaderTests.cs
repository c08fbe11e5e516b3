/*
 * Checks that an enabled AtlasLoader component answers sprite requests made through
 * SpriteAtlasRequests.Current from atlas bundles, and that requests are still answered once it is
 * disabled.
 */
using Engine.Core;
using Engine.Rendering;
using Game.Tests.Audio.Support;
using GameFrame;

namespace Game.Tests.ResourceLayer;

[Collection(PresentationCollection.Name)]
public sealed class AtlasLoaderTests(PresentationContent content)
{
    [Fact]
    public void An_atlas_loader_in_the_scene_answers_sprite_requests_from_the_atlas_bundles_while_enabled()
    {
        using var world = new FrameworkWorld(content);
        Assert.True(world.StartModules());
        var loader = new GameObject("AtlasLoader").AddComponent<AtlasLoader>();
        Sprite? logo = null;
        // Set only when the callback receives null, so the wait below proves that an unknown atlas
        // is answered with no sprite and not left pending.
        var missingAnswered = false;

        SpriteAtlasRequests.Current.RequestSprite("Common", "logo_ja", s => logo = s);
        SpriteAtlasRequests.Current.RequestSprite("NoSuchAtlas", "logo_ja", s => missingAnswered = s is null);
        Assert.True(world.StepUntil(() => logo is not null && missingAnswered), string.Join(" | ", world.Errors));

        Assert.Equal("logo_ja", logo!.Name);
        Assert.Equal(4f, logo.Rect.Width);
        // With the loader disabled nothing can fetch the atlas, so the request must be answered
        // with null inside the call; no step follows before the assertion.
        loader.Enabled = false;
        var answeredWithoutLoader = false;
        SpriteAtlasRequests.Current.RequestSprite("Other", "x", s => answeredWithoutLoader = s is null);
        Assert.True(answeredWithoutLoader);
    }
}
