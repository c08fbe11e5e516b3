using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

internal static class RenderFixtures
{
    /// <summary>An orthographic camera at z = -10 that shows 2 × size world units of height (96 pixels per unit at size 5 on the 540x960 screen).</summary>
    public static Camera OrthoCamera(string name = "camera", float size = 5f)
    {
        var camera = new GameObject(name).AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.OrthographicSize = size;
        camera.ClearFlags = CameraClearFlags.Nothing;
        return camera;
    }

    public static Texture2D Texture(int width = 100, int height = 50, string name = "tex") => new(width, height, name);

    public static SpriteRenderer SpriteAt(string name, float x, float y, float z = 0f, Texture2D? texture = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, y, z);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.FromTexture(texture ?? Texture(name: name));
        return renderer;
    }
}
