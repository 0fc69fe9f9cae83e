using System.Collections.Generic;

namespace Skyhollow.Engine.UI;

/// <summary>
/// Changes the quads an image is about to draw (four corners each: bottom-left, top-left, top-right,
/// bottom-right). Tiled images hand their tiles to it; the image draws what it leaves.
/// </summary>
public interface IUIMeshModifier
{
    void ModifyMesh(List<UIVertex> vertices);
}
