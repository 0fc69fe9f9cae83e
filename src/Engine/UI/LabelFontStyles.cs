using System;

namespace Skyhollow.Engine.UI;

/// <summary>The font styles a text style can ask of a label. Bold is drawn as a second pass a little to the right.</summary>
[Flags]
public enum FontStyles
{
    Normal = 0,
    Bold = 1,
}
