/*
 * Describes a stack entry in one of two forms, told apart by rootObject: null for a scene found by
 * name, set for a popup object. UISceneManager fills in the interface and canvas range later; as
 * this is a struct, it must write the changed copy back into its list.
 */
using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Framework.Screens;

/// <summary>One entry of the screen stack: a scene or a popup object, with what the manager learnt about it.</summary>
public struct ScreenData
{
    public string sceneName;
    public GameObject? rootObject;
    public bool popup;
    public bool destroyObject;
    /// <summary>
    /// Null means that moving back from this entry uses no cover unless the caller forces one.
    /// </summary>
    public TransitionType? transitionType;
    public ISceneInterface? sceneInterface;
    /// <summary>
    /// Null until the entry is first shown; then kept.
    /// </summary>
    public int? canvasDepth;
    public int? canvasDepthTop;

    public ScreenData(string sceneName, bool popup, TransitionType? transitionType = null, int? canvasDepth = null, int? canvasDepthTop = null)
    {
        this.sceneName = sceneName;
        rootObject = null;
        this.popup = popup;
        destroyObject = false;
        this.transitionType = transitionType;
        sceneInterface = null;
        this.canvasDepth = canvasDepth;
        this.canvasDepthTop = canvasDepthTop;
    }

    public ScreenData(GameObject rootObject, string id, bool popup, TransitionType? transitionType, bool destroyObject, int? canvasDepth = null, int? canvasDepthTop = null)
    {
        sceneName = id;
        this.rootObject = rootObject;
        this.popup = popup;
        this.destroyObject = destroyObject;
        this.transitionType = transitionType;
        sceneInterface = null;
        this.canvasDepth = canvasDepth;
        this.canvasDepthTop = canvasDepthTop;
    }
}
