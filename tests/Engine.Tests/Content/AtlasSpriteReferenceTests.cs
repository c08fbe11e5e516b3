/*
 * Checks that a template can name a sprite held in an atlas by the sprite's own name, in a
 * renderer's field and in the frames of a clip, and that an unknown name stops the build. Blinker
 * makes the template with two chosen frame sprites; Build writes it into the fixture's content,
 * builds that and loads the result into a new TestWorld, which the caller must dispose.
 */
using Engine.Content;
using Engine.Core;
using Engine.Motion;
using Engine.Rendering;
using Engine.Tests.Content.Fixtures;
using Engine.Tests.Support;

namespace Engine.Tests.Content;

/// <summary>Templates that name sprites of an atlas by their own names: a renderer's sprite and the frames of a clip.</summary>
public sealed class AtlasSpriteReferenceTests : IDisposable
{
    private const string Atlas = "uiatlas/common.spriteatlas.unity3d";
    private readonly ContentFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void A_clip_keys_the_frames_of_an_atlas_and_the_renderer_shows_them_in_turn()
    {
        using var world = Build(Blinker("btn", "bar"));
        var blinker = EngineObject.Instantiate(AssetBundle.GetLoaded("prefabs/blinker.prefab.unity3d")!.LoadAsset<GameObject>("Blinker")!);
        var body = blinker.Transform.Find("Body")!.GameObject.GetComponent<SpriteRenderer>()!;
        var atlas = AssetBundle.GetLoaded(Atlas)!.LoadAsset<SpriteAtlas>("Common")!;
        // The renderer's own field names bar, so btn shows that the clip applied its first frame
        // before any step.
        Assert.Same(atlas.GetSprite("btn"), body.Sprite);

        // btn is keyed at 0 and bar from 0.4 to 0.8, where the loop begins again. 30 steps must
        // land in the second span, and 54 in the first span of the next round.
        world.Step(30);
        Assert.Same(atlas.GetSprite("bar"), body.Sprite);
        world.Step(24);
        Assert.Same(atlas.GetSprite("btn"), body.Sprite);
    }

    [Fact]
    public void A_frame_that_no_atlas_of_the_bundle_holds_stops_the_build_with_its_place_in_the_template()
    {
        var error = Assert.Throws<ContentBuilder.BuildException>(() => Build(Blinker("btn", "nothing")));

        // Frames[1] is the second frame, the one given the unknown name; the message must lead to
        // that very field.
        Assert.Contains($"at 'Blinker/[Engine.Motion.ClipPlayer].Clips[0].SpriteTracks[0].Frames[1].Sprite': bundle '{Atlas}' has no Sprite named 'nothing' (nor an atlas holding a sprite of that name)", error.Message);
    }

    private TestWorld Build(string template)
    {
        fixture.Write("bundles/Prefabs/Blinker.prefab.json", template);
        var output = fixture.Output();
        fixture.Build(output);
        // Created after the build, so a build that throws leaves no world behind.
        var world = new TestWorld();
        new BuiltContent(output).LoadAll();
        return world;
    }

    private static string Blinker(string first, string second) => """
        {"format": 1, "root": {"name": "Blinker", "id": 1,
          "components": [{"type": "Engine.Motion.ClipPlayer", "id": 2, "fields": {"InitialClip": "blink", "Clips": [
            {"Name": "blink", "Loop": true, "SpriteTracks": [{"Path": "Body", "Frames": [
              {"Time": 0, "Sprite": {"bundle": "ATLAS", "asset": "FIRST"}},
              {"Time": 0.4, "Sprite": {"bundle": "ATLAS", "asset": "SECOND"}},
              {"Time": 0.8, "Sprite": {"bundle": "ATLAS", "asset": "SECOND"}}]}]}]}}],
          "children": [{"name": "Body", "id": 3, "components": [
            {"type": "Engine.Rendering.SpriteRenderer", "id": 4, "fields": {"Sprite": {"bundle": "ATLAS", "asset": "bar"}}}]}]}}
        """.Replace("ATLAS", Atlas, StringComparison.Ordinal).Replace("FIRST", first, StringComparison.Ordinal).Replace("SECOND", second, StringComparison.Ordinal);
}
