using System.Numerics;

namespace Alongside.Engine.Rendering;

/// <summary>Which point of the text block sits at the object's position.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>Text standing in the world, turned and scaled with its object; lines are separated by '\n'.</summary>
public sealed class TextMesh : Renderer
{
    public string Text = "";
    /// <summary>Height of one line in world units, before the object's scale.</summary>
    public float CharacterSize = 1f;
    public Color Color = Color.White;
    public TextAnchor Anchor = TextAnchor.MiddleCenter;

    internal override object BatchKey => typeof(TextMesh);

    /// <summary>The anchor as a fraction of the text block: x 0 left to 1 right, y 0 top to 1 bottom.</summary>
    public static Vector2 AnchorFraction(TextAnchor anchor)
    {
        int i = (int)anchor;
        return new Vector2(i % 3 * 0.5f, i / 3 * 0.5f);
    }
}
