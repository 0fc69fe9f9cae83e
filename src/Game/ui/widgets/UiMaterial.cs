using Skyhollow.Engine.Rendering;

namespace Skyhollow.UI.Widgets;

/// <summary>How an image is shaded. The engine draws tinted sprites, so a material is a named tint.</summary>
public sealed record UiMaterial(string Name, Color Tint);
