namespace Skyhollow.Engine.UI;

/// <summary>
/// One character of a label's laid-out text: whether it draws anything, and where its four corners
/// (bottom-left, top-left, top-right, bottom-right) start in its material's vertex array. Material 0
/// holds the font's glyphs, material 1 the inline sprites.
/// </summary>
public readonly record struct LabelCharacter(char Character, bool IsVisible, int VertexIndex, int MaterialIndex);
