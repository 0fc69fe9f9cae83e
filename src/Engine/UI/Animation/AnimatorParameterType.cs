/*
 * Tags each parameter name in an AnimatorController; declaring a name again replaces its type.
 */
namespace Skyhollow.Engine.UI.Animation;

public enum AnimatorParameterType
{
    Bool = 0,
    Int = 1,
    Trigger = 2,
    Float = 3,
}
