/*
 * Records lifecycle calls as text entries, so that a test can compare their order across objects
 * with a plain list. The per-frame calls are recorded only on request.
 */
using Skyhollow.Engine.Objects;

namespace Skyhollow.Engine.Tests;

/// <summary>A component that writes every lifecycle call it receives to its log.</summary>
internal sealed class Probe : Behaviour, IAwake, IEnable, IStart, IUpdate, ILateUpdate, IFixedUpdate, IDisable, IDestroy
{
    /// <summary>
    /// While this is null nothing is recorded, and the object's name is not even read.
    /// </summary>
    public EventLog? Events { get; set; }

    public bool LogFrames { get; set; }

    public void Awake() => Write("Awake");

    public void OnEnable() => Write("Enable");

    public void Start() => Write("Start");

    public void Update()
    {
        if (LogFrames) Write("Update");
    }

    public void LateUpdate()
    {
        if (LogFrames) Write("LateUpdate");
    }

    public void FixedUpdate()
    {
        if (LogFrames) Write("FixedUpdate");
    }

    public void OnDisable() => Write("Disable");

    public void OnDestroy() => Write("Destroy");

    /// <summary>
    /// An entry reads like "Hero.Awake", with the name the object has at that moment.
    /// </summary>
    private void Write(string what) => Events?.Add(GameObject.Name + "." + what);
}
