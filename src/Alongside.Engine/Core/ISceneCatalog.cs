namespace Alongside.Engine;

/// <summary>The scenes of the game by build index; building one creates its objects in the world.</summary>
public interface ISceneCatalog
{
    int Count { get; }
    string NameOf(int index);
    void Build(int index, GameWorld world);
}
