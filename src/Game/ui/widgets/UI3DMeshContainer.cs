using System.Collections.Generic;
using Skyhollow.Engine.Models;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Widgets;

/// <summary>
/// Shows the meshes placed under it directly on its canvas: each active mesh renderer below gets a
/// canvas mesh renderer with its mesh and materials, their shaders swapped for the UI's own
/// (outlined meshes keep an outline) unless they already use one of the UI shaders.
/// </summary>
public sealed class UI3DMeshContainer : Behaviour, IStart
{
    public string? replacedOutlineShader;
    public string? uiOutlineShader;
    public string? uiDefaultShader;

    public void Start()
    {
        var renderers = new List<MeshRenderer>();
        GameObject.GetComponentsInChildren(renderers);
        foreach (MeshRenderer renderer in renderers)
        {
            if (renderer.Mesh is null) continue;
            CanvasMeshRenderer canvas = renderer.GetComponent<CanvasMeshRenderer>() ?? renderer.GameObject.AddComponent<CanvasMeshRenderer>();
            canvas.SetMesh(renderer.Mesh);
            Material? material = renderer.Material;
            canvas.SetMaterialCount(material is null ? 0 : 1);
            if (material is null) continue;
            if (material.ShaderName != uiOutlineShader && material.ShaderName != uiDefaultShader)
            {
                string? replacement = material.ShaderName == replacedOutlineShader ? uiOutlineShader : uiDefaultShader;
                if (replacement is not null) material.ShaderName = replacement;
            }

            canvas.SetMaterial(material, 0);
        }
    }
}
