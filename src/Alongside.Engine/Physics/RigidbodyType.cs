namespace Alongside.Engine.Physics;

public enum RigidbodyType
{
    /// <summary>Moved by forces, contacts and joints.</summary>
    Dynamic,
    /// <summary>Moves at its set velocity; ignores forces and pushes dynamic bodies aside.</summary>
    Kinematic,
    /// <summary>Never moves in the simulation.</summary>
    Static,
}

[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeRotation = 4,
    FreezeAll = FreezePosition | FreezeRotation,
}
