using System.Runtime.Serialization;

namespace Skyhollow.Progression.QuestBook;

/// <summary>Quest parts turn their live objects into saved definitions just before writing, and back just after reading.</summary>
public abstract class JsonSerializationCallbackReceiver
{
    public virtual void OnBeforeSerialize()
    {
    }

    public virtual void OnAfterDeserialize()
    {
    }

    [OnSerializing]
    internal void OnSerializingMethod(StreamingContext context) => OnBeforeSerialize();

    [OnDeserialized]
    internal void OnDeserializedMethod(StreamingContext context) => OnAfterDeserialize();
}
