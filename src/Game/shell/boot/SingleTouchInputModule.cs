using Skyhollow.Engine.Input;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Shell.Boot;

/// <summary>
/// The UI event system's pointer source on the root object: it installs <see cref="SingleTouchInput"/> as
/// the engine's input adapter, so the event system sees the first finger only and nothing while the UI is
/// locked, and gives the engine's plain adapter back when it goes.
/// </summary>
public sealed class SingleTouchInputModule : Behaviour, IDestroy
{
    private SingleTouchInput? input;

    /// <summary>The installed adapter, made and installed the first time it is asked for.</summary>
    public SingleTouchInput Input
    {
        get
        {
            if (input is null)
            {
                input = new SingleTouchInput(Host.Input);
                Host.Input.Adapter = input;
            }

            return input;
        }
    }

    public void OnDestroy()
    {
        if (input is not null && ReferenceEquals(Host.Input.Adapter, input)) Host.Input.Adapter = new InputAdapter(Host.Input);
    }
}
