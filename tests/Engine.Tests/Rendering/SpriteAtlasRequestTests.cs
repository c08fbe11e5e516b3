/*
 * Exercises the queue that answers sprite requests once their atlas arrives. Requests() subscribes
 * a recording loader that stores the tag and the delivery callback instead of loading anything, so
 * a test decides when, and with what, an atlas is delivered. Answers are collected through the
 * request callbacks, and warnings are read from the log capture. xUnit builds a new instance for
 * each test, so the lists start empty.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tests.Support;

namespace Engine.Tests.Rendering;

public sealed class SpriteAtlasRequestTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly LogCapture log = new();
    private readonly List<string> asked = new();
    private readonly List<Action<SpriteAtlas?>> deliveries = new();

    public void Dispose()
    {
        log.Dispose();
        world.Dispose();
    }

    private static SpriteAtlas Atlas(string name, params string[] sprites)
    {
        var texture = new Texture2D(8, 8);
        return new SpriteAtlas(name, sprites.Select(s => new Sprite(s, texture, new RectF(0, 0, 8, 8), new Vector2(0.5f))));
    }

    /// <summary>
    /// Call this before the first request that needs a loader. Entry i of asked and entry i of
    /// deliveries belong to the same request for an atlas.
    /// </summary>
    private SpriteAtlasRequests Requests()
    {
        var requests = SpriteAtlasRequests.Current;
        requests.AtlasRequested += (tag, deliver) =>
        {
            asked.Add(tag);
            deliveries.Add(deliver);
        };
        return requests;
    }

    [Fact]
    public void Requests_for_an_atlas_not_loaded_ask_once_and_are_all_answered_when_it_arrives()
    {
        var requests = Requests();
        var answers = new List<string?>();

        requests.RequestSprite("Common", "coin", s => answers.Add(s?.Name));
        requests.RequestSprite("Common", "star", s => answers.Add(s?.Name));
        requests.RequestSprite("Common", "nothing", s => answers.Add(s?.Name));
        Assert.Equal(["Common"], asked);
        Assert.Empty(answers);

        // One delivery answers the three waiting requests in the order they were made; the sprite
        // the atlas lacks is answered with null.
        deliveries[0](Atlas("Common", "coin", "star"));
        // The atlas is now loaded, so this answer comes at once and asked stays at one entry.
        requests.RequestSprite("Common", "star", s => answers.Add("again " + s?.Name));

        Assert.Equal(["coin", "star", null, "again star"], answers);
        Assert.Single(asked);
        Assert.True(requests.IsLoaded("Common"));
        Assert.Contains(log.Messages, m => m.Text.Contains("has no sprite 'nothing'", StringComparison.Ordinal));
    }

    [Fact]
    public void An_atlas_that_cannot_be_had_answers_nothing_and_is_asked_for_again_later()
    {
        var requests = Requests();
        // Starts as a real sprite so that the null check below proves the callback ran.
        Sprite? answer = Atlas("x", "x").GetSprite("x");

        requests.RequestSprite("Missing", "coin", s => answer = s);
        deliveries[0](null);
        // The failed delivery must not be remembered as an answer: this second request puts
        // "Missing" into asked again.
        requests.RequestSprite("Missing", "coin", _ => { });

        Assert.Null(answer);
        Assert.Equal(["Missing", "Missing"], asked);
        Assert.Contains(log.Messages, m => m.Text.Contains("Sprite atlas 'Missing' could not be loaded", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_an_atlas_loader_a_request_gets_nothing_at_once_with_a_warning()
    {
        var answered = false;

        // Requests() is not called here, so this test attaches no loader. The flag turns true only
        // if the callback runs, before RequestSprite returns, with null.
        SpriteAtlasRequests.Current.RequestSprite("Common", "coin", s => answered = s is null);

        Assert.True(answered);
        Assert.Contains(log.Messages, m => m.Text.Contains("nothing loads sprite atlases", StringComparison.Ordinal));
    }
}
