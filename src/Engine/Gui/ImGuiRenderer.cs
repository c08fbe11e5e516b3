/*
 * Expands the indexed vertices of each ImGui command into a plain triangle list in one reused
 * buffer, then submits it under that command's clip. Commands with a user callback, no elements or
 * an empty clip are skipped. ImGui.Render must have run first, since it produces the draw data.
 */
using System.Numerics;
using Engine.Rendering;
using ImGuiNET;

namespace Engine.Gui;

/// <summary>Turns the GUI's draw data into draw-list triangles, one clip rectangle per command, scaled and flipped to y up.</summary>
internal sealed class ImGuiRenderer
{
    private readonly List<Vertex> scratch = new(4096);

    public unsafe void Render(ImDrawDataPtr data, DrawList list, Texture2D? fontTexture, float scale, float screenHeight)
    {
        if (data.NativePtr == null || data.CmdListsCount == 0)
        {
            return;
        }
        for (var n = 0; n < data.CmdListsCount; n++)
        {
            var cmdList = data.CmdListsRange[n];
            var vertices = cmdList.VtxBuffer;
            var indices = cmdList.IdxBuffer;
            for (var c = 0; c < cmdList.CmdBuffer.Size; c++)
            {
                var cmd = cmdList.CmdBuffer[c];
                if (cmd.UserCallback != IntPtr.Zero || cmd.ElemCount == 0)
                {
                    continue;
                }
                var clip = cmd.ClipRect;
                // ClipRect holds min x, min y, max x, max y with y down, so the bottom edge W
                // becomes Y: at scale 2 and height 600, (10, 20, 110, 70) gives X 20, Y 460, width
                // 200, height 100.
                var rect = new RectF(clip.X * scale, screenHeight - clip.W * scale, (clip.Z - clip.X) * scale, (clip.W - clip.Y) * scale);
                if (rect.Width <= 0f || rect.Height <= 0f)
                {
                    continue;
                }
                scratch.Clear();
                for (var i = 0; i < cmd.ElemCount; i++)
                {
                    // Index values count from the command's VtxOffset, not from the start of the
                    // buffer.
                    var v = vertices[(int)(indices[(int)(cmd.IdxOffset + i)] + cmd.VtxOffset)];
                    var col = v.col;
                    scratch.Add(new Vertex(
                        new Vector2(v.pos.X * scale, screenHeight - v.pos.Y * scale),
                        v.uv,
                        Color.FromBytes((byte)col, (byte)(col >> 8), (byte)(col >> 16), (byte)(col >> 24))));
                }
                list.PushClip(rect);
                // The span views the storage of scratch, which the next command overwrites.
                list.Triangles(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(scratch), cmd.TextureId == ImmediateGui.FontTextureId ? fontTexture : null);
                list.PopClip();
            }
        }
    }
}
