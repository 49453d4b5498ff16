using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Mathematics;
using Alongside.Engine.Rendering;

namespace Alongside.Game.River;

// The switch: one picture jumps over the other and is drawn again for the stretch beyond it.
public sealed partial class River
{
    private readonly int[] bandCentre = new int[Columns], bandHalfWidth = new int[Columns];

    /// <summary>Redraws one picture for the stretch ahead (<paramref name="isNext"/> +1) or astern (−2).</summary>
    public void TexSwitch(int isNext)
    {
        int step;
        if (isNext < 0)
        {
            isFirstAhead = true;
            if (isFirstAstern)
            {
                isFirstAstern = false;
                step = -2;
            }
            else
            {
                texInd = 1 - texInd;
                step = -1;
            }
        }
        else
        {
            isFirstAstern = true;
            if (isFirstAhead)
            {
                isFirstAhead = false;
                step = 2;
            }
            else
            {
                texInd = 1 - texInd;
                step = 1;
            }
        }
        posCount += step;
        kPerlinRiver = Math.Clamp(kPerlinRiver + StepChange * step, StepMin, StepMax);
        if (posCount == 0) SwitchOff(firstAsternCollider);
        riverAmp = Math.Clamp(riverAmp + step, AmpMin, AmpMax);
        baseRiverWidth = Math.Clamp(baseRiverWidth - step, WidthMin, WidthMax);

        int t = texInd, other = 1 - texInd;
        if (baseTextures[t] is { } moved)
        {
            var p = moved.Transform.Position;
            moved.Transform.Position = p with { X = p.X + MathF.Sign(step) * 2 * PictureWidth };
        }
        KeepSeaUnder();
        var picture = NewPicture(t);
        latCount = MarksPerPicture * t - 1;
        bool straight = posCount < 1;
        // Drawn from its neighbour's kept values, so the noise runs on across the seam with no jump.
        perlinValue = step > 0
            ? endValue[other]
            : (float)(startValue[other] - (double)Advances(straight) * kPerlinRiver);
        startValue[t] = perlinValue;
        DrawPicture(t, picture, straight);
        // Counted back and forth again in floats, the end would miss the neighbour's start by a rounding;
        // it is that start, so a stretch sailed again is drawn again from the very same value.
        if (step < 0) endValue[t] = startValue[other];
        if (step > 0) JoinSeam(other, t);
        else JoinSeam(t, other);
        MitreBanks();
    }

    /// <summary>Centres the sea between the two pictures, moved by whole tiles so that its waves do not jump.</summary>
    private void KeepSeaUnder()
    {
        if (sea?.Sprite is not { } water) return;
        float tile = water.Width / water.PixelsPerUnit;
        float middle = (ColumnX(0, 0) + ColumnX(1, 0)) / 2 + PictureWidth / 2;
        var p = sea.Transform.Position;
        sea.Transform.Position = p with { X = MathF.Round(middle / tile) * tile };
    }

    private static void SwitchOff(Engine.Physics.Collider? trigger)
    {
        if (trigger != null) trigger.Enabled = false;
    }

    /// <summary>How many times the noise coordinate moves on within a picture.</summary>
    private static int Advances(bool straight) => straight ? Columns - StraightColumns : Columns;

    /// <summary>The world x of column <paramref name="j"/> of picture object <paramref name="t"/> as it stands.</summary>
    public float ColumnX(int t, int j) => (baseTextures[t]?.Transform.Position.X ?? PictureWidth * t + 2000) - PictureWidth / 2 + UnitsPerPixel * j;

    /// <summary>
    /// Draws all columns of picture <paramref name="t"/> from the current noise coordinate: the
    /// band, the bank pieces every tenth column and the marks of each 128-column block. Column 0's
    /// pieces are left for <see cref="JoinSeam"/>: the last points drawn need not be the stretch behind.
    /// </summary>
    private void DrawPicture(int t, Picture picture, bool straight)
    {
        double start = perlinValue, k = kPerlinRiver;
        int advanced = 0;
        for (int j = 0; j < Columns; j++)
        {
            var column = RiverColumn.At((float)(start + advanced * k), perlinRiverStart, riverAmp, baseRiverWidth);
            perlinSingle = column.PerlinSingle;
            riverWidth = column.RiverWidth;
            bandCentre[j] = column.CentreRow(riverAmp);
            bandHalfWidth[j] = riverWidth;
            float x = ColumnX(t, j);
            if (j % 10 == 0) PlaceBank(t, j, x, aim: j > 0);
            if (j % 128 == 0)
            {
                latCount++;
                minY = 1000;
                maxY = -1000;
            }
            PlaceMarks(x);
            if (!straight || j >= StraightColumns) advanced++;
        }
        perlinValue = (float)(start + advanced * k);
        endValue[t] = perlinValue;
        RiverBand.Paint(picture, bandCentre, bandHalfWidth, color, landColor);
        picture.Apply();
    }

    private void PlaceBank(int t, int j, float x, bool aim)
    {
        newTop = new Vector3(x, 2 * perlinSingle + 2 * riverWidth - riverAmp + 1, BankDepth);
        newBottom = new Vector3(x, 2 * perlinSingle - 2 * riverWidth - riverAmp - 1, BankDepth);
        int i = t * PiecesPerPicture + 2 * (j / 10);
        Lay(border[i], newTop, aim ? oldTop : null);
        Lay(border[i + 1], newBottom, aim ? oldBottom : null);
        oldTop = newTop;
        oldBottom = newBottom;
    }

    private void PlaceMarks(float x)
    {
        if (perlinSingle < minY)
        {
            Move(square, new Vector3(x, 2 * perlinSingle + 2 * riverWidth - riverAmp - 5, MarkDepth));
            minY = perlinSingle;
        }
        if (perlinSingle > maxY)
        {
            Move(triangle, new Vector3(x, 2 * perlinSingle - 2 * riverWidth - riverAmp + 5, MarkDepth));
            maxY = perlinSingle;
        }
    }

    private void Move(GameObject?[] marks, Vector3 at)
    {
        if ((uint)latCount < (uint)marks.Length && marks[latCount] is { } mark) mark.Transform.Position = at;
    }

    /// <summary>
    /// A bank piece at a point, reaching back to the previous point along its x axis: turned toward
    /// it and stretched to the gap, so the pieces make one unbroken bank. Without a previous point it
    /// reaches its own length straight back down the river, facing the water as every other piece does.
    /// </summary>
    private static void Lay(GameObject? piece, Vector3 at, Vector3? previous)
    {
        if (piece == null) return;
        float angle = 180, length = PieceLength;
        if (previous is { } p)
        {
            var d = new Vector2(p.X - at.X, p.Y - at.Y);
            length = d.Length();
            angle = MathF.Atan2(d.Y, d.X) * GameMath.Rad2Deg;
        }
        piece.Transform.SetPositionAndRotation(at, angle);
        piece.Transform.LocalScale = new Vector3(length / PieceLength, 1, 1);
    }

    /// <summary>The first pieces of the picture further up the river reach back to the last of the one below it.</summary>
    private void JoinSeam(int lower, int upper)
    {
        int lastOfLower = lower * PiecesPerPicture + PiecesPerPicture - 2, firstOfUpper = upper * PiecesPerPicture;
        for (int side = 0; side < 2; side++)
        {
            if (border[lastOfLower + side] is not { } behind || border[firstOfUpper + side] is not { } first) continue;
            Lay(first, first.Transform.Position, behind.Transform.Position);
        }
    }
}
