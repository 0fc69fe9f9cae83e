using System;
using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Framework.Screens;

/// <summary>A queued popup request: the popup's scene name (an object popup's id) and its parameter object.</summary>
public abstract class PopupData
{
    public string sceneName = string.Empty;
    public ISceneData? sceneData;
}

/// <summary>A queued request for a popup that is a scene of its own.</summary>
public sealed class PopupScreenData : PopupData
{
    public Action? callback;
    public bool hideCurrent;
    public bool removeAllPopUps;
}

/// <summary>A queued request for a popup that is a scene object.</summary>
public sealed class PopupGameObjectData : PopupData
{
    public GameObject? obj;
    public Action<GameObject>? onOpenCallback;
    public bool hideCurrent;
    public bool instantiateObject;
    public Transform? instantiateRoot;
    public string? template;
}
