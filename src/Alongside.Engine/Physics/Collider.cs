namespace Alongside.Engine.Physics;

public abstract class Collider : Component
{
}
