namespace Alongside.Engine.Physics;

public sealed class Collision
{
}
