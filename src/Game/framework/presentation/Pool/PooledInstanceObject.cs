/*
 * Moves a scene object between its place in use and the pool root as the pool calls OnUnspawn and
 * OnSpawn. The parent noted at give-back is the one restored at the next spawn; when the object is
 * already destroyed, both calls do nothing.
 */
using Engine.Core;

namespace GameFrame;

/// <summary>A pooled scene object: given back it waits inactive under the pool root, spawned it returns active under the parent it had.</summary>
public class PooledInstanceObject : ObjectBase
{
    private readonly object? m_UserData;
    private Transform? m_SpawnParent;
    private readonly Transform? m_Root;

    public PooledInstanceObject(string name, object? userData, GameObject target, Transform? root) : base(name, target)
    {
        m_UserData = userData;
        m_Root = root;
    }

    public object? UserData => m_UserData;

    public override void OnSpawn()
    {
        if (Target is not GameObject go || !EngineObject.IsAlive(go))
        {
            return;
        }
        // No parent is noted before the first give-back, so a newly registered object stays where
        // it is.
        if (EngineObject.IsAlive(m_SpawnParent))
        {
            go.Transform.SetParent(m_SpawnParent, worldPositionStays: false);
        }
        go.SetActive(true);
    }

    public override void OnUnspawn()
    {
        if (Target is not GameObject go || !EngineObject.IsAlive(go))
        {
            return;
        }
        // Read before the move below, which would otherwise make the root the remembered parent.
        m_SpawnParent = go.Transform.Parent;
        go.SetActive(false);
        go.Transform.SetParent(EngineObject.IsAlive(m_Root) ? m_Root : null, worldPositionStays: false);
    }

    public override void Release() => UIFormHelper.ReleaseUIForm(Target, Target as EngineObject);
}
