namespace Skyhollow.UI.Framework.Screens;

/// <summary>A screen's parameter object, handed over by its opener on the first show.</summary>
public interface ISceneData
{
}
