using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using GameFrame;

namespace Trellon;

/// <summary>
/// The level loader of the play scene: on "GAME_LOADASSET" it throws the previous content away and places a fresh
/// instance of the current level, then builds its pipe groups and its characters. Only the latest request places
/// its level: an instance that arrives for an earlier request is destroyed.
/// </summary>
public sealed class GameAssetLoad : Behaviour
{
    [NotCloned]
    public List<Texture2D> waterTextures = new();

    [NotCloned]
    private GameFrame.EventHandler? onLoadLevel;

    [NotCloned]
    private int latestRequest;

    protected override void OnEnable()
    {
        onLoadLevel = LoadLevel;
        MsgDispatcher.AddEventListener(Consts.GameEvent.GAME_LOADASSET, onLoadLevel);
        GameControl.I.gameAssetLoad = this;
    }

    protected override void OnDisable()
    {
        if (onLoadLevel is not null)
        {
            MsgDispatcher.RemoveEventListener(Consts.GameEvent.GAME_LOADASSET, onLoadLevel);
        }
        if (ReferenceEquals(GameControl.I.gameAssetLoad, this))
        {
            GameControl.I.gameAssetLoad = null;
        }
    }

    public void LoadLevel(object?[]? args)
    {
        foreach (var child in Transform.Children.ToArray())
        {
            // Out of play at once: it is destroyed only at the end of the frame, and until then its pieces would
            // touch the new level's pieces and record contacts into the new groups of the same id ("301m3").
            child.GameObject.SetActive(false);
            Destroy(child.GameObject);
        }
        var scene = GameControl.I.ActiveScene;
        CLog.Log("GameControl.I.ActiveScene ", scene);
        var request = ++latestRequest;
        ResourceManager.Instance.GetResourceByBundleName(LoadResourceType.LevelTemplate, scene, level => Place(level, request));
    }

    private void Place(GameObject level, int request)
    {
        if (request != latestRequest || !EngineObject.IsAlive(this))
        {
            CLog.Log("A level arrived after a newer level was asked for; it is dropped.");
            Destroy(level);
            return;
        }
        level.Transform.SetParent(Transform, true);
        level.Transform.LocalPosition = Vector3.Zero;
        level.SetActive(true);
        level.GetComponentInChildren<GameContent>()?.OnInit();
        level.GetComponentInChildren<LevelCharacterController>()?.OnInit();
    }
}
