namespace Alongside.Engine;

/// <summary>Told when its transform, or one above it, moved, turned or was scaled by code.</summary>
internal interface ITransformListener
{
    void TransformChanged(bool scaleChanged);
}
