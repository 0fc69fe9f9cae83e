using Skyhollow.Engine.Objects;

namespace Skyhollow.Engine.Tests;

/// <summary>A plain behaviour to start routines on.</summary>
internal sealed class RoutineRunner : Behaviour
{
}
