using Engine.Core;

namespace GameFrame;

/// <summary>The base of list items built from a template the caller supplies; disposing an item destroys its object.</summary>
public class BaseItem : UIObject
{
    public virtual string UIPath => BaseUI.PathOf(GetType());

    /// <summary>Binds the item to a copy of the template placed under <paramref name="parent"/> (local placement kept).</summary>
    public void Instantiate(GameObject template, Transform? parent)
    {
        var copy = EngineObject.Instantiate(template, parent, worldPositionStays: false);
        initSceneObject(copy);
    }

    public void Instantiate(IUIoutlet outlet, Transform? parent) => Instantiate(outlet.MsceneObject, parent);

    /// <summary>Binds the item to an object that already exists.</summary>
    public void InstantiateNoNewItem(GameObject obj) => initSceneObject(obj);

    public virtual void Refresh()
    {
    }

    public override void Dispose()
    {
        GlobalEngineAPI.Destroy(sceneObject);
        base.Dispose();
    }
}
