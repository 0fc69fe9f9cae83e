/*
 * Replays a recorded list of model commands on the GPU, into render textures only, never straight
 * into the window. Execute walks the buffer in order and acts on a command only once a live target
 * has been bound, so target, clear, viewport, matrices and draws must be recorded in that order.
 * Upload turns a mesh into native buffers at its first draw, and later draws reuse them from a
 * dictionary. One default material serves all draws and is retinted before each.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Models;
using Skyhollow.Engine.Rendering;
using Native = Raylib_cs.Raylib;
using NativeColor = Raylib_cs.Color;
using NativeMaterial = Raylib_cs.Material;
using NativeMesh = Raylib_cs.Mesh;
using NativeRenderTexture = Raylib_cs.RenderTexture2D;
using Rlgl = Raylib_cs.Rlgl;

namespace Skyhollow.Engine.Raylib;

/// <summary>
/// Runs command buffers with OpenGL: meshes are uploaded once and drawn with the default shader, which
/// multiplies the corner colours by the material's tint, into render textures with a depth buffer.
/// The library's render textures have no multisampling, so the sample count is not used.
/// </summary>
internal sealed class RaylibModelDevice : IModelDevice
{
    private readonly Dictionary<Mesh, NativeMesh> uploaded = new();
    private readonly Action drewIntoTarget;
    private NativeMaterial? material;

    /// <param name="drewIntoTarget">Told when a buffer draws, so the window draws its next frame afresh.</param>
    public RaylibModelDevice(Action drewIntoTarget) => this.drewIntoTarget = drewIntoTarget;

    /// <summary>
    /// The depth bits, sample count and name have no effect here; null tells the caller that the
    /// library could not make the target.
    /// </summary>
    public RenderTexture? CreateRenderTarget(int width, int height, int depthBits, int samples, string name)
    {
        NativeRenderTexture target = Native.LoadRenderTexture(width, height);
        if (!Native.IsRenderTextureValid(target)) return null;
        return new RenderTexture(width, height, target);
    }

    public void Release(RenderTexture target)
    {
        // The flag makes a second release do nothing, and Execute reads it so that a released
        // target is not bound again.
        if (target.IsUnloaded) return;
        if (target.DeviceHandle is NativeRenderTexture native) Native.UnloadRenderTexture(native);
        target.IsUnloaded = true;
    }

    public unsafe void Execute(CommandBuffer buffer)
    {
        if (buffer.Commands.Count == 0) return;
        // An empty buffer has already returned, so it does not force the window to redraw a
        // repeated frame.
        drewIntoTarget();
        NativeMaterial shared = material ??= Native.LoadMaterialDefault();
        bool inTarget = false;
        // Both sides of each triangle are drawn, so a mesh's winding does not matter.
        Rlgl.DisableBackfaceCulling();
        try
        {
            foreach (ModelCommand c in buffer.Commands)
            {
                switch (c.Kind)
                {
                    case ModelCommandKind.SetRenderTarget when c.Target is { IsUnloaded: false, DeviceHandle: NativeRenderTexture target }:
                        if (inTarget) Native.EndTextureMode();
                        Native.BeginTextureMode(target);
                        Rlgl.EnableDepthTest();
                        inTarget = true;
                        break;
                    case ModelCommandKind.ClearRenderTarget when inTarget:
                        Native.ClearBackground(new NativeColor(c.ClearColor.R, c.ClearColor.G, c.ClearColor.B, c.ClearColor.A));
                        break;
                    case ModelCommandKind.SetViewport when inTarget:
                        Rlgl.Viewport((int)c.Viewport.X, (int)c.Viewport.Y, (int)c.Viewport.Width, (int)c.Viewport.Height);
                        break;
                    // Binding a target loads the library's own 2D matrices, so these have to be
                    // set after it to last until the draws.
                    case ModelCommandKind.SetViewProjection when inTarget:
                        // The library keeps matrices for column vectors: the transpose of ours.
                        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(c.Projection));
                        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(c.View));
                        break;
                    case ModelCommandKind.DrawRenderer when inTarget && c.Renderer is { Mesh: { } mesh } renderer:
                        Color tint = c.Material?.Color ?? Color.White;
                        // The maps are reached through a pointer, so this changes the one shared
                        // material: a draw without a material must write white, or it would keep
                        // the previous tint.
                        shared.Maps[0].Color = new NativeColor(tint.R, tint.G, tint.B, tint.A);
                        Native.DrawMesh(Upload(mesh), shared, Matrix4x4.Transpose(renderer.Transform.LocalToWorld));
                        break;
                }
            }
        }
        finally
        {
            // Runs even when a command throws, so later 2D drawing gets the window back without a
            // depth test.
            if (inTarget)
            {
                Rlgl.DisableDepthTest();
                Native.EndTextureMode();
            }

            Rlgl.EnableBackfaceCulling();
        }
    }

    private NativeMesh Upload(Mesh mesh)
    {
        // Corners changed after the first upload are not read again for the same mesh.
        if (uploaded.TryGetValue(mesh, out NativeMesh native)) return native;
        native = new NativeMesh(mesh.Positions.Length, mesh.TriangleCount);
        native.AllocVertices();
        native.AllocColors();
        native.AllocIndices();
        mesh.Positions.Span.CopyTo(native.VerticesAs<Vector3>());
        Span<NativeColor> colors = native.ColorsAs<NativeColor>();
        ReadOnlySpan<Color> source = mesh.Colors.Span;
        for (int i = 0; i < source.Length; i++) colors[i] = new NativeColor(source[i].R, source[i].G, source[i].B, source[i].A);
        // Indices are 16 bits, three a triangle: 4 corners and 2 triangles give room for 6, and a
        // longer list makes the copy throw.
        mesh.Indices.Span.CopyTo(native.IndicesAs<ushort>());
        Native.UploadMesh(ref native, false);
        // Stored only after the upload, which writes the GPU buffer ids into this struct; an
        // earlier copy would lack them.
        uploaded[mesh] = native;
        return native;
    }
}
