namespace Veldronic.Engine;

/// <summary>Anything in a scene that can be destroyed: scene objects and their components.</summary>
public abstract class SceneEntity
{
    internal bool destroyed;

    /// <summary>True once the entity has been destroyed at the end of a frame.</summary>
    public bool IsDestroyed => destroyed;
}

public static class SceneEntityExtensions
{
    /// <summary>The one test for "does this reference still count as something": null and destroyed both count as none.</summary>
    public static bool IsAlive(this SceneEntity? entity) => entity is not null && !entity.destroyed;
}
