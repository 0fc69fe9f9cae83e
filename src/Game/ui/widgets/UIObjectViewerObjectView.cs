/*
 * Holds the two records the viewer works with: a view, filed by render mode, and a texture the
 * viewer owns. A view's inputs are fixed when it is made, while Rebuild fills in its texture and
 * rectangle later.
 */
using System.Collections.Generic;
using Skyhollow.Engine.Models;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.UI.Widgets;

public sealed partial class UIObjectViewer
{
    /// <summary>Receives the texture and the part of it (normalised x, y, width, height from the bottom left) that shows an object.</summary>
    public delegate void RenderTargetChanged(RenderTexture? renderTexture, Rect uvRect);

    /// <summary>One viewed object.</summary>
    public sealed class ObjectView
    {
        public ObjectView(GameObject obj, UIRenderMode renderMode, int width, int height, RenderTargetChanged? onRenderTargetChanged, ObjectViewType objectViewType)
        {
            this.obj = obj;
            this.renderMode = renderMode;
            this.width = width;
            this.height = height;
            this.onRenderTargetChanged = onRenderTargetChanged;
            // Inactive renderers are gathered too, because Record checks visibility itself and can
            // then draw one that is shown later. Renderers added after this are not seen.
            obj.GetComponentsInChildren(renderers, includeInactive: true);
            view = UIObjectView.GetObjectViewComponent(obj, objectViewType);
        }

        public GameObject obj { get; }

        public UIRenderMode renderMode { get; }

        public int width { get; }

        public int height { get; }

        public RenderTargetChanged? onRenderTargetChanged { get; }

        public List<MeshRenderer> renderers { get; } = new();

        public UIObjectView? view { get; }

        /// <summary>
        /// Null until a rebuild places the view; Record skips it while null.
        /// </summary>
        public RenderTexture? renderTexture { get; set; }

        public Rect uvRect { get; set; }

        /// <summary>
        /// Positive sizes also keep Record from dividing by a zero height.
        /// </summary>
        public bool IsValid => view is not null && renderers.Count > 0 && width > 0 && height > 0;
    }

    /// <summary>One texture the viewer owns.</summary>
    public sealed class RenderTextureType
    {
        public RenderTextureType(UIRenderMode renderMode, RenderTexture renderTexture)
        {
            this.renderMode = renderMode;
            this.renderTexture = renderTexture;
        }

        /// <summary>
        /// Cleared when a rebuild of the mode starts and set when TextureFor claims the texture;
        /// those left unclaimed are released.
        /// </summary>
        public bool isUsed { get; set; }

        public UIRenderMode renderMode { get; }

        public RenderTexture renderTexture { get; set; }
    }
}
