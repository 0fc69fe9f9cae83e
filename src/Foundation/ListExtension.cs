using System.Collections.Generic;

namespace Skyhollow.Foundation;

public static class ListExtension
{
    /// <summary>Removes and returns the last element; an empty list is the caller's error.</summary>
    public static T Pop<T>(this List<T> list)
    {
        var index = list.Count - 1;
        var item = list[index];
        list.RemoveAt(index);
        return item;
    }
}
