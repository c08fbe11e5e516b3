using Engine.Core;
using Engine.Platform;
using Engine.Rendering;

namespace GameFrame;

/// <summary>
/// Answers the engine's sprite-atlas requests while enabled: the atlas of the tag is loaded through the asset-bundle
/// module (UIAtlas/tag.spriteatlas) and handed to the engine, or nothing when it cannot be loaded.
/// </summary>
public class AtlasLoader : Behaviour
{
    private SpriteAtlasRequests? requests;

    protected override void OnEnable()
    {
        requests = SpriteAtlasRequests.Current;
        requests.AtlasRequested += RequestAtlas;
    }

    protected override void OnDisable()
    {
        if (requests is not null)
        {
            requests.AtlasRequested -= RequestAtlas;
            requests = null;
        }
    }

    private async void RequestAtlas(string tag, Action<SpriteAtlas?> callback)
    {
        SpriteAtlas? atlas = null;
        try
        {
            atlas = await GameFrameEntry.GetModule<AssetbundleModule>().LoadSpriteAtlas(tag);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "loading the sprite atlas " + tag);
        }
        callback(atlas);
    }
}
