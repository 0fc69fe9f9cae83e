namespace Skyhollow.Sim.Models.Templates;

/// <summary>Called by the stored-object reader and writer around an object's fields.</summary>
public interface IStoredObjectHooks
{
    void OnBeforeSave();

    void OnAfterLoad();
}
