using System.Numerics;
using Engine.Core;
using Engine.Motion;
using Engine.Physics;
using Trellon;

namespace Game.Tests.Pipes.Support;

/// <summary>Pipe groups made in code under a content root, laid out like the authored levels (1 unit pieces, 0.8 unit contact areas).</summary>
public static class LevelBuilder
{
    /// <summary>A group of one linked pipe with its flow effect (an "enterPos" anchor holding an animator).</summary>
    public static LinkPipe Pipe(GameContent content, string row, Vector2 position, Vector2? size = null)
    {
        var group = Child(content.Transform, row, position);
        var piece = Contact(group.Transform, "Pipe", Vector2.Zero, size ?? Vector2.One);
        Effects(piece);
        return piece.AddComponent<LinkPipe>();
    }

    /// <summary>A pin-switch group with contact areas 1 unit above and below it and a pin pointing right.</summary>
    public static PinPipeSwitch Switch(GameContent content, Vector2 position, string row = "201")
    {
        var group = Child(content.Transform, row, position);
        var switchObject = Child(group.Transform, "Switch", Vector2.Zero);
        foreach (var (name, y) in new[] { ("WaterIn", 1f), ("WaterOut", -1f) })
        {
            var water = Contact(switchObject.Transform, name, new Vector2(0f, y), new Vector2(0.8f, 0.8f));
            Effects(water);
            water.AddComponent<WaterPipe>();
        }
        var pin = Child(switchObject.Transform, "Pin", Vector2.Zero);
        pin.Layer = Consts.LAYER_PIN;
        pin.AddComponent<BoxCollider2D>().Size = new Vector2(0.9f, 0.3f);
        pin.AddComponent<PinHeader>();
        return switchObject.AddComponent<PinPipeSwitch>();
    }

    public static GameObject Child(Transform parent, string name, Vector2 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(localPosition, 0f);
        return go;
    }

    /// <summary>A trigger contact area tagged "LinkObj" on the pipe layer.</summary>
    public static GameObject Contact(Transform parent, string name, Vector2 localPosition, Vector2 size)
    {
        var go = Child(parent, name, localPosition);
        go.Tag = Consts.LinkPipe;
        go.Layer = Consts.LAYER_PIPE;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        return go;
    }

    /// <summary>The flow-effect controller with one anchor holding an animator, so flow goes on from the group.</summary>
    public static PipeParticleCtrl Effects(GameObject host)
    {
        Child(host.Transform, "enterPos", Vector2.Zero).AddComponent<Animator>();
        return host.AddComponent<PipeParticleCtrl>();
    }
}
