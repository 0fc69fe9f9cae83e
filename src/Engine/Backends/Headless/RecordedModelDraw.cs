using System.Numerics;
using Skyhollow.Engine.Models;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.Backends.Headless;

/// <summary>One mesh drawn by a command buffer, with the state it was drawn in.</summary>
public sealed record RecordedModelDraw(string Buffer, RenderTexture? Target, Rect Viewport, Matrix4x4 View, Matrix4x4 Projection, MeshRenderer Renderer, Matrix4x4 World);
